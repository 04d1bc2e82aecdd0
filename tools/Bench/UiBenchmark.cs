using System.Numerics;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Bench;

/// <summary>
/// A game screen's worth of UI (a bar of 10 buttons in a row, 200 images with fills, 20 texts): the
/// per-frame draw list, the layout pass of a settled screen, a pointer hit test, and what a steady frame
/// with a held pointer allocates.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    public int Order => 40;

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(1f / 60f));
        var script = new ScriptedInput(1080, 1920);
        world.Input.Source = script;
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        world.CreateObject("EventSystem").AddComponent<EventSystem>();

        var bar = world.CreateObject("bar", canvas.SceneObject);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1000, 160));
        bar.AddComponent<HorizontalLayoutGroup>().Spacing = 8;
        for (int i = 0; i < 10; i++)
        {
            var cell = world.CreateObject("option" + i, bar);
            cell.AddComponent<RectTransform>().SizeDelta = new Vector2(92, 140);
            cell.AddComponent<Image>();
            cell.AddComponent<Button>();
        }
        for (int i = 0; i < 200; i++)
        {
            var obj = world.CreateObject("image" + i, canvas.SceneObject);
            obj.AddComponent<RectTransform>().Place(new Vector2((i % 10) / 10f, (i / 10) / 20f), Vector2.Zero, new Vector2(80, 80));
            var image = obj.AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.FillMethod = i % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
            image.FillAmount = (i % 7) / 7f;
        }
        for (int i = 0; i < 20; i++)
        {
            var obj = world.CreateObject("text" + i, canvas.SceneObject);
            obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, i / 20f), Vector2.Zero, new Vector2(900, 80));
            var text = obj.AddComponent<Text>();
            text.Value = $"Likes <b>{i * 137}</b> <color=#FFCC00>+{i}</color>";
        }
        script.MouseDown(2, new Vector2(540, 1720));
        world.StepFrames(3);

        // A settled screen: the frame's layout pass with nothing changed, then with one element moved by a script.
        var context = UIContext.Of(world);
        output.Figure("ui_layout_pass_settled", Measure.MedianMicroseconds(() => context.AfterFrame(world), warmup: 50, samples: 21, callsPerSample: 10), "us");
        var moving = world.FindObjectsOfType<Image>()[^1].Transform;
        output.Figure("ui_layout_pass_one_moved", Measure.MedianMicroseconds(() =>
        {
            moving.LocalPosition += new Vector3(0.5f, 0f, 0f);
            context.AfterFrame(world);
        }, warmup: 50, samples: 21, callsPerSample: 10), "us");

        var list = new UIDrawList();
        output.Figure("ui_draw_list_230_graphics", Measure.MedianMicroseconds(() => list.Build(world, 1080, 1920), warmup: 50, samples: 21, callsPerSample: 10), "us");
        output.Figure("ui_raycast", Measure.MedianMicroseconds(() => EventSystem.RaycastIn(world, new Vector2(540, 1720))), "us");
        output.Figure("ui_frame_alloc", Measure.AllocatedBytesPerCall(() => { world.Step(); list.Build(world, 1080, 1920); }, warmup: 50, calls: 300), "bytes");
    }
}
