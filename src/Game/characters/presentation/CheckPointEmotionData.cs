using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>Which expression follows one kind of treatment, and (when advanced) after how long.</summary>
[Serializable]
public sealed class CheckPointEmotionData
{
    public CheckPointType checkPointType;
    public EmotionType emotionType;
    public bool advanced;
    public float delay;
}
