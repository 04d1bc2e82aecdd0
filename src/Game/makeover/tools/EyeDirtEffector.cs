namespace Lumetta.Tool;

/// <summary>The eye-cleaning tool's tip. The tag set on it decides which pieces it works on.</summary>
public class EyeDirtEffector : ToolEffector
{
}
