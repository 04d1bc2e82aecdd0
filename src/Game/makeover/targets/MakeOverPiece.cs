using Platform;

namespace Lumetta.MakeOver;

/// <summary>
/// One small piece of a target: a patch of lip, a tooth, a speck of dirt. Every physics step the tool's
/// effector overlaps it adds to its time under the tool; once that passes <see cref="timeToClean"/>
/// the piece is done. The time never decays, so a piece can be finished over several strokes.
/// </summary>
public class MakeOverPiece : Component
{
    /// <summary>Seconds under the tool after which the piece is done.</summary>
    public float timeToClean = 0.2f;

    /// <summary>Seconds between the piece being done and its object going away.</summary>
    public float destroyTime;

    private MakeOverPiecesContainer? _piecesContainer;
    private bool _triggered;
    private float _timeUnderTool;

    /// <summary>The nearest container on the piece's object or above it.</summary>
    protected MakeOverPiecesContainer PiecesContainer =>
        _piecesContainer ??= GetComponentInParent<MakeOverPiecesContainer>(includeInactive: true)
                             ?? throw new InvalidOperationException($"The piece '{Name}' is not below a {nameof(MakeOverPiecesContainer)}.");

    /// <summary>The piece is done and ignores the tool from now on.</summary>
    public bool IsTriggered => _triggered;

    public float TimeUnderTool => _timeUnderTool;

    protected override void OnFirstFrame()
    {
        _ = PiecesContainer;
        _timeUnderTool = 0f;
    }

    /// <summary>Called by a tool effector in every physics step in which it overlaps this piece.</summary>
    public void OnToolStayedTrigger()
    {
        if (_triggered) return;
        _timeUnderTool += World.Time.FixedDeltaTime;
        // The ratio may pass 1 a little on the completing step; a piece that needs no time is done at once.
        OnPieceBeingApplied(timeToClean > 0f ? _timeUnderTool / timeToClean : 1f);
        if (_timeUnderTool > timeToClean) OnPieceComplete();
    }

    protected virtual void OnPieceComplete()
    {
        PiecesContainer.OnPieceCompleted(this);
        MakeTrigger();
        if (destroyTime <= 0f) SceneObject.Destroy();
        else StartRoutine(DestroyAfter(destroyTime));
    }

    protected virtual void OnPieceBeingApplied(float ratio)
    {
    }

    protected void MakeTrigger() => _triggered = true;

    private System.Collections.IEnumerator DestroyAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SceneObject.Destroy();
    }
}
