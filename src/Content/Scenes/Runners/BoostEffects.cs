using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>
/// A runner's boost effects: the puff of candy smoke and glitter as the vehicle appears (and again as it
/// goes), and a trail of glowing sparks streaming from behind the skateboard or the bicycle while the
/// runner rides it. Small counts, all drawn in the one particle batch, so four riders cost next to nothing.
/// </summary>
internal static class BoostEffects
{
    private static readonly Color Candy = new(1f, 0.38f, 0.74f);
    private static readonly Color Lilac = new(0.66f, 0.5f, 1f);
    private static readonly Color Glitter = new(1f, 0.92f, 0.6f);

    /// <summary>Where each vehicle's trail leaves it, on the runner's root: behind the board's tail, behind the back wheel.</summary>
    private static readonly Vector3 BoardTail = new(0f, 0.3f, -0.45f), BackWheel = new(0f, 0.45f, -0.8f);

    public static void Build(SceneObject root, CharacterBoostHandler boost, RunnerLook look)
    {
        boost.switchParticle = Puff(root);
        boost.boostParticles.Add(Trail(root, "SkateBoard Trail", BoardTail, BoostItemType.SkateBoard, look));
        boost.boostParticles.Add(Trail(root, "Bicycle Trail", BackWheel, BoostItemType.Bicycle, look));
    }

    /// <summary>A round burst of soft smoke that swells and fades, with glitter flying out of it.</summary>
    private static ParticleSystem Puff(SceneObject root)
    {
        var smoke = ParticleEffects.Add(root, "Boost Puff", new Vector3(0f, 0.6f, 0f), new ParticleSystem
        {
            Duration = 0.5f,
            MaxParticles = 32,
            StartLifetime = new FloatRange(0.45f, 0.75f),
            StartSpeed = new FloatRange(1.4f, 2.6f),
            StartSize = new FloatRange(0.5f, 0.8f),
            StartColor = new ColorRange(Color.Lerp(Candy, Color.White, 0.45f) with { A = 0.9f }, Color.Lerp(Lilac, Color.White, 0.3f) with { A = 0.9f }),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.45f,
            GravityModifier = -0.08f,
            SizeOverLifetime = ParticleCurve.Linear(0.6f, 1.5f),
            ColorOverLifetime = ParticleGradient.FadeOut(),
        }, burst: 26);
        // A child of the smoke, so playing the puff plays its glitter too.
        ParticleEffects.Add(smoke.SceneObject, "Boost Puff Glitter", Vector3.Zero, new ParticleSystem
        {
            Duration = 0.5f,
            MaxParticles = 24,
            StartLifetime = new FloatRange(0.4f, 0.7f),
            StartSpeed = new FloatRange(2.5f, 4f),
            StartSize = new FloatRange(0.08f, 0.14f),
            StartColor = new ColorRange(Glitter, Color.White),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.2f,
            GravityModifier = 0.4f,
            SizeOverLifetime = ParticleCurve.Linear(1f, 0.3f),
        }, burst: 22);
        return smoke;
    }

    /// <summary>
    /// Sparks in the runner's own shade and lilac, with glitter among them, left behind in the world so
    /// they stream out as the rider speeds on; shown only while the vehicle of <paramref name="type"/> is.
    /// </summary>
    private static BoostParticles Trail(SceneObject root, string name, Vector3 at, BoostItemType type, RunnerLook look)
    {
        var holder = root.World.CreateObject(name, root);
        holder.Transform.LocalPosition = at;
        var glow = ParticleEffects.Steady(holder, "Glow", new ParticleSystem
        {
            Duration = 1f,
            MaxParticles = 48,
            RateOverTime = 55f,
            StartLifetime = new FloatRange(0.45f, 0.8f),
            StartSpeed = new FloatRange(0.2f, 0.8f),
            StartSize = new FloatRange(0.2f, 0.34f),
            StartColor = new ColorRange(Color.Lerp(look.Shirt, Candy, 0.7f) with { A = 1f }, Lilac),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.22f,
            GravityModifier = -0.12f,
            SizeOverLifetime = ParticleCurve.Linear(1f, 0.15f),
            ColorOverLifetime = ParticleGradient.FadeOut(),
        });
        var glitter = ParticleEffects.Steady(holder, "Glitter", new ParticleSystem
        {
            Duration = 1f,
            MaxParticles = 32,
            RateOverTime = 30f,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(0.4f, 1.2f),
            StartSize = new FloatRange(0.07f, 0.12f),
            StartColor = new ColorRange(Glitter, Color.White),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.2f,
            GravityModifier = 0.1f,
        });
        // The boost handler shows the emitters themselves; they start with the ride.
        glow.SceneObject.SetActive(false);
        glitter.SceneObject.SetActive(false);
        var entry = new BoostParticles { boostItemType = type };
        entry.particleSystems.Add(glow);
        entry.particleSystems.Add(glitter);
        return entry;
    }
}
