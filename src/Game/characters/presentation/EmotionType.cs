namespace Lumetta.CharacterNamespace;

/// <summary>The expression a runner shows after a treatment.</summary>
public enum EmotionType
{
    None = 0,
    SmallSmile = 1,
    BigSmile = 2,
    EyebrowRiseUp = 3,
    Wink = 4,
}
