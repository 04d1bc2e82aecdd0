using Core;
using Platform.Particles;

namespace Lumetta.CharacterNamespace;

/// <summary>The level's win confetti, played when a level is won.</summary>
public sealed class WinConfettiPlayer : SingletonComponent<WinConfettiPlayer>
{
    public List<ParticleSystem> particles = new();

    protected override void InitializeSingleton()
    {
    }

    public void Play()
    {
        for (int i = 0; i < particles.Count; i++) particles[i].Play();
    }
}
