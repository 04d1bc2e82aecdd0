namespace Lumetta.Tool;

/// <summary>The spot where the lip laser burns. The tag set on it decides which pieces it works on.</summary>
public class LaserOnLipsEffector : ToolEffector
{
}
