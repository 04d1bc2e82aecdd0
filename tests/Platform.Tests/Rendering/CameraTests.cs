/*
 * Checks how a camera maps between world space, screen pixels and rays, and how the main camera
 * and the picture size are chosen. The geometry tests get their camera from MakeCamera, which
 * gives it a 540 by 960 texture, so expected pixels do not depend on the screen. Each test makes
 * its own world and disposes of it, but Camera.Main and Screen are static, so a test that changes
 * the screen size has to put it back.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var obj = world.CreateObject("Camera", position);
        obj.Transform.EulerAnglesDegrees = euler;
        var camera = obj.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(540, 960);
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// Position, Euler angles in degrees, orthographic or not, and the point to project. The rows
    /// cover no rotation, pitch with yaw, a full 90 degree pitch, and an orthographic view with
    /// roll.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, Vector3> Poses() => new()
    {
        { Vector3.Zero, Vector3.Zero, false, new Vector3(1, 2, 10) },
        { new Vector3(3, 4, -7), new Vector3(20, 35, 0), false, new Vector3(5, 1, 4) },
        { new Vector3(0, 10, 0), new Vector3(90, 0, 0), false, new Vector3(-2, 0, 3) },
        { new Vector3(0, 2, -5), new Vector3(10, -30, 15), true, new Vector3(1, -1, 6) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_to_screen_to_world_returns_the_same_point(Vector3 position, Vector3 euler, bool orthographic, Vector3 point)
    {
        using var world = new World(new ManualClock(1f / 60));
        var camera = MakeCamera(world, position, euler, orthographic);
        // The Z of the screen point carries the depth, without which the way back could not tell
        // points on one ray apart.
        var screen = camera.WorldToScreenPoint(point);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back} via {screen}");
    }

    [Fact]
    public void Looking_along_forward_puts_plus_x_right_and_plus_y_up_with_the_origin_at_the_lower_left()
    {
        using var world = new World(new ManualClock(1f / 60));
        var camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The picture is 540 by 960, so its centre is (270, 480). Z is the distance along the
        // forward axis in world units, here 10, and not a depth scaled to 0 to 1.
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 270f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 480f);

        // The top edge of the picture is at half the vertical field of view.
        float top = 10f * MathF.Tan(30f * MathF.PI / 180f);
        Assert.Equal(960f, camera.WorldToScreenPoint(new Vector3(0, top, 10)).Y, 2);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-15, 170, 20)]
    public void Ray_through_the_centre_goes_along_the_forward_axis(float pitch, float yaw, float roll)
    {
        using var world = new World(new ManualClock(1f / 60));
        var camera = MakeCamera(world, new Vector3(1, 2, 3), new Vector3(pitch, yaw, roll));
        var ray = camera.ScreenPointToRay(new Vector2(270, 480));
        var forward = camera.Transform.Forward;
        // For unit vectors, a dot product above 0.9999 means less than about 0.8 degrees between
        // them.
        Assert.True(Vector3.Dot(ray.Direction, forward) > 0.9999f, $"ray {ray.Direction} vs forward {forward}");
        // The ray starts on the near clip plane and not at the camera's position.
        Assert.True(Vector3.Distance(ray.Origin, camera.Transform.Position + forward * camera.NearClipPlane) < 1e-4f);
    }

    [Fact]
    public void Ray_through_a_pixel_passes_through_the_world_point_shown_there()
    {
        using var world = new World(new ManualClock(1f / 60));
        var camera = MakeCamera(world, new Vector3(0, 3, -6), new Vector3(20, 10, 0));
        var target = new Vector3(1.5f, 0.5f, 4f);
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(target));
        var toTarget = target - ray.Origin;
        // Projecting onto the unit direction gives the distance to the ray's closest point to the
        // target; if the ray is right, that point is the target.
        float along = Vector3.Dot(toTarget, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        using var world = new World(new ManualClock(1f / 60));
        // This untagged camera comes first and stays enabled throughout, so it shows that neither
        // creation order nor being the only one left makes a camera the main one.
        world.CreateObject("Photo").AddComponent<Camera>();
        var first = world.CreateObject("Main");
        first.Tag = Camera.MainCameraTag;
        var main = first.AddComponent<Camera>();
        var second = world.CreateObject("Second");
        second.Tag = Camera.MainCameraTag;
        var other = second.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        // The two tagged cameras drop out in different ways, one through its object and one
        // through the component, and both must count.
        first.SetActive(false);
        Assert.Same(other, Camera.Main);
        other.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Screen_cameras_use_the_screen_size_and_texture_cameras_their_texture()
    {
        using var world = new World(new ManualClock(1f / 60));
        Screen.SetSize(800, 600);
        try
        {
            var camera = world.CreateObject("Cam").AddComponent<Camera>();
            Assert.Equal((800, 600), (camera.PixelWidth, camera.PixelHeight));
            // Assigning a texture must take effect at once over the screen size; 64 / 32 gives the
            // aspect of 2.
            camera.TargetTexture = new RenderTexture(64, 32);
            Assert.Equal((64, 32), (camera.PixelWidth, camera.PixelHeight));
            Assert.Equal(2f, camera.Aspect);
        }
        finally { Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight); }
    }
}
