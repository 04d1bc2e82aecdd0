using System.Numerics;
using Platform;
using Platform.Particles;

namespace Lumetta.Content;

/// <summary>
/// How the game's particle effects are set up: each on an object of its own, simulated in the world (so
/// what it has emitted stays behind as the runner moves on) and played only when the game says so.
/// </summary>
internal static class ParticleEffects
{
    /// <summary>
    /// <paramref name="system"/> on a new object at <paramref name="at"/> below <paramref name="parent"/>;
    /// with a <paramref name="burst"/>, each play is that one burst and nothing more.
    /// </summary>
    public static ParticleSystem Add(SceneObject parent, string name, Vector3 at, ParticleSystem system, int burst = 0)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        system.PlayOnEnable = false;
        system.SimulationSpace = ParticleSimulationSpace.World;
        if (burst > 0)
        {
            system.Looping = false;
            system.RateOverTime = 0f;
            system.Bursts.Add(new ParticleBurst(0f, burst));
        }
        return obj.AddComponent(system);
    }

    /// <summary>
    /// An emitter that plays steadily for as long as its object is shown (the tools' foam and powder),
    /// turned by <paramref name="turn"/> below <paramref name="parent"/> when given.
    /// </summary>
    public static ParticleSystem Steady(SceneObject parent, string name, ParticleSystem system, Quaternion? turn = null)
    {
        var obj = parent.World.CreateObject(name, parent);
        if (turn is { } rotation) obj.Transform.LocalRotation = rotation;
        system.Looping = true;
        system.PlayOnEnable = true;
        system.SimulationSpace = ParticleSimulationSpace.World;
        return obj.AddComponent(system);
    }

    /// <summary>An emitter with no rate of its own and no loop, fired by hand (see <see cref="PieceBursts.At"/>).</summary>
    public static ParticleSystem FiredByHand(SceneObject parent, string name, ParticleSystem system)
    {
        system.Looping = false;
        system.RateOverTime = 0f;
        return Add(parent, name, Vector3.Zero, system);
    }
}
