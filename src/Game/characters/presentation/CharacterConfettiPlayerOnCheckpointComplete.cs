using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>Plays the runner's celebration particles of every entry matching a finished treatment.</summary>
public class CharacterConfettiPlayerOnCheckpointComplete : CharacterEventListener
{
    public List<CheckpointConfettiData> checkpointConfettiData = new();

    public override void OnCharacterCompleteCheckPoint(CheckPointType checkPointType)
    {
        for (int i = 0; i < checkpointConfettiData.Count; i++)
        {
            var entry = checkpointConfettiData[i];
            if (entry.checkPointType == checkPointType) entry.particleSystem?.Play();
        }
    }
}
