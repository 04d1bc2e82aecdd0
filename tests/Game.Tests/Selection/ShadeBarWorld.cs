using System.Numerics;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Selection;

/// <summary>
/// A headless world with a hidden lipstick bar on a 1080×1920 canvas: a button per shade given (each with
/// its wiggler and its hint-answering button), the slide-in start below the screen, and a reference look
/// asking for <c>reference</c>. Showing the bar switches it on; clicks go through the scripted mouse.
/// </summary>
internal sealed class ShadeBarWorld : IDisposable
{
    public readonly World world;
    public readonly ScriptedInput input = new(1080, 1920);
    public readonly CapturingLogSink log = new();
    public readonly SceneObject bar;
    public readonly LipstickChooseBar chooseBar;
    public readonly LipstickChooseBarWiggler wiggler;
    public readonly List<LipstickSelectObject> buttons = new();

    public ShadeBarWorld(LipstickType reference, IReadOnlyList<LipstickType> shades, int seed = 1)
    {
        world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse(), seed: seed);
        world.Logger.AddSink(log);
        world.Input.Source = input;
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        world.CreateObject(nameof(ReferenceManager)).AddComponent(new ReferenceManager
        {
            referenceDataHolder = new LevelEndReferenceDataHolder { references = { new ReferenceData { hairId = "hair", lipstickType = reference } } },
        });
        var root = world.CreateObject("UIRoot");
        root.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080f, 1920f) });
        var start = world.CreateObject("Start", root);
        start.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, -400f), new Vector2(10f, 10f));

        bar = world.CreateObject("Bar", root);
        // Hidden while it is put together, as a scene is: the bar gathers its buttons when first shown.
        bar.SetActive(false);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(1000f, 200f));
        chooseBar = bar.AddComponent(new LipstickChooseBar { startPos = start.Transform });
        wiggler = bar.AddComponent(new LipstickChooseBarWiggler());
        var row = world.CreateObject("Row", bar);
        row.AddComponent<RectTransform>().Stretch();
        row.AddComponent(new HorizontalLayoutGroup());
        foreach (var shade in shades)
        {
            var button = world.CreateObject(shade.ToString(), row);
            button.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 90f));
            button.AddComponent(new Image());
            button.AddComponent(new Button());
            var select = button.AddComponent(new LipstickSelectObject { lipstickType = shade });
            var lockObj = world.CreateObject("Lock", button);
            select.Lock = lockObj;
            var wiggle = button.AddComponent(new WigglerWithTween());
            button.AddComponent(new SelectObjectButton { wiggler = wiggle });
            buttons.Add(select);
        }
        world.StepFrames(1);
    }

    /// <summary>The shades of the bar's buttons in sibling (shown) order.</summary>
    public LipstickType[] ShownOrder() =>
        buttons.OrderBy(b => b.SceneObject.SiblingIndex).Select(b => b.lipstickType).ToArray();

    public void Show()
    {
        bar.SetActive(true);
        world.StepFrames(1);
    }

    public void StepSeconds(float seconds) => world.StepFrames((int)MathF.Round(seconds * 60f));

    /// <summary>Presses on the next frame at the centre of the button and releases on the frame after.</summary>
    public void Click(LipstickSelectObject button)
    {
        input.Click(world.Time.FrameCount + 1, button.GetComponent<RectTransform>()!.ScreenRect().Center);
        world.StepFrames(2);
    }

    public void Dispose() => world.Dispose();
}
