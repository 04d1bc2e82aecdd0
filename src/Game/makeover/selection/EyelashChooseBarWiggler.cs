using Lumetta.UI;

namespace Lumetta.MakeOver;

/// <summary>Hints at the eyelash style of the level's reference look.</summary>
public class EyelashChooseBarWiggler : ChooseBarWiggler<EyelashType>
{
    public override EyelashType GetTargetType() => ReferenceManager.Instance.CurrentReference.eyelashType;
}
