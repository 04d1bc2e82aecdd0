using System.Runtime.CompilerServices;

namespace Platform.Particles;

/// <summary>The enabled particle systems of one world, kept by their enable and disable hooks so drawing never searches.</summary>
public sealed class ParticleRegistry
{
    private static readonly ConditionalWeakTable<World, ParticleRegistry> s_registries = new();

    internal readonly List<ParticleSystem> SystemList = new();

    public static ParticleRegistry Of(World world) => s_registries.GetValue(world, _ => new ParticleRegistry());

    public IReadOnlyList<ParticleSystem> Systems => SystemList;
}
