using System.Collections;
using Platform;
using Platform.Tweening;

namespace Core.Extras;

/// <summary>Shakes its object's position over and over while enabled, one fading shake every <see cref="Duration"/> seconds.</summary>
public class ObjectVibrator : Component
{
    public float strength;

    /// <summary>Shakes per second.</summary>
    public float frequency;

    protected TweenHandle _tweener;
    private RoutineHandle _loop = RoutineHandle.None;
    private WaitForSeconds? _wait;

    public float Duration => 1f / frequency;

    public TweenHandle CurrentShake => _tweener;

    protected override void OnEnabled()
    {
        // No frequency, no shaking: a shake of endless length would never end.
        if (frequency <= 0f) return;
        _loop = StartRoutine(Vibrate());
    }

    protected override void OnDisabled()
    {
        _tweener.Kill(complete: false);
        if (_loop.IsValid) StopRoutine(_loop);
        _loop = RoutineHandle.None;
    }

    private IEnumerator Vibrate()
    {
        while (true)
        {
            float duration = Duration;
            _tweener = Transform.TweenShakePosition(duration, strength, vibrato: 10, randomness: 90f, fadeOut: true).SetEase(Ease.Linear);
            if (_wait is null || _wait.Seconds != duration) _wait = Wait.Seconds(duration);
            yield return _wait;
        }
    }
}
