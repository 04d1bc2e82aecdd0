using System.Numerics;

namespace Platform.Rendering;

/// <summary>A sun: parallel light shining along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnabled() => RenderRegistry.Of(World).LightList.Add(this);

    protected override void OnDisabled() => RenderRegistry.Of(World).LightList.Remove(this);
}
