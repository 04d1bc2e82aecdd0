namespace Lumetta.Content;

/// <summary>The expressions a runner's face can show (see <see cref="FacePose"/>).</summary>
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
