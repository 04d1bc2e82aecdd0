using System.Numerics;
using Platform;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>
/// The small particle bursts of pieces as they are done: one world-space emitter per kind is moved to the
/// piece and fired there, so a done piece leaves its sparkle (or puff, or glints) behind without a system
/// of its own.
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
    public static ParticleSystem Sparkles(SceneObject parent, string name, Color from, Color to, float size) =>
        ParticleEffects.FiredByHand(parent, name, new ParticleSystem
        {
            StartLifetime = new FloatRange(0.35f, 0.7f),
            StartSpeed = new FloatRange(0.05f, 0.16f),
            StartSize = new FloatRange(size * 0.6f, size),
            StartColor = new ColorRange(from, to),
            GravityModifier = 0.01f,
            Shape = ParticleShape.Sphere,
            ShapeRadius = size * 0.4f,
            SizeOverLifetime = ParticleCurve.Linear(1f, 0.2f),
            ColorOverLifetime = ParticleGradient.FadeOut(),
            MaxParticles = 120,
        });

    /// <summary>Soft puffs that drift up and swell as they fade, for smoke (made looping, a steady smoke).</summary>
    public static ParticleSystem Puffs(SceneObject parent, string name, Color from, Color to, float size, float rise) =>
        ParticleEffects.FiredByHand(parent, name, new ParticleSystem
        {
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(rise * 0.3f, rise),
            StartSize = new FloatRange(size * 0.6f, size),
            StartColor = new ColorRange(from, to),
            GravityModifier = -0.012f,
            Shape = ParticleShape.Sphere,
            ShapeRadius = size * 0.5f,
            SizeOverLifetime = ParticleCurve.Linear(0.6f, 1.6f),
            ColorOverLifetime = ParticleGradient.FadeOut(),
            MaxParticles = 80,
        });

    /// <summary>
    /// A little spray of glitter off the skin, for the face's pieces: the player sees each blemish, brow or
    /// speck answer the tool.
    /// </summary>
    public static ParticleSystem Glints(SceneObject parent, Color tint)
    {
        var glints = ParticleEffects.FiredByHand(parent, "Glints", new ParticleSystem
        {
            MaxParticles = 96,
            StartLifetime = new FloatRange(0.3f, 0.6f),
            StartSpeed = new FloatRange(0.12f, 0.32f),
            StartSize = new FloatRange(0.007f, 0.016f),
            StartColor = new ColorRange(new Color(1f, 0.98f, 0.86f), Color.Lerp(tint, Color.White, 0.35f)),
            GravityModifier = 0.04f,
            Shape = ParticleShape.Hemisphere,
            ShapeRadius = 0.01f,
        });
        // The face looks along its −Z: the spray leaves the skin towards the camera.
        glints.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return glints;
    }
}
