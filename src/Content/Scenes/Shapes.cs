/*
 * Turns meshes and lit materials into scene objects placed relative to their parent. A material
 * from Paint goes into Add, whose DetailedMesh form builds the object through the plain Mesh form
 * first. Tree hangs three such objects under one scaled parent. No state is kept here, so Hash
 * depends on its arguments alone.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>Small helpers for building scenery out of primitives with plain coloured materials.</summary>
internal static class Shapes
{
    public static Material Paint(string name, Color color, Color? glow = null)
    {
        var material = new Material(ShaderProperty.LitShader, name) { Color = color };
        // Only null skips the glow; a black glow still sets the colour and turns the emission
        // keyword on.
        if (glow is { } emission)
        {
            material.SetColor(ShaderProperty.EmissionColor, emission);
            material.EnableKeyword(ShaderProperty.EmissionKeyword);
        }
        return material;
    }

    public static SceneObject Add(World world, string name, Mesh mesh, Material material, Vector3 position, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        MeshRenderer.Create(obj, mesh, material);
        return obj;
    }

    /// <summary>
    /// Creates the object with the mesh's own Mesh, then returns what Thin gives back for it.
    /// </summary>
    public static SceneObject Add(World world, string name, DetailedMesh mesh, Material material, Vector3 position, SceneObject? parent = null) =>
        mesh.Thin(Add(world, name, mesh.Mesh, material, position, parent));

    public static SceneObject Group(World world, string name, SceneObject? parent = null) => world.CreateObject(name, parent);

    /// <summary>A round-crowned tree: trunk and two crowns, sized by <paramref name="size"/>.</summary>
    public static void Tree(World world, SceneObject parent, Vector3 at, float size, Material trunk, Material crown, DetailedMesh trunkMesh, DetailedMesh crownMesh)
    {
        var tree = world.CreateObject("Tree", parent);
        tree.Transform.LocalPosition = at;
        // Scaling the parent scales the parts' offsets too: at size 2 the crown's centre sits 4
        // units above the root, not 2.
        tree.Transform.LocalScale = new Vector3(size);
        Add(world, "Trunk", trunkMesh, trunk, new Vector3(0, 0.7f, 0), tree);
        Add(world, "Crown", crownMesh, crown, new Vector3(0, 2.0f, 0), tree).Transform.LocalScale = new Vector3(1.5f, 1.3f, 1.5f);
        Add(world, "Crown Top", crownMesh, crown, new Vector3(0.15f, 2.8f, -0.1f), tree).Transform.LocalScale = new Vector3(0.95f);
    }

    /// <summary>Deterministic scatter, so every load of a scene looks the same.</summary>
    public static float Hash(int i, int salt)
    {
        // Relies on integer overflow wrapping; as uint, the right shifts below bring in zeros.
        uint x = (uint)(i * 374761393 + salt * 668265263);
        x = (x ^ (x >> 13)) * 1274126177u;
        x ^= x >> 16;
        // Keeps 24 bits, which a float holds exactly, so the result reaches 0 but stays below 1.
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
