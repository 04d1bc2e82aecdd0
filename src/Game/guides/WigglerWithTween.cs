using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Lumetta.Guides;

/// <summary>A wiggle as a short shake of the object's own turn, fading out.</summary>
public class WigglerWithTween : Wiggler
{
    /// <summary>Strength of the shake about each axis, in degrees.</summary>
    public Vector3 shakeStrength = new(0.1f, 0.1f, 0.1f);
    public float duration = 0.5f;
    public int vibrito = 5;
    public float randomness = 90f;

    public override void OnWiggle()
    {
        Log.Info("Wiggling");
        Transform.TweenShakeRotation(duration, shakeStrength, vibrito, randomness, fadeOut: true);
    }
}
