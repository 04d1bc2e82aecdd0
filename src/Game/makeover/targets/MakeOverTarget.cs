using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.MakeOver;

/// <summary>
/// A part of a runner's face that one treatment changes. It announces once that its treatment is done;
/// the runner's checkpoint handling listens and closes the open treatment.
/// </summary>
public class MakeOverTarget : Component
{
    public CheckPointType checkPointType;

    /// <summary>The runner whose face this is; found on the first frame, null when the target sits outside a runner.</summary>
    protected CharacterControlBehaviour? CharacterControlBehaviour { get; private set; }

    /// <summary>Set once the treatment's completion has been announced.</summary>
    public bool IsCompleted { get; protected set; }

    public event Action<CheckPointType>? MakeOverCompleted;

    protected override void OnFirstFrame() =>
        CharacterControlBehaviour = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);

    /// <summary>Completes the treatment; a second call does nothing.</summary>
    public void SignalMakeOver()
    {
        if (IsCompleted) return;
        IsCompleted = true;
        RaiseMakeOverCompleted();
    }

    /// <summary>Announces the completion; only the target itself decides when.</summary>
    protected void RaiseMakeOverCompleted() => MakeOverCompleted?.Invoke(checkPointType);
}
