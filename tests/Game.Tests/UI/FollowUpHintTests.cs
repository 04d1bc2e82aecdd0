using System.Numerics;
using Core.Events;
using Lumetta.Autoplay;
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.Tool;
using Lumetta.UI;
using Platform;
using Platform.Input;

namespace Game.Tests.UI;

/// <summary>
/// The "ONE MORE!" badge in the real levels, told as the story of each door: it shows on the frame a
/// treatment with a follow-up is done, is still up when the follow-up begins, and goes a moment into it,
/// or when the runner leaves the door, whichever comes first; doors without a follow-up never show it.
/// </summary>
public sealed class FollowUpHintTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly World _world;
    private readonly CapturingLogSink _log = new();
    private readonly List<(int Frame, string What)> _story = new();

    public FollowUpHintTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        _world.Logger.AddSink(_log);
        _world.Input.Source = new ScriptedInput(Width, Height).Click(10, new Vector2(Width / 2f, Height / 2f));
        GameContent.Install(_world, loadingScreen: false);
    }

    public void Dispose() => _world.Dispose();

    private void Tell(string what) => _story.Add((_world.Time.FrameCount, what));

    private int FrameOf(string what, int after = -1) => _story.First(s => s.What == what && s.Frame > after).Frame;

    [Theory]
    [InlineData("Level1", 1.5, "complete Lipstick|exit Lipstick|complete Eyelash|exit Eyelash")]
    [InlineData("Level2", 1.5, "complete MakeUp|exit MakeUp|complete EyeBrows|exit EyeBrows|complete LaserForLips|hint on|start Lipstick|hint off|complete Lipstick|exit LaserForLips")]
    [InlineData("Level3", 1.5, "complete Teeth|exit Teeth|complete EyeSurgery|hint on|start Eyelash|hint off|complete Eyelash|exit EyeSurgery|complete Lipstick|hint on|start MakeUp|hint off|complete MakeUp|exit Lipstick")]
    // A quick player finishes the follow-up before the badge's time is up: it goes as the runner leaves.
    [InlineData("Level2", 0.3, "complete MakeUp|exit MakeUp|complete EyeBrows|exit EyeBrows|complete LaserForLips|hint on|start Lipstick|complete Lipstick|exit LaserForLips|hint off")]
    public void The_one_more_badge_shows_from_the_treatment_before_a_follow_up_until_a_moment_into_it(string level, double pressAfter, string story)
    {
        if (level == "Level1") _world.Scenes.LoadImmediately(GameContent.FirstScene);
        else Core.GameStartInitializer.StartAtLevel(_world, GameContent.FirstScene, level);
        _world.StepFrames(4);
        foreach (var rival in _world.FindObjectsOfType<AIController>()) rival.minimumWaitTime = 30f;
        var player = _world.FindObjectOfType<PlayerController>()!;
        player.CompleteMakeOver += t => Tell("complete " + t);
        player.StartAdditionalCheckpoint += d => Tell("start " + d.checkpointType);
        player.ExitCheckPoint += t => Tell("exit " + t);
        bool won = false;
        player.CharacterWon += _ => won = true;
        var hint = _world.FindObjectsOfType<FollowUpHint>(includeInactive: true).Single();
        var done = _world.FindObjectsOfType<MakeOverCompleterFromUI>(includeInactive: true).Single();
        var finger = new TreatmentFinger(_world);
        var choices = new AutoPlayerChoices(_world);
        var handler = player.GetComponent<CharacterFollowUpHintHandler>()!;
        bool shown = false;
        int buttonSince = -1;

        void Look()
        {
            if (hint.SceneObject.ActiveInHierarchy == shown) return;
            shown = !shown;
            Tell(shown ? "hint on" : "hint off");
        }

        for (int frame = 0; frame < 60 * 70 && !won; frame++)
        {
            _world.Step();
            Look();
            // The player reads the face, then presses "DONE!" (or, at a touch treatment, finishes it once its tool
            // or its choice bar is out).
            if (!done.SceneObject.ActiveInHierarchy && finger.ActiveTool() is null && !choices.IsBarShown(out _)) { buttonSince = -1; continue; }
            if (buttonSince < 0) buttonSince = _world.Time.FrameCount;
            if (_world.Time.FrameCount - buttonSince < (int)Math.Round(pressAfter * 60)) continue;
            MakeOverCompleteFromUIEvent.Send();
            Look();
        }

        Assert.True(won, $"{level} was not run to its end");
        Assert.Equal(story.Split('|'), _story.Select(s => s.What));
        // On the very frame of the treatment before the follow-up; gone the badge's time into the follow-up,
        // or on the frame the runner leaves the door.
        foreach (var (frame, what) in _story.Where(s => s.What == "hint on"))
            Assert.Equal(_story.Last(s => s.Frame <= frame && s.What.StartsWith("complete ", StringComparison.Ordinal)).Frame, frame);
        foreach (var (frame, _) in _story.Where(s => s.What == "hint off"))
        {
            int start = _story.Last(s => s.Frame < frame && s.What.StartsWith("start ", StringComparison.Ordinal)).Frame;
            int held = start + (int)Math.Round(handler.holdAfterStart * 60);
            var exit = _story.FirstOrDefault(s => s.Frame > start && s.What.StartsWith("exit ", StringComparison.Ordinal));
            int expected = exit.What is null ? held : Math.Min(held, exit.Frame);
            Assert.InRange(frame, expected - 1, expected + 1);
        }
        Assert.False(hint.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }
}
