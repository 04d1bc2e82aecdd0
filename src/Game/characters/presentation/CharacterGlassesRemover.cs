using System.Collections;
using System.Numerics;
using Lumetta.CheckPoints;
using Platform;
using Platform.Tweening;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// The runner's glasses at the doors: at some treatments they hop off the face onto a shelf for good,
/// at others they hop off and back onto the face when the runner leaves. Sits on the glasses.
/// </summary>
public class CharacterGlassesRemover : CharacterEventListener
{
    /// <summary>Treatments after which the glasses are gone; this list wins over the other.</summary>
    public List<CheckPointType> checkpointsToDestroy = new();

    /// <summary>Treatments during which the glasses are off, put back on leaving.</summary>
    public List<CheckPointType> checkpointsToTakeOff = new();

    /// <summary>Wait after entering before the glasses move.</summary>
    public float delay = 1f;

    /// <summary>Duration of every glasses movement.</summary>
    public float animTime = 2f;

    public Transform? targetPoint;
    public float jumpPower = 0.5f;

    private bool _getBackOnComplete;
    private Vector3 _startLocalPos;
    private Quaternion _startLocalRotation = Quaternion.Identity;
    private RoutineHandle _takeOff;

    /// <summary>Whether the glasses go back on at the next exit.</summary>
    public bool GetBackOnComplete => _getBackOnComplete;

    protected override void OnFirstFrame()
    {
        _startLocalPos = Transform.LocalPosition;
        _startLocalRotation = Transform.LocalRotation;
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint)
    {
        var type = checkPoint.checkPointType;
        if (checkpointsToDestroy.Contains(type))
        {
            _takeOff = StartRoutine(TakeOff(destroy: true));
        }
        else if (checkpointsToTakeOff.Contains(type))
        {
            _getBackOnComplete = true;
            _takeOff = StartRoutine(TakeOff(destroy: false));
        }
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType)
    {
        if (!_getBackOnComplete) return;
        // A runner leaving before the glasses came off keeps them on: the late hop would strand them.
        StopRoutine(_takeOff);
        Transform.KillTweens();
        Transform.TweenLocalJump(_startLocalPos, jumpPower, 1, animTime).SetLink(this);
        Transform.TweenLocalRotate(_startLocalRotation, animTime).SetLink(this);
        _getBackOnComplete = false;
    }

    private IEnumerator TakeOff(bool destroy)
    {
        yield return Wait.Seconds(delay);
        var target = targetPoint ?? throw new InvalidOperationException($"{nameof(CharacterGlassesRemover)} on '{Name}' has no target point for the glasses.");
        Transform.KillTweens();
        var jump = Transform.TweenJump(target.Position, jumpPower, 1, animTime).SetLink(this);
        if (destroy) jump.OnComplete(() => SceneObject.Destroy());
        Transform.TweenRotate(target.Rotation, animTime).SetLink(this);
    }
}
