using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Joined meshes by what they were joined from: the same meshes, in the same places, with the same tints.
/// The four doors of a row join alike, and so does a level built again; they share one mesh, joined and
/// uploaded once. Meshes are held weakly, so a cache entry lives no longer than a batch drawing it.
/// </summary>
internal sealed class JoinedMeshCache
{
    internal readonly record struct PartKey(int MeshId, int MeshVersion, int SubMesh, Matrix4x4 ToRoot, Color Tint);

    internal sealed class Key : IEquatable<Key>
    {
        private readonly PartKey[] _parts;
        private readonly string _name;
        private readonly int _level;
        private readonly int _hash;

        public Key(PartKey[] parts, string name, int level)
        {
            (_parts, _name, _level) = (parts, name, level);
            var hash = new HashCode();
            hash.Add(name);
            hash.Add(level);
            foreach (var part in parts) hash.Add(part);
            _hash = hash.ToHashCode();
        }

        public bool Equals(Key? other) =>
            other is not null && _hash == other._hash && _level == other._level && _name == other._name
            && _parts.AsSpan().SequenceEqual(other._parts);

        public override bool Equals(object? obj) => Equals(obj as Key);

        public override int GetHashCode() => _hash;
    }

    /// <summary>Entries are looked over for collected meshes once this many were added since.</summary>
    private const int PruneEvery = 256;

    private readonly Dictionary<Key, WeakReference<Mesh>> _meshes = new();
    private readonly List<Key> _dead = new();
    private readonly object _gate = new();
    private int _addedSincePrune;

    public static Key KeyOf(List<StaticBatching.Part> parts, int start, int end, string name, int level)
    {
        var keys = new PartKey[end - start];
        for (int i = start; i < end; i++)
        {
            var part = parts[i];
            var mesh = part.MeshAt(level);
            keys[i - start] = new PartKey(mesh.Id, mesh.Version, part.SubMesh, part.ToRoot, part.Tint);
        }
        return new Key(keys, name, level);
    }

    public bool TryGet(Key key, out Mesh mesh)
    {
        lock (_gate)
        {
            if (_meshes.TryGetValue(key, out var held) && held.TryGetTarget(out var found))
            {
                mesh = found;
                return true;
            }
        }
        mesh = null!;
        return false;
    }

    public void Add(Key key, Mesh mesh)
    {
        lock (_gate)
        {
            _meshes[key] = new WeakReference<Mesh>(mesh);
            if (++_addedSincePrune < PruneEvery) return;
            _addedSincePrune = 0;
            _dead.Clear();
            foreach (var (held, reference) in _meshes)
                if (!reference.TryGetTarget(out _)) _dead.Add(held);
            foreach (var held in _dead) _meshes.Remove(held);
        }
    }
}
