using Core;
using Platform;

namespace Lumetta.CheckPoints;

/// <summary>Puts its object at <see cref="target"/>'s world position and rotation at the chosen moment.</summary>
public class PositionSetterAtStart : TimeBasedExecutor
{
    public Transform? target;

    public override void Execute()
    {
        var to = target ?? throw new InvalidOperationException($"{Name} has no target to take its place from.");
        Transform.Position = to.Position;
        Transform.Rotation = to.Rotation;
    }
}
