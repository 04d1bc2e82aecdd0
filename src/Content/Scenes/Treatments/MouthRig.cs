using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Extras;
using Lumetta.Tool;
using Platform;
using Platform.Physics;

namespace Lumetta.Content;

/// <summary>
/// What the lipstick, the lip laser and the tooth brush share around the player's mouth: an anchor that
/// rides with the head (the tools hang from it, so a breathing, seated runner keeps its tool in front of
/// its lips), the point far behind the head the tools aim at (so a tool's ray meets the face straight
/// under its tip), the walls that keep a tool over the mouth, and the surfaces the ray finds: the skin
/// round the mouth (the face collider, where the laser burns) and the lips in front of it. Built once per
/// runner, on the first treatment that asks.
/// </summary>
internal sealed class MouthRig
{
    public const string AimTag = "MouthToolTarget";

    /// <summary>
    /// Where the walls stand round the middle of the mouth, in world units: sideways each way, up and down. A
    /// tool stops 0.05 short of a wall it moves towards, so the tip works from the nose to the chin.
    /// </summary>
    public const float AreaHalfWidth = 0.15f, AreaUp = 0.1f, AreaDown = 0.12f;

    /// <summary>In the anchor's space the face looks along +Z; seen from the close-up, the runner's left (−X) is the screen's right.</summary>
    public static readonly Vector3 ScreenRight = -Vector3.UnitX, TowardViewer = Vector3.UnitZ;

    private static readonly ConditionalWeakTable<SceneObject, MouthRig> s_rigs = new();

    private readonly Matrix4x4 _faceToAnchor;

    private MouthRig(TreatmentSite site)
    {
        var world = site.World;
        Face = site.Face;
        var head = Face.Parent ?? throw new InvalidOperationException($"The face '{Face.Name}' has no head above it.");
        var local = Face.Transform;
        _faceToAnchor = Matrix4x4.CreateScale(local.LocalScale) * Matrix4x4.CreateFromQuaternion(local.LocalRotation)
                        * Matrix4x4.CreateTranslation(local.LocalPosition);
        Mouth = FaceToAnchor(LipMesh.Frame.Point(0f, 0f, 0.012f));
        SkinDepth = FaceToAnchor(LipMesh.Frame.Point(0f, 0f, 0f)).Z;

        Anchor = world.CreateObject("Mouth Tools", site.Items);
        Anchor.AddComponent(new Follower { target = head.Transform, followDirectly = true, rotateDirectly = true });

        // Far behind the head, so a tool looking at it looks straight into the face wherever it is.
        var aim = world.CreateObject("Tool Aim", Anchor);
        aim.Transform.LocalPosition = Mouth - TowardViewer * 30f;
        aim.Tag = AimTag;

        Walls(world);
        SkinSurface(world);
        LipSurface(world);
    }

    /// <summary>The head object (the face mesh) the lips, the teeth and the pieces sit on.</summary>
    public SceneObject Face { get; }

    /// <summary>Where the tools hang: follows the head.</summary>
    public SceneObject Anchor { get; }

    /// <summary>The middle of the lips' front, in the anchor's space.</summary>
    public Vector3 Mouth { get; }

    /// <summary>How far forward (anchor z) the skin is at the mouth.</summary>
    public float SkinDepth { get; }

    /// <summary>The surfaces a tool working on the lips finds.</summary>
    public static int LipsSurfaceMask => LayerMask.Of(TreatmentLayers.Face, TreatmentLayers.Lips);

    public static int BlockMask => LayerMask.Of(TreatmentLayers.ToolBlock);

    public static MouthRig Of(TreatmentSite site)
    {
        if (s_rigs.TryGetValue(site.Items, out var rig)) return rig;
        TreatmentLayers.Install(site.World.Physics);
        rig = new MouthRig(site);
        s_rigs.Add(site.Items, rig);
        return rig;
    }

    /// <summary>A point of the face mesh's space in the anchor's space.</summary>
    public Vector3 FaceToAnchor(Vector3 facePoint) => Vector3.Transform(facePoint, _faceToAnchor);

    private void Walls(World world)
    {
        var walls = world.CreateObject("Tool Walls", Anchor);
        const float thickness = 0.02f, depth = 0.4f;
        float z = SkinDepth + depth / 2f - 0.05f;
        Wall(world, walls, new Vector3(AreaHalfWidth + thickness / 2f, 0f, z), new Vector3(thickness, 0.6f, depth));
        Wall(world, walls, new Vector3(-AreaHalfWidth - thickness / 2f, 0f, z), new Vector3(thickness, 0.6f, depth));
        Wall(world, walls, new Vector3(0f, AreaUp + thickness / 2f, z), new Vector3(0.6f, thickness, depth));
        Wall(world, walls, new Vector3(0f, -AreaDown - thickness / 2f, z), new Vector3(0.6f, thickness, depth));
    }

    private void Wall(World world, SceneObject parent, Vector3 offset, Vector3 size)
    {
        var wall = world.CreateObject("Wall", parent);
        wall.Transform.LocalPosition = new Vector3(Mouth.X, Mouth.Y, 0f) + offset;
        wall.Layer = TreatmentLayers.ToolBlock;
        wall.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>The skin from under the nose to the chin and out to the cheeks, sampled from the head's own surface.</summary>
    private void SkinSurface(World world)
    {
        const int columns = 14, rows = 10;
        const float yawReach = 0.55f, pitchTop = -0.06f, pitchBottom = -0.6f;
        var positions = new Vector3[(columns + 1) * (rows + 1)];
        for (int r = 0; r <= rows; r++)
        for (int c = 0; c <= columns; c++)
        {
            float yaw = -yawReach + 2f * yawReach * c / columns;
            float pitch = pitchTop + (pitchBottom - pitchTop) * r / rows;
            positions[r * (columns + 1) + c] = HeadMesh.SurfacePoint(yaw, pitch);
        }
        var indices = new int[columns * rows * 6];
        int i = 0;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            int a = r * (columns + 1) + c, b = a + 1, d = a + columns + 1, e = d + 1;
            (indices[i], indices[i + 1], indices[i + 2], indices[i + 3], indices[i + 4], indices[i + 5]) = (a, b, e, a, e, d);
            i += 6;
        }
        var skin = world.CreateObject("Mouth Skin", Face);
        skin.Tag = LaserScarMaker.FaceColliderTag;
        skin.Layer = TreatmentLayers.Face;
        skin.AddComponent(new MeshCollider(positions, indices) { DoubleSided = true });
    }

    /// <summary>The lips at rest, in front of the skin: a ray over the lips finds them, not the face collider.</summary>
    private void LipSurface(World world)
    {
        var lips = FaceAssets.Of(world).Lips;
        var surface = world.CreateObject("Lip Surface", Face);
        surface.Layer = TreatmentLayers.Lips;
        surface.AddComponent(new MeshCollider(lips.Vertices, lips.GetTriangles(LipMesh.LipsSubMesh)) { DoubleSided = true });
    }
}
