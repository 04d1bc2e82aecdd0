/*
 * Fills a scene with a head to paint on, several views of it and a brush, then leaves two
 * components to run it frame by frame. Build makes everything once, in order of need: the head,
 * its collider and the brush exist before the driver that is handed references to them. From then
 * on DemoCameraCycler changes which virtual camera has the highest priority, while
 * DemoPainterDriver places, colours and switches the painter. The pointer's ray starts from the
 * main camera, so painting by hand follows whichever view is up.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Cameras;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A showcase of the engine's camera and painting facilities: a head on a stand, three hand-held virtual
/// cameras the view blends between, and a sphere painter drawing strokes on a see-through paint layer over
/// the skin (drag with the mouse to paint yourself).
/// </summary>
public static class DemoFacilitiesScene
{
    public const string Name = "DemoFacilities";

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var settings = RenderSettings.Of(world);
        settings.Background = BackgroundMode.Gradient;
        settings.SkyTopColor = new Color(0.55f, 0.62f, 0.86f);
        settings.SkyHorizonColor = new Color(0.98f, 0.9f, 0.92f);
        settings.SkyBottomColor = new Color(0.75f, 0.68f, 0.75f);
        settings.AmbientColor = new Color(0.45f, 0.43f, 0.5f);

        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(30f, 25f, 0f);
        sun.AddComponent(new DirectionalLight { Intensity = 1.0f });

        var head = world.CreateObject("Head", new Vector3(0f, 1.6f, 0f));
        var assets = FaceAssets.Of(world);
        var skin = FaceBuilder.SkinMaterial(assets, FaceColors.Default, "Head skin");
        var headMesh = assets.Head;
        // The paint goes on a layer of its own over the skin: a second, see-through material slot.
        var facePaint = new Material(ShaderProperty.LitShader, "Face paint") { RenderQueue = Material.TransparentQueue };
        var headRenderer = head.AddComponent(new MeshRenderer { Mesh = headMesh });
        // Order matters: the skin is slot 0 and the paint layer slot 1, the index that
        // MaterialCloner and PaintableTexture are both given below. Swapped, the strokes would go
        // to the skin's material instead.
        headRenderer.SharedMaterials = [skin, facePaint];
        // Built from the same mesh that is drawn, so a pointer hit lies on the visible skin. The
        // driver compares each hit with this very collider and falls back to its scripted strokes
        // when they differ.
        var headCollider = head.AddComponent(new MeshCollider(headMesh));
        head.AddComponent(new MaterialCloner { Index = 1 });
        // Unpainted texels are clear, but skin-coloured, so filtering at a stroke's edge fades into the skin.
        head.AddComponent(new PaintableTexture { Slot = MaterialSlot.Base(1), Color = new Color(0.96f, 0.8f, 0.69f, 0f) });
        var animator = head.AddComponent(new Animator { Controller = RunnerAnimators.Face() });
        FaceBuilder.AddFeatures(head, assets, FaceColors.Default, animator, seed: 7, "Demo");

        var neck = world.CreateObject("Neck", new Vector3(0f, 0.95f, 0.02f));
        MeshRenderer.Create(neck, MeshGenerator.Cylinder(0.17f, 0.5f, 32), new Material(ShaderProperty.LitShader, "Neck") { Color = new Color(0.93f, 0.76f, 0.65f) });
        var shoulders = world.CreateObject("Shoulders", new Vector3(0f, 0.5f, 0.05f));
        // The quarter turn about Z lays the capsule along X, from shoulder to shoulder.
        MeshRenderer.Create(shoulders, MeshGenerator.Capsule(0.3f, 1.6f, 32), new Material(ShaderProperty.LitShader, "Shirt") { Color = new Color(0.95f, 0.55f, 0.7f) })
            .Transform.EulerAnglesDegrees = new Vector3(0f, 0f, 90f);

        var brush = world.CreateObject("Brush");
        // Only the brush's size and strength are fixed here; the driver sets its position and
        // Enabled on every frame.
        var painter = brush.AddComponent(new SpherePainter { Radius = 0.045f, Hardness = 0.6f, Opacity = 0.9f });
        var marker = world.CreateObject("Brush tip");
        var markerRenderer = MeshRenderer.Create(marker, MeshGenerator.Sphere(0.025f, 16, 10), new Material(ShaderProperty.LitShader, "Brush tip"));

        var cameraObject = world.CreateObject("Main Camera", new Vector3(0f, 1.7f, -2.4f));
        cameraObject.Tag = Platform.Rendering.Camera.MainCameraTag;
        cameraObject.AddComponent(new Platform.Rendering.Camera { FieldOfView = 40f, FarClipPlane = 100f });
        // The blend length of 1.4 stays below the cycler's holdTime of 2.2, so one blend can end
        // before the next camera is raised.
        cameraObject.AddComponent(new CameraBrain { DefaultBlend = CameraBlend.EaseInOut(1.4f) });

        var noise = NoiseProfile.Load(world, "CameraSystem/6DNoise");
        var cycler = world.CreateObject("Camera cycler").AddComponent(new DemoCameraCycler { holdTime = 2.2f });
        (string name, Vector3 position, float fov)[] views =
        [
            ("Front camera", new Vector3(0f, 1.6f, -3.1f), 38f),
            ("Left camera", new Vector3(-1.9f, 2.05f, -2.4f), 40f),
            ("Right camera", new Vector3(1.8f, 1.35f, -2.5f), 36f),
        ];
        // The order of the list is the order of the cycle: front, left, right, then front again.
        // The cycler gives the raised camera priority 20 and the others 10.
        foreach (var (name, position, fov) in views)
        {
            var view = world.CreateObject(name, position).AddComponent(new VirtualCamera { FieldOfView = fov, LookAt = head.Transform });
            view.AddNoise(noise).AmplitudeGain = 1.6f;
            cycler.cameras.Add(view);
        }

        world.CreateObject("Painter driver").AddComponent(new DemoPainterDriver
        {
            painter = painter,
            head = head.Transform,
            headCollider = headCollider,
            brushMarker = marker.Transform,
            brushRenderer = markerRenderer,
        });
    }
}
