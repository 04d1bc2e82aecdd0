namespace Lumetta.MakeOver;

/// <summary>The parts of a runner's eyebrows.</summary>
public class EyebrowContainer : MakeOverPiecesContainer
{
}
