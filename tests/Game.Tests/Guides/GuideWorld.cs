using Core;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Platform;
using Platform.Animation;
using Platform.Input;

namespace Game.Tests.Guides;

/// <summary>
/// A headless world with the player's hub and scripted input, in which guides are placed under the player
/// and the player is sent to stops of a kind; the saves go to <paramref name="paths"/> (a fresh folder when none),
/// so a second world on the same folder is the next run of the game.
/// </summary>
internal sealed class GuideWorld : IDisposable
{
    public readonly World world;
    public readonly ScriptedInput input = new(540, 960);
    public readonly PlayerController player;

    public GuideWorld(DataPaths? paths = null)
    {
        world = new World(new ManualClock(1f / 60), paths: paths ?? DataPaths.ForTemporaryUse());
        world.MakeCurrent();
        world.Input.Source = input;
        player = world.CreateObject("Player").AddComponent<PlayerController>();
        world.Step();
    }

    /// <summary>A guide under the player, created with its fields set by <paramref name="set"/>.</summary>
    public T Guide<T>(string name, Action<T>? set = null) where T : CheckPointGuideActivator, new()
    {
        var guide = new T();
        set?.Invoke(guide);
        return world.CreateObject(name, player.SceneObject).AddComponent(guide);
    }

    /// <summary>The player arrives at a stop of <paramref name="type"/>, then a frame passes.</summary>
    public void Enter(CheckPointType type)
    {
        player.SignalEnteredCheckPoint(new CheckPoint { checkPointType = type });
        world.Step();
    }

    /// <summary>The player's treatment of <paramref name="type"/> is done.</summary>
    public void Complete(CheckPointType type) => player.OnCompleteMakeOver(type);

    /// <summary>An animator that knows the trigger <paramref name="trigger"/> (and two states to sit in).</summary>
    public Animator TriggerAnimator(string trigger)
    {
        var controller = new AnimatorController().AddTrigger(trigger).AddState("Idle", 1f).AddState("Out", 1f);
        controller.AddAnyStateTransition("Out").When(AnimatorCondition.If(trigger));
        return world.CreateObject("Animator", player.SceneObject).AddComponent(new Animator { Controller = controller });
    }

    public void Dispose() => world.Dispose();
}
