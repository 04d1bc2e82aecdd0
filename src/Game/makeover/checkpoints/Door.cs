using System.Collections;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Animation;
using Platform.Particles;
using Platform.Rendering;

namespace Lumetta.CheckPoints;

/// <summary>
/// One lane's door at a checkpoint. A runner stands at <see cref="standingTransform"/> for its treatment;
/// when it leaves, <see cref="OnDoorOpen"/> makes the sign's icon vanish and, a second later, throws
/// confetti and starts the opening and lighting animations.
/// </summary>
public class Door : Component
{
    public const float OpenDelay = 1f;

    /// <summary>Where a runner stands, and which way it faces, during its treatment.</summary>
    public Transform? standingTransform;

    /// <summary>Switched on when the door opens; its state plays the panels swinging open.</summary>
    public Animator? openingAnimator;

    /// <summary>Switched on when the door opens; its state plays the sign's lights.</summary>
    public Animator? lightingAnimator;

    public ParticleSystem? confettiParticle;

    private MeshRenderer? _iconRenderer;

    /// <summary>The runner that took this door in this race; no other runner stands here after it.</summary>
    public CharacterControlBehaviour? Holder { get; internal set; }

    /// <summary>The renderer of the sign's icon, found on the first frame.</summary>
    public MeshRenderer? IconRenderer => _iconRenderer;

    protected override void OnFirstFrame() => _iconRenderer = FindIcon();

    /// <summary>
    /// Raised as the door starts to open, before its icon vanishes: what drew the shut door in place of its
    /// parts (the row's joined meshes) hands the drawing back to them, if a runner's arrival did not already.
    /// </summary>
    public event Action<Door>? OpenStarted;

    /// <summary>Opens the door for the runner that has finished here.</summary>
    public void OnDoorOpen()
    {
        OpenStarted?.Invoke(this);
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        // Asked before the first frame, the icon is looked up now.
        _iconRenderer ??= FindIcon();
        _iconRenderer.SceneObject.SetActive(false);
        yield return Wait.Seconds(OpenDelay);
        confettiParticle?.Play();
        if (openingAnimator is not null) openingAnimator.Enabled = true;
        if (lightingAnimator is not null) lightingAnimator.Enabled = true;
    }

    private MeshRenderer FindIcon()
    {
        var icon = FindTagged(SceneObject, CheckPointTags.DoorIcon)
            ?? throw new InvalidOperationException($"Door '{Name}' has no descendant tagged \"{CheckPointTags.DoorIcon}\".");
        return icon.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"The icon '{icon.Name}' of door '{Name}' has no mesh renderer.");
    }

    private static SceneObject? FindTagged(SceneObject parent, string tag)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            if (child.Tag == tag) return child;
            var below = FindTagged(child, tag);
            if (below is not null) return below;
        }
        return null;
    }
}
