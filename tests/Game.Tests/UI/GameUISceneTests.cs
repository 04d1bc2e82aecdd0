using System.Numerics;
using Core.Events;
using Core.UI;
using Lumetta.Content;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>The game's own UI scene in the running game: its screens, its buttons and its feedback texts.</summary>
public sealed class GameUISceneTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly World _world;
    private readonly ScriptedInput _input = new(Width, Height);
    private readonly CapturingLogSink _log = new();

    public GameUISceneTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        _world.Logger.AddSink(_log);
        _world.Input.Source = _input;
        GameContent.Install(_world);
        _world.Scenes.LoadImmediately(GameContent.FirstScene);
        _world.StepFrames(4);
    }

    public void Dispose() => _world.Dispose();

    private UIScreen ScreenOf(ScreenCode code) => _world.FindObjectsOfType<UIScreen>(includeInactive: true).Single(s => s.screenCode == code);

    private string Shown() => string.Join(",", _world.FindObjectsOfType<UIScreen>().Select(s => s.screenCode));

    private string Level() => _world.Scenes.LoadedScenes.Select(s => s.Name).Single(n => n.StartsWith("Level", StringComparison.Ordinal));

    private void TapCentre()
    {
        int frame = _world.Time.FrameCount + 1;
        _input.Click(frame, new Vector2(Width / 2f, Height / 2f));
        _world.StepFrames(2);
    }

    private void Click(SceneObject target)
    {
        int frame = _world.Time.FrameCount + 1;
        _input.Click(frame, target.GetComponent<RectTransform>()!.ScreenRect().Center);
        _world.StepFrames(2);
    }

    private void StartRace()
    {
        TapCentre();
        _world.StepSeconds(2.2);
        Assert.True(_log.Contains("Entered game playing state"));
    }

    [Fact]
    public void Nothing_on_the_level_start_screen_catches_a_pointer_so_a_tap_at_the_centre_starts_the_race()
    {
        Assert.Equal("LevelStart", Shown());
        for (int x = 10; x < Width; x += 40)
            for (int y = 10; y < Height; y += 40)
                Assert.Null(EventSystem.RaycastIn(_world, new Vector2(x, y)));
        StartRace();
        Assert.Equal("GamePlay", Shown());
    }

    [Fact]
    public void After_a_loss_the_retry_button_pops_in_and_plays_the_same_level_again()
    {
        StartRace();
        PlayerLoseEvent.Send();
        var button = _world.FindObjectOfType<RetryLevelButton>()!;
        var scaleAtShow = button.Transform.LocalScale.X;
        _world.StepSeconds(0.6);
        Assert.Equal("LevelEndFail", Shown());
        Assert.Equal((0f, 1f), (scaleAtShow, button.Transform.LocalScale.X));

        Click(button.SceneObject);
        _world.StepFrames(4);
        Assert.Equal(("Level1", "LevelStart"), (Level(), Shown()));
        Assert.False(button.IsAlive());
    }

    [Fact]
    public void After_a_win_the_next_level_button_plays_the_next_level()
    {
        StartRace();
        PlayerWinEvent.Send();
        _world.StepSeconds(5.5);
        Assert.Equal("LevelEndWin", Shown());
        var button = _world.FindObjectOfType<NextLevelButton>()!;
        Assert.Equal(1f, button.Transform.LocalScale.X);

        Click(button.SceneObject);
        _world.StepFrames(4);
        Assert.Equal(("Level2", "LevelStart"), (Level(), Shown()));
        Assert.Equal("LEVEL 2", _world.FindObjectsOfType<LevelText>().Single(t => t.id == "levelText").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void During_the_race_a_feedback_request_flashes_its_text_and_the_done_button_comes_and_goes_by_its_id()
    {
        StartRace();
        var texts = _world.FindObjectsOfType<FeedBackText>();
        Assert.Equal(texts.Select(t => t.feedBackType), FeedBackManager.Instance.FeedbackTexts.Select(t => t.feedBackType));
        FeedbackEvent.Send(FeedbackType.VeryGood, 1f);
        _world.StepSeconds(0.4);
        var veryGood = texts.Single(t => t.feedBackType == FeedbackType.VeryGood);
        Assert.Contains(veryGood.text!.Value, veryGood.feedback.feedBackPool.Select(e => e.feedback));
        Assert.True(veryGood.text.Alpha >= 1f);
        Assert.All(texts.Where(t => t != veryGood), t => Assert.Equal("", t.text!.Value));

        var completions = 0;
        Action onComplete = () => completions++;
        MakeOverCompleteFromUIEvent.Subscribe(onComplete);
        var done = _world.FindObjectsOfType<MakeOverCompleterFromUI>(includeInactive: true).Single();
        var hiddenAtStart = !done.SceneObject.ActiveSelf;
        SetActiveUIElementEvent.Send(MakeOverCompleterFromUI.ElementId, true);
        _world.StepSeconds(0.5);
        Click(done.SceneObject);
        MakeOverCompleteFromUIEvent.Unsubscribe(onComplete);
        Assert.Equal((true, 1, false), (hiddenAtStart, completions, done.SceneObject.ActiveSelf));
    }
}
