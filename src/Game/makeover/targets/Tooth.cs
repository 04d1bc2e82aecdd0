namespace Lumetta.MakeOver;

/// <summary>A tooth that the brush whitens.</summary>
public class Tooth : MakeOverPiece
{
}
