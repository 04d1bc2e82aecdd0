using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;

namespace Lumetta.Content;

/// <summary>One false-eyelash style as the data file writes it.</summary>
public sealed class EyelashStyle
{
    public EyelashType eyelashType;
    public string name = "";
    public EyelashContainerType containerType;
    public string color = "";
    public string finish = "";
    public string caseColor = "";
}
