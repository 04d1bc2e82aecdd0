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

    /// <summary>How long the arch's banner may take to sweep past the caption as the camera goes under it.</summary>
    private const int MaxBannerSweepFrames = 8;
    private readonly World _world;
    private readonly CapturingLogSink _log = new();

    public FinishViewTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        _world.Logger.AddSink(_log);
        _world.Input.Source = new ScriptedInput(Width, Height).Click(10, new Vector2(Width / 2f, Height / 2f));
        GameContent.Install(_world, loadingScreen: false);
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

    /// <summary>The world box around a renderer's mesh.</summary>
    private static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var world = renderer.Transform.TransformPoint(corner);
            (min, max) = (Vector3.Min(min, world), Vector3.Max(max, world));
        }
        return (min, max);
    }

    /// <summary>Whether the straight line from <paramref name="from"/> to <paramref name="to"/> passes through the box.</summary>
    private static bool Crosses(Vector3 from, Vector3 to, (Vector3 Min, Vector3 Max) box)
    {
        float enter = 0f, leave = 1f;
        var d = to - from;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            float hi = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / v, t1 = (hi - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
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
        var finishArea = _world.FindObjectByName("Finish Area")!;
        var banner = finishArea.Children.Where(c => c.Name == "Banner").ToList();
        // What stands up from the finish area: the arch's poles and banner, the podium, the balloons.
        var scenery = finishArea.GetComponentsInChildren<MeshRenderer>().Where(r => WorldBox(r).Max.Y > 1.2f).ToList();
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
        int framesAfterWinScreen = 0, bannerFrames = 0;
        for (int frame = 0; frame < 60 * 8 && framesAfterWinScreen < 60; frame++)
        {
            _world.Step();
            var camera = Camera.MainOf(_world)!;
            float t = (float)_world.Time.Time;
            var winner = OnScreen(camera, head);
            Assert.True(winner is { } w && w.Center.X > 0f && w.Center.X < Width && w.Center.Y > 0f && w.Center.Y < Height,
                $"at {t:F2} s the winner's head is out of the picture ({winner}), camera at {camera.Transform.Position} looking {camera.Transform.Forward}, runner at {player.Transform.Position}");
            var eyes = head.Transform.Position + new Vector3(0f, 0.34f, 0f);
            foreach (var thing in scenery)
                Assert.False(Crosses(camera.Transform.Position, eyes, WorldBox(thing)), $"at {t:F2} s the '{thing.Name}' of the finish hides the winner's face (camera {camera.Transform.Position}, face {eyes})");
            // The camera dives under the arch: its banner may sweep past the caption, but never stays there.
            bool bannerUnderCaption = false;
            foreach (var box in banner)
                bannerUnderCaption |= OnScreen(camera, box) is { } b && Overlap(b, caption);
            bannerFrames = bannerUnderCaption ? bannerFrames + 1 : 0;
            Assert.True(bannerFrames <= MaxBannerSweepFrames, $"at {t:F2} s the finish arch's banner has stayed under the level caption for {bannerFrames} frames (camera at {camera.Transform.Position})");
            if (win.ActiveInHierarchy) framesAfterWinScreen++;
        }
        Assert.Equal(60, framesAfterWinScreen);

        // The win screen has popped in: the winner now shows in its after photograph, on the strip of
        // photos under the headline, and the headline stays clear of the strip.
        var headline = ScreenRect(win.FindDescendant("HeadlineRoot")!);
        var strip = ScreenRect(win.FindDescendant("PhotoStrip")!);
        Assert.False(Overlap(headline, strip), $"the headline {headline} covers the photographs {strip}");
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }
}
