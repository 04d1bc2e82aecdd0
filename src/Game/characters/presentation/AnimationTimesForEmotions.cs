namespace Lumetta.CharacterNamespace;

/// <summary>Per treatment, how long the runner shows its emotion before leaving the checkpoint.</summary>
[Serializable]
public sealed class AnimationTimesForEmotions
{
    public float defaultTime = 0.5f;
    public List<AnimTimesData> animTimesData = new();
}
