using System.Collections;
using System.Numerics;
using Core.UI;
using Platform;
using Platform.Animation;
using Platform.Tweening;

namespace Lumetta.UI;

/// <summary>
/// The player's likes bar in the race. A big gain plays a short burst (at most one per burst time),
/// and the bar gets a punch when it arrives at a value high enough for a boost.
/// </summary>
public class LikesProgressBarInGame : ProgressBar
{
    /// <summary>Smallest rise since the last burst that plays another.</summary>
    public float ratioToPlayAnim = 0.1f;

    /// <summary>How long the burst shows; also the shortest gap between two bursts.</summary>
    public float animTime = 0.3f;

    /// <summary>The burst: its object is switched on while it plays.</summary>
    public Animator? animator;

    /// <summary>What the punch shakes when the bar arrives near full.</summary>
    public Transform? animateOnFull;
    public float animateTime = 0.2f;
    public float animateStrength;

    /// <summary>A fill arriving at a target above this counts as full.</summary>
    public float fullRatio = 0.93f;

    private float _lastTimeSetRatio;
    private float _lastRatio;
    private TweenHandle _punch;

    /// <summary>The ratio at the last burst, or after the last big drop.</summary>
    public float LastRatio => _lastRatio;

    public override void SetRatio(float ratio, int targetIndex = 0)
    {
        base.SetRatio(ratio, targetIndex);
        float now = (float)World.Time.Time;
        if (MathF.Abs(_lastTimeSetRatio - now) <= animTime) return;
        if (ratio - _lastRatio > ratioToPlayAnim)
        {
            _lastTimeSetRatio = now;
            _lastRatio = ratio;
            StartRoutine(PlayAnim());
        }
        else if (ratio - _lastRatio < -ratioToPlayAnim) _lastRatio = ratio;
    }

    protected override void OnProgressBarFill(ProgressBarFillData fill)
    {
        base.OnProgressBarFill(fill);
        if (fill.targetValue > fullRatio) StartRoutine(MakeANimRoutine());
    }

    public void MakeAnim() => StartRoutine(MakeANimRoutine());

    private IEnumerator PlayAnim()
    {
        var burst = animator?.SceneObject;
        burst?.SetActive(true);
        yield return Wait.Seconds(animTime);
        burst?.SetActive(false);
    }

    private IEnumerator MakeANimRoutine()
    {
        if (animateOnFull is not null)
        {
            // A punch still shaking is finished first, so punches never stack into a lasting size change.
            _punch.Complete();
            _punch = animateOnFull.TweenPunchScale(Vector3.One * animateStrength, animateTime, vibrato: 0, elasticity: 1f).SetLink(this);
        }
        yield return null;
    }
}
