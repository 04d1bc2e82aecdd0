using System.Collections;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// A rival at a checkpoint: its makeover takes a random while, after which it completes, perhaps with
/// a boost earned; a second after it leaves the checkpoint it runs again.
/// </summary>
public class AIGenericCheckPointState : AIBaseState
{
    private const float BoostChance = 0.5f;
    private const float BoostLikes = 1.1f;

    /// <summary>A fresh draw at every read: the fixed part plus a uniform share of the random part.</summary>
    public float WaitTime
    {
        get
        {
            if (characterControlBehaviour is not AIController rival)
                throw new InvalidOperationException($"{GetType().Name} needs a rival's hub, not {characterControlBehaviour.GetType().Name}.");
            return rival.minimumWaitTime + World.Random.NextFloat() * rival.additionalRandomWaitTime;
        }
    }

    public override void OnEnter()
    {
        characterControlBehaviour.CharacterMovementHandler!.CurrentSpeed = 0f;
        StartRoutine(CheckPointRoutine());
    }

    public override void OnExit()
    {
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType) => StartRoutine(RunAgainAfterDelay<AIMovingState>());

    private IEnumerator CheckPointRoutine()
    {
        yield return Wait.Seconds(WaitTime);
        aiStateProcessor.enteredCheckpointCount++;
        var handler = characterControlBehaviour.GetComponentInChildren<CharacterCheckPointHandler>(includeInactive: true)!;
        if (handler.HasAdditionalCheckPoint)
        {
            handler.ForceCompleteCheckpoint();
            yield return Wait.Seconds(WaitTime + 0.5f * WaitTime);
        }
        MakeBoostIfNecessary();
        handler.ForceCompleteCheckpoint();
    }

    /// <summary>Every few checkpoints a rival may fill its likes, which earns it a boost on leaving.</summary>
    public void MakeBoostIfNecessary()
    {
        if (aiStateProcessor.enteredCheckpointCount > 1f / LevelBoostData.Instance.boostRatio && World.Random.NextFloat() > BoostChance)
        {
            aiStateProcessor.enteredCheckpointCount = 0;
            characterControlBehaviour.SuccessRatioHandler!.TotalLikes = BoostLikes;
        }
    }
}
