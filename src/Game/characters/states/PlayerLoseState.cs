using System.Globalization;
using Core;
using Core.Events;
using Core.Services;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>The player lost: logged, reported, and the game flow hears of it.</summary>
public class PlayerLoseState : PlayerBaseState
{
    public override void OnEnter()
    {
        Log.Info("Level Lose " + ProgressionManager.Instance.MainProgression.ToString(CultureInfo.InvariantCulture));
        GameServices.Publisher.MissionFailed(ReportParameters.Empty);
        PlayerLoseEvent.Send();
    }

    public override void OnExit()
    {
    }
}
