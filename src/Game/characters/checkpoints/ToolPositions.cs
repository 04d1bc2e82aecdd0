using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>A named resting point below the runner for a tool during the follow-up treatment with the same id.</summary>
public class ToolPositions : Component
{
    public string id = "";
}
