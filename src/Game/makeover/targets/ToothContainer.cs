namespace Lumetta.MakeOver;

/// <summary>A runner's teeth.</summary>
public class ToothContainer : MakeOverPiecesContainer
{
}
