using Lumetta.Tool;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// A tool built by <see cref="TouchTool"/>: its root (the checkpoint item that flies in and out), the mover
/// that follows the finger, the effector set on the face under the tip, the model (pushed in towards the
/// face as the tool gets applied) and the switch of the objects shown only while it is applied.
/// </summary>
internal sealed record TouchToolParts(SceneObject Root, ToolMovementHandler Mover, SceneObject Effector, SceneObject Model, ToolObjectEnablerOnApply WhileApplied);
