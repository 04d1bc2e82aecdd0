/*
 * Builds the small world that the UI tests share: scripted input, one canvas and an event system,
 * with helpers to add images and to build a draw list. Tests hold it in a using, since disposing
 * it ends the world.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A world with a scripted screen, a portrait canvas and an event system.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        World = new World(new ManualClock(1f / 60f));
        Input = new ScriptedInput(width, height);
        World.Input.Source = Input;
        // Sets the size on the state as well as the source, because some tests measure or draw
        // before the first Step.
        World.Input.State.SetScreenSize(width, height);
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        Events = World.CreateObject("EventSystem").AddComponent<EventSystem>();
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public Canvas Canvas { get; }
    public EventSystem Events { get; }

    /// <summary>A child element placed at a point of its parent, with a plain-colour image.</summary>
    public Image AddImage(string name, SceneObject? parent, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = true)
    {
        // A null parent means the canvas itself. The pivot keeps its default, which the tests'
        // expected positions take as the centre.
        var obj = World.CreateObject(name, parent ?? Canvas.SceneObject);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>
    /// Returns a new list per call; a size left out is the world's current screen size.
    /// </summary>
    public UIDrawList Draw(int? width = null, int? height = null)
    {
        var list = new UIDrawList();
        list.Build(World, width ?? World.Input.ScreenWidth, height ?? World.Input.ScreenHeight);
        return list;
    }

    public void Dispose() => World.Dispose();
}
