using System.Collections;
using System.Numerics;
using Core;
using Core.Events;
using Core.Extras;
using Platform;
using Platform.Tweening;

namespace Lumetta.Camera;

/// <summary>
/// Turns a change of camera into one camera move: the dedicated <see cref="blendCamera"/> takes over the
/// view, flies a curve through <see cref="middlePosition"/> from the current camera to the target while
/// it turns past <see cref="lookAtPosition"/>, and hands over to the target for the last quarter.
/// </summary>
public sealed class CameraBlender : SingletonComponent<CameraBlender>
{
    /// <summary>The camera flown along the path; it has its own code like any other camera.</summary>
    public CameraController? blendCamera;

    /// <summary>The control point of the path.</summary>
    public Transform? middlePosition;

    /// <summary>What the camera looks at in the middle of the path (and all along when asked to).</summary>
    public Transform? lookAtPosition;

    /// <summary>Spare path points for a second shape of move; the blend does not use them.</summary>
    public Transform? middlePosition2;

    public Transform? lookAtPos2;

    /// <summary>Maps the share of the blend's time to the share of the path; its result is kept within 0..1 for positions.</summary>
    public Ease animationCurve = Ease.InOutSine;

    private CameraCode _targetCode;
    private Transform? _targetPosition;

    protected override void InitializeSingleton()
    {
    }

    /// <summary>Flies the view from the current camera to <paramref name="targetCode"/> over <paramref name="blendDuration"/> seconds.</summary>
    public void Blend(CameraCode targetCode, float blendDuration, bool lookAt = false)
    {
        Log.Info("Blending camera to " + targetCode);
        var manager = CameraManager.Instance;
        _targetCode = targetCode;
        _targetPosition = manager.GetCamera(targetCode).Transform;
        var start = (manager.currentCamera ?? throw new InvalidOperationException("No camera is current to blend from.")).Transform;
        StartRoutine(BlendRoutine(_targetPosition, start, blendDuration, lookAt));
    }

    private IEnumerator BlendRoutine(Transform targetPosition, Transform startTransform, float blendDuration, bool lookAt)
    {
        var camera = Path(blendCamera, nameof(blendCamera)).Transform;
        var middle = Path(middlePosition, nameof(middlePosition));
        var lookAtPoint = Path(lookAtPosition, nameof(lookAtPosition));

        camera.SetPositionAndRotation(startTransform.Position, startTransform.Rotation);
        float quarter = 0.25f * blendDuration;
        CameraChangeEvent.Send(blendCamera!.cameraCode, quarter);
        FunctionDelayUtility.CallDelayed(new Action<CameraCode, float>(CameraChangeEvent.Send), blendDuration - quarter, _targetCode, quarter);

        float elapsed = 0f;
        while (elapsed < blendDuration)
        {
            float a = EaseFunctions.Evaluate(animationCurve, elapsed / blendDuration);
            float c = Math.Clamp(a, 0f, 1f);

            // Positions are read every frame, so cameras that move are followed.
            var p0 = startTransform.Position;
            var p1 = middle.Position;
            var p2 = targetPosition.Position;
            var position = Vector3.Lerp(Vector3.Lerp(p0, p1, c), Vector3.Lerp(p1, p2, c), c);

            var lookAtPosition = lookAtPoint.Position;
            var through = LookRotation(lookAtPosition - p1, startTransform.Rotation);
            var rotation = MathUtility.Nlerp(
                MathUtility.Nlerp(startTransform.Rotation, through, a),
                MathUtility.Nlerp(through, targetPosition.Rotation, a), a);
            if (lookAt) rotation = LookRotation(lookAtPosition - position, rotation);

            camera.SetPositionAndRotation(position, rotation);
            elapsed += World.Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Looking along <paramref name="direction"/> with the world's up; a zero direction keeps <paramref name="fallback"/>.</summary>
    private static Quaternion LookRotation(Vector3 direction, Quaternion fallback) =>
        direction.LengthSquared() > 1e-10f ? Transform.LookRotation(direction, Vector3.UnitY) : fallback;

    private T Path<T>(T? part, string field) where T : class =>
        part ?? throw new InvalidOperationException($"The camera blender on '{Name}' has no {field}.");
}
