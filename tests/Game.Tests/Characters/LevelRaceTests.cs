using System.Numerics;
using Core.UI;
using Game.Tests.Treatments;
using Lumetta.Autoplay;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Characters;

/// <summary>
/// The levels played through headless, as a player would: tap, DONE at every stop that has the button, a
/// finger working the tool at every stop played by touch and placing the false eyelashes, the finish, the
/// win screen.
/// </summary>
public sealed class LevelRaceTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly World _world;
    private readonly ScriptedInput _input = new(Width, Height);
    private readonly CapturingLogSink _log = new();

    public LevelRaceTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        _world.Logger.AddSink(_log);
        _world.Input.Source = _input;
        GameContent.Install(_world, loadingScreen: false);
    }

    private void Open(string level)
    {
        // The first level is where a new game starts; the others are opened directly.
        if (level == "Level1") _world.Scenes.LoadImmediately(GameContent.FirstScene);
        else Core.GameStartInitializer.StartAtLevel(_world, GameContent.FirstScene, level);
        _world.StepFrames(4);
    }

    public void Dispose() => _world.Dispose();

    private string Shown() => string.Join(",", _world.FindObjectsOfType<UIScreen>().Select(s => s.screenCode));

    private void Click(Vector2 at)
    {
        _input.Click(_world.Time.FrameCount + 1, at);
        _world.StepFrames(2);
    }

    [Theory]
    [InlineData("Level1", "Lipstick Eyelash", 1, 2)]
    [InlineData("Level2", "MakeUp EyeBrows LaserForLips", 1, 4)]
    [InlineData("Level3", "Teeth EyeSurgery Lipstick", 1, 5)]
    public void The_player_taps_to_start_plays_every_stop_by_touch_or_its_button_runs_through_the_finish_first_and_sees_the_win_screen(string level, string stopTypes, int presses, int touchPlayed)
    {
        Open(level);
        Assert.StartsWith(level, string.Join(",", _world.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n.StartsWith("Level", StringComparison.Ordinal))));
        int pressed = 0;
        var player = _world.FindObjectOfType<PlayerController>()!;
        // Slow rivals, so the race is the player's to win.
        foreach (var rival in _world.FindObjectsOfType<AIController>()) rival.minimumWaitTime = 60f;
        var stops = new List<string>();
        player.EnteredCheckPoint += c => stops.Add("entered " + c.checkPointType);
        player.ExitCheckPoint += t => stops.Add("exit " + t);
        player.CharacterWon += _ => stops.Add("won");
        var done = _world.FindObjectsOfType<MakeOverCompleterFromUI>(includeInactive: true).Single();
        var finger = new TreatmentFinger(_world);
        var choices = new AutoPlayerChoices(_world);
        int touched = 0, toolOut = 0;

        Click(new Vector2(Width / 2f, Height / 2f));
        for (int frame = 0; frame < 60 * 60 && Shown() != "LevelEndWin"; frame++)
        {
            _world.Step();
            // A touch treatment: once its tool has flown in, the player works its pieces with the mouse.
            var tool = finger.ActiveTool();
            // The lipstick starts with the choice of a shade.
            if (tool is null && TouchPlayer.TapChoice(_world, _input, choices)) continue;
            // The false eyelashes: once their case is out, each strip is dragged onto its eye.
            if (tool is null && TouchPlayer.PlaceEyelashes(_world, _input) > 0)
            {
                touched++;
                continue;
            }
            toolOut = tool is null ? 0 : toolOut + 1;
            if (tool is not null && toolOut > 30 && finger.OpenPieces(tool).Count > 0)
            {
                TouchPlayer.Play(_world, _input);
                touched++;
                continue;
            }
            if (!done.SceneObject.ActiveInHierarchy || player.CharacterCheckPointHandler!.currentDoor is null) continue;
            // The button is shown: the player presses it where it is drawn, through the UI.
            var at = done.GetComponent<RectTransform>()!.ScreenRect().Center;
            Assert.Same(done.SceneObject, EventSystem.RaycastIn(_world, at)!.SceneObject.GetComponentInParent<MakeOverCompleterFromUI>()!.SceneObject);
            _world.StepSeconds(0.5);
            Click(at);
            pressed++;
        }

        var expected = stopTypes.Split(' ').SelectMany(t => new[] { "entered " + t, "exit " + t }).Append("won");
        Assert.Equal(expected, stops);
        Assert.Equal(presses, pressed); // one press per treatment finished with the button (or the lipstick's finish), follow-ups included
        Assert.Equal(touchPlayed, touched);
        Assert.Equal("LevelEndWin", Shown());
        Assert.All(_world.FindObjectsOfType<AIController>(), r => Assert.True(r.CharacterLost));
        Assert.Equal(stopTypes.Split(' ').Length, _world.FindObjectsOfType<Door>().Count(d => !d.IconRenderer!.SceneObject.ActiveSelf));
        Assert.NotNull(player.GetComponent<CharacterLevelWinHandler>());
        Assert.True(_log.Contains("Game win state"));
        // Keeping to its lane, the player ran through the hair the level asks for.
        var asked = _world.Resources.Load<LevelEndReferenceDataHolder>(LevelScene.ReferencesPath).Get(int.Parse(level["Level".Length..]) - 1);
        Assert.Equal(asked.hairId, player.CharacterCustomizer!.GetActiveItemInCustomization(CustomizationType.Hair));
    }
}
