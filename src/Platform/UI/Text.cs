using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A text drawn in the element's rectangle with a TrueType font: size, colour, alignment, wrapping,
/// best fit and rich-text tags (see <see cref="RichText"/>). Characters follow the element's position
/// and scale; they are not turned with its rotation.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private TextSettings _laidOutFor;
    private string? _laidOutText;

    public string Value { get => _text; set => _text = value ?? ""; }

    public Font? Font { get; set; }

    /// <summary>Pixel height of a line's glyphs in canvas units, from the lowest descender to the highest ascender.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Use the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits.</summary>
    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10f;

    public float MaxSize { get; set; } = 72f;

    public Font ResolvedFont => Font ?? Font.Default;

    /// <summary>The layout for the current rectangle, rebuilt only when the text or its settings change.</summary>
    public TextLayout Layout()
    {
        var rect = RectTransform.Rect;
        var settings = new TextSettings(ResolvedFont, FontSize, rect.Width, rect.Height, Alignment, Wrap, RichText, LineSpacing, BestFit, MinSize, MaxSize);
        if (!ReferenceEquals(_laidOutText, _text) || settings != _laidOutFor)
        {
            _layout.Build(_text, settings);
            _laidOutText = _text;
            _laidOutFor = settings;
        }
        return _layout;
    }

    internal override void Populate(UIDrawList list, Canvas canvas)
    {
        var color = DrawColor;
        if (color.A <= 0f || _text.Length == 0) return;
        var layout = Layout();
        var rect = RectTransform.Rect;
        var m = Transform.LocalToWorld;
        float screenHeight = canvas.ScreenHeight;
        var origin = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), m);
        float scale = (Vector3.Transform(new Vector3(rect.X, rect.YMax + 1f, 0f), m) - origin).Length();
        int first = list.Glyphs.Count;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint is ' ' or '\t') continue;
            var world = Vector3.Transform(new Vector3(rect.X + g.X, rect.YMax - g.Y, 0f), m);
            var screen = new Vector2(world.X, screenHeight - world.Y);
            var glyphColor = g.Color is { } own ? own with { A = own.A * color.A } : color;
            float size = g.Size * scale;
            list.Glyphs.Add(new UIGlyph(g.Codepoint, screen, size, glyphColor, g.Bold));
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen + new Vector2(g.Advance * scale, size));
        }
        if (list.Glyphs.Count > first) list.AddText(this, first, UIRect.FromMinMax(min, max));
    }
}
