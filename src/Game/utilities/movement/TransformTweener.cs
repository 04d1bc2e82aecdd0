using System.Collections;
using System.Numerics;
using Platform;

namespace Core.Extras;

/// <summary>
/// Moves and turns its object to a pose over a given time, one straight interpolation per frame. A new tween
/// stops the running one. The last pose written is the one of the last frame before the time is up.
/// </summary>
public class TransformTweener : Component
{
    protected RoutineHandle _currentRoutine = RoutineHandle.None;

    public bool IsTweening => _currentRoutine.IsValid && World.Routines.IsRunning(_currentRoutine);

    /// <summary>Tweens to the world position and rotation of <paramref name="targetTransform"/>, following it if it moves.</summary>
    public void MakeTween(Transform targetTransform, float tweenTime)
    {
        ArgumentNullException.ThrowIfNull(targetTransform);
        StopTween();
        _currentRoutine = StartRoutine(Tween(targetTransform, default, default, tweenTime, Space.World));
    }

    /// <summary>Tweens to a fixed pose, read and written in local (<see cref="Space.Self"/>) or world values.</summary>
    public void MakeTween(Vector3 position, Quaternion rotation, float tweenTime, Space space)
    {
        StopTween();
        _currentRoutine = StartRoutine(Tween(null, position, rotation, tweenTime, space));
    }

    public void StopTween()
    {
        if (_currentRoutine.IsValid) StopRoutine(_currentRoutine);
        _currentRoutine = RoutineHandle.None;
    }

    private IEnumerator Tween(Transform? targetTransform, Vector3 position, Quaternion rotation, float tweenTime, Space space)
    {
        var transform = Transform;
        bool local = space == Space.Self;
        var startPosition = local ? transform.LocalPosition : transform.Position;
        var startRotation = local ? transform.LocalRotation : transform.Rotation;
        float elapsed = 0f;
        while (elapsed < tweenTime)
        {
            if (targetTransform is not null)
            {
                if (!targetTransform.SceneObject.IsAlive()) break;
                position = targetTransform.Position;
                rotation = targetTransform.Rotation;
            }
            float ratio = elapsed / tweenTime;
            var newPosition = Vector3.Lerp(startPosition, position, Math.Clamp(ratio, 0f, 1f));
            var newRotation = MathUtility.Nlerp(startRotation, rotation, ratio);
            if (local)
            {
                transform.LocalPosition = newPosition;
                transform.LocalRotation = newRotation;
            }
            else
            {
                transform.SetPositionAndRotation(newPosition, newRotation);
            }
            elapsed += World.Time.DeltaTime;
            yield return null;
        }
        _currentRoutine = RoutineHandle.None;
    }
}
