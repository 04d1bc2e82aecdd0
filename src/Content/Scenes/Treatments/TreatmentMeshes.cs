using System.Runtime.CompilerServices;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The meshes of the player's treatment marks for one world (blemishes, unruly brows, eye dirt), made
/// on first use and kept for the world's life, so a retry or the next level builds its face at once.
/// </summary>
internal sealed class TreatmentMeshes
{
    private static readonly ConditionalWeakTable<World, TreatmentMeshes> s_meshes = new();

    private readonly Dictionary<(float Side, int Stretch), Mesh> _brows = new();
    private readonly Dictionary<int, Mesh> _blemishes = new();
    private readonly Dictionary<int, Mesh> _dirt = new();

    public static TreatmentMeshes Of(World world) => s_meshes.GetValue(world, _ => new TreatmentMeshes());

    public Mesh UnrulyBrow(float side, int stretch) => Get(_brows, (side, stretch), k => UnrulyBrowMesh.Build(k.Item1, k.Item2));

    /// <summary>The mesh of blemish <paramref name="index"/> of <see cref="BlemishPlace.Face"/>.</summary>
    public Mesh Blemish(int index) => Get(_blemishes, index, i => BlemishMesh.Build(BlemishPlace.Face[i], i));

    /// <summary>A crumb of dirt; a few shapes are made and shared.</summary>
    public Mesh Dirt(int variant) => Get(_dirt, variant % EyeDirtMesh.Variants, EyeDirtMesh.Build);

    private static Mesh Get<TKey>(Dictionary<TKey, Mesh> cache, TKey key, Func<TKey, Mesh> build) where TKey : notnull
    {
        if (cache.TryGetValue(key, out var mesh)) return mesh;
        mesh = build(key);
        cache[key] = mesh;
        return mesh;
    }
}
