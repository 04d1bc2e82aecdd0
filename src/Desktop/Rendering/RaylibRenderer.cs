using System.Numerics;
using Lumetta.Desktop.UI;
using Platform;
using Platform.Rendering;
using Raylib_cs;
using PlatformCamera = Platform.Rendering.Camera;
using PlatformColor = Platform.Color;
using PlatformMesh = Platform.Rendering.Mesh;
using PlatformMaterial = Platform.Rendering.Material;
using RlColor = Raylib_cs.Color;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// Draws a world in the window each frame: cameras with target textures into their textures, then the
/// screen cameras in depth order and the UI canvases into a screen-sized picture, which is shown in the
/// window (and saved for screenshots). The game's left-handed world is mirrored in Z in the view
/// matrix, so +X stays on the right of the picture. A mesh renderer draws sub-mesh i with material slot i;
/// slots past the last sub-mesh draw the last sub-mesh again, over what is already there (the depth
/// test passes on equal depth), so an extra material lies on the surface as a layer. A mesh renderer
/// with a <see cref="LodGroup"/> draws the level that fits its size in each camera's picture.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, ICameraRenderer, IRenderTargetStore, IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);
    private static readonly Comparison<(float Key, Renderer Renderer)> ByKeyDescending = (a, b) => b.Key.CompareTo(a.Key);
    private static readonly Comparison<PlatformCamera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    // Textured materials and plain ones are drawn by two variants of the scene shader; the drawer in use
    // changes only when a draw needs the other one.
    private readonly LitShader _texturedShader;
    private readonly LitShader _plainShader;
    private readonly SubMeshDrawer _texturedDrawer;
    private readonly SubMeshDrawer _plainDrawer;
    private SubMeshDrawer _drawer;
    private readonly RlTexture2D _white;
    private readonly GpuMeshCache _meshes = new();
    private readonly ParticleDrawer _particles = new();
    private readonly List<PlatformCamera> _cameras = new();
    private readonly List<SlotDraw> _transparent = new();
    private readonly List<SlotDraw> _opaque = new();
    private readonly List<SlotDraw> _deferred = new();

    /// <summary>An occluder whose bounding sphere spans this share of the picture's height is worth drawing into the occlusion picture.</summary>
    private const float OccluderOnScreen = 0.5f;
    private readonly ScreenOcclusion _occlusion = new();

    /// <summary>A renderer whose bounding sphere spans this share of the picture's height is drawn before the rest.</summary>
    private const float LargeOnScreen = 0.25f;
    private readonly List<(float Key, Renderer Renderer)> _sprites = new();
    private readonly PlatformMaterial _fallbackMaterial = new(ShaderProperty.LitShader, "Default");
    private RenderTexture2D _screen;
    private bool _hasScreen;
    private readonly WeakReference<World?> _lastWorld = new(null);
    private int _lastSceneChanges;

    /// <summary>Needs an open window (the GL context).</summary>
    public RaylibRenderer()
    {
        _texturedShader = new LitShader(textured: true);
        _plainShader = new LitShader(textured: false);
        _texturedDrawer = new SubMeshDrawer(_texturedShader.Shader);
        _plainDrawer = new SubMeshDrawer(_plainShader.Shader);
        _drawer = _plainDrawer;
        _white = new RlTexture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Current = this;
    }

    /// <summary>The renderer of the open window, for the UI drawing code (textures of images and sprites).</summary>
    public static RaylibRenderer? Current { get; private set; }

    public GpuTextureCache Textures { get; } = new();

    internal GpuMeshCache Meshes => _meshes;

    /// <summary>
    /// Keep each frame in a picture of its own before it goes to the window, so the last one can be
    /// written with <see cref="SaveScreenshot"/>; without it frames are drawn straight into the window.
    /// </summary>
    public bool KeepsLastFrame { get; set; }

    /// <summary>Number of draws (sub-meshes and sprites) in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame: on software GL each costs time whether or not it covers a pixel.</summary>
    public int Triangles { get; private set; }

    public void Render(World world)
    {
        int width = Math.Max(1, Raylib.GetScreenWidth());
        int height = Math.Max(1, Raylib.GetScreenHeight());
        Screen.SetSize(width, height);
        if (KeepsLastFrame) EnsureScreen(width, height);
        DrawCalls = 0;
        Triangles = 0;
        KeepPicturesOpaque();
        NoticeSceneChanges(world);

        var registry = RenderRegistry.Of(world);
        _cameras.Clear();
        _cameras.AddRange((List<PlatformCamera>)registry.Cameras);
        _cameras.Sort(ByDepth);
        for (int i = 0; i < _cameras.Count; i++)
            if (_cameras[i].TargetTexture is not null) RenderCamera(_cameras[i]);

        if (KeepsLastFrame)
        {
            // Drawn into a picture of its own first, so the last frame can be written out as a screenshot.
            Raylib.BeginTextureMode(_screen);
            DrawScreen(world, width, height);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            Raylib.DrawTexturePro(_screen.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
            Raylib.EndDrawing();
        }
        else
        {
            // Straight into the window: no second full-screen pass on a software renderer.
            Raylib.BeginDrawing();
            DrawScreen(world, width, height);
            Raylib.EndDrawing();
        }

        _meshes.EndFrame();
        Textures.EndFrame();
    }

    private void DrawScreen(World world, int width, int height)
    {
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        for (int i = 0; i < _cameras.Count; i++)
            if (_cameras[i].TargetTexture is null) DrawCamera(world, _cameras[i], width, height);
        CanvasDrawer.DrawCanvases(world, width, height);
    }

    /// <summary>Another level (or another world) lets the caches drop what the one before drew.</summary>
    private void NoticeSceneChanges(World world)
    {
        int changes = world.Scenes.ChangeCount;
        if (_lastWorld.TryGetTarget(out var last) && ReferenceEquals(last, world) && changes == _lastSceneChanges) return;
        _lastWorld.SetTarget(world);
        _lastSceneChanges = changes;
        _meshes.ScenesChanged();
        Textures.ScenesChanged();
    }

    public void RenderCamera(PlatformCamera camera)
    {
        KeepPicturesOpaque();
        if (camera.TargetTexture is { } target)
        {
            var gpu = Textures.GetTarget(target);
            Raylib.BeginTextureMode(gpu);
            DrawCamera(camera.World, camera, target.Width, target.Height);
            Raylib.EndTextureMode();
            target.MarkRendered(this);
            return;
        }
        EnsureScreen(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        Raylib.BeginTextureMode(_screen);
        DrawCamera(camera.World, camera, _screen.Texture.Width, _screen.Texture.Height);
        Raylib.EndTextureMode();
    }

    public void ReadPixels(RenderTexture texture, RectInt area, Span<Color32> destination)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(Textures.GetTarget(texture).Texture);
        try
        {
            var pixels = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            for (int row = 0; row < area.Height; row++)
                pixels.Slice((area.Y + row) * image.Width + area.X, area.Width).CopyTo(destination.Slice(row * area.Width, area.Width));
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Writes the last frame (scene and UI) as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        if (!_hasScreen) throw new InvalidOperationException("No frame has been drawn yet.");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromTexture(_screen.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (!Raylib.ExportImage(image, Path.GetFullPath(path))) throw new IOException($"Could not write the screenshot to {path}.");
        }
        finally { Raylib.UnloadImage(image); }
    }

    // ----- one camera -----

    private void DrawCamera(World world, PlatformCamera camera, int width, int height)
    {
        var registry = RenderRegistry.Of(world);
        var settings = registry.Settings;
        var sky = DrawBackground(camera, settings, height);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Projection(camera, (float)width / height));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix * MirrorZ));
        Rlgl.EnableDepthTest();

        var light = registry.MainLight;
        var lightColor = light is null ? Vector3.Zero : ToVector3(light.Color) * light.Intensity;
        var lightDirection = light?.Direction ?? -Vector3.UnitY;
        var fogParams = new Vector4(settings.FogDensity, settings.FogStart, settings.FogEnd,
            !settings.Fog ? 0 : settings.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 });
        var eye = camera.Transform.Position;
        _texturedShader.SetFrame(lightDirection, lightColor, ToVector3(settings.AmbientColor), eye, ToVector3(settings.FogColor), fogParams);
        _plainShader.SetFrame(lightDirection, lightColor, ToVector3(settings.AmbientColor), eye, ToVector3(settings.FogColor), fogParams);

        _transparent.Clear();
        _sprites.Clear();
        var volume = new ViewVolume(camera, (float)width / height);
        var renderers = registry.Renderers;
        DrawOccluders(camera, renderers, volume, width, height);
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsVisibleTo(camera.CullingMask)) continue;
            if (renderer is SpriteRenderer sprite)
            {
                if (sprite.Sprite is not null)
                    _sprites.Add((Vector3.DistanceSquared(eye, renderer.Transform.Position) - sprite.SortingOrder * 1e9f, renderer));
                continue;
            }
            var mesh = MeshOf(renderer);
            if (mesh is null) continue;
            var (center, radius) = ViewVolume.BoundingSphere(mesh, renderer.Transform.LocalToWorld);
            if (!volume.Sees(center, radius)) continue;
            if (renderer.HiddenBehind is { } ball && ball.Hides(eye, center, radius)) continue;
            if (_occlusion.Active && !renderer.Occludes && _occlusion.Hides(mesh, renderer.Transform.LocalToWorld)) continue;
            if (renderer is MeshRenderer { Lod: { } lod }) mesh = lod.MeshFor(camera, mesh, center, radius);
            int slots = Math.Max(renderer.MaterialCount, 1);
            for (int slot = 0; slot < slots; slot++)
            {
                var material = MaterialAt(renderer, slot);
                if (material.IsTransparent)
                {
                    // Fully clear (a glow at rest, a faded-out effect): blending it changes no pixel.
                    if (material.EffectiveColor.A <= 0f) continue;
                    _transparent.Add(new SlotDraw(material.RenderQueue,
                        Vector3.DistanceSquared(eye, renderer.Transform.Position) - renderer.SortingOrder * 1e9f, renderer, slot, mesh));
                }
                else if (LodGroup.ScreenHeight(camera, center, radius) >= LargeOnScreen)
                    _opaque.Add(new SlotDraw(_opaque.Count, Vector3.DistanceSquared(eye, center), renderer, slot, mesh));
                else _deferred.Add(new SlotDraw(0, 0f, renderer, slot, mesh));
            }
        }

        // What fills much of the picture goes first, near to far: on a software renderer a pixel hidden by
        // what is already drawn skips its shading (a face in close-up hides the doors and the track behind
        // it). The many small things follow in the order they were met, which keeps the shader's texture and
        // vertex arrays bound from one draw to the next: changing them costs every draw more than the pixels
        // saved by sorting small things.
        _opaque.Sort(SlotDraw.NearFirst);
        for (int i = 0; i < _opaque.Count; i++)
        {
            var draw = _opaque[i];
            DrawSlot(draw.Renderer, draw.Mesh, draw.Slot, MaterialAt(draw.Renderer, draw.Slot));
        }
        // Renderers of plain materials first, then those with a texture, each in the order met, so the
        // shader changes about once; a renderer's slots stay together and in order, as its later slots are
        // layers over its first.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < _deferred.Count; i++)
            {
                var draw = _deferred[i];
                if ((MaterialAt(draw.Renderer, 0).MainTexture is null) != (pass == 0)) continue;
                DrawSlot(draw.Renderer, draw.Mesh, draw.Slot, MaterialAt(draw.Renderer, draw.Slot));
            }
        _opaque.Clear();
        _deferred.Clear();
        EndDraws();
        DrawSkyBehind(sky, height);
        if (_sprites.Count > 0) DrawSprites();
        _particles.Draw(world, camera);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(SlotDraw.Order);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++)
            {
                var draw = _transparent[i];
                DrawSlot(draw.Renderer, draw.Mesh, draw.Slot, MaterialAt(draw.Renderer, draw.Slot));
            }
            EndDraws();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Draws the solid renderers that fill much of the picture (a face in close-up) into the occlusion
    /// picture, so what they hide can be skipped; with none such, nothing is skipped.
    /// </summary>
    private void DrawOccluders(PlatformCamera camera, IReadOnlyList<Renderer> renderers, in ViewVolume volume, int width, int height)
    {
        _occlusion.Begin(camera, width, height);
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Occludes || !renderer.IsVisibleTo(camera.CullingMask)) continue;
            if (renderer.MaterialCount == 0 || renderer.GetMaterialAt(0) is not { IsTransparent: false }) continue;
            var mesh = MeshOf(renderer);
            if (mesh is null) continue;
            var (center, radius) = ViewVolume.BoundingSphere(mesh, renderer.Transform.LocalToWorld);
            if (!volume.Sees(center, radius) || LodGroup.ScreenHeight(camera, center, radius) < OccluderOnScreen) continue;
            if (renderer is MeshRenderer { Lod: { } lod }) mesh = lod.MeshFor(camera, mesh, center, radius);
            _occlusion.AddOccluder(mesh, renderer.Transform.LocalToWorld);
        }
        _occlusion.Finish();
    }

    private void EndDraws()
    {
        _plainDrawer.End();
        _texturedDrawer.End();
    }

    private static PlatformMesh? MeshOf(Renderer renderer) => renderer switch
    {
        MeshRenderer m => m.Mesh,
        SkinnedMeshRenderer s => s.GetPoseMesh(),
        _ => null,
    };

    private PlatformMaterial MaterialAt(Renderer renderer, int slot) =>
        slot < renderer.MaterialCount ? renderer.GetMaterialAt(slot) ?? _fallbackMaterial : _fallbackMaterial;

    /// <summary>Draws the sub-mesh that material slot <paramref name="slot"/> covers, with that slot's material.</summary>
    private void DrawSlot(Renderer renderer, PlatformMesh mesh, int slot, PlatformMaterial material)
    {
        if (!_meshes.TryGet(mesh, out var gpu)) return;
        var range = mesh.GetSubMesh(mesh.SubMeshOfSlot(slot));
        if (range.IndexCount == 0) return;

        var texture = material.MainTexture;
        uint textureId = texture is null ? _white.Id : Textures.Get(texture).Id;
        var shader = texture is null ? _plainShader : _texturedShader;
        var drawer = texture is null ? _plainDrawer : _texturedDrawer;
        if (drawer != _drawer)
        {
            _drawer.End();
            _drawer = drawer;
        }
        var color = material.EffectiveColor;
        shader.SetMaterial(ToVector3(material.EffectiveEmission), material.ShaderName != ShaderProperty.UnlitShader,
            material.TryGetFloat(ShaderProperty.Softness, out float softness) ? Math.Clamp(softness, 0f, 1f) : 0f);

        var model = renderer.Transform.LocalToWorld;
        bool mirrored = model.GetDeterminant() < 0;
        if (mirrored)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0);
        }
        _drawer.Draw(gpu, range, textureId, new Vector4(color.R, color.G, color.B, color.A), model);
        if (mirrored) Rlgl.SetCullFace(1);
        DrawCalls++;
        Triangles += range.IndexCount / 3;
    }

    private void DrawSprites()
    {
        _sprites.Sort(ByKeyDescending);
        Span<Vector3> corners = stackalloc Vector3[4];
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var (_, renderer) in _sprites)
        {
            var spriteRenderer = (SpriteRenderer)renderer;
            var sprite = spriteRenderer.Sprite!;
            spriteRenderer.GetWorldCorners(corners);
            var texture = Textures.Get(sprite.Texture);
            float u0 = sprite.Rect.X / sprite.Texture.Width, u1 = (sprite.Rect.X + sprite.Rect.Width) / sprite.Texture.Width;
            float v0 = sprite.Rect.Y / sprite.Texture.Height, v1 = (sprite.Rect.Y + sprite.Rect.Height) / sprite.Texture.Height;
            if (spriteRenderer.FlipX) (u0, u1) = (u1, u0);
            if (spriteRenderer.FlipY) (v0, v1) = (v1, v0);
            var tint = ToRl(spriteRenderer.Color);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(corners[0].X, corners[0].Y, corners[0].Z);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(corners[1].X, corners[1].Y, corners[1].Z);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(corners[2].X, corners[2].Y, corners[2].Z);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(corners[3].X, corners[3].Y, corners[3].Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
            DrawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Clears the picture as the camera asks. A sky is cleared to its horizon colour here and its gradient
    /// drawn by <see cref="DrawSkyBehind"/> once the opaque scene is in: only the pixels nothing covers are
    /// then shaded, where drawing it first shaded the whole picture and then most of it again.
    /// </summary>
    private static Sky DrawBackground(PlatformCamera camera, RenderSettings settings, int height)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(camera.BackgroundColor));
                return default;
            case CameraClearFlags.Skybox:
                var (top, horizon, bottom) = settings.SkyColors(camera.BackgroundColor);
                Raylib.ClearBackground(ToRl(horizon));
                // Where the horizon crosses the picture: a far point straight ahead at eye height.
                var forward = camera.Transform.Forward;
                var flat = new Vector3(forward.X, 0, forward.Z);
                float horizonY = flat.LengthSquared() < 1e-6f ? (forward.Y > 0 ? 1.5f : -0.5f)
                    : camera.WorldToViewportPoint(camera.Transform.Position + Vector3.Normalize(flat) * camera.FarClipPlane * 0.5f).Y;
                int y = (int)Math.Clamp((1f - horizonY) * height, -height, 2 * height);
                return new Sky(true, y, ToRl(top), ToRl(horizon), ToRl(bottom));
            default:
                return default;
        }
    }

    private readonly record struct Sky(bool Shown, int HorizonRow, RlColor Top, RlColor Horizon, RlColor Bottom);

    /// <summary>The sky's two bands, at the far end of the depth range, where nothing opaque was drawn.</summary>
    private static void DrawSkyBehind(in Sky sky, int height)
    {
        if (!sky.Shown) return;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // Straight in the picture's own measure: x and y from −1 to 1, depth just short of the far plane.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        // As the picture's rows: the upper band's gradient runs on past the bottom when the horizon is below
        // the picture; the lower band starts at the top edge when the horizon is above it.
        float horizon = 1f - 2f * sky.HorizonRow / height;
        if (sky.HorizonRow > 0) Band(1f, horizon, sky.Top, sky.Horizon);
        if (sky.HorizonRow < height) Band(Math.Min(horizon, 1f), -1f, sky.Horizon, sky.Bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private static void Band(float upper, float lower, RlColor above, RlColor below)
    {
        const float Far = 0.99999f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(above.R, above.G, above.B, above.A);
        Rlgl.Vertex3f(-1f, upper, Far);
        Rlgl.Color4ub(below.R, below.G, below.B, below.A);
        Rlgl.Vertex3f(-1f, lower, Far);
        Rlgl.Vertex3f(1f, lower, Far);
        Rlgl.Color4ub(above.R, above.G, above.B, above.A);
        Rlgl.Vertex3f(1f, upper, Far);
        Rlgl.End();
    }

    /// <summary>OpenGL projection (camera looking along −Z after the mirror), laid out as raylib expects.</summary>
    private static Matrix4x4 Projection(PlatformCamera camera, float aspect)
    {
        float n = camera.NearClipPlane, f = camera.FarClipPlane;
        if (camera.Orthographic)
        {
            float top = camera.OrthographicSize, right = top * aspect;
            return new Matrix4x4(
                1 / right, 0, 0, 0,
                0, 1 / top, 0, 0,
                0, 0, -2 / (f - n), -(f + n) / (f - n),
                0, 0, 0, 1);
        }
        float t = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            t / aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (f + n) / (n - f), 2 * f * n / (n - f),
            0, 0, -1, 0);
    }

    /// <summary>
    /// Blending mixes colours by the drawn alpha but leaves the picture's own alpha opaque, so see-through
    /// layers, particles and UI do not leave holes in screenshots and photographs.
    /// </summary>
    private static void KeepPicturesOpaque()
    {
        const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private void EnsureScreen(int width, int height)
    {
        if (_hasScreen && _screen.Texture.Width == width && _screen.Texture.Height == height) return;
        if (_hasScreen) Raylib.UnloadRenderTexture(_screen);
        _screen = Raylib.LoadRenderTexture(width, height);
        _hasScreen = true;
    }

    internal static RlColor ToRl(PlatformColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    private static Vector3 ToVector3(PlatformColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        Textures.Dispose();
        if (_hasScreen) Raylib.UnloadRenderTexture(_screen);
        _hasScreen = false;
        _texturedShader.Dispose();
        _plainShader.Dispose();
        if (Current == this) Current = null;
    }
}
