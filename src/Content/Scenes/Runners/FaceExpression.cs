namespace Lumetta.Content;

/// <summary>The expressions a runner's painted face can be drawn with.</summary>
public enum FaceExpression
{
    Neutral,
    SmallSmile,
    BigSmile,
    EyebrowLift,
    Wink,
    Pain,
    Sad,
}
