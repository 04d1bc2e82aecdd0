using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>How long a runner shows its emotion after one kind of treatment.</summary>
[Serializable]
public sealed class AnimTimesData
{
    public CheckPointType checkPointType;
    public float waitTime = 0.5f;
}
