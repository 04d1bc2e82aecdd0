/*
 * Checks the noise laid over a virtual camera's pose: its size, smoothness, repeatability, gains,
 * mixing in blends and upkeep while the camera waits off screen. Octaves and Profile build fresh
 * test data, NoisyRig puts it on one camera under a cut, and Record plays such a rig and keeps the
 * brain's poses. The noise runs on its own clock, which moves on by frame time multiplied by the
 * frequency gain, so results depend on the number of steps and the gains in force at each one.
 */
using System.Numerics;
using Platform;
using Platform.Cameras;

namespace Platform.Tests.Cameras;

public class CameraNoiseTests
{
    /// <summary>
    /// Called with no tuples it gives an empty array, not null.
    /// </summary>
    private static NoiseOctave[] Octaves(params (float frequency, float amplitude, float phase)[] octaves)
    {
        var result = new NoiseOctave[octaves.Length];
        for (int i = 0; i < octaves.Length; i++)
            result[i] = new NoiseOctave { frequency = octaves[i].frequency, amplitude = octaves[i].amplitude, phase = octaves[i].phase };
        return result;
    }

    /// <summary>Every axis swings up to 0.3 m or 3 degrees at a gain of 1.</summary>
    private static NoiseProfile Profile() => new()
    {
        position = new NoiseAxes
        {
            x = Octaves((0.7f, 0.2f, 0.1f), (2.3f, 0.1f, 0.6f)),
            y = Octaves((0.5f, 0.2f, 0.4f), (1.9f, 0.1f, 0.2f)),
            z = Octaves((0.9f, 0.3f, 0.8f)),
        },
        rotation = new NoiseAxes
        {
            x = Octaves((0.6f, 2f, 0.3f), (2.1f, 1f, 0.9f)),
            y = Octaves((0.4f, 3f, 0.5f)),
            z = Octaves((1.1f, 3f, 0.7f)),
        },
    };

    /// <summary>
    /// The caller owns the returned rig and must dispose it. Other tests here repeat the base pose,
    /// position (1, 2, 3) and yaw 35 degrees, so change them together.
    /// </summary>
    private static (CameraRig rig, VirtualCamera camera, CameraNoise noise) NoisyRig(float amplitudeGain)
    {
        var rig = new CameraRig(CameraBlend.Cut);
        var camera = rig.Camera("A", 10, new Vector3(1, 2, 3), yawDegrees: 35f);
        var noise = camera.AddNoise(Profile());
        noise.AmplitudeGain = amplitudeGain;
        return (rig, camera, noise);
    }

    [Fact]
    public void An_amplitude_gain_of_zero_gives_the_camera_pose_exactly()
    {
        var (rig, camera, _) = NoisyRig(0f);
        using (rig)
        {
            for (int i = 0; i < 120; i++)
            {
                rig.World.Step();
                // Both checks are exact: a gain of zero must add nothing at all, not even rounding
                // from the rotation.
                Assert.Equal(camera.Transform.Position, rig.Brain.Transform.Position);
                Assert.Equal(camera.Transform.Rotation, rig.Brain.Transform.Rotation);
            }
        }
    }

    [Fact]
    public void Noise_stays_within_the_profile_moves_smoothly_and_repeats_exactly()
    {
        // Two separate rigs must give equal lists to the last bit, which rules out any random or
        // wall-clock input to the noise.
        var first = Record(gain: 2f);
        var again = Record(gain: 2f);
        Assert.Equal(first.positions, again.positions);
        Assert.Equal(first.rotations, again.rotations);

        var basePosition = new Vector3(1, 2, 3);
        var baseRotation = EulerAngles.ToQuaternion(0, 35, 0);
        float largestOffset = 0f;
        for (int i = 0; i < first.positions.Count; i++)
        {
            // Undoing the base rotation brings the offset back into the camera's own axes, where
            // the profile's limits hold. At a gain of 2 each axis may reach 0.3 × 2 = 0.6 m, plus
            // a little for rounding.
            var local = Vector3.Transform(first.positions[i] - basePosition, Quaternion.Inverse(baseRotation));
            Assert.InRange(MathF.Abs(local.X), 0f, 0.6f + 1e-4f);
            Assert.InRange(MathF.Abs(local.Y), 0f, 0.6f + 1e-4f);
            Assert.InRange(MathF.Abs(local.Z), 0f, 0.6f + 1e-4f);
            largestOffset = MathF.Max(largestOffset, local.Length());
            if (i > 0)
            {
                Assert.InRange(Vector3.Distance(first.positions[i - 1], first.positions[i]), 0f, 0.1f);
                Assert.InRange(CameraRig.AngleBetween(first.rotations[i - 1], first.rotations[i]), 0f, 1.5f);
            }
        }
        // The checks above would also pass with no noise at all, so this one demands visible
        // movement.
        Assert.True(largestOffset > 0.1f, $"noise barely moved the camera ({largestOffset} m)");
    }

    /// <summary>
    /// Plays 600 frames, ten seconds, in a rig of its own. The lists hold values, so they stay
    /// usable after the rig is disposed on return.
    /// </summary>
    private static (List<Vector3> positions, List<Quaternion> rotations) Record(float gain)
    {
        var (rig, _, _) = NoisyRig(gain);
        using (rig)
        {
            var positions = new List<Vector3>();
            var rotations = new List<Quaternion>();
            for (int i = 0; i < 600; i++)
            {
                rig.World.Step();
                positions.Add(rig.Brain.Transform.Position);
                rotations.Add(rig.Brain.Transform.Rotation);
            }
            return (positions, rotations);
        }
    }

