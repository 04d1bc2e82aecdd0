using System.Numerics;
using Platform;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>
/// The small particle bursts of pieces as they are done: one world-space emitter per kind is moved to the
/// piece and fired there, so a done piece leaves its sparkle (or puff) behind without a system of its own.
/// </summary>
internal static class PieceBursts
{
    public static void At(ParticleSystem? emitter, Vector3 position, int count)
    {
        if (emitter is null || !emitter.SceneObject.ActiveInHierarchy) return;
        emitter.Transform.Position = position;
        emitter.Emit(count);
    }

    /// <summary>A one-shot emitter of tiny sparkles, for lips and teeth.</summary>
    public static ParticleSystem Sparkles(World world, SceneObject parent, string name, Color from, Color to, float size)
    {
        var obj = world.CreateObject(name, parent);
        return obj.AddComponent(new ParticleSystem
        {
            Looping = false,
            PlayOnEnable = false,
            RateOverTime = 0f,
            StartLifetime = new FloatRange(0.35f, 0.7f),
            StartSpeed = new FloatRange(0.05f, 0.16f),
            StartSize = new FloatRange(size * 0.6f, size),
            StartColor = new ColorRange(from, to),
            GravityModifier = 0.01f,
            Shape = ParticleShape.Sphere,
            ShapeRadius = size * 0.4f,
            SimulationSpace = ParticleSimulationSpace.World,
            SizeOverLifetime = ParticleCurve.Linear(1f, 0.2f),
            ColorOverLifetime = ParticleGradient.FadeOut(),
            MaxParticles = 120,
        });
    }
}
