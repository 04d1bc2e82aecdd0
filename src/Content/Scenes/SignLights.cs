using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Tweening;

namespace Lumetta.Content;

/// <summary>
/// The clip of a door sign's lighting animator: once switched on, the bulbs round the sign chase in two
/// alternating sets and the sign gives a happy bounce. Until then the sign costs the frame nothing.
/// </summary>
public sealed class SignLights : AnimatorClip
{
    public Material? bulbsA;
    public Material? bulbsB;
    public Color dim = new(0.35f, 0.3f, 0.2f);
    public Color bright = new(1f, 0.9f, 0.55f);
    public float flashesPerSecond = 6f;

    private int _phase = -1;

    protected override void OnPlayed(AnimatorStateInfo state)
    {
        Transform.TweenPunchScale(new Vector3(0.25f), 0.5f, 6).SetLink(this);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
        {
            FrameHookAsleep = true;
            return;
        }
        int phase = (int)(World.Time.Time * flashesPerSecond) & 1;
        if (phase == _phase) return;
        _phase = phase;
        bulbsA?.SetColor(ShaderProperty.EmissionColor, phase == 0 ? bright : dim);
        bulbsB?.SetColor(ShaderProperty.EmissionColor, phase == 0 ? dim : bright);
    }
}
