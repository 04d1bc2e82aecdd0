using Lumetta.CheckPoints;
using Lumetta.Tool;
using Platform;

namespace Lumetta.Content;

/// <summary>What makes one face tool its own: its treatment, its look, its working end and where it waits.</summary>
internal sealed class FaceToolRecipe
{
    public required CheckPointType Type { get; init; }
    public required string Name { get; init; }

    /// <summary>The working end, its target tag set; it is put on the tool's effector object.</summary>
    public required ToolEffector Effector { get; init; }

    /// <summary>Radius of the working end's reach on the skin, in world units.</summary>
    public required float Reach { get; init; }

    /// <summary>Builds the tool's look below the given object: the working end at the origin's front, facing +Z (the face).</summary>
    public required Action<SceneObject, FaceToolMeshes> Model { get; init; }

    /// <summary>The place on the skin (yaw, pitch from the front, radians) the tool hangs over while it waits.</summary>
    public required float RestYaw { get; init; }
    public required float RestPitch { get; init; }

    /// <summary>Builds, below the given working end, what shows only while the tool is applied (a puff of powder); none when null.</summary>
    public Func<SceneObject, SceneObject>? WhileApplied { get; init; }

    /// <summary>Distance from the camera of this treatment's close-up to the face, which sets how far the tool moves per finger movement.</summary>
    public required float CameraToFace { get; init; }
}
