using Lumetta.UI;

namespace Lumetta.MakeOver;

/// <summary>Hints at the shade of the level's reference look.</summary>
public class LipstickChooseBarWiggler : ChooseBarWiggler<LipstickType>
{
    public override LipstickType GetTargetType() => ReferenceManager.Instance.CurrentReference.lipstickType;
}