    [Fact]
    public void The_gains_scale_and_hold_the_noise_without_a_jump()
    {
        var (rig, camera, noise) = NoisyRig(1f);
        using (rig)
        {
            rig.World.StepFrames(50);
            var offsetAtGainOne = noise.PositionOffset;
            noise.AmplitudeGain = 3f;
            noise.FrequencyGain = 0f; // the noise clock stands still
            rig.World.Step();
            // With the clock stopped the same point of the noise is sampled again, so the offset
            // is the earlier one times exactly the new amplitude gain.
            AssertNear(offsetAtGainOne * 3f, noise.PositionOffset, 1e-5f);
            var held = rig.Brain.Transform.Position;
            rig.World.StepFrames(20);
            Assert.Equal(held, rig.Brain.Transform.Position);

            double before = noise.NoiseTime;
            noise.FrequencyGain = 4f;
            rig.World.Step();
            // One frame at a gain of 4 adds 4/60 s to the noise clock. The gain scales only time
            // still to come; if it multiplied all the time so far, changing it would make the view
            // jump.
            Assert.Equal(before + 4.0 * CameraRig.FrameTime, noise.NoiseTime, 6);
            Assert.InRange(Vector3.Distance(held, rig.Brain.Transform.Position), 0f, 0.2f);
            // A second AddNoise on the same camera returns the existing component and replaces its
            // profile. Null clears the profile, after which the view is the plain camera pose
            // again.
            Assert.Same(noise, camera.AddNoise(null));
            Assert.Null(noise.NoiseProfile);
            rig.World.Step();
            Assert.Equal(camera.Transform.Position, rig.Brain.Transform.Position);
        }
    }

    [Fact]
    public void A_blend_mixes_the_noisy_views_of_both_cameras()
    {
        using var rig = new CameraRig(CameraBlend.Linear(1f));
        var a = rig.Camera("A", 10, Vector3.Zero);
        var b = rig.Camera("B", 5, new Vector3(10, 0, 0));
        var noiseA = a.AddNoise(Profile());
        var noiseB = b.AddNoise(Profile());
        noiseB.FrequencyGain = 1.7f;
        rig.World.StepFrames(10);
        b.Priority = 20;
        rig.World.StepFrames(30);
        // Both cameras keep moving with their noise, so the expected point is the middle of their
        // current poses, which include the offsets, and not a fixed number.
        var expected = Vector3.Lerp(a.Pose.Position, b.Pose.Position, 0.5f);
        AssertNear(expected, rig.Brain.Transform.Position, 1e-3f);
        // Guards against an empty success: noise must be present, and the two offsets must differ,
        // which the different frequency gain brings about.
        Assert.NotEqual(Vector3.Zero, noiseA.PositionOffset);
        Assert.NotEqual(noiseA.PositionOffset, noiseB.PositionOffset);
    }

    [Fact]
    public void A_camera_waiting_off_screen_comes_on_with_the_noise_it_would_have_shown_all_along()
    {
        // Twins: in one the waiting camera's offsets are read after every frame, in the other only at the end,
        // after its gains and profile were changed since its last update.
        CameraNoise Waiting(CameraRig rig)
        {
            rig.Camera("Shown", 10, Vector3.Zero);
            var waiting = rig.Camera("Waiting", 5, new Vector3(4, 0, 0), yawDegrees: 20f).AddNoise(Profile());
            waiting.FrequencyGain = 1.3f;
            return waiting;
        }
        using var watched = new CameraRig(CameraBlend.Cut);
        using var unwatched = new CameraRig(CameraBlend.Cut);
        var seen = Waiting(watched);
        var unseen = Waiting(unwatched);
        int updates = 0;
        for (int frame = 0; frame < 37; frame++)
        {
            double before = seen.NoiseTime;
            watched.World.Step();
            unwatched.World.Step();
            // Counted before the offset is read, so only clock movement made by the step itself is
            // counted and not any caused by the read.
            if (seen.NoiseTime != before) updates++;
            _ = seen.PositionOffset;
        }
        Assert.InRange(updates, 4, 12); // it waits: its noise moves on only now and then

        var (position, rotation) = (seen.PositionOffset, seen.RotationOffset);
        unseen.AmplitudeGain = 4f;
        unseen.FrequencyGain = 0f;
        var profile = unseen.NoiseProfile;
        unseen.NoiseProfile = null;
        // The new gains and the missing profile must not reach back to frames already played.
        // Frames the camera sat out are worked out with the settings in force at the time, so the
        // offset still equals its twin's.
        Assert.Equal(position, unseen.PositionOffset);
        Assert.Equal(rotation, unseen.RotationOffset);

        // Brought on screen, its view is its twin's to the bit.
        unseen.AmplitudeGain = 1f;
        unseen.FrequencyGain = 1.3f;
        unseen.NoiseProfile = profile;
        // One more step is spent waiting with the restored settings, so the switch starts from a
        // camera that again has time to catch up.
        unwatched.World.StepFrames(1);
        watched.World.StepFrames(1);
        unseen.Camera.Priority = 20;
        seen.Camera.Priority = 20;
        unwatched.World.Step();
        watched.World.Step();
        Assert.Equal("Waiting", unwatched.ActiveName);
        Assert.Equal(watched.Brain.Transform.Position, unwatched.Brain.Transform.Position);
        Assert.Equal(watched.Brain.Transform.Rotation, unwatched.Brain.Transform.Rotation);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
