/*
 * Fills a scene's world with a fixed demo stage, made wholly in code from generated meshes and
 * flat colours. Build sets the world's render settings first, then creates the camera, the sun,
 * the primitives, a glowing lamp, a confetti emitter and a row of posts, and ends by handing the
 * scene to UiPreviewOverlay. Plain lit shapes go through Add, while the lamp is put together by
 * hand because its material needs emission. Nothing is kept between calls or checked for an
 * earlier run, so call Build once per scene.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A small lit stage shown until the game's own scenes are in the build: a few primitives on a ground
/// under a sky gradient, a sun and a little fog. Replace or remove it freely.
/// </summary>
public static class LitPreviewScene
{
    public static void Build(Scene scene)
    {
        var world = scene.World;
        var settings = RenderSettings.Of(world);
        settings.Background = BackgroundMode.Gradient;
        settings.SkyTopColor = new Color(0.36f, 0.55f, 0.88f);
        settings.SkyHorizonColor = new Color(0.93f, 0.86f, 0.9f);
        settings.SkyBottomColor = new Color(0.6f, 0.55f, 0.6f);
        settings.AmbientColor = new Color(0.38f, 0.38f, 0.45f);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        // Fog takes the horizon's colour, so distant ground fades into the sky rather than ending
        // in a visible edge; change the two together.
        settings.FogColor = settings.SkyHorizonColor;
        settings.FogStart = 18f;
        settings.FogEnd = 60f;

        var cameraObject = world.CreateObject("Main Camera", new Vector3(0, 4.5f, -9f));
        cameraObject.Tag = Platform.Rendering.Camera.MainCameraTag;
        cameraObject.Transform.LookAt(new Vector3(0, 1f, 2f));
        cameraObject.AddComponent(new Platform.Rendering.Camera { FieldOfView = 55f, FarClipPlane = 200f });

        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(45f, 35f, 0f);
        sun.AddComponent(new DirectionalLight { Intensity = 1.05f });

        Add(world, "Track", MeshGenerator.Plane(8f, 80f, 8), new Vector3(0, 0, 30f), new Color(0.86f, 0.62f, 0.7f));
        // Sits 0.02 below the track, since two overlapping planes at the same height would flicker
        // against each other.
        Add(world, "Ground", MeshGenerator.Plane(80f, 80f, 8), new Vector3(0, -0.02f, 30f), new Color(0.45f, 0.72f, 0.42f));
        // Heights follow from sizes so that shapes rest on the track at y 0: a sphere of radius
        // 0.9 is centred at 0.9, a cube of side 1.4 at 0.7.
        Add(world, "Sphere", MeshGenerator.Sphere(0.9f, 32, 20), new Vector3(-2.2f, 0.9f, 2f), new Color(0.95f, 0.35f, 0.45f));
        Add(world, "Cube", MeshGenerator.Cube(1.4f), new Vector3(2.2f, 0.7f, 3f), new Color(0.35f, 0.55f, 0.95f)).Transform.EulerAnglesDegrees = new Vector3(0, 30, 0);
        Add(world, "Capsule", MeshGenerator.Capsule(0.45f, 1.8f), new Vector3(0f, 0.9f, 5f), new Color(0.98f, 0.85f, 0.35f));
        Add(world, "Cylinder", MeshGenerator.Cylinder(0.4f, 2.4f), new Vector3(-3.5f, 1.2f, 9f), new Color(0.7f, 0.5f, 0.9f));

        var glow = new Material(ShaderProperty.LitShader, "Glow") { Color = new Color(1f, 0.9f, 0.6f) };
        glow.SetColor(ShaderProperty.EmissionColor, new Color(0.6f, 0.45f, 0.1f));
        // The emission colour shows only with its keyword on, so both calls are needed.
        glow.EnableKeyword(ShaderProperty.EmissionKeyword);
        var lamp = world.CreateObject("Lamp", new Vector3(3.2f, 0.35f, 7f));
        MeshRenderer.Create(lamp, MeshGenerator.Sphere(0.35f), glow);

        // Confetti over the capsule, so particles show in the preview.
        var confetti = world.CreateObject("Confetti", new Vector3(0f, 2f, 5f));
        // A quarter turn about X aims the emitter upward, and gravity then brings the pieces back
        // down.
        confetti.Transform.EulerAnglesDegrees = new Vector3(-90f, 0f, 0f);
        confetti.AddComponent(new Platform.Particles.ParticleSystem
        {
            RateOverTime = 40f,
            StartLifetime = new Platform.Particles.FloatRange(1.2f, 2f),
            StartSpeed = new Platform.Particles.FloatRange(3f, 4.5f),
            StartSize = new Platform.Particles.FloatRange(0.12f, 0.22f),
            StartColor = new Platform.Particles.ColorRange(new Color(1f, 0.45f, 0.7f), new Color(1f, 0.9f, 0.4f)),
            GravityModifier = 0.6f,
            ShapeAngle = 20f,
            SimulationSpace = Platform.Particles.ParticleSimulationSpace.World,
        });

        for (int i = 0; i < 6; i++)
        {
            // Even posts stand left and odd ones right, 6 apart in depth: post 0 at x -4.6, z 12
            // and post 5 at x 4.6, z 42. At 4.6 they clear the 8-wide track, whose edge is at 4.
            var side = i % 2 == 0 ? -1f : 1f;
            Add(world, "Post " + i, MeshGenerator.Box(new Vector3(0.25f, 1.6f, 0.25f)), new Vector3(side * 4.6f, 0.8f, 12f + i * 6f), new Color(0.95f, 0.95f, 0.97f));
        }
        UiPreviewOverlay.Build(scene);
    }

    /// <summary>
    /// Gives each shape a lit material of its own, so recolouring one leaves the others alone, and
    /// returns the object for further changes such as the cube's turn.
    /// </summary>
    private static SceneObject Add(World world, string name, Mesh mesh, Vector3 position, Color color)
    {
        var obj = world.CreateObject(name, position);
        MeshRenderer.Create(obj, mesh, new Material(ShaderProperty.LitShader, name) { Color = color });
        return obj;
    }
}
