using System.Numerics;
using Lumetta.Tool;
using Platform;
using Platform.Physics;

namespace Lumetta.Content;

/// <summary>
/// What every touch tool is made of alike, whether it works round the mouth (<see cref="TouchTool"/>) or
/// over the face (<see cref="FaceTool"/>): the working end set on the skin, and how far the tool moves
/// for a movement of the finger.
/// </summary>
internal static class TreatmentTool
{
    /// <summary>How far in front of the camera the input manager measures the finger.</summary>
    public const float FingerPlaneDistance = 3f;

    /// <summary>
    /// The sensitivity that keeps a tool under the finger on the screen: the finger's plane is
    /// <see cref="FingerPlaneDistance"/> in front of the camera, the tool <paramref name="cameraToTool"/>.
    /// </summary>
    public static float ScreenMatchingSensitivity(float cameraToTool) => cameraToTool / FingerPlaneDistance;

    /// <summary>
    /// The tool's working end below <paramref name="tool"/>, at <paramref name="at"/> in its space: a small
    /// trigger ball of <paramref name="radius"/> on the pieces' layer, carrying <paramref name="effector"/>.
    /// </summary>
    public static SceneObject AddEffector(SceneObject tool, Vector3 at, float radius, ToolEffector effector)
    {
        var end = tool.World.CreateObject("Effector", at, tool);
        end.Layer = TreatmentLayers.Pieces;
        end.AddComponent(new SphereCollider { IsTrigger = true, Radius = radius });
        end.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        end.AddComponent(effector);
        return end;
    }
}
