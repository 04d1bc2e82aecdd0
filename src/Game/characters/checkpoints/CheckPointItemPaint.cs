using Platform.Painting;

namespace Lumetta.CharacterNamespace;

/// <summary>A painted surface that belongs to one treatment; it stays as it is whatever the treatment.</summary>
public class CheckPointItemPaint : CheckPointItem
{
    public PaintableTexture? paintableTexture;

    /// <summary>The paintable surface on the same object, found at creation.</summary>
    public Paintable? Paintable { get; private set; }

    protected override void OnCreated() => Paintable = GetComponent<Paintable>();

    public override void ActivateGroup()
    {
    }

    public override void DeactivateGroup()
    {
    }
}
