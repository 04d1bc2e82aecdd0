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

    /// <summary>Lips at rest and still, held while a tool works on them.</summary>
    Relaxed,

    /// <summary>A wide grin that bares the teeth, held for the tooth brush.</summary>
    ShowTeeth,
}
