using System.Numerics;
using Lumetta.Guides;
using Platform;
using Platform.Tweening;

namespace Lumetta.Content;

/// <summary>
/// The wiggle of a choice button: a few springy swings about the screen's axis that die away, with a
/// little swell, so the hinted option catches the eye without leaving its place.
/// </summary>
public sealed class ButtonWobble : Wiggler
{
    /// <summary>How far the first swing turns the button, in degrees.</summary>
    public float degrees = 16f;
    public float duration = 1.1f;
    public int swings = 7;

    public override void OnWiggle()
    {
        Log.Info("Wiggling");
        Transform.TweenPunchRotation(new Vector3(0f, 0f, degrees), duration, swings, elasticity: 0.7f);
        Transform.TweenPunchScale(new Vector3(0.12f, 0.12f, 0f), duration * 0.6f, vibrato: 2, elasticity: 0.5f);
    }
}
