using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Rendering;

/// <summary>
/// Looks along its object's forward axis (+Z), +X to the right of the picture and +Y up. Screen points
/// are in pixels of the camera's picture with (0, 0) at the lower left; their z is the distance in
/// front of the camera in world units. Cameras draw in increasing <see cref="Depth"/>; one with a
/// <see cref="TargetTexture"/> draws into it instead of onto the screen.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the picture height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers drawn: bit n set draws objects on layer n. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Draw order among cameras: lower first, so higher ones draw on top.</summary>
    public float Depth { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera" in the current world, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            return world is null ? null : MainOf(world);
        }
    }

    public static Camera? MainOf(World world)
    {
        var cameras = RenderRegistry.Of(world).CameraList;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].SceneObject.Tag == MainCameraTag) return cameras[i];
        return null;
    }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World space to camera space (ignoring the object's scale): +Z in front, +X right, +Y up.</summary>
    public Matrix4x4 ViewMatrix
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    public Matrix4x4 CameraToWorldMatrix
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
    }

    /// <summary>Pixel position (origin lower left) and distance in front of the camera of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/> with x and y as fractions of the picture (0..1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, ViewMatrix);
        float halfHeight, halfWidth;
        if (Orthographic)
        {
            halfHeight = OrthographicSize;
        }
        else
        {
            float depth = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            halfHeight = depth * TanHalfFov;
        }
        halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + c.X / (2 * halfWidth), 0.5f + c.Y / (2 * halfHeight), c.Z);
    }

    /// <summary>The world point at pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfHeight = Orthographic ? OrthographicSize : viewport.Z * TanHalfFov;
        float halfWidth = halfHeight * Aspect;
        var c = new Vector3((viewport.X - 0.5f) * 2 * halfWidth, (viewport.Y - 0.5f) * 2 * halfHeight, viewport.Z);
        return Vector3.Transform(c, CameraToWorldMatrix);
    }

    /// <summary>The ray from the near plane through pixel (x, y); the z of the point is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane));
        if (Orthographic) return new Ray(near, Transform.Forward);
        var far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    /// <summary>Draws this camera once, now, into its target texture (the window's renderer, or a headless one).</summary>
    public void Render()
    {
        if (World.Renderer is ICameraRenderer renderer) renderer.RenderCamera(this);
        else HeadlessRenderer.Shared.RenderCamera(this);
    }

    private float TanHalfFov => MathF.Tan(FieldOfView * MathF.PI / 360f);

    protected override void OnEnabled() => RenderRegistry.Of(World).CameraList.Add(this);

    protected override void OnDisabled() => RenderRegistry.Of(World).CameraList.Remove(this);
}
