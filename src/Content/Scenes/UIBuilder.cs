using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>Helpers for laying out UI objects in code: panels, texts and stretched rectangles.</summary>
internal static class UIBuilder
{
    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var root = world.CreateObject(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder, ReferenceResolution = new Vector2(1080f, 1920f), MatchWidthOrHeight = 0.5f });
        return root;
    }

    /// <summary>A child that fills its parent.</summary>
    public static SceneObject Fill(World world, string name, SceneObject parent)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A child anchored at <paramref name="anchor"/> of its parent with a fixed size.</summary>
    public static SceneObject Place(World world, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    /// <summary>A plain coloured rectangle that does not catch pointers, so taps reach the game.</summary>
    public static Image Panel(SceneObject obj, Color color) =>
        obj.AddComponent(new Image { Color = color, RaycastTarget = false });

    public static Text Label(SceneObject obj, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        obj.AddComponent(new Text { Value = value, FontSize = size, Color = color, Alignment = alignment, RaycastTarget = false, Wrap = false });

    /// <summary>A text with a soft drop shadow behind it; returns the front text.</summary>
    public static Text ShadowLabel(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, Color shadow)
    {
        var back = Place(world, name + " Shadow", parent, anchor, position + new Vector2(5f, -6f), size);
        Label(back, value, fontSize, shadow);
        var front = Place(world, name, parent, anchor, position, size);
        return Label(front, value, fontSize, color);
    }
}
