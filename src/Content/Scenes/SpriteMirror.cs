using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>Shows the picture another image shows, for a picture drawn twice (a silhouette under its fill).</summary>
public sealed class SpriteMirror : Component
{
    public Image? source;

    private Image? _own;

    protected override void OnCreated() => _own = GetComponent<Image>();

    protected override void OnFrame()
    {
        if (source is not null && _own is not null && _own.Sprite != source.Sprite) _own.Sprite = source.Sprite;
    }
}
