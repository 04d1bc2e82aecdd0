using Lumetta.CharacterNamespace;

namespace Lumetta.Content;

/// <summary>
/// One runner on the start line: its look by name, the outfit it wears, its lane, its speed, how much the finger steers it,
/// and which pin of the ranking bar is its own.
/// </summary>
public sealed class RunnerData
{
    public string look = "Player";
    public CharacterOutfitType outfit = CharacterOutfitType.Character1;
    public float x;
    public float movementSpeed = 6f;
    public float movementSpeedHorizontal;
    public int rankingUIIndex;
}
