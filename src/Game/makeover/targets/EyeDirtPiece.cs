namespace Lumetta.MakeOver;

/// <summary>A speck of dirt on the eye that the cleaning tool knocks off.</summary>
public class EyeDirtPiece : MakeOverPieceWithPhysics
{
}
