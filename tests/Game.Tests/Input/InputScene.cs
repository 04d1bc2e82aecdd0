/*
 * Builds the world the input tests share: screen, tagged camera, UI button and, unless declined,
 * the InputManager. A test schedules events on Script and steps World; the button's click listener
 * and the Recorder handlers then write to the one Log, prefixed with the frame number, so a test
 * can compare order and timing across both. Dispose the scene after use, as it owns the world.
 */
using System.Numerics;
using Core;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Input;

/// <summary>A 540x960 screen, a main camera looking along +Z, a scripted pointer and a UI button at the bottom.</summary>
internal sealed class InputScene : IDisposable
{
    public const int Width = 540, Height = 960;

    /// <summary>Over the button (bottom centre of the screen).</summary>
    public static readonly Vector2 OnButton = new(270, 900);

    /// <summary>Over the game view.</summary>
    public static readonly Vector2 OffUi = new(270, 400);

    /// <summary>
    /// Without a position the camera stands at the origin. With withManager false, Manager stays
    /// null until the test sets it, which lets a test bring in the manager in the middle of a
    /// gesture or do without one.
    /// </summary>
    public InputScene(Vector3? cameraPosition = null, bool withManager = true)
    {
        World = new World(new ManualClock(1f / 60f));
        Script = new ScriptedInput(Width, Height);
        World.Input.Source = Script;
        World.Input.State.SetScreenSize(Width, Height);
        var camObj = World.CreateObject("Main Camera", cameraPosition ?? Vector3.Zero);
        camObj.Tag = Camera.MainCameraTag;
        Camera = camObj.AddComponent<Camera>();

        World.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        var buttonObj = World.CreateObject("Button", canvas.SceneObject);
        buttonObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(600, 200));
        buttonObj.AddComponent<Image>();
        Button = buttonObj.AddComponent<Button>();
        Button.OnClick.AddListener(() => Log.Add($"{World.Time.FrameCount}:button"));

        if (withManager) Manager = InputManager.Instance;
    }

    public World World { get; }
    public ScriptedInput Script { get; }
    public Camera Camera { get; }
    public Button Button { get; }
    public InputManager Manager { get; set; } = null!;
    public List<string> Log { get; } = new();

    public Recorder AddRecorder(string name = "recorder", bool enabled = true)
    {
        // Set before the component is added, so a recorder asked for as disabled is already
        // disabled when it joins the world.
        var recorder = new Recorder { Log = Log, Enabled = enabled };
        World.CreateObject(name).AddComponent(recorder);
        return recorder;
    }

    public void Dispose() => World.Dispose();

    /// <summary>Logs its notifications with the frame number and the movement values.</summary>
    internal sealed class Recorder : InputHandler
    {
        public List<string> Log = null!;

        public InputManager Manager => InputManager;

        public override void OnTap() => Log.Add($"{World.Time.FrameCount}:tap");

        /// <summary>
        /// Invariant format with up to three decimals: a still pointer logs "0,0" and a move of
        /// 0.1949 logs "0.195", whatever the machine's culture.
        /// </summary>
        public override void OnTapHold() => Log.Add(FormattableString.Invariant($"{World.Time.FrameCount}:hold {InputManager.TouchDeltaMovement.X:0.###},{InputManager.TouchDeltaMovement.Y:0.###}"));

        public override void OnTapUp() => Log.Add($"{World.Time.FrameCount}:up");
    }
}
