using Platform;

namespace Lumetta.Tool;

/// <summary>The tool that hangs in front of the face and follows the finger. Its movement joins with the tools.</summary>
public class ToolMovementHandler : Component
{
}
