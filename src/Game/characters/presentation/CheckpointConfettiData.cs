using Lumetta.CheckPoints;
using Platform.Particles;

namespace Lumetta.CharacterNamespace;

/// <summary>The particles that celebrate one kind of treatment.</summary>
[Serializable]
public sealed class CheckpointConfettiData
{
    public CheckPointType checkPointType;
    public ParticleSystem? particleSystem;
}
