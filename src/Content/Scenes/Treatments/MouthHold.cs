using Platform;

namespace Lumetta.Content;

/// <summary>
/// Holds the runner's face in one expression while its tool is out: relaxed lips for the lipstick and the
/// laser, a wide grin that shows the teeth for the brush. The tool's flight switches it with the tool.
/// </summary>
public sealed class MouthHold : Component
{
    public RunnerFace? face;
    public FaceExpression expression = FaceExpression.Relaxed;

    protected override void OnEnabled()
    {
        if (face is not null) face.held = expression;
    }

    protected override void OnDisabled()
    {
        if (face is not null && face.held == expression) face.held = null;
    }
}
