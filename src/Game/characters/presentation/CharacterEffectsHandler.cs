using Platform;
using Platform.Particles;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// The runner's particle effects, played on request: confetti when a collectable arrives, a smell
/// cloud or perfume around the runner, and sparkles on finished lips. Effects a runner lacks are skipped.
/// </summary>
public class CharacterEffectsHandler : CharacterEventListener
{
    public ParticleSystem? playerCollectablesConfetti;
    public ParticleSystem? dirtySmellParticle;
    public ParticleSystem? perfumeParticles;
    public ParticleSystem? lipsSparkleEffect;

    public void PlayPlayerCollectablesConfetti() => playerCollectablesConfetti?.Play();

    public void PlayCleanParticles()
    {
        dirtySmellParticle?.SceneObject.SetActive(false);
        perfumeParticles?.Play();
    }

    public void PlayDirtyParticles()
    {
        dirtySmellParticle?.Play();
        perfumeParticles?.Stop();
    }

    public void PlayLipsSparkleEffect() => lipsSparkleEffect?.Play();
}
