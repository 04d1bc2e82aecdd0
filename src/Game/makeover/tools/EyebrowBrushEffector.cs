namespace Lumetta.Tool;

/// <summary>The eyebrow brush's bristles. The tag set on it decides which pieces it works on.</summary>
public class EyebrowBrushEffector : ToolEffector
{
}
