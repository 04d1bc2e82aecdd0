using System.Numerics;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

/// <summary>A world with one paintable surface and helpers to place painters and read the painted texels.</summary>
internal sealed class PaintScene : IDisposable
{
    public static readonly Color32 Grey = new(100, 100, 100);

    public PaintScene(Mesh mesh, int size = 64, Texture2D? texture = null)
    {
        Size = size;
        World = new World(new ManualClock(1f / 60));
        Surface = World.CreateObject("Surface");
        Source = texture ?? new Texture2D(size, size, Grey) { Name = "Skin" };
        SharedMaterial = new Material(name: "Skin");
        SharedMaterial.SetTexture(ShaderProperty.BaseMap, Source);
        Renderer = MeshRenderer.Create(Surface, mesh, SharedMaterial);
        Texture = Surface.AddComponent(new PaintableTexture { Slot = MaterialSlot.Base() });
    }

    public int Size { get; }
    public World World { get; }
    public SceneObject Surface { get; }
    public Texture2D Source { get; }
    public Material SharedMaterial { get; }
    public MeshRenderer Renderer { get; }
    public PaintableTexture Texture { get; }
    public Texture2D Painted => Texture.Texture!;

    /// <summary>A 1 × 1 quad facing −Z whose UVs cover the whole texture once.</summary>
    public static PaintScene Quad(int size = 64) => new(MeshGenerator.Quad(), size);

    public SpherePainter AddPainter(Vector3 position, float radius, Color color, float hardness = 1f, float opacity = 1f)
    {
        var obj = World.CreateObject("Painter");
        obj.Transform.Position = position;
        return obj.AddComponent(new SpherePainter { Radius = radius, Color = color, Hardness = hardness, Opacity = opacity });
    }

    /// <summary>World position of the centre of texel (x, y) on a quad built by <see cref="Quad"/>.</summary>
    public Vector3 QuadTexelWorld(int x, int y)
    {
        var local = new Vector3((x + 0.5f) / Size - 0.5f, (y + 0.5f) / Size - 0.5f, 0f);
        return Surface.Transform.TransformPoint(local);
    }

    public void Dispose() => World.Dispose();
}
