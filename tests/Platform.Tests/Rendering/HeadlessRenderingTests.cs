/*
 * Checks rendering without a window: pictures drawn into textures, the registry of cameras,
 * renderers and lights, and the fog formula. A picture can be asked for directly through
 * Camera.Render, or come from a HeadlessRenderer set on the world, which draws as frames are
 * stepped. The registry belongs to a world and follows components as they are switched on and off.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class HeadlessRenderingTests
{
    [Fact]
    public void Rendering_a_camera_into_a_texture_gives_a_picture_of_that_size()
    {
        using var world = new World(new ManualClock(1f / 60));
        var camera = world.CreateObject("Photo").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(120, 200);
        camera.Render();
        var picture = camera.TargetTexture.ToTexture2D();
        Assert.Equal((120, 200), (picture.Width, picture.Height));
        Assert.Equal(1, camera.TargetTexture.RenderCount);
        var sky = RenderSettings.Of(world).SkyHorizonColor;
        // The world is empty and the camera is not turned, so the middle pixel of the 120 by 200
        // picture looks at the horizon and shows its colour.
        Assert.Equal((Color32)sky, picture.GetPixel32(60, 100));
    }

    [Fact]
    public void Frame_rendering_draws_texture_cameras_and_registry_follows_enabling()
    {
        using var world = new World(new ManualClock(1f / 60));
        var renderer = new HeadlessRenderer();
        world.Renderer = renderer;
        var obj = world.CreateObject("Cam");
        var camera = obj.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(4, 4);
        var cube = MeshRenderer.Create(world.CreateObject("Cube"), MeshGenerator.Cube(), new Material());
        world.StepFrames(3);
        Assert.Equal(3, renderer.FramesRendered);
        // A camera with a texture is drawn once a frame without a call to Render, so three frames
        // give a count of three.
        Assert.Equal(3, camera.TargetTexture.RenderCount);

        var registry = RenderRegistry.Of(world);
        Assert.Contains(cube, registry.Renderers);
        // Deactivating the object must be enough to take its component off the registry, with no
        // step in between.
        cube.SceneObject.SetActive(false);
        Assert.DoesNotContain(cube, registry.Renderers);
        obj.SetActive(false);
        Assert.Empty(registry.Cameras);
    }

    [Fact]
    public void Main_light_is_the_brightest_enabled_one()
    {
        using var world = new World(new ManualClock(1f / 60));
        // The weak light is created first, so being first cannot be what makes a light the main
        // one.
        var weak = world.CreateObject("Fill").AddComponent(new DirectionalLight { Intensity = 0.3f });
        var sun = world.CreateObject("Sun").AddComponent(new DirectionalLight { Intensity = 1.2f });
        Assert.Same(sun, RenderRegistry.Of(world).MainLight);
        sun.Enabled = false;
        Assert.Same(weak, RenderRegistry.Of(world).MainLight);
    }

    /// <summary>
    /// At distance 50, linear fog from 0 to 100 gives 50 / 100 = 0.5. With density 0.01 the product
    /// is 0.5, so exponential gives 1 - e^-0.5 = 0.3935 and squared gives 1 - e^-0.25 = 0.2212.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 50f, 0.5f)]
    [InlineData(FogMode.Exponential, 50f, 0.3934693f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.2211992f)]
    public void Fog_factor_follows_its_mode(FogMode mode, float distance, float expected)
    {
        var settings = new RenderSettings { Fog = true, FogMode = mode, FogDensity = 0.01f, FogStart = 0, FogEnd = 100 };
        Assert.Equal(expected, settings.FogFactor(distance), 4);
        settings.Fog = false;
        Assert.Equal(0f, settings.FogFactor(distance));
    }
}
