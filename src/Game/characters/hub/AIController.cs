namespace Lumetta.CharacterNamespace;

/// <summary>The hub of a rival, with how long the rival takes over one makeover.</summary>
public class AIController : CharacterControlBehaviour
{
    /// <summary>Seconds every makeover takes at least.</summary>
    public float minimumWaitTime = 10f;

    /// <summary>Upper bound of the random seconds added to it.</summary>
    public float additionalRandomWaitTime = 10f;
}
