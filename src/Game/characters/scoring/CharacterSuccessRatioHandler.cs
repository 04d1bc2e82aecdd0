using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// The runner's likes, three ways: the success at the checkpoint it stands at (grows as the treatment's
/// pieces are done), the level's banked successes (the checkpoint's success is added when the runner
/// leaves), and the likes meter (rises with the same progress scaled by the level's boost ratio, and
/// drains slowly every frame). The meter decides boosts and is the player's likes bar; the banked sum
/// over the level's checkpoints is the likes ratio the level end turns into coins.
/// </summary>
public class CharacterSuccessRatioHandler : CharacterEventListener
{
    private const float FullTolerance = 0.001f;

    /// <summary>The meter's steady drain, per second.</summary>
    public float likesConstantDecreaseSpeed = 0.005f;

    /// <summary>Gain on every increase of the checkpoint's success, so a nearly perfect treatment counts as perfect.</summary>
    public float multiplier = 1.1f;

    private CheckPoint? _currentCheckpoint;
    private float _previousLikesOnCheckpoint;

    /// <summary>Sum of the successes banked at the checkpoints left so far.</summary>
    public float TotalLikesOnLevel { get; set; }

    /// <summary>The likes meter; kept in [0, 1] by this handler, though others may write it.</summary>
    public float TotalLikes { get; set; }

    /// <summary>Success at the checkpoint the runner is at, in [0, 1].</summary>
    public float LikesOnCurrentCheckpoint { get; set; }

    /// <summary>Raised when an increase leaves the meter full.</summary>
    public event Action? LikesFull;

    public bool IsLikesFull => MathF.Abs(TotalLikes - 1f) < FullTolerance;

    /// <summary>The banked successes shared over the level's checkpoints; 0 on a track without any.</summary>
    public float LikesRatioOnLevel
    {
        get
        {
            int count = CheckPointsCollector.Instance.CheckPointsCount;
            return count > 0 ? TotalLikesOnLevel / count : 0f;
        }
    }

    /// <summary>The checkpoint entered last; none before the first.</summary>
    public CheckPoint? CurrentCheckpoint => _currentCheckpoint;

    protected override void OnFrame() => Character.SignalLikesDecreased(likesConstantDecreaseSpeed * World.Time.DeltaTime);

    /// <summary><paramref name="amount"/> is the share of one makeover just done; a makeover's pieces add up to 1.</summary>
    public override void OnLikesIncreased(float amount)
    {
        // A stop with follow-ups shares its success among its treatments. Likes earned away from any
        // checkpoint count as a stop with one treatment.
        int treatments = _currentCheckpoint?.TotalCheckpointsCount ?? 1;
        float likes = Math.Clamp(LikesOnCurrentCheckpoint + multiplier * amount / treatments, 0f, 1f);
        LikesOnCurrentCheckpoint = likes;
        TotalLikes = Math.Clamp(TotalLikes + (likes - _previousLikesOnCheckpoint) * LevelBoostData.Instance.boostRatio, 0f, 1f);
        if (IsLikesFull) LikesFull?.Invoke();
        _previousLikesOnCheckpoint = likes;
    }

    public override void OnLikesDecreased(float amount) => TotalLikes = Math.Clamp(TotalLikes - amount, 0f, 1f);

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) => _currentCheckpoint = checkPoint;

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType)
    {
        TotalLikesOnLevel += LikesOnCurrentCheckpoint;
        LikesOnCurrentCheckpoint = 0f;
        _previousLikesOnCheckpoint = 0f;
    }
}
