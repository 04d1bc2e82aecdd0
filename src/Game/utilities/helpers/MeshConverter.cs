using Platform;
using Platform.Rendering;

namespace Core.Extras;

/// <summary>Bakes a skinned renderer's current pose into a plain mesh renderer that replaces it.</summary>
public static class MeshConverter
{
    /// <summary>
    /// Builds the replacement (from <paramref name="template"/> when given, else a new object named like the skinned
    /// object) under the skinned object's parent at its position and rotation, with the baked mesh, the skinned
    /// renderer's enabled state, materials and tag; then deactivates the skinned object.
    /// </summary>
    public static MeshRenderer ConvertToNormalMesh(SkinnedMeshRenderer skinnedMeshRenderer, Prefab? template, bool useSharedMaterial = true)
    {
        ArgumentNullException.ThrowIfNull(skinnedMeshRenderer);
        var source = skinnedMeshRenderer.SceneObject;
        var world = source.World;
        var parent = source.Parent;
        var position = source.Transform.Position;
        var rotation = source.Transform.Rotation;

        SceneObject converted;
        if (template is not null)
        {
            converted = world.Instantiate(template, parent, position, rotation, worldSpace: true);
        }
        else
        {
            converted = parent is null && source.Scene is { } scene ? world.CreateObject(source.Name, scene) : world.CreateObject(source.Name, parent);
            converted.Transform.SetPositionAndRotation(position, rotation);
        }

        var mesh = new Mesh(source.Name + " (Baked)");
        skinnedMeshRenderer.BakeMesh(mesh);

        var filter = converted.GetComponent<MeshFilter>() ?? converted.AddComponent<MeshFilter>();
        var renderer = converted.GetComponent<MeshRenderer>() ?? converted.AddComponent<MeshRenderer>();
        renderer.Enabled = skinnedMeshRenderer.Enabled;
        if (useSharedMaterial) renderer.SharedMaterials = skinnedMeshRenderer.SharedMaterials;
        else renderer.Materials = skinnedMeshRenderer.Materials;
        filter.SharedMesh = mesh;
        renderer.Mesh = null; // draw the filter's mesh, also when the template set one of its own
        converted.Tag = source.Tag;

        source.SetActive(false);
        return renderer;
    }
}
