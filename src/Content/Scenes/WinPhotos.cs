using System.Numerics;
using Core;
using Core.UI;
using Lumetta.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The win screen's photo strip: the before photograph from the start line and the after photograph in
/// the winner's pose side by side, with the look the level asked for beside them, each on a tilted
/// polaroid with its label; under them, a small camera button that saves the two photographs.
/// </summary>
internal static class WinPhotos
{
    public const string ReferenceId = "levelEndReference";

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color DeepPlum = new(0.42f, 0.14f, 0.36f);
    private static readonly Color HotPink = new(0.95f, 0.3f, 0.58f);
    private static readonly Color Violet = new(0.55f, 0.32f, 0.85f);

    public static void Build(World world, SceneObject screen, UIController controller, UISprites sprites)
    {
        var strip = UIBuilder.Place(world, "PhotoStrip", screen, new Vector2(0.5f, 1f), new Vector2(0, -700f), new Vector2(1040f, 520f));
        strip.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.7f, 0.7f, 1f), animTime = 0.45f });
        var before = Polaroid(world, strip, sprites, "Before", new Vector2(-345f, -10f), 4f, new Vector2(290f, 362f), "BEFORE", DeepPlum);
        var after = Polaroid(world, strip, sprites, "After", new Vector2(0f, 10f), 0f, new Vector2(330f, 412f), "AFTER", HotPink);
        var look = Polaroid(world, strip, sprites, "Look", new Vector2(345f, -10f), -4f, new Vector2(290f, 362f), "THE LOOK", Violet);

        screen.AddComponent(new BeforeAfterImageLoader { beforeImage = before, afterImage = after });
        controller.uiElements.Add(look.SceneObject.AddComponent(new LevelEndImageSetterUI { id = ReferenceId, image = look }));
        SavePhotos(world, strip, sprites);
    }

    /// <summary>A pink pill with a camera on the lower edge of the after photo, and the toast that answers it above.</summary>
    private static void SavePhotos(World world, SceneObject strip, UISprites sprites)
    {
        var size = new Vector2(320f, 70f);
        var root = UIBuilder.Place(world, "SavePhotos", strip, new Vector2(0.5f, 0f), new Vector2(0f, -6f), size);
        // The shadow first: children are drawn over their parent and over the siblings before them.
        UIBuilder.Place(world, "SavePhotosShadow", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), size)
            .AddComponent(new Image { Sprite = sprites.Pill((int)size.X, (int)size.Y), Color = new Color(0.6f, 0.1f, 0.35f), RaycastTarget = false });
        var face = UIBuilder.Place(world, "SavePhotosFace", root, new Vector2(0.5f, 0.5f), Vector2.Zero, size)
            .AddComponent(new Image { Sprite = sprites.Pill((int)size.X, (int)size.Y), Color = HotPink, RaycastTarget = true });
        CameraIcon(world, face.SceneObject, sprites, new Vector2(-110f, 0f));
        UIBuilder.BoldLabel(UIBuilder.Place(world, "SavePhotosLabel", face.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(230f, 64f)), "SAVE PHOTOS", 32f, White);

        var toast = UIBuilder.Place(world, "PhotosToast", strip, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(400f, 72f));
        toast.AddComponent(new Image { Sprite = sprites.Pill(400, 72), Color = new Color(0.3f, 0.1f, 0.27f, 0.92f), RaycastTarget = false });
        var toastText = UIBuilder.BoldLabel(UIBuilder.Fill(world, "PhotosToastText", toast), SavePhotosButton.SavedText, 32f, White);
        toast.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.6f, 0.6f, 1f), animTime = 0.25f });

        face.SceneObject.AddComponent(new Platform.UI.Button { TargetGraphic = face });
        // The screen is built with the level it will end; the win advances the progression before any tap.
        int level = ProgressionManager.IsNull ? 1 : ProgressionManager.Instance.MainProgression + 1;
        face.SceneObject.AddComponent(new SavePhotosButton { toast = toast, toastText = toastText, level = level });
    }

    /// <summary>A little white camera: body, viewfinder bump and a pink lens.</summary>
    private static void CameraIcon(World world, SceneObject parent, UISprites sprites, Vector2 at)
    {
        var icon = UIBuilder.Place(world, "CameraIcon", parent, new Vector2(0.5f, 0.5f), at, new Vector2(46f, 36f));
        UIBuilder.Place(world, "CameraBump", icon, new Vector2(0.5f, 0.5f), new Vector2(-8f, 17f), new Vector2(18f, 10f))
            .AddComponent(new Image { Sprite = sprites.Rounded(18, 10, 3f), Color = White, RaycastTarget = false });
        icon.AddComponent(new Image { Sprite = sprites.Rounded(46, 34, 8f), Color = White, RaycastTarget = false });
        UIBuilder.Place(world, "CameraLens", icon, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), new Vector2(22f, 22f))
            .AddComponent(new Image { Sprite = sprites.Disc(), Color = HotPink, RaycastTarget = false });
        UIBuilder.Place(world, "CameraGlint", icon, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), new Vector2(9f, 9f))
            .AddComponent(new Image { Sprite = sprites.Disc(), Color = White, RaycastTarget = false });
    }

    /// <summary>A white instant-photo frame, slightly tilted, with a coloured label under the picture; returns the picture's image.</summary>
    private static Image Polaroid(World world, SceneObject strip, UISprites sprites, string name, Vector2 at, float tilt, Vector2 size, string label, Color labelColor)
    {
        var frameSize = size + new Vector2(28f, 96f);
        var root = UIBuilder.Place(world, name + "Photo", strip, new Vector2(0.5f, 0.5f), at, frameSize);
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        var shadow = UIBuilder.Place(world, name + "Shadow", root, new Vector2(0.5f, 0.5f), new Vector2(6f, -12f), frameSize);
        shadow.AddComponent(new Image { Sprite = sprites.Rounded((int)frameSize.X, (int)frameSize.Y, 14f), Color = new Color(0.25f, 0.08f, 0.22f, 0.3f), RaycastTarget = false });
        root.AddComponent(new Image { Sprite = sprites.Rounded((int)frameSize.X, (int)frameSize.Y, 14f), Color = White, RaycastTarget = false });
        var backing = UIBuilder.Place(world, name + "Backing", root, new Vector2(0.5f, 1f), new Vector2(0f, -14f - size.Y / 2f), size);
        UIBuilder.Panel(backing, PhotoAlbum.Paper);
        var picture = UIBuilder.Place(world, name + "Picture", backing, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = picture.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        UIBuilder.BoldLabel(UIBuilder.Place(world, name + "Label", root, new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(size.X, 60f)), label, 40f, labelColor);
        return image;
    }
}
