using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Joins scenery that never moves into a few meshes when a scene is built: every mesh renderer with one
/// opaque material below a root, grouped by material (and layer, and by square cells of the ground when a cell size is
/// given, so what lies behind the camera can still be skipped), becomes part of one mesh in the root's
/// space, drawn by a new child of the root. The joined renderers are switched off but stay where they
/// are, with their objects, meshes and materials, so finding, colliders and bounds keep working. Parts
/// that move, blink alone or are switched on and off are kept out with <c>keepApart</c>, which skips the
/// whole subtree of an object it accepts. Scenery whose untextured materials never change may also have
/// its colours mixed: parts whose materials differ only in their base colour join one mesh that carries
/// each part's colour in its vertices (the shader multiplies vertex and material colours alike), so a
/// cell of trees, flowers and hills is one draw instead of one per colour. Parts with coarser levels
/// (a <see cref="LodGroup"/>) give their batch the same levels, joined from each part's level, chosen by
/// how near the camera the batch comes (see <see cref="LodGroup.MeasuresNearestPoint"/>).
/// </summary>
public static class StaticBatching
{
    /// <summary>Joined meshes stay within the vertex count the window draws from a 16-bit index buffer.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly record struct Key(Material Material, int Layer, int CellX, int CellZ);

    private static readonly JoinedMeshCache JoinedMeshes = new();

    internal readonly record struct Part(MeshRenderer Renderer, Mesh Mesh, int SubMesh, Matrix4x4 ToRoot, Color Tint, LodGroup? Lod, float Radius)
    {
        /// <summary>The mesh this part adds to a batch's level (-1 for the full detail).</summary>
        public Mesh MeshAt(int level) =>
            level < 0 || Lod is not { LevelCount: > 0 } lod ? Mesh : lod.LevelMesh(Math.Min(level, lod.LevelCount - 1));
    }

    private const int FullDetail = -1;

    /// <summary>Joins the renderers below <paramref name="root"/>; returns how many were joined.</summary>
    /// <param name="cellSize">Side of the ground cells (metres) parts are grouped by; 0 for none.</param>
    /// <param name="cellsAlongZOnly">Cut the cells along Z only: a strip narrower than a cell (the track) stays
    /// one cell across instead of splitting at every multiple of the cell size across it.</param>
    /// <param name="keepApart">Objects whose subtree is left alone (the root itself is never skipped).</param>
    /// <param name="mixColours">Join untextured parts whose materials differ only in colour, the colours kept in the
    /// vertices; only for scenery whose materials are not changed afterwards (a joined part no longer follows its own).</param>
    public static int Combine(SceneObject root, float cellSize = 0f, Func<SceneObject, bool>? keepApart = null, bool mixColours = false,
        bool cellsAlongZOnly = false)
    {
        var joined = MakeBatches(root, root, cellSize, keepApart, mixColours, transparentToo: false, cellsAlongZOnly);
        foreach (var renderer in joined) renderer.Enabled = false;
        return joined.Count;
    }

    /// <summary>
    /// Joins the renderers below <paramref name="root"/> into a <see cref="Rendering.StandIn"/> that draws them until
    /// it is released: for parts that keep still for a long spell and then move (a row of shut doors, until one
    /// opens). Unlike <see cref="Combine"/>, see-through parts join too, a batch per material, as they are
    /// drawn together where they lie. Null when nothing below the root has a part to join with.
    /// </summary>
    /// <param name="mixColours">As for <see cref="Combine"/>; the parts' materials must not change before the release.</param>
    public static StandIn? StandIn(SceneObject root, bool mixColours = false)
    {
        var holder = root.World.CreateObject("Stand-In", root);
        var joined = MakeBatches(root, holder, 0f, obj => obj == holder, mixColours, transparentToo: true, cellsAlongZOnly: false);
        if (joined.Count == 0)
        {
            root.World.Destroy(holder);
            return null;
        }
        foreach (var renderer in joined) renderer.Enabled = false;
        return holder.AddComponent(new StandIn(joined));
    }

