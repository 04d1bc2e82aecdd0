using System.Globalization;
using System.Numerics;
using Core;
using Core.Events;
using Core.UI;
using Game.Tests.Scenes;
using Lumetta.Camera;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.Rendering;

namespace Game.Tests.Flow;

/// <summary>
/// A level with its game flow, run headless: one core, an environment, a UI with one screen per code,
/// and a level scene holding a camera, the slot machine and the game state manager. Game-flow events
/// are written down with the game time at which they were sent.
/// </summary>
public sealed class FlowGame : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    public readonly SceneWorld game;
    public readonly ScriptedInput input = new(Width, Height);
    public readonly List<(double time, string what)> events = new();

    public FlowGame(int mainProgression = 0)
    {
        game = new SceneWorld()
            .Core("Core", new[] { "Level" })
            .Progression("Core")
            .Plain(new[] { "Env" })
            .Plain(new[] { "UI" }, BuildUI)
            .Plain(new[] { "Level" }, BuildLevel);
        game.main.environmentScenes.Add(SceneWorld.Ref("Env"));
        game.main.uiScenes.Add(SceneWorld.Ref("UI"));
        // Every win was played in the only core, so it has as many as the main progression.
        if (mainProgression > 0) game.Saved(mainProgression, ("Core", mainProgression));
        World.Input.Source = input;
    }

    public World World => game.world;

    public double Now => World.Time.Time;

    /// <summary>Starts the game and runs until the level's first frame has entered the start state.</summary>
    public void Start()
    {
        game.Start();
        Record();
        World.StepFrames(4);
    }

    /// <summary>A press at the screen centre, held for three frames, then released.</summary>
    public int TapAt(int frame)
    {
        var centre = new Vector2(Width / 2f, Height / 2f);
        input.MouseDown(frame, centre).MouseUp(frame + 3, centre);
        return frame;
    }

    public void StepTo(int frame)
    {
        while (World.Time.FrameCount < frame) World.Step();
    }

    public double TimeOf(string what) => events.First(e => e.what == what).time;

    public string[] Events() => events.Select(e => e.what).ToArray();

    private void Record()
    {
        GameStartedEvent.Subscribe(() => Note("GameStarted"));
        GameStartedPlayingEvent.Subscribe(() => Note("GameStartedPlaying"));
        LevelEndedEvent.Subscribe(() => Note("LevelEnded"));
        GamePlayingEndedEvent.Subscribe(() => Note("GamePlayingEnded"));
        ProgressionEvent.Subscribe(() => Note("Progression"));
        SetScreenEvent.Subscribe(code => Note("Screen " + code));
        CameraChangeEvent.Subscribe((code, time) => Note($"Camera {code} {time.ToString(CultureInfo.InvariantCulture)}"));
        GameEventSender.Subscribe(GameEventIds.EndSlotMachine, (Action)(() => Note("endSlotMachine")));
    }

    private void Note(string what) => events.Add((Now, what));

    private static void BuildUI(Scene scene)
    {
        var root = scene.World.CreateObject("UIRoot");
        var controller = root.AddComponent<UIController>();
        for (var code = ScreenCode.LevelStart; code <= ScreenCode.LevelEndFail; code++)
        {
            var screenObject = scene.World.CreateObject(code + "Screen", root);
            controller.referenceElements.Add(screenObject.AddComponent(new UIScreen { screenCode = code }));
            screenObject.SetActive(code == ScreenCode.LevelStart);
        }
    }

    private static void BuildLevel(Scene scene)
    {
        var world = scene.World;
        var cameraObject = world.CreateObject("Main Camera", new Vector3(0, 4, -8));
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent(new Camera());
        world.CreateObject("SlotMachine").AddComponent<ReferenceSlotMachine>();
        var looks = new LevelEndReferenceDataHolder { references = { new ReferenceData { hairId = "HairBun" } } };
        world.CreateObject("ReferenceManager").AddComponent(new ReferenceManager { referenceDataHolder = looks });
        world.CreateObject("GameStateManager").AddComponent<GameStateManager>();
    }

    public void Dispose() => game.Dispose();
}
