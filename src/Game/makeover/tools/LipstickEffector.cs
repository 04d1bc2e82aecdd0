namespace Lumetta.Tool;

/// <summary>The lipstick's tip. The tag set on it decides which pieces it works on.</summary>
public class LipstickEffector : ToolEffector
{
}
