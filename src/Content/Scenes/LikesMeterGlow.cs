using Core.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// A golden halo that breathes around the likes meter while it shows enough likes for a boost, so the
/// player sees at a glance that finishing the treatment now sends them off on wheels.
/// </summary>
public sealed class LikesMeterGlow : Component
{
    public ProgressBar? bar;
    public Image? halo;
    public float boostRatio = 0.93f;
    public float period = 0.7f;
    public float strength = 0.85f;

    protected override void OnFrame()
    {
        if (bar is null || halo is null || bar.fillData.Count == 0) return;
        if (bar.GetRatio() <= boostRatio)
        {
            if (halo.Alpha != 0f) halo.Alpha = 0f;
            return;
        }
        float wave = 0.5f + 0.5f * MathF.Sin((float)World.Time.Time * MathF.PI * 2f / period);
        halo.Alpha = strength * (0.45f + 0.55f * wave);
    }
}