    /// <summary>
    /// Makes the batches of the renderers below <paramref name="root"/> as children of <paramref name="holder"/>
    /// (which lies where the root does); returns the renderers they draw, still switched on.
    /// </summary>
    private static List<MeshRenderer> MakeBatches(SceneObject root, SceneObject holder, float cellSize, Func<SceneObject, bool>? keepApart,
        bool mixColours, bool transparentToo, bool cellsAlongZOnly)
    {
        var groups = new Dictionary<Key, List<Part>>();
        var looks = new List<Material>();
        var order = new List<Key>();
        var renderers = new List<MeshRenderer>();
        Collect(root, root, keepApart, renderers);
        foreach (var renderer in renderers)
        {
            if (!Joinable(renderer, transparentToo, out var mesh)) continue;
            var toRoot = ToRoot(renderer.Transform, root.Transform);
            var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, toRoot);
            int cx = cellSize > 0 && !cellsAlongZOnly ? (int)MathF.Floor(center.X / cellSize) : 0;
            int cz = cellSize > 0 ? (int)MathF.Floor(center.Z / cellSize) : 0;
            var material = renderer.GetMaterialAt(0)!;
            var tint = Color.White;
            // See-through parts keep their material: their colour's alpha stays exact in the uniform.
            if (mixColours && material.IsUntextured && !material.IsTransparent)
            {
                tint = material.EffectiveColor;
                material = LookOf(material, looks);
            }
            var key = new Key(material, renderer.SceneObject.Layer, cx, cz);
            if (!groups.TryGetValue(key, out var parts))
            {
                groups[key] = parts = new List<Part>();
                order.Add(key);
            }
            // Read from the object: a scene being built has not switched its components on yet.
            var lod = renderer.SceneObject.GetComponent<LodGroup>() is { LevelCount: > 0 } levels ? levels : null;
            parts.Add(new Part(renderer, mesh, 0, toRoot, tint, lod, ViewVolume.BoundingSphere(mesh, renderer.Transform.LocalToWorld).Radius));
        }

