using System.Numerics;
using Lumetta.Tool;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// What the face tools find on the player's face: the skin (the head's own triangles) and the two
/// eyeballs for their surface rays, and the point far behind the face they all look at, so a tool
/// leans only a little as it crosses the face and its tip stays over the place under the finger.
/// Made once per face, by the first treatment that needs it.
/// </summary>
public static class FaceSurface
{
    public const string SurfaceName = "Face Surface";

    /// <summary>The tag of the point the tools look at.</summary>
    public const string AimTag = "FaceToolAim";

    /// <summary>How far behind the face the tools look, in head units (about a head's height is 1).</summary>
    private const float AimDepth = 4f;

    /// <summary>The face's surface object (below the head mesh object), made on first call.</summary>
    public static SceneObject Ensure(SceneObject face)
    {
        if (face.FindChild(SurfaceName) is { } made) return made;
        var world = face.World;
        var surface = world.CreateObject(SurfaceName, face);
        surface.Tag = LaserScarMaker.FaceColliderTag;
        surface.Layer = TreatmentLayers.Face;
        surface.AddComponent(new MeshCollider(face.GetComponent<MeshRenderer>()!.Mesh!));
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            var eye = world.CreateObject(side > 0 ? "Left eye surface" : "Right eye surface", EyePlacement.Of(side).Centre, surface);
            eye.Tag = LaserScarMaker.FaceColliderTag;
            eye.Layer = TreatmentLayers.Face;
            eye.AddComponent(new SphereCollider { Radius = EyePlacement.EyeRadius });
        }
        // The head looks along its −Z, so +Z is behind it.
        var aim = world.CreateObject("Tool Aim", new Vector3(0f, 0f, AimDepth), surface);
        aim.Tag = AimTag;
        return surface;
    }
}
