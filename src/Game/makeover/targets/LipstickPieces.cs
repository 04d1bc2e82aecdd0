namespace Lumetta.MakeOver;

/// <summary>A patch of lip that the lipstick colours.</summary>
public class LipstickPieces : MakeOverPiece
{
}
