using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>The body meshes every runner of a level shares, built once per level (the face's are in <see cref="FaceAssets"/>).</summary>
public sealed class RunnerMeshes
{
    public readonly Mesh leg = MeshGenerator.Capsule(0.11f, 0.78f, 14, 8);
    public readonly Mesh shorts = MeshGenerator.Capsule(0.2f, 0.42f, 16, 8);
    public readonly Mesh torso = MeshGenerator.Capsule(0.22f, 0.66f, 18, 10);
    public readonly Mesh sleeve = MeshGenerator.Capsule(0.085f, 0.26f, 12, 6);
    public readonly Mesh forearm = MeshGenerator.Capsule(0.062f, 0.46f, 12, 6);
    public readonly Mesh hand = MeshGenerator.Sphere(0.08f, 12, 8);
    public readonly Mesh neck = MeshGenerator.Cylinder(0.08f, 0.18f, 12);
    public readonly Mesh shoe = MeshGenerator.Box(new System.Numerics.Vector3(0.17f, 0.11f, 0.3f));
    public readonly Mesh hairBall = MeshGenerator.Sphere(0.5f, 18, 12);
    public readonly Mesh hairTail = MeshGenerator.Capsule(0.09f, 0.44f, 12, 8);
    public readonly Mesh legging = MeshGenerator.Capsule(0.118f, 0.6f, 14, 6);
    public readonly Mesh boot = MeshGenerator.Box(new System.Numerics.Vector3(0.18f, 0.24f, 0.31f));
    public readonly Mesh skirt = Skirt();
    public readonly Mesh[] glasses = Array.ConvertAll(Wardrobe.AllGlasses, g => GlassesMesh.Build(g.Id, g.Frame, g.Lens));
    public readonly Mesh deck = MeshGenerator.Box(new System.Numerics.Vector3(0.36f, 0.05f, 1.0f));
    public readonly Mesh smallWheel = MeshGenerator.Cylinder(0.06f, 0.05f, 12);
    public readonly Mesh bigWheel = MeshGenerator.Cylinder(0.38f, 0.05f, 24);
    public readonly Mesh hub = MeshGenerator.Cylinder(0.07f, 0.08f, 10);
    public readonly Mesh bar = MeshGenerator.Box(new System.Numerics.Vector3(0.05f, 0.05f, 1f));

    /// <summary>Below this share of the picture's height a body part is drawn with its coarse copy.</summary>
    public const float CoarseBelowScreenHeight = 0.2f;

    private readonly Dictionary<Mesh, Mesh> _coarse;

    public RunnerMeshes()
    {
        // The race shows runners a few dozen pixels across: half the facets look the same there.
        _coarse = new Dictionary<Mesh, Mesh>
        {
            [leg] = MeshGenerator.Capsule(0.11f, 0.78f, 8, 4),
            [shorts] = MeshGenerator.Capsule(0.2f, 0.42f, 10, 4),
            [torso] = MeshGenerator.Capsule(0.22f, 0.66f, 10, 6),
            [sleeve] = MeshGenerator.Capsule(0.085f, 0.26f, 8, 4),
            [forearm] = MeshGenerator.Capsule(0.062f, 0.46f, 8, 4),
            [hand] = MeshGenerator.Sphere(0.08f, 8, 5),
            [neck] = MeshGenerator.Cylinder(0.08f, 0.18f, 8),
            [hairBall] = MeshGenerator.Sphere(0.5f, 12, 8),
            [hairTail] = MeshGenerator.Capsule(0.09f, 0.44f, 8, 4),
            [legging] = MeshGenerator.Capsule(0.118f, 0.6f, 8, 4),
        };
    }

    /// <summary>Gives every body part of <paramref name="runner"/> that has a coarse copy the copy, for when it is small in the picture.</summary>
    public void AddLevelsOfDetail(SceneObject runner)
    {
        foreach (var renderer in runner.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh || !_coarse.TryGetValue(mesh, out var coarse)) continue;
            if (renderer.GetComponent<LodGroup>() is not null) continue;
            renderer.SceneObject.AddComponent<LodGroup>().AddLevel(coarse, CoarseBelowScreenHeight);
        }
    }

    /// <summary>A flared skirt, hem down, its waist at 0.34 above the hem.</summary>
    public static Mesh Skirt() => LatheMesh.Build("Skirt", [new(0.36f, 0f), new(0.3f, 0.1f), new(0.22f, 0.3f), new(0.2f, 0.34f), new(0f, 0.34f)], 20);
}
