/*
 * Creates four particle systems for one runner and hands each to its field on the runner's
 * CharacterEffectsHandler, so the handler holds what it plays. RunnerPrefab calls Build once per
 * runner, after the handler and the head exist. The lip sparkle hangs on the head and follows it;
 * the perfume, the smell and the confetti hang on the root at fixed heights above the feet.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>
/// The particle effects a runner's effects handler plays: sparkles on freshly finished lips, a perfume
/// mist and the smell cloud it clears, and confetti when a collectable arrives. None plays by itself.
/// </summary>
internal static class RunnerEffects
{
    /// <summary>Where the mouth is on the head, in the head's space (the face looks along +Z).</summary>
    public static readonly Vector3 MouthOnHead = new(0f, 0.22f, 0.34f);

    public static void Build(World world, SceneObject root, SceneObject head, CharacterEffectsHandler effects, RunnerLook look)
    {
        // The second colour is the runner's lip colour moved 55% of the way to white, so the
        // glitter matches the lips yet stands out on them: for the player's lips, red goes from
        // 0.86 to about 0.94 and green from 0.36 to about 0.71.
        effects.lipsSparkleEffect = ParticleEffects.Add(head, "Lips Sparkle", MouthOnHead, new ParticleSystem
        {
            Duration = 0.7f,
            StartLifetime = new FloatRange(0.4f, 0.7f),
            StartSpeed = new FloatRange(0.12f, 0.35f),
            StartSize = new FloatRange(0.012f, 0.028f),
            StartColor = new ColorRange(new Color(1f, 0.97f, 0.78f), Color.Lerp(look.Lips, Color.White, 0.55f)),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.07f,
            SizeOverLifetime = ParticleCurve.Linear(1f, 0.2f),
        }, burst: 26);

        // At 28 particles a second for 1.6 seconds this gives about 45 in all, then ends by
        // itself. The slightly negative gravity lets the mist drift upwards.
        effects.perfumeParticles = ParticleEffects.Add(root, "Perfume", new Vector3(0f, 1.3f, 0f), new ParticleSystem
        {
            Looping = false,
            Duration = 1.6f,
            RateOverTime = 28f,
            StartLifetime = new FloatRange(0.9f, 1.5f),
            StartSpeed = new FloatRange(0.2f, 0.5f),
            StartSize = new FloatRange(0.08f, 0.16f),
            StartColor = new ColorRange(new Color(0.98f, 0.72f, 0.9f), new Color(0.8f, 0.72f, 1f)),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.45f,
            GravityModifier = -0.03f,
            ColorOverLifetime = ParticleGradient.FadeOut(),
        });

        // The smell cloud lingers until perfume clears it.
        var smell = ParticleEffects.Add(root, "Dirty Smell", new Vector3(0f, 1.2f, 0f), new ParticleSystem
        {
            Looping = true,
            Duration = 2f,
            RateOverTime = 9f,
            StartLifetime = new FloatRange(1.2f, 1.8f),
            StartSpeed = new FloatRange(0.15f, 0.35f),
            StartSize = new FloatRange(0.1f, 0.2f),
            StartColor = new ColorRange(new Color(0.62f, 0.72f, 0.35f, 0.8f), new Color(0.5f, 0.58f, 0.3f, 0.8f)),
            Shape = ParticleShape.Hemisphere,
            ShapeRadius = 0.3f,
            GravityModifier = -0.05f,
            ColorOverLifetime = ParticleGradient.FadeOut(),
        });
        // A quarter turn about X swings the object's forward axis straight up, so the hemisphere
        // opens upwards and the smell rises.
        smell.SceneObject.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        effects.dirtySmellParticle = smell;

        // One burst of 40, thrown up and then pulled back down by the positive gravity, unlike the
        // two mists above.
        var confetti = ParticleEffects.Add(root, "Collectables Confetti", new Vector3(0f, 2.1f, 0f), new ParticleSystem
        {
            Duration = 0.8f,
            StartLifetime = new FloatRange(0.8f, 1.3f),
            StartSpeed = new FloatRange(1.8f, 3.2f),
            StartSize = new FloatRange(0.05f, 0.1f),
            StartColor = new ColorRange(new Color(1f, 0.45f, 0.7f), new Color(0.45f, 0.85f, 1f)),
            Shape = ParticleShape.Cone,
            ShapeAngle = 35f,
            ShapeRadius = 0.1f,
            GravityModifier = 0.5f,
        }, burst: 40);
        // Points the cone upwards, as for the smell.
        confetti.SceneObject.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        effects.playerCollectablesConfetti = confetti;
    }
}
