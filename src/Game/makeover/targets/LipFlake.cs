namespace Lumetta.MakeOver;

/// <summary>A dry flake on the lips that the laser burns away.</summary>
public class LipFlake : MakeOverPiece
{
}
