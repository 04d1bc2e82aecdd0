using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The player's false eyelashes: the treatment opens with the eyelash bar; the chosen style's case flies
/// in under the chin, and each strip in it is dragged up onto its eye, where a ring round the eye shows
/// while it is dragged and turns green once it is on target. The last strip placed completes the
/// treatment and the empty case flies off.
/// </summary>
internal static class EyelashTreatment
{
    /// <summary>How far in front of the head's middle the case rests, towards the camera.</summary>
    public const float PodStandOff = 0.6f;

    /// <summary>The camera's distance to the case at the whole-face close-up: a dragged strip keeps under the finger.</summary>
    public const float CameraToPod = LevelCameras.FullFaceDistance - PodStandOff;

    // In the face's space (unscaled): the case rests under the chin, comes up from below the picture and leaves to the lower right.
    private static readonly Vector3 PodRest = new(0f, -0.28f, -PodStandOff);
    private static readonly Vector3 PodEnter = new(0f, -1.15f, -PodStandOff);
    private static readonly Vector3 PodLeave = new(1f, -0.95f, -PodStandOff);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Sprite> s_ring = new();

    public static bool Build(TreatmentSite site)
    {
        var world = site.World;
        var mount = FaceTool.Mount(site);
        var podRest = world.CreateObject("Eyelash Pod Rest", PodRest, mount);
        var receiver = world.CreateObject("Eyelash Pods", mount);
        receiver.AddComponent(new EyelashDataReceiver
        {
            eyelashData = EyelashStylesData.Of(world),
            startTransform = world.CreateObject("Eyelash Pod Enter", PodEnter, mount).Transform,
            centerTransform = podRest.Transform,
            endTransform = world.CreateObject("Eyelash Pod Leave", PodLeave, mount).Transform,
            animationTime = 0.45f,
        });
        // The treatment opens with the eyelash bar; the chosen style closes it.
        world.CreateObject("Eyelash Bar", site.Items).AddComponent(new CheckPointUIActivator
        {
            checkPointType = CheckPointType.Eyelash,
            uiElementId = EyelashBar.ElementId,
            disappearOnComplete = true,
        });
        // Hints: the hand taps the hinted style; once a case is out it drags a strip up from it, with the line.
        TreatmentGuides.Hand(site, CheckPointType.Eyelash, GuideScript.TypeOfGuide.HandTap, null, "eyelashBarHand", activate: true);
        TreatmentGuides.Hand(site, CheckPointType.Eyelash, GuideScript.TypeOfGuide.HandDown, podRest.Transform, EyelashDataReceiver.EyelashGuideId, activate: false);
        TreatmentGuides.Line(site, CheckPointType.Eyelash, EyelashDataReceiver.EyelashGuideId, activate: false);
        Guide(site, site.RunnerFace.leftLid.Parent!, EyelashPod.LeftGuideId);
        Guide(site, site.RunnerFace.rightLid.Parent!, EyelashPod.RightGuideId);
        return true;
    }

    /// <summary>The ring round one eye, in the eye's space (the head's, scaled): hidden until a strip for this eye is dragged.</summary>
    private static void Guide(TreatmentSite site, Transform eye, string id)
    {
        var world = site.World;
        var guide = world.CreateObject("Guide " + id, eye.SceneObject);
        guide.Transform.LocalPosition = new Vector3(0f, 0.01f, -(EyePlacement.EyeRadius + 0.03f));
        var ring = world.CreateObject("Ring", guide);
        var sprite = ring.AddComponent(new SpriteRenderer { Sprite = RingSprite(world), Color = Color.White });
        guide.AddComponent(new EyeRingGuide
        {
            checkPointType = CheckPointType.Eyelash,
            id = id,
            activate = false,
            sprite = sprite,
            completeColor = new Color(0.3f, 0.95f, 0.45f, 1f),
        });
    }

    /// <summary>A soft white ring, 0.266 across in the eye's space (its band from 0.118 to 0.133 out), tinted by its renderer.</summary>
    private static Sprite RingSprite(World world) => s_ring.GetValue(world, _ =>
    {
        const int size = 128;
        const float outer = 0.14f, bandInner = 0.118f, bandOuter = 0.133f;
        float unitsPerPixel = 2f * outer / size;
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt(MathF.Pow(x + 0.5f - size / 2f, 2) + MathF.Pow(y + 0.5f - size / 2f, 2)) * unitsPerPixel;
                // The band itself, with a faint glow either side of it.
                float band = Math.Clamp(MathF.Min(r - bandInner, bandOuter - r) / unitsPerPixel + 0.5f, 0f, 1f);
                float glow = MathF.Max(0f, 1f - MathF.Abs(r - (bandInner + bandOuter) / 2f) / 0.02f) * 0.35f;
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)MathF.Round(MathF.Max(band * 0.9f, glow) * 255f));
            }
        var texture = new Texture2D(size, size, Color32.Clear) { Name = "Eye ring" };
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.FromTexture(texture, size / (2f * outer));
    });
}
