using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>Helpers for laying out UI objects in code: panels, texts and stretched rectangles.</summary>
internal static class UIBuilder
{
    private static readonly Lazy<Font> s_bold = new(() =>
    {
        string bold = Path.Combine(Font.DefaultFolder, "DejaVuSans-Bold.ttf");
        return File.Exists(bold) ? Font.Load(bold, bold) : Font.Default;
    });

    /// <summary>The bold face for headlines and buttons: every character of a text set in it is bold.</summary>
    public static Font Bold => s_bold.Value;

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

    /// <summary>A headline in the bold face.</summary>
    public static Text BoldLabel(SceneObject obj, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(obj, value, size, color, alignment);
        text.Font = Bold;
        return text;
    }

    /// <summary>A bold headline filling its parent, with a drop shadow; returns the front text.</summary>
    public static Text ShadowBold(World world, SceneObject parent, string name, string value, float size, Color color, Color shadow)
    {
        var back = Fill(world, name + " Shadow", parent);
        back.GetComponent<RectTransform>()!.Stretch(7f, -9f, -7f, 9f);
        BoldLabel(back, value, size, shadow);
        return BoldLabel(Fill(world, name, parent), value, size, color);
    }

    /// <summary>
    /// A card: a soft shadow below it, a border of <paramref name="border"/> colour and thickness, and the
    /// face; returns the face, which children go on. None of it catches pointers.
    /// </summary>
    public static SceneObject Card(World world, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color border, float borderWidth = 10f)
    {
        Panel(Place(world, name + " Shadow", parent, anchor, position + new Vector2(0f, -16f), size + new Vector2(borderWidth * 2f)), new Color(0.25f, 0.08f, 0.22f, 0.28f));
        Panel(Place(world, name + " Border", parent, anchor, position, size + new Vector2(borderWidth * 2f)), border);
        var card = Place(world, name, parent, anchor, position, size);
        Panel(card, face);
        return card;
    }

    /// <summary>
    /// A chunky mobile button: a darker lip under the face, a light band across the face's top and a bold
    /// label. The returned object holds the invisible hit area (the only pointer target) and the engine
    /// button, which tints the face while pressed.
    /// </summary>
    public static SceneObject Button(World world, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color face, Color lip)
    {
        const float lipDepth = 18f;
        var root = Place(world, name, parent, anchor, position, size + new Vector2(0f, lipDepth));
        root.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        Panel(Place(world, "Lip", root, new Vector2(0.5f, 0f), new Vector2(0f, size.Y * 0.5f), size), lip);
        var faceObj = Place(world, "Face", root, new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.5f), size);
        var faceImage = Panel(faceObj, face);
        var shine = Place(world, "Shine", faceObj, new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.1f), new Vector2(size.X - 24f, size.Y * 0.12f));
        Panel(shine, new Color(1f, 1f, 1f, 0.3f));
        var shade = Place(world, "Shade", faceObj, new Vector2(0.5f, 0f), new Vector2(0f, size.Y * 0.08f), new Vector2(size.X, size.Y * 0.16f));
        Panel(shade, new Color(0f, 0f, 0f, 0.08f));
        var labelShadow = Fill(world, "Label Shadow", faceObj);
        labelShadow.GetComponent<RectTransform>()!.Stretch(3f, -5f, -3f, 5f);
        BoldLabel(labelShadow, label, size.Y * 0.4f, new Color(0f, 0f, 0f, 0.22f));
        BoldLabel(Fill(world, "Label", faceObj), label, size.Y * 0.4f, Color.White);
        root.AddComponent(new Platform.UI.Button { TargetGraphic = faceImage });
        return root;
    }
}
