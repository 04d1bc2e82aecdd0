using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// Floats a UI object slowly up the screen with a gentle sway, and brings it back in at the bottom once
/// it leaves the top: soft lights rising behind a screen.
/// </summary>
public sealed class Drift : Component
{
    /// <summary>Canvas units a second upwards.</summary>
    public float speed = 60f;

    /// <summary>How far it sways to each side, and how long one sway takes.</summary>
    public float sway = 30f, swayPeriod = 4f;

    /// <summary>The height of the band it rises through, from its start; it wraps round after that.</summary>
    public float range = 2300f;

    private RectTransform? _rect;
    private Vector2 _start;
    private float _phase;

    protected override void OnCreated()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is null) return;
        _start = _rect.AnchoredPosition;
        // Each light sways on its own beat, from where it was put.
        _phase = (_start.X * 0.013f + _start.Y * 0.007f) % (MathF.PI * 2f);
    }

    // Placed as soon as it shows, so two screens of the same lights agree from their first frame.
    protected override void OnEnabled() => Place();

    protected override void OnFrame() => Place();

    private void Place()
    {
        if (_rect is null) return;
        float time = (float)World.Time.UnscaledTime;
        float risen = (time * speed) % range;
        float x = _start.X + sway * MathF.Sin(time * MathF.PI * 2f / swayPeriod + _phase);
        float y = _start.Y + risen;
        if (y > range * 0.5f) y -= range;
        _rect.AnchoredPosition = new Vector2(x, y);
    }
}
