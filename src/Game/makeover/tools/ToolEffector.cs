using Lumetta.MakeOver;
using Platform;
using Platform.Physics;

namespace Lumetta.Tool;

/// <summary>
/// The working end of a tool: in every physics step its trigger volume overlaps a collider tagged
/// <see cref="targetTag"/>, the piece on that collider's object gets that step's time under the tool.
/// It works whether or not the finger is down. Its object needs a trigger collider and a kinematic
/// body (or pieces with bodies) for the overlaps to be found.
/// </summary>
public class ToolEffector : Component
{
    public string targetTag = "";

    /// <summary>The kind of component this effector works on.</summary>
    public virtual Type GetTarget() => typeof(MakeOverPiece);

    protected override void OnTriggerEntered(Collider other) => Work(other);

    protected override void OnTriggerStayed(Collider other) => Work(other);

    private void Work(Collider other)
    {
        var obj = other.SceneObject;
        if (!obj.CompareTag(targetTag)) return;
        if (FindTarget(obj) is { } piece) piece.OnToolStayedTrigger();
    }

    private MakeOverPiece? FindTarget(SceneObject obj)
    {
        var kind = GetTarget();
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MakeOverPiece piece && !piece.IsDestroyed && kind.IsInstanceOfType(piece)) return piece;
        return null;
    }
}
