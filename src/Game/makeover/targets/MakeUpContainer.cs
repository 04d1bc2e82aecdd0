namespace Lumetta.MakeOver;

/// <summary>The patches of a runner's face that take make-up.</summary>
public class MakeUpContainer : MakeOverPiecesContainer
{
}
