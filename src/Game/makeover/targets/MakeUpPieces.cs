namespace Lumetta.MakeOver;

/// <summary>A patch of skin that the brush makes up; it goes as soon as it is done, whatever its destroy time.</summary>
public class MakeUpPieces : MakeOverPiece
{
    protected override void OnPieceComplete()
    {
        base.OnPieceComplete();
        SceneObject.Destroy();
    }
}
