namespace Lumetta.CharacterNamespace;

/// <summary>
/// The runner's likes. For now it keeps the likes meter and lowers it by every decrease the runner
/// announces; the gains from makeovers and the constant drain join with the scoring.
/// </summary>
public class CharacterSuccessRatioHandler : CharacterEventListener
{
    private const float FullTolerance = 0.001f;

    /// <summary>The likes meter; kept in [0, 1] by this handler, though others may write it.</summary>
    public float TotalLikes { get; set; }

    public bool IsLikesFull => MathF.Abs(TotalLikes - 1f) < FullTolerance;

    public override void OnLikesDecreased(float amount) => TotalLikes = Math.Clamp(TotalLikes - amount, 0f, 1f);
}
