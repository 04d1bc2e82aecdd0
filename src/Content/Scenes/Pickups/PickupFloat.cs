using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Makes a pickup look alive on the track: its model bobs and turns, its glow always faces the camera.
/// Once a runner takes it, the glow goes and the model shrinks as it flies into the runner.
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

    private float _phase;
    private float _scale = 1f;
    private Platform.Rendering.Camera? _camera;

    protected override void OnCreated()
    {
        // Pickups along a row do not bob in step.
        _phase = Transform.Position.Z * 0.9f + Transform.Position.X * 1.7f;
        model.LocalScale = new Vector3(size);
        if (halo is not null) halo.LocalScale = new Vector3(size);
    }

    protected override void OnFrame()
    {
        float dt = World.Time.DeltaTime;
        _phase += dt;
        float angle = _phase * spinDegreesPerSecond * (MathF.PI / 180f);
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        if (collectable.CanBeCollected)
        {
            model.LocalPosition = new Vector3(0f, bobHeight * MathF.Sin(_phase * MathF.Tau * bobPerSecond), 0f);
            FaceCamera();
            return;
        }
        if (halo is not null && halo.SceneObject.ActiveSelf) halo.SceneObject.SetActive(false);
        _scale += (flyingScale - _scale) * (1f - MathF.Exp(-8f * dt));
        model.LocalScale = new Vector3(size * _scale);
    }

    private void FaceCamera()
    {
        if (halo is null) return;
        if (_camera is null || _camera.IsDestroyed) _camera = Platform.Rendering.Camera.MainOf(World);
        if (_camera is not null) halo.Rotation = _camera.Transform.Rotation;
    }
}
