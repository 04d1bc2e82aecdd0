using System.Numerics;
using Core.Events;
using Lumetta.Autoplay;
using Lumetta.Camera;
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.Tool;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.Rendering;

namespace Game.Tests.Characters;

/// <summary>
/// Whole races of the real levels in which the player keeps steering from one side of the track to the
/// other, through the rivals' lanes: no two runners ever overlap, and no rival ever hides the player's
/// runner from the race camera.
/// </summary>
public sealed class RunnerSeparationTests : IDisposable
{
    private const int Width = 540, Height = 960;

    /// <summary>Two runners closer than this sideways while level on the track stand inside each other.</summary>
    private const float BodyWidth = 0.75f, BodyLength = 0.6f;

    private readonly World _world;
    private readonly ScriptedInput _input = new(Width, Height);
    private readonly CapturingLogSink _log = new();

    public RunnerSeparationTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        _world.Logger.AddSink(_log);
        _world.Input.Source = _input;
        GameContent.Install(_world, loadingScreen: false);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Screen rectangle (top-left pixels) and nearest depth of the parts of the renderers below <paramref name="root"/> in front of the camera.</summary>
    private static (float MinX, float MinY, float MaxX, float MaxY, float Depth) OnScreen(Camera camera, SceneObject root)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, depth = float.MaxValue;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            foreach (var vertex in renderer.Mesh!.Vertices)
            {
                var viewport = camera.WorldToViewportPoint(renderer.Transform.TransformPoint(vertex));
                if (viewport.Z < 0.1f) continue;
                float x = viewport.X * Width, y = (1f - viewport.Y) * Height;
                (minX, maxX) = (MathF.Min(minX, x), MathF.Max(maxX, x));
                (minY, maxY) = (MathF.Min(minY, y), MathF.Max(maxY, y));
                depth = MathF.Min(depth, viewport.Z);
            }
        }
        return (minX, minY, maxX, maxY, depth);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    public void Steering_through_the_rivals_lanes_all_race_long_the_runners_never_overlap_and_the_player_stays_in_view(string level)
    {
        if (level == "Level1") _world.Scenes.LoadImmediately(GameContent.FirstScene);
        else Core.GameStartInitializer.StartAtLevel(_world, GameContent.FirstScene, level);
        _world.StepFrames(4);
        int start = _world.Time.FrameCount + 1;
        _input.Click(start, new Vector2(Width / 2f, Height / 2f));
        // From the moment the race runs: sweeps across the whole track and back, with short pauses, well above the button.
        for (int k = 0; k < 40; k++)
        {
            int at = start + 200 + k * 70;
            bool right = k % 2 == 0;
            _input.Drag(at, new Vector2(right ? 80f : 460f, 600f), new Vector2(right ? 460f : 80f, 600f), 45);
        }

        var runners = _world.FindObjectsOfType<CharacterMovementHandler>();
        Assert.Equal(4, runners.Count);
        var player = _world.FindObjectOfType<PlayerController>()!;
        var playerMovement = player.CharacterMovementHandler!;
        var playerHead = player.SceneObject.FindDescendant("Head")!;
        var rivals = _world.FindObjectsOfType<AIController>();
        var done = _world.FindObjectsOfType<MakeOverCompleterFromUI>(includeInactive: true).Single();
        var finger = new TreatmentFinger(_world);
        var choices = new AutoPlayerChoices(_world);
        bool over = false, raced = false;
        player.CharacterFinished += _ => over = true;
        player.CharacterLose += _ => over = true;
        int closeCalls = 0, lanesCrossed = 0;
        float lastX = playerMovement.Transform.Position.X;

        for (int frame = 0; frame < 60 * 70 && !over; frame++)
        {
            _world.Step();
            // Every treatment done as soon as its button shows, its tool is out or its choice bar is up.
            if (done.SceneObject.ActiveInHierarchy || finger.ActiveTool() is not null || choices.IsBarShown(out _)) MakeOverCompleteFromUIEvent.Send();
            if (!playerMovement.IsRunning) continue;
            raced = true;
            float t = (float)_world.Time.Time;

            for (int i = 0; i < runners.Count; i++)
                for (int j = i + 1; j < runners.Count; j++)
                {
                    var a = runners[i].Transform.Position;
                    var b = runners[j].Transform.Position;
                    bool abreast = MathF.Abs(a.Z - b.Z) < BodyLength;
                    Assert.False(abreast && MathF.Abs(a.X - b.X) < BodyWidth,
                        $"{level} at {t:F2} s: '{runners[i].Name}' at {a} and '{runners[j].Name}' at {b} run inside each other");
                    if (abreast && MathF.Abs(a.X - b.X) < 1.2f) closeCalls++;
                }

            float x = playerMovement.Transform.Position.X;
            if (MathF.Round(x / 1.6f) != MathF.Round(lastX / 1.6f)) lanesCrossed++;
            lastX = x;

            // Every few frames, through the race camera: no rival nearer the camera covers the player's head.
            if (frame % 4 != 0 || CameraManager.Instance.currentCamera!.cameraCode != CameraCode.Main) continue;
            var camera = Camera.MainOf(_world)!;
            var head = OnScreen(camera, playerHead);
            var middle = new Vector2((head.MinX + head.MaxX) / 2f, (head.MinY + head.MaxY) / 2f);
            foreach (var rival in rivals)
            {
                var body = OnScreen(camera, rival.SceneObject.FindDescendant("Model")!);
                bool covers = body.Depth < head.Depth && middle.X > body.MinX && middle.X < body.MaxX && middle.Y > body.MinY && middle.Y < body.MaxY;
                Assert.False(covers, $"at {t:F2} s '{rival.Name}' hides the player's runner from the race camera: it is at {rival.Transform.Position}, the player at {player.Transform.Position}, its picture {body}, the player's head {head}");
            }
        }

        Assert.True(raced && over, $"{level}: the race was not run to its end");
        // The steering really took the player through the rivals' lanes and up against them.
        Assert.True(lanesCrossed >= 10, $"the player crossed lanes only {lanesCrossed} times");
        Assert.True(closeCalls > 0, "the player never came near a rival");
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }
}
