using System.Numerics;
using Core.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>
/// A headless world with one canvas at the 1080×1920 reference size, an event system and scripted
/// input; clicks are scripted at an element's centre for the next frames.
/// </summary>
public sealed class UIWorld : IDisposable
{
    public readonly World world = new(new ManualClock(1f / 60));
    public readonly ScriptedInput input = new(1080, 1920);
    public readonly CapturingLogSink log = new();
    public readonly SceneObject root;

    public UIWorld()
    {
        world.Logger.AddSink(log);
        world.Input.Source = input;
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        root = world.CreateObject("UIRoot");
        root.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080f, 1920f) });
    }

    /// <summary>A child of the root (or of <paramref name="parent"/>) with a rectangle of its own.</summary>
    public SceneObject Element(string name, SceneObject? parent = null, Vector2? position = null)
    {
        var obj = world.CreateObject(name, parent ?? root);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f), position ?? Vector2.Zero, new Vector2(300f, 120f));
        return obj;
    }

    /// <summary>An element drawn as an image that catches pointers, with an engine button and <typeparamref name="T"/>.</summary>
    public T Button<T>(string id, SceneObject? parent = null, Vector2? position = null) where T : UIButton, new()
    {
        var obj = Element(id, parent, position);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        return obj.AddComponent(new T { id = id });
    }

    /// <summary>Presses on the next frame at the centre of the object's rectangle and releases on the frame after.</summary>
    public void Click(SceneObject target)
    {
        int next = world.Time.FrameCount + 1;
        var rect = target.GetComponent<RectTransform>()!.ScreenRect();
        input.Click(next, rect.Center);
        world.StepFrames(2);
    }

    public void Dispose() => world.Dispose();
}
