namespace Lumetta.Tool;

/// <summary>The make-up brush's head. The tag set on it decides which pieces it works on.</summary>
public class MakeUpEffector : ToolEffector
{
}
