using Core;
using Lumetta.CheckPoints;

namespace Lumetta.MakeOver;

/// <summary>
/// At level start, strips from the runner the makeover parts of <see cref="checkPointType"/> when the
/// level has no such treatment, not even as a follow-up. The base strips nothing.
/// </summary>
public class MakeOverDestroyer : CreationTimeExecutor
{
    public CheckPointType checkPointType;

    public override void Execute()
    {
        if (!CheckPointsCollector.Instance.ContainsWithAdditionalCheckPoints(checkPointType)) CleanMakeOver();
    }

    public virtual void CleanMakeOver()
    {
    }
}
