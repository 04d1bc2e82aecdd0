using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.MakeOver;

/// <summary>
/// A part of a runner's face that one treatment changes. It announces once that its treatment is done;
/// for now the treatment's pieces are not counted and only <see cref="SignalMakeOver"/> completes it.
/// </summary>
public class MakeOverTarget : Component
{
    public CheckPointType checkPointType;

    /// <summary>Set once the treatment is done.</summary>
    public bool IsCompleted { get; private set; }

    public event Action<CheckPointType>? MakeOverCompleted;

    /// <summary>Completes the treatment; a second call does nothing.</summary>
    public void SignalMakeOver()
    {
        if (IsCompleted) return;
        IsCompleted = true;
        MakeOverCompleted?.Invoke(checkPointType);
    }
}
