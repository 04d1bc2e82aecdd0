namespace Lumetta.Tool;

/// <summary>The tooth brush's bristles. The tag set on it decides which pieces it works on.</summary>
public class ToothEffector : ToolEffector
{
}
