namespace Lumetta.Content;

/// <summary>
/// How a face is set: the lips (see <see cref="LipShape"/>), each upper lid from open (0) to shut (1;
/// a little below 0 opens the eye wide), and the brows raised or drawn together. Sides are the runner's own.
/// </summary>
public readonly record struct FacePose(float Open, float Smile, float Sad, float Wide, float LeftLid, float RightLid, float BrowRaise, float BrowKnit)
{
    /// <summary>The pose each expression sets; the resting face keeps a faint friendly smile.</summary>
    public static FacePose For(FaceExpression expression) => expression switch
    {
        FaceExpression.SmallSmile => new(0.1f, 0.85f, 0f, 0f, 0.08f, 0.08f, 0.15f, 0f),
        FaceExpression.BigSmile => new(0.75f, 1f, 0f, 0f, 0.2f, 0.2f, 0.3f, 0f),
        FaceExpression.EyebrowLift => new(0.05f, 0.35f, 0f, 0f, -0.15f, -0.15f, 1f, 0f),
        FaceExpression.Wink => new(0.12f, 0.8f, 0f, 0f, 0.1f, 1f, 0.2f, 0f),
        FaceExpression.Pain => new(0.2f, 0f, 0.2f, 1f, 0.92f, 0.92f, 0f, 1f),
        FaceExpression.Sad => new(0f, 0f, 1f, 0f, 0.3f, 0.3f, 0f, 0.7f),
        FaceExpression.Relaxed => new(0f, 0.05f, 0f, 0f, 0f, 0f, 0.1f, 0f),
        FaceExpression.ShowTeeth => new(0.55f, 0.55f, 0f, 1f, 0.1f, 0.1f, 0.25f, 0f),
        _ => new(0f, 0.45f, 0f, 0f, 0f, 0f, 0f, 0f),
    };
}
