using System.Collections;
using Core.Extras;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.Camera;

/// <summary>Snaps a camera follower onto its target for a moment after the player's treatment is done, then lets it smooth again.</summary>
public sealed class CameraFollowHelper : CharacterEventListener
{
    private const float DirectFollowTime = 0.5f;

    public FollowerBase? follower;

    protected override void OnCreated()
    {
        base.OnCreated();
        // It always serves the player's runner, wherever it is placed.
        characterControlBehaviour = World.FindObjectOfType<PlayerController>();
    }

    public override void OnCharacterCompleteCheckPoint(CheckPointType checkPointType) => StartRoutine(FollowDirectly(DirectFollowTime));

    private IEnumerator FollowDirectly(float time)
    {
        var target = follower ?? throw new InvalidOperationException($"The camera follow helper on '{Name}' has no follower.");
        target.followDirectly = true;
        yield return Wait.Seconds(time);
        target.followDirectly = false;
    }
}
