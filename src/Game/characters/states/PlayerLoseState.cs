using System.Globalization;
using Core;
using Core.Events;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// The player lost: logged, and the game flow hears of it. The failed mission is reported once, by the
/// game's lose state, which every loss of a running level reaches.
/// </summary>
public class PlayerLoseState : PlayerBaseState
{
    public override void OnEnter()
    {
        Log.Info("Level Lose " + ProgressionManager.Instance.MainProgression.ToString(CultureInfo.InvariantCulture));
        PlayerLoseEvent.Send();
    }

    public override void OnExit()
    {
    }
}
