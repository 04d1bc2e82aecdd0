using System.Numerics;
using Core;
using Core.UI;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The instruction lines of the touch treatments, one UI element each (id "guideText" and the treatment's
/// kind): a pink pill with a bold line under the close-up's chin, popping in when its hint starts. Also the
/// text box of the instructions a hint may write in.
/// </summary>
internal static class GuideTexts
{
    /// <summary>Height of the lines' middle above the screen's bottom edge, in canvas units: under the close-ups' chins.</summary>
    public const float Height = 470f;

    /// <summary>The lipstick's line sits higher, clear of the shade bar that stays up while the lips are painted.</summary>
    public const float OverBarHeight = 700f;

    /// <summary>The eyelashes' line goes over the hair, clear of the case under the chin and the way up to the eyes.</summary>
    public const float OverHairHeight = 1330f;

    private static readonly Color Face = new(0.95f, 0.3f, 0.58f, 0.96f);
    private static readonly Color Rim = new(1f, 1f, 1f);
    private static readonly Color TextShade = new(0.45f, 0.05f, 0.25f, 0.55f);

    /// <summary>What each touch treatment asks for.</summary>
    public static readonly (CheckPointType Type, string Text)[] Lines =
    {
        (CheckPointType.Lipstick, "PAINT THE LIPS!"),
        (CheckPointType.LaserForLips, "HOLD TO BURN OFF THE FLAKES"),
        (CheckPointType.Teeth, "BRUSH EVERY TOOTH WHITE"),
        (CheckPointType.MakeUp, "DAB AWAY THE BLEMISHES"),
        (CheckPointType.EyeBrows, "COMB THE BROWS TIDY"),
        (CheckPointType.EyeSurgery, "WIPE THE DIRT OFF THE EYES"),
        (CheckPointType.Eyelash, "DRAG EACH LASH ONTO ITS EYE"),
    };

    public static string IdOf(CheckPointType type) => "guideText" + type;

    public static Instructions Build(World world, SceneObject root, UIController controller, UISprites sprites)
    {
        var area = UIBuilder.Place(world, "Guide Texts", root, new Vector2(0.5f, 0f), new Vector2(0f, Height), new Vector2(1000f, 130f));
        foreach (var (type, text) in Lines)
        {
            var line = Line(world, area, sprites, "Guide Text " + type, text);
            float height = type switch { CheckPointType.Lipstick => OverBarHeight, CheckPointType.Eyelash => OverHairHeight, _ => Height };
            line.GetComponent<RectTransform>()!.Stretch(0f, height - Height, 0f, Height - height);
            controller.uiElements.Add(line.AddComponent(new InstructionBanner { id = IdOf(type) }));
        }
        // The instructions' own text box: a bold line they write into and show.
        var box = UIBuilder.Fill(world, "Instruction Box", area);
        UIBuilder.BoldLabel(box, "", 64f, Rim);
        return area.AddComponent(new Instructions { TextBox = box });
    }

    /// <summary>A hidden pill with a line on it, sized to the line; returns the object the pill sits in.</summary>
    private static SceneObject Line(World world, SceneObject area, UISprites sprites, string name, string text)
    {
        int width = Math.Max(520, 60 + (int)(text.Length * 33f));
        var line = UIBuilder.Fill(world, name, area);
        UIBuilder.Place(world, "Rim", line, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width + 14, 124f))
            .AddComponent(new Image { Sprite = sprites.Pill(width + 14, 124), Color = Rim, RaycastTarget = false });
        UIBuilder.Place(world, "Pill", line, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 110f))
            .AddComponent(new Image { Sprite = sprites.Pill(width, 110), Color = Face, RaycastTarget = false });
        var shadow = UIBuilder.Place(world, "Line Shadow", line, new Vector2(0.5f, 0.5f), new Vector2(3f, -5f), new Vector2(width, 110f));
        UIBuilder.BoldLabel(shadow, text, 54f, TextShade);
        var label = UIBuilder.BoldLabel(UIBuilder.Place(world, "Line", line, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 110f)), text, 54f, Rim);
        shadow.AddComponent(new TextShadow { source = label, strength = 0.55f });
        line.AddComponent(new UIScaleAnimMaker
        {
            executeTime = ExecuteTimeType.WhenEnabled,
            startScale = new Vector3(0.5f, 0.5f, 1f),
            targetScale = Vector3.One,
            animTime = 0.3f,
        });
        line.SetActive(false);
        return line;
    }
}
