namespace Lumetta.MakeOver;

/// <summary>The flakes on a runner's lips.</summary>
public class LipFlakesContainer : MakeOverPiecesContainer
{
}
