using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Core.Extras;

/// <summary>
/// A frame-time read-out across the top of the screen for development builds: smoothed milliseconds per frame
/// and frames per second. Release builds show nothing.
/// </summary>
public class FPSDisplay : Component
{
    public const string LabelName = "FPS Label";

    public static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);

    /// <summary>Smoothed real frame time in seconds.</summary>
    public float deltaTime;

    private Text? _label;
    private readonly char[] _buffer = new char[64];
    private int _length;

    /// <summary>The label's text as it stands; empty before the first development frame.</summary>
    public string Label => _label?.Value ?? "";

    public bool IsShowing => _label is not null && _label.SceneObject.ActiveInHierarchy;

    protected override void OnFrame()
    {
        deltaTime += (World.Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        bool release = GameManager.DevelopmentSettings.applicationMode == ApplicationMode.Release;
        if (release)
        {
            if (_label is not null) _label.SceneObject.Parent!.SetActive(false);
            return;
        }
        _label ??= CreateLabel();
        var canvasObject = _label.SceneObject.Parent!;
        if (!canvasObject.ActiveSelf) canvasObject.SetActive(true);
        Layout(_label);
        WriteText(_label);
    }

    private Text CreateLabel()
    {
        var canvasObject = World.CreateObject(LabelName + " Canvas", SceneObject);
        canvasObject.AddComponent(new Canvas { ScaleMode = CanvasScaleMode.ConstantPixelSize, SortOrder = short.MaxValue });
        var labelObject = World.CreateObject(LabelName, canvasObject);
        labelObject.AddComponent<RectTransform>();
        return labelObject.AddComponent(new Text { Color = TextColor, RaycastTarget = false, Wrap = false, RichText = false });
    }

    /// <summary>As wide as the screen and a fiftieth of its height, at the top left.</summary>
    private void Layout(Text label)
    {
        float width = World.Input.ScreenWidth;
        float height = World.Input.ScreenHeight / 50f;
        label.FontSize = height;
        var rect = label.RectTransform;
        var size = new Vector2(width, height);
        if (rect.SizeDelta != size || rect.AnchorMin != new Vector2(0f, 1f))
            rect.Place(new Vector2(0f, 1f), Vector2.Zero, size, new Vector2(0f, 1f));
    }

    // Formats into a reused buffer and makes a new string only when the text shown changes.
    private void WriteText(Text label)
    {
        var span = _buffer.AsSpan();
        int n = 0;
        Append(span, ref n, deltaTime * 1000f, "0.0");
        Append(span, ref n, " ms (");
        Append(span, ref n, deltaTime > 0f ? 1f / deltaTime : 0f, "0.");
        Append(span, ref n, " fps)");
        if (n == _length && label.Value.Length == n && label.Value.AsSpan().SequenceEqual(span[..n])) return;
        _length = n;
        label.Value = new string(span[..n]);
    }

    private static void Append(Span<char> buffer, ref int at, float value, string format)
    {
        if (value.TryFormat(buffer[at..], out int written, format, CultureInfo.InvariantCulture)) at += written;
    }

    private static void Append(Span<char> buffer, ref int at, string text)
    {
        text.AsSpan().CopyTo(buffer[at..]);
        at += text.Length;
    }
}
