using System.Runtime.CompilerServices;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The face's meshes and generated textures for one world, made on first use and kept for the world's
/// life: reloading a level (a retry, the next level) finds them ready, so a reload never redraws a skin
/// or rebuilds a head. Textures are kept per colour, so rivals with their own colours get their own and
/// runners that share colours share them.
/// </summary>
public sealed class FaceAssets
{
    private static readonly ConditionalWeakTable<World, FaceAssets> s_assets = new();

    // A skin depends on its tone and blush only: runners and look pictures that differ in lips, hair or
    // eyes share it.
    private readonly Dictionary<(Color Skin, Color Blush), Texture2D> _skins = new();
    private readonly Dictionary<Color, Texture2D> _lips = new();
    private readonly Dictionary<Color, Texture2D> _eyes = new();
    private Texture2D? _hair;

    public static FaceAssets Of(World world) => s_assets.GetValue(world, _ => new FaceAssets());

    public Mesh Head { get; } = HeadMesh.Build();

    /// <summary>The head drawn when it is small in the picture (see <see cref="HeadMesh.FarBelowScreenHeight"/>).</summary>
    public Mesh HeadFar { get; } = HeadMesh.BuildFar();

    /// <summary>A ball round the head's centre inside the skin of both <see cref="Head"/> and <see cref="HeadFar"/>.</summary>
    public float HeadInnerRadius => _headInnerRadius ??= MathF.Min(HeadMesh.InnerBallRadius(Head), HeadMesh.InnerBallRadius(HeadFar));

    private float? _headInnerRadius;

    public Mesh Hair { get; } = HairMesh.Build();
    public Mesh Lips { get; } = LipMesh.Build();
    public Mesh Tooth { get; } = ToothMesh.Build();
    public Mesh Eyeball { get; } = EyeballMesh.Build();

    /// <summary>The lid and brow of each side, by side (+1: +X).</summary>
    public Mesh LidPlus { get; } = EyelidMesh.Build(1f);
    public Mesh LidMinus { get; } = EyelidMesh.Build(-1f);
    public Mesh BrowPlus { get; } = BrowMesh.Build(1f);
    public Mesh BrowMinus { get; } = BrowMesh.Build(-1f);

    /// <summary>How many textures this world has drawn so far (each is drawn once).</summary>
    public int TexturesDrawn { get; private set; }

    public Texture2D Skin(FaceColors colors) => Get(_skins, (colors.Skin, colors.Blush), _ => SkinTexture.Build(colors));

    public Texture2D LipColour(Color lips) => Get(_lips, lips, LipTexture.Build);

    public Texture2D Eye(Color iris) => Get(_eyes, iris, EyeTexture.Build);

    public Texture2D HairStrands
    {
        get
        {
            if (_hair is null)
            {
                _hair = HairTexture.Build();
                TexturesDrawn++;
            }
            return _hair;
        }
    }

    /// <summary>
    /// Draws, side by side on the machine's cores, the textures that the given faces and irises will ask
    /// for and that are not drawn yet, so that building a level's runners finds them all ready.
    /// </summary>
    public void Prepare(IEnumerable<FaceColors> faces, IEnumerable<Color> irises)
    {
        var faceList = faces.ToList();
        var skinOf = new Dictionary<(Color, Color), FaceColors>();
        foreach (var face in faceList) skinOf.TryAdd((face.Skin, face.Blush), face);
        var drawing = new List<(Action Draw, Action Keep)>();
        Plan(_skins, skinOf.Keys, key => SkinTexture.Build(skinOf[key]), drawing);
        Plan(_lips, faceList.Select(face => face.Lips), LipTexture.Build, drawing);
        Plan(_eyes, faceList.Select(face => face.Iris).Concat(irises), EyeTexture.Build, drawing);
        if (_hair is null)
        {
            Texture2D? hair = null;
            drawing.Add((() => hair = HairTexture.Build(), () => _hair = hair));
        }
        if (drawing.Count == 0) return;
        Parallel.Invoke(drawing.Select(step => step.Draw).ToArray());
        foreach (var step in drawing) step.Keep();
        TexturesDrawn += drawing.Count;
    }

    private static void Plan<TKey>(Dictionary<TKey, Texture2D> cache, IEnumerable<TKey> keys, Func<TKey, Texture2D> draw, List<(Action Draw, Action Keep)> drawing) where TKey : notnull
    {
        foreach (var key in keys.Distinct())
        {
            if (cache.ContainsKey(key)) continue;
            Texture2D? texture = null;
            drawing.Add((() => texture = draw(key), () => cache[key] = texture!));
        }
    }

    private Texture2D Get<TKey>(Dictionary<TKey, Texture2D> cache, TKey key, Func<TKey, Texture2D> draw) where TKey : notnull
    {
        if (cache.TryGetValue(key, out var texture)) return texture;
        texture = draw(key);
        cache[key] = texture;
        TexturesDrawn++;
        return texture;
    }
}
