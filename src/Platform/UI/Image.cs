using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A sprite or a plain colour filling the element's rectangle. A filled image shows only part of the
/// rectangle, growing with <see cref="FillAmount"/> from <see cref="FillOrigin"/> in the way
/// <see cref="FillMethod"/> says (bars, radial timers).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> value for the fill method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Direction of radial fills.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's shape: it is drawn as large as fits, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the image draws in, in its local space (the element's rectangle, narrowed when preserving the sprite's aspect).</summary>
    public UIRect DrawRect()
    {
        var rect = RectTransform.Rect;
        var aspect = SpriteAspect();
        if (!PreserveAspect || aspect <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            float width = rect.Height * aspect;
            return new UIRect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        float height = rect.Width / aspect;
        return new UIRect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>Width over height of the sprite, or 0 without one.</summary>
    private float SpriteAspect() => Sprite is { Rect: { Width: > 0, Height: > 0 } rect } ? rect.Width / rect.Height : 0f;

    /// <summary>Sets the rectangle's size to the sprite's size in pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite) RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
    }

    internal override void Populate(UIDrawList list, Canvas canvas)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var triangles = list.Scratch;
        triangles.Clear();
        if (Type == ImageType.Filled) FillGeometry.Append(FillMethod, FillOrigin, _fillAmount, FillClockwise, triangles);
        else FillGeometry.AppendBox(Vector2.Zero, Vector2.One, triangles);
        list.AddTriangles(this, canvas, DrawRect(), triangles, color);
    }
}
