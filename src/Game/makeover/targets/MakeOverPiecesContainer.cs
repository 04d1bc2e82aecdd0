using Platform;

namespace Lumetta.MakeOver;

/// <summary>
/// A target made of small pieces that the tool does one by one. Each piece done gives the runner its
/// share of the target's likes (all pieces together give 1); once few enough pieces are left, the
/// treatment is done. Pieces done after that give nothing.
/// </summary>
public class MakeOverPiecesContainer : MakeOverTarget
{
    /// <summary>The share of pieces that must be done.</summary>
    public float requiredCompleteRatio = 1f;

    /// <summary>Reaching the share does not announce the completion; the kinds' own effects still run.</summary>
    public bool dontSendCompleted;

    private readonly List<MakeOverPiece> _pieces = new();
    private readonly List<MakeOverPiece> _uncompletedPieces = new();
    private bool _piecesDone;

    /// <summary>The pieces counted: those active below the container on its first frame.</summary>
    public IReadOnlyList<MakeOverPiece> Pieces => _pieces;

    public int UncompletedCount => _uncompletedPieces.Count;

    /// <summary>Set once the required share of pieces is done.</summary>
    public bool PiecesDone => _piecesDone;

    /// <summary>
    /// How many pieces may be left when the treatment counts as done: (1 − ratio) × pieces, halves to the
    /// even number. The ratio is taken at its authored precision, so 0.9 of 5 leaves 0 and not 1.
    /// </summary>
    public int PiecesAllowedToRemain =>
        (int)Math.Round((1m - (decimal)requiredCompleteRatio) * _pieces.Count, MidpointRounding.ToEven);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _pieces.Clear();
        GetComponentsInChildren(includeInactive: false, results: _pieces);
        _uncompletedPieces.Clear();
        _uncompletedPieces.AddRange(_pieces);
    }

    /// <summary>Called by a piece when it is done.</summary>
    public void OnPieceCompleted(MakeOverPiece piece)
    {
        if (_piecesDone) return;
        // A piece that was not counted (inactive on the first frame) must not add likes beyond the target's 1.
        if (!_uncompletedPieces.Remove(piece)) return;
        CharacterControlBehaviour?.SignalLikesIncreased(1f / _pieces.Count);
        // One piece leaves at a time, so the count passes the allowed rest exactly once.
        if (_uncompletedPieces.Count != PiecesAllowedToRemain) return;
        _piecesDone = true;
        OnAllPiecesCompleted();
    }

    protected virtual void OnAllPiecesCompleted()
    {
        if (dontSendCompleted || IsCompleted) return;
        IsCompleted = true;
        RaiseMakeOverCompleted();
    }
}