        var joined = new List<MeshRenderer>();
        foreach (var key in order)
        {
            var parts = groups[key];
            // One part alone gains nothing from a copy.
            if (parts.Count < 2) continue;
            int start = 0;
            while (start < parts.Count)
            {
                int end = start, vertices = 0;
                while (end < parts.Count && (end == start || vertices + parts[end].Mesh.VertexCount <= MaxVertices))
                    vertices += parts[end++].Mesh.VertexCount;
                var batch = root.World.CreateObject("Static " + key.Material.Name, holder);
                batch.Layer = key.Layer;
                MeshRenderer.Create(batch, Join(parts, start, end, key.Material.Name, FullDetail), key.Material);
                AddLevels(batch, parts, start, end, key.Material.Name);
                start = end;
            }
            foreach (var part in parts)
                if (part.Renderer.Enabled) joined.Add(part.Renderer);
        }
        return joined;
    }

    /// <summary>
    /// From a part's space to the root's, worked from the local poses in between: parts placed alike under
    /// roots anywhere (the doors of a row) get the very same matrix, so their joins are shared.
    /// </summary>
    private static Matrix4x4 ToRoot(Transform part, Transform root)
    {
        var matrix = Matrix4x4.Identity;
        for (var at = part; at != root; at = at.Parent!) matrix *= at.LocalMatrix;
        return matrix;
    }

    /// <summary>The batch's coarser levels, when any of its parts has some; each drawn once every part that has it would be.</summary>
    private static void AddLevels(SceneObject batch, List<Part> parts, int start, int end, string name)
    {
        int levels = 0;
        for (int i = start; i < end; i++) levels = Math.Max(levels, parts[i].Lod?.LevelCount ?? 0);
        if (levels == 0) return;
        var group = batch.AddComponent<LodGroup>();
        group.MeasuresNearestPoint = true;
        float below = float.PositiveInfinity;
        for (int level = 0; level < levels; level++)
        {
            for (int i = start; i < end; i++)
                if (parts[i].Lod is { } lod && level < lod.LevelCount)
                    below = MathF.Min(below, lod.LevelBelow(level) / MathF.Max(parts[i].Radius, 1e-4f));
            group.AddLevel(Join(parts, start, end, name, level), below);
        }
    }

    /// <summary>The white-based material that draws <paramref name="material"/>'s look, shared by every colour of it.</summary>
    private static Material LookOf(Material material, List<Material> looks)
    {
        foreach (var look in looks)
            if (look.DrawsAlikeButForColour(material)) return look;
        // A look joined again (a batch standing in with others) keeps its name.
        var made = material.Clone(material.Name.EndsWith(" colours", StringComparison.Ordinal) ? material.Name : material.Name + " colours");
        made.SetColor(ShaderProperty.Color, Color.White);
        looks.Add(made);
        return made;
    }

    private static void Collect(SceneObject obj, SceneObject root, Func<SceneObject, bool>? keepApart, List<MeshRenderer> results)
    {
        if (obj != root && keepApart is not null && keepApart(obj)) return;
        // A stand-in's batches draw only until it is released: joined for good, they would stay drawn after.
        if (!obj.ActiveSelf || obj.GetComponent<StandIn>() is not null) return;
        foreach (var component in obj.Components)
            if (component is MeshRenderer renderer) results.Add(renderer);
        foreach (var child in obj.Children) Collect(child, root, keepApart, results);
    }

    /// <summary>On, one opaque material (or a see-through one, when asked), and a mesh to copy: renderers with
    /// layered or several slots stay as they are.</summary>
    private static bool Joinable(MeshRenderer renderer, bool transparentToo, out Mesh mesh)
    {
        mesh = renderer.Mesh!;
        if (!renderer.Enabled || mesh is null || mesh.VertexCount == 0 || mesh.BlendShapeCount > 0) return false;
        return renderer.MaterialCount == 1 && renderer.GetMaterialAt(0) is { } material && (transparentToo || !material.IsTransparent);
    }

    // Written out: in the precompiled game the library's transforms call out for each fused multiply-add,
    // which made joining a level's scenery a few milliseconds of its load.
    private static Vector3 Place(Vector3 p, in Matrix4x4 m) => new(
        p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41,
        p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42,
        p.X * m.M13 + p.Y * m.M23 + p.Z * m.M33 + m.M43);

    private static Vector3 Turn(Vector3 n, in Matrix4x4 m) => new(
        n.X * m.M11 + n.Y * m.M21 + n.Z * m.M31,
        n.X * m.M12 + n.Y * m.M22 + n.Z * m.M32,
        n.X * m.M13 + n.Y * m.M23 + n.Z * m.M33);

    private static Mesh Join(List<Part> parts, int start, int end, string name, int level)
    {
        var key = JoinedMeshCache.KeyOf(parts, start, end, name, level);
        if (JoinedMeshes.TryGet(key, out var shared)) return shared;
        var joined = JoinNew(parts, start, end, name, level);
        JoinedMeshes.Add(key, joined);
        return joined;
    }

    private static Mesh JoinNew(List<Part> parts, int start, int end, string name, int level)
    {
        bool colors = false;
        int vertexCount = 0, indexCount = 0;
        for (int i = start; i < end; i++)
        {
            var part = parts[i].MeshAt(level);
            colors |= part.Colors is not null || parts[i].Tint != Color.White;
            vertexCount += part.VertexCount;
            indexCount += part.GetSubMesh(parts[i].SubMesh).IndexCount;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var tints = colors ? new Color[vertexCount] : null;
        var indices = new int[indexCount];
        int v = 0, n = 0;
        for (int i = start; i < end; i++)
        {
            var (_, _, subMesh, toRoot, tint, _, _) = parts[i];
            var mesh = parts[i].MeshAt(level);
            Matrix4x4.Invert(toRoot, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            Vector3[] sourcePositions = mesh.Vertices, sourceNormals = mesh.Normals;
            var sourceUv = mesh.UV;
            var sourceColors = mesh.Colors;
            for (int k = 0; k < sourcePositions.Length; k++)
            {
                positions[v + k] = Place(sourcePositions[k], toRoot);
                var normal = Turn(sourceNormals[k], normalMatrix);
                float lengthSquared = normal.LengthSquared();
                normals[v + k] = lengthSquared > 1e-20f ? normal / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
                uv[v + k] = sourceUv[k];
                if (tints is not null) tints[v + k] = (sourceColors is null ? Color.White : sourceColors[k]) * tint;
            }
            // A mirroring transform turns the corners' order round: turn it back so fronts stay fronts.
            bool mirrored = toRoot.GetDeterminant() < 0;
            var range = mesh.GetSubMesh(subMesh);
            var source = mesh.Indices;
            for (int t = range.IndexStart; t < range.IndexEnd; t += 3)
            {
                indices[n++] = v + source[t];
                indices[n++] = v + source[mirrored ? t + 2 : t + 1];
                indices[n++] = v + source[mirrored ? t + 1 : t + 2];
            }
            v += mesh.VertexCount;
        }
        var joined = new Mesh(level < 0 ? "Static " + name : $"Static {name} level {level + 1}");
        joined.SetData(positions, normals, uv, indices, tints);
        return joined;
    }
}
