using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// Writes how far the loading bar has filled under it ("LOADING... 42%"), and puts the bar's glowing tip
/// at the end of the fill. The texts are made once; a frame only picks one when the number changes.
/// </summary>
public sealed class LoadingProgressText : Component
{
    public Image? fill;
    public Text? text;

    /// <summary>Rides the fill's end across the bar, when given.</summary>
    public RectTransform? tip;

    /// <summary>The width the fill spans when full, in canvas units.</summary>
    public float fillWidth;

    /// <summary>How far in from the bar's ends the tip's centre stays, so it never pokes out.</summary>
    public float tipInset = 30f;

    private readonly string[] _texts = new string[101];
    private int _shown = -1;

    protected override void OnCreated()
    {
        for (int i = 0; i < _texts.Length; i++) _texts[i] = "LOADING...  " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        // Right from its first drawn frame, also when shown later at a fill set up front.
        Show();
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        if (fill is null) return;
        float amount = fill.FillAmount;
        if (tip is not null)
        {
            var at = tip.AnchoredPosition;
            float half = fillWidth * 0.5f - tipInset;
            tip.AnchoredPosition = at with { X = Math.Clamp((amount - 0.5f) * fillWidth, -half, half) };
        }
        int percent = (int)MathF.Round(amount * 100f);
        if (percent == _shown || text is null) return;
        _shown = percent;
        text.Value = _texts[percent];
    }
}
