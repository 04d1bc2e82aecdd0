using System.Numerics;
using System.Runtime.CompilerServices;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Pictures of looks (hair, false eyelashes, lipstick shade), each shot once per world in a small studio
/// of its own: a runner's bust wearing the look, under the studio's own light, far below the track where
/// no game camera looks. A picture is handed out at once, while its scene is built, and developed on the
/// scene's first frames, one a frame (a <see cref="PortraitDeveloper"/> asks), when the studio's objects can be drawn.
/// A reload of a level finds its pictures ready and never shoots them again. Without a window the
/// pictures are plain backdrops of the right size, which the flow needs no more of.
/// </summary>
public sealed class LookPortraits
{
    public const int Width = 256, Height = 320;

    /// <summary>Pictures share one big picture, four by four, so a spin through them draws from one texture.</summary>
    private const int Columns = 4, Rows = 4;

    private static readonly ConditionalWeakTable<World, LookPortraits> s_portraits = new();

    /// <summary>The studio sits this far below the track, out of every game camera's sight.</summary>
    private static readonly Vector3 StudioAt = new(0f, -400f, 0f);

    private readonly World _world;
    private readonly Dictionary<(string, EyelashType, LipstickType), Sprite> _made = new();
    private readonly Dictionary<LipstickType, Color> _shades = new();
    private readonly List<(ReferenceData Look, Texture2D Atlas, int X, int Y)> _pending = new();
    private Texture2D? _atlas;
    private int _slot;

    private LookPortraits(World world)
    {
        _world = world;
        var holder = world.Resources.Load<LipstickShadesData>(LipstickShadesData.ResourcePath).ToHolder();
        foreach (var shade in holder.lipstickColorDataHolder) _shades[shade.lipstickType] = shade.colorToPaint;
    }

    public static LookPortraits Of(World world) => s_portraits.GetValue(world, w => new LookPortraits(w));

    /// <summary>How many pictures this world has shot (each look once).</summary>
    public int Shot { get; private set; }

    /// <summary>The picture of <paramref name="look"/>, shot on first request.</summary>
    public Sprite PictureOf(ReferenceData look)
    {
        var key = (look.hairId, look.eyelashType, look.lipstickType);
        if (_made.TryGetValue(key, out var sprite)) return sprite;
        if (_atlas is null || _slot == Columns * Rows)
        {
            _atlas = new Texture2D(Columns * Width, Rows * Height, Color32.Clear) { Name = "Look pictures" };
            _slot = 0;
        }
        int x = _slot % Columns * Width, y = _slot / Columns * Height;
        _slot++;
        // Until it is developed the picture is the backdrop it is shot against.
        var backdrop = new Color32[Width * Height];
        Array.Fill(backdrop, (Color32)Backdrop(LipsOf(look.lipstickType)));
        _atlas.SetPixels32(x, y, Width, Height, backdrop);
        _atlas.Apply();
        sprite = new Sprite(_atlas, new SpriteRect(x, y, Width, Height), new Vector2(0.5f, 0.5f)) { Name = $"Look {look.hairId} {look.eyelashType} {look.lipstickType}" };
        _made[key] = sprite;
        _pending.Add((look, _atlas, x, y));
        return sprite;
    }

    /// <summary>True while pictures handed out wait to be shot.</summary>
    public bool HasPending => _pending.Count > 0;

    /// <summary>Shoots the pictures handed out since the last call.</summary>
    public void DevelopPending()
    {
        while (DevelopNext()) { }
    }

    /// <summary>
    /// Shoots the oldest picture waiting, if any; true when one was developed. A shot builds a bust and
    /// draws it (some 30 ms on a software renderer), so a scene develops one a frame rather than stall its
    /// first frame for all of them. Without a renderer that draws cameras the backdrop it already shows is
    /// the picture, and nothing is built.
    /// </summary>
    public bool DevelopNext()
    {
        if (_pending.Count == 0) return false;
        var (look, atlas, x, y) = _pending[0];
        _pending.RemoveAt(0);
        if (_world.Renderer is ICameraRenderer and not HeadlessRenderer) Shoot(look, atlas, x, y);
        Shot++;
        return true;
    }

    /// <summary>The lipstick shade's colour; no lipstick leaves the runner's own lips.</summary>
    public Color LipsOf(LipstickType type) => _shades.TryGetValue(type, out var color) ? color : RunnerLook.Player.Lips;

    private void Shoot(ReferenceData look, Texture2D atlas, int x, int y)
    {
        var studio = _world.CreateObject("Portrait Studio");
        studio.Transform.Position = StudioAt;
        var lips = LipsOf(look.lipstickType);
        PortraitBust.Build(_world, studio, look, lips);

        var lightObject = _world.CreateObject("Studio Light", studio);
        lightObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI + 0.45f, 0.5f, 0f);
        var cameraObject = _world.CreateObject("Studio Camera", studio);
        cameraObject.Transform.LocalPosition = new Vector3(0f, PortraitBust.FaceHeight - 0.06f, 1.85f);
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var camera = cameraObject.AddComponent(new Platform.Rendering.Camera
        {
            FieldOfView = 30f,
            NearClipPlane = 0.2f,
            FarClipPlane = 6f,
            ClearFlags = CameraClearFlags.SolidColor,
            BackgroundColor = Backdrop(lips),
            TargetTexture = new RenderTexture(Width, Height, depthBits: 24) { Name = "Portrait" },
        });
        UnderStudioLight(lightObject, camera, atlas, x, y);
        studio.SetActive(false);
        studio.Destroy();
    }

    /// <summary>
    /// One shot under the studio's light alone, with no fog and a soft ambient, whatever the level's
    /// weather; the level's lights and fog are back as they were before the next frame draws.
    /// </summary>
    private void UnderStudioLight(SceneObject lightObject, Platform.Rendering.Camera camera, Texture2D atlas, int x, int y)
    {
        var registry = RenderRegistry.Of(_world);
        var settings = registry.Settings;
        var others = new List<DirectionalLight>(registry.Lights);
        foreach (var light in others) light.Enabled = false;
        var (fog, ambient) = (settings.Fog, settings.AmbientColor);
        settings.Fog = false;
        settings.AmbientColor = new Color(0.52f, 0.48f, 0.52f);
        lightObject.AddComponent(new DirectionalLight { Color = new Color(1f, 0.95f, 0.92f), Intensity = 0.95f });
        try
        {
            var previous = RenderTexture.Active;
            var target = camera.TargetTexture!;
            RenderTexture.Active = target;
            camera.Render();
            atlas.ReadPixels(new RectInt(0, 0, Width, Height), x, y);
            atlas.Apply();
            RenderTexture.Active = previous;
        }
        finally
        {
            camera.Enabled = false;
            lightObject.GetComponent<DirectionalLight>()!.Enabled = false;
            foreach (var light in others) light.Enabled = true;
            settings.Fog = fog;
            settings.AmbientColor = ambient;
        }
    }

    /// <summary>A pale wash of the lipstick's shade behind the bust.</summary>
    private static Color Backdrop(Color lips) => Color.Lerp(lips, new Color(1f, 0.94f, 0.96f), 0.78f) with { A = 1f };
}
