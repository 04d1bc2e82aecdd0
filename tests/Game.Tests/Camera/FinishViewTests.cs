using System.Numerics;
using Core.Events;
using Core.UI;
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.CameraRigs;

/// <summary>
/// What the player sees from crossing the finish line to the win screen of the real first level: the
/// winner in the picture all the way to the podium, the finish arch's banner never under the level
/// caption, and on the win screen the winner clear of the headline, the stars and the card.
/// </summary>
public sealed class FinishViewTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly World _world;
    private readonly CapturingLogSink _log = new();

    public FinishViewTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        _world.Logger.AddSink(_log);
        _world.Input.Source = new ScriptedInput(Width, Height).Click(10, new Vector2(Width / 2f, Height / 2f));
        GameContent.Install(_world);
        _world.Scenes.LoadImmediately(GameContent.FirstScene);
        _world.StepFrames(4);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Top-left pixel rectangle around every vertex of the renderers at and below <paramref name="root"/>; null when any of it is behind the camera.</summary>
    private static UIRect? OnScreen(Camera camera, SceneObject root)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            foreach (var vertex in renderer.Mesh!.Vertices)
            {
                var viewport = camera.WorldToViewportPoint(renderer.Transform.TransformPoint(vertex));
                if (viewport.Z <= 0f) return null;
                float x = viewport.X * Width, y = (1f - viewport.Y) * Height;
                (minX, maxX) = (MathF.Min(minX, x), MathF.Max(maxX, x));
                (minY, maxY) = (MathF.Min(minY, y), MathF.Max(maxY, y));
            }
        }
        return UIRect.FromMinMax(new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    private static bool Overlap(UIRect a, UIRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static UIRect ScreenRect(SceneObject obj) => obj.GetComponent<RectTransform>()!.ScreenRect();

    [Fact]
    public void From_the_finish_line_to_the_win_screen_the_winner_stays_in_the_picture_and_clear_of_the_captions()
    {
        foreach (var rival in _world.FindObjectsOfType<AIController>()) rival.minimumWaitTime = 30f;
        var player = _world.FindObjectOfType<PlayerController>()!;
        var head = player.SceneObject.FindDescendant("Head")!;
        var done = _world.FindObjectsOfType<MakeOverCompleterFromUI>(includeInactive: true).Single();
        var caption = ScreenRect(_world.FindObjectsOfType<LevelText>().Single(t => t.id == "levelText").SceneObject.Parent!);
        var banner = _world.FindObjectByName("Finish Area")!.Children.Where(c => c.Name == "Banner").ToList();
        bool finished = false;
        player.CharacterFinished += _ => finished = true;

        // To the finish: every treatment done as soon as it opens (touch-played ones included) or its button shows.
        bool opened = false;
        player.EnteredCheckPoint += _ => opened = true;
        player.StartAdditionalCheckpoint += _ => opened = true;
        for (int frame = 0; frame < 60 * 60 && !finished; frame++)
        {
            _world.Step();
            if (!opened && !done.SceneObject.ActiveInHierarchy) continue;
            opened = false;
            MakeOverCompleteFromUIEvent.Send();
        }
        Assert.True(finished, "the player never reached the finish");

        var win = _world.FindObjectsOfType<UIScreen>(includeInactive: true).Single(s => s.screenCode == ScreenCode.LevelEndWin).SceneObject;
        int framesAfterWinScreen = 0;
        for (int frame = 0; frame < 60 * 8 && framesAfterWinScreen < 60; frame++)
        {
            _world.Step();
            var camera = Camera.MainOf(_world)!;
            float t = (float)_world.Time.Time;
            var winner = OnScreen(camera, head);
            Assert.True(winner is { } w && w.Center.X > 0f && w.Center.X < Width && w.Center.Y > 0f && w.Center.Y < Height,
                $"at {t:F2} s the winner's head is out of the picture ({winner})");
            foreach (var box in banner)
                Assert.False(OnScreen(camera, box) is { } b && Overlap(b, caption), $"at {t:F2} s the finish arch's banner ({OnScreen(camera, box)}) is under the level caption ({caption}), camera at {camera.Transform.Position}, player at {player.Transform.Position}");
            if (win.ActiveInHierarchy) framesAfterWinScreen++;
        }
        Assert.Equal(60, framesAfterWinScreen);

        // The win screen has popped in: the winner shows in the window between the headline and the card.
        var cameraAtEnd = Camera.MainOf(_world)!;
        var whole = OnScreen(cameraAtEnd, player.SceneObject.FindDescendant("Model")!)!.Value;
        var headOnly = OnScreen(cameraAtEnd, head)!.Value;
        var headline = ScreenRect(win.FindDescendant("HeadlineRoot")!);
        var card = ScreenRect(win.FindDescendant("Card")!);
        var stars = win.FindDescendant("StarsRoot")!.Children.Select(ScreenRect).ToList();
        Assert.False(Overlap(headOnly, headline), $"the headline {headline} covers the winner's head {headOnly}");
        Assert.All(stars, s => Assert.False(Overlap(headOnly, s), $"a star {s} covers the winner's head {headOnly}"));
        Assert.False(Overlap(headOnly, card), $"the card {card} covers the winner's head {headOnly}");
        Assert.True(whole.Y >= headline.YMax - 10f && whole.YMax <= card.Y + 20f, $"the winner {whole} should stand between the headline and the card");
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }
}
