using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Rendering;
using System.Runtime.CompilerServices;

namespace Lumetta.Content;

/// <summary>
/// Makes a pickup look alive on the track: its model bobs and turns, its glow always faces the camera.
/// Far down the track it is not drawn at all, and it grows into sight as the camera comes near, so only
/// the pickups ahead cost draws. Once a runner takes it, the glow goes and the model shrinks as it flies
/// into the runner.
/// </summary>
public sealed class PickupFloat : Component
{
    public Collectable collectable = null!;
    public Transform model = null!;
    public Transform? halo;
    public float spinDegreesPerSecond = 110f;
    public float bobHeight = 0.07f;
    public float bobPerSecond = 1.3f;

    /// <summary>How big the model and its glow are on the track.</summary>
    public float size = 1f;

    /// <summary>The share of its size the model shrinks to while it flies.</summary>
    public float flyingScale = 0.45f;

    /// <summary>Closer to the camera than this the pickup is drawn; over the last <see cref="growOver"/> of it, it grows in.</summary>
    public float showWithin = 26f;
    public float growOver = 4f;

    private float _phase;
    private bool _shown = true;
    private Renderer? _modelRenderer;
    private Renderer? _haloRenderer;
    private float _scale = 1f;
    private Platform.Rendering.Camera? _camera;

    protected override void OnCreated()
    {
        // Pickups along a row do not bob in step.
        _phase = Transform.Position.Z * 0.9f + Transform.Position.X * 1.7f;
        _modelRenderer = model.SceneObject.GetComponent<Renderer>();
        _haloRenderer = halo?.SceneObject.GetComponent<Renderer>();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnFrame()
    {
        float dt = World.Time.DeltaTime;
        _phase += dt;
        if (collectable.CanBeCollected)
        {
            if (_camera is null || _camera.IsDestroyed) _camera = Platform.Rendering.Camera.MainOf(World);
            float grow = _camera is null ? 1f : Math.Clamp((showWithin - Vector3.Distance(_camera.Transform.Position, Transform.Position)) / growOver, 0f, 1f);
            Show(grow > 0f);
            // Out of sight the model is not drawn, so it neither turns nor bobs; the turn follows the
            // pickup's clock, so it shows at the same angle when it comes into sight.
            if (!_shown) return;
            Spin();
            float scale = size * grow * grow * (3f - 2f * grow);
            model.SetLocalScaleIfChanged(new Vector3(scale));
            model.LocalPosition = new Vector3(0f, bobHeight * MathF.Sin(_phase * MathF.Tau * bobPerSecond), 0f);
            if (halo is not null && _camera is not null)
            {
                halo.LocalScale = new Vector3(scale);
                halo.Rotation = _camera.Transform.Rotation;
            }
            return;
        }
        Show(true);
        Spin();
        if (halo is not null && halo.SceneObject.ActiveSelf) halo.SceneObject.SetActive(false);
        _scale += (flyingScale - _scale) * (1f - MathF.Exp(-8f * dt));
        model.LocalScale = new Vector3(size * _scale);
    }

    private void Spin() =>
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _phase * spinDegreesPerSecond * (MathF.PI / 180f));

    private void Show(bool shown)
    {
        if (shown == _shown) return;
        _shown = shown;
        if (_modelRenderer is not null) _modelRenderer.Enabled = shown;
        if (_haloRenderer is not null) _haloRenderer.Enabled = shown;
    }
}
