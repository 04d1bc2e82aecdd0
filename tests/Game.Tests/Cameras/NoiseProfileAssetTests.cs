/*
 * Loads one camera noise profile by asset path into a fresh world, then checks that none of its
 * six axes is empty or flat and that two of them swing within a plausible range.
 */
using Platform;
using Platform.Cameras;

namespace Game.Tests.Cameras;

public class NoiseProfileAssetTests
{
    [Fact]
    public void The_race_cameras_noise_profile_loads_with_all_six_axes_moving()
    {
        using var world = new World(new ManualClock());
        var profile = NoiseProfile.Load(world, "CameraSystem/6DNoise");
        var axes = new[]
        {
            profile.position.x, profile.position.y, profile.position.z,
            profile.rotation.x, profile.rotation.y, profile.rotation.z,
        };
        foreach (var axis in axes)
        {
            // Emptiness is checked first, so an axis with no data fails apart from one that is
            // present but flat.
            Assert.NotEmpty(axis);
            Assert.True(NoiseProfile.MaxSwing(axis) > 0f);
        }
        // A gentle hand-held wander at a gain of 1: centimetres and a degree or two.
        Assert.InRange(NoiseProfile.MaxSwing(profile.position.x), 0.005f, 0.1f);
        Assert.InRange(NoiseProfile.MaxSwing(profile.rotation.y), 0.2f, 3f);
    }
}
