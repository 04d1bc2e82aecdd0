using Platform.Particles;

namespace Lumetta.CharacterNamespace;

/// <summary>The effects switched on while the runner rides a vehicle of one type.</summary>
[Serializable]
public sealed class BoostParticles
{
    public BoostItemType boostItemType;
    public List<ParticleSystem> particleSystems = new();
}
