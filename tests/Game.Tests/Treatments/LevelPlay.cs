using System.Numerics;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Treatments;

/// <summary>
/// A real level played headless through the player's input: a tap starts the race, stops on the way are
/// finished with the "DONE!" press, and a touch treatment is played with a scripted mouse: a shade is tapped
/// on the lipstick's bar first, then the mouse goes down on the tool's tip and moves to the screen points of
/// the pieces (projected by the main camera).
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    public const int Width = 540, Height = 960;

    public readonly World world;
    public readonly ScriptedInput input = new(Width, Height);
    public readonly CapturingLogSink log = new();
    public readonly List<string> stops = new();
    private readonly TreatmentFinger _finger;

    public LevelPlay(string level)
    {
        world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        world.Logger.AddSink(log);
        world.Input.Source = input;
        GameContent.Install(world, loadingScreen: false);
        if (level == "Level1") world.Scenes.LoadImmediately(GameContent.FirstScene);
        else Core.GameStartInitializer.StartAtLevel(world, GameContent.FirstScene, level);
        world.StepFrames(4);
        // Slow rivals, so the player's stops are the player's to play.
        foreach (var rival in world.FindObjectsOfType<AIController>()) rival.minimumWaitTime = 60f;
        Player = world.FindObjectOfType<PlayerController>()!;
        Player.EnteredCheckPoint += c => stops.Add("entered " + c.checkPointType);
        Player.StartAdditionalCheckpoint += a => stops.Add("entered " + a.checkpointType);
        Player.ExitCheckPoint += t => stops.Add("exit " + t);
        _finger = new TreatmentFinger(world);
        Click(new Vector2(Width / 2f, Height / 2f));
    }

    public PlayerController Player { get; }

    public CharacterCheckPointHandler Handler => Player.CharacterCheckPointHandler!;

    public MakeOverCompleterFromUI FinishButton => world.FindObjectsOfType<MakeOverCompleterFromUI>(includeInactive: true).Single();

    public void StepSeconds(float seconds) => world.StepFrames((int)MathF.Round(seconds * 60f));

    public void Click(Vector2 at)
    {
        input.Click(world.Time.FrameCount + 1, at);
        world.StepFrames(2);
    }

    /// <summary>Runs on until the player's open treatment is <paramref name="type"/>; every stop before it is finished with "DONE!".</summary>
    public void RunTo(CheckPointType type, float maxSeconds = 90f)
    {
        int seen = 0;
        for (int frame = 0; frame < maxSeconds * 60; frame++)
        {
            world.Step();
            if (stops.Count == seen) continue;
            seen = stops.Count;
            if (!stops[^1].StartsWith("entered", StringComparison.Ordinal)) continue;
            if (stops[^1] == "entered " + type) return;
            StepSeconds(0.6f);
            MakeOverCompleteFromUIEvent.Send();
        }
        throw new InvalidOperationException($"The player never reached a {type} stop: {string.Join(", ", stops)}");
    }

    /// <summary>
    /// Waits for the treatment's tool to be out, then works its pieces with the mouse held: the pointer goes
    /// to each open piece's screen point in turn (as far as the tool's tip lags it), until none is left.
    /// Returns the frames the mouse was down.
    /// </summary>
    public int PlayByTouch(float maxSeconds = 30f)
    {
        StepSeconds(1f);
        if (_finger.ActiveTool() is null && ShownShadeBar is not null)
        {
            ChooseShade();
            StepSeconds(1f);
        }
        if (_finger.ActiveTool() is null) throw new InvalidOperationException("No tool came out for the open treatment.");
        return TouchPlayer.Play(world, input, maxSeconds);
    }

    /// <summary>The lipstick's shade bar while it is on the screen.</summary>
    public LipstickChooseBar? ShownShadeBar => world.FindObjectOfType<LipstickChooseBar>();

    /// <summary>The bar's button of <paramref name="shade"/>.</summary>
    public LipstickSelectObject ShadeButton(LipstickType shade)
    {
        var bar = ShownShadeBar ?? throw new InvalidOperationException("The shade bar is not shown.");
        for (int i = 0; i < bar.OptionCount; i++)
            if (bar.GetOptionButton(i).lipstickType == shade) return bar.GetOptionButton(i);
        throw new InvalidOperationException($"The shade bar has no {shade}.");
    }

    /// <summary>Taps <paramref name="shade"/> (the reference's shade when none is given) on the shade bar, where it is drawn.</summary>
    public void ChooseShade(LipstickType? shade = null)
    {
        var button = ShadeButton(shade ?? ReferenceManager.Instance.CurrentReference.lipstickType);
        Click(button.GetComponent<RectTransform>()!.ScreenRect().Center);
    }

    /// <summary>Presses the finish button where it is drawn, through the UI.</summary>
    public void PressFinish()
    {
        var button = FinishButton;
        if (!button.SceneObject.ActiveInHierarchy) throw new InvalidOperationException("The finish button is not shown.");
        var at = button.GetComponent<RectTransform>()!.ScreenRect().Center;
        Click(at);
    }

    public void Dispose() => world.Dispose();
}
