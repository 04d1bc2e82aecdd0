/*
 * Checks the camera manager through its events, the world's frames and the noise path lookup. A
 * test adds its cameras to the CameraRig first and makes the manager last, because the manager
 * works with the cameras that exist by then. Requests go out through static Send calls, change the
 * manager inside the call and reach the brain on the next step. Results are read from the
 * priorities, the brain's active camera and the rig's frame-stamped log. xUnit makes a new
 * instance for each test, so each one gets its own rig and disposes it.
 */
using Core.Events;
using Lumetta.Camera;

namespace Game.Tests.CameraRigs;

public sealed class CameraManagerTests : IDisposable
{
    private readonly CameraRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Cameras_subscribe_on_their_first_frame_and_the_highest_authored_priority_is_shown_at_load()
    {
        _rig.Add(CameraCode.Main, 11);
        _rig.Add(CameraCode.LevelWin, 12);
        _rig.Add(CameraCode.LevelLose, 12);
        var manager = _rig.World.CreateObject("CameraManager").AddComponent<CameraManager>();
        // Read before the first step: creating the manager registers no camera yet, so a count
        // taken here must still be 0.
        int atCreation = manager.CameraCount;
        _rig.World.Step();

        Assert.Equal((0, 3), (atCreation, manager.CameraCount));
        // The first of the equal highest stays current; the brain shows the camera it finds on top.
        Assert.Same(_rig.cameras[CameraCode.LevelWin], manager.currentCamera);
        Assert.NotNull(_rig.brain.ActiveVirtualCamera);
    }

    /// <summary>
    /// Rows hold a label, the requests in order and the final priorities. In "never below ten"
    /// Main/LevelWin/LevelLose start at 10/10/10 and go 10/13/10, 10/12/13, 13/11/12, 12/10/13 and
    /// 13/10/12: the requested camera gets 13, the others lose one, and LevelWin stays at 10 in the
    /// last move instead of falling to 9.
    /// </summary>
    public static TheoryData<string, CameraCode[], string> Requests => new()
    {
        { "one request", new[] { CameraCode.LevelWin }, "Main=10/10 LevelWin=13/13 LevelLose=10/10" },
        { "later requests step the others down", new[] { CameraCode.LevelWin, CameraCode.LevelLose }, "Main=10/10 LevelWin=12/12 LevelLose=13/13" },
        { "never below ten", new[] { CameraCode.LevelWin, CameraCode.LevelLose, CameraCode.Main, CameraCode.LevelLose, CameraCode.Main }, "Main=13/13 LevelWin=10/10 LevelLose=12/12" },
        { "asking twice keeps the top", new[] { CameraCode.LevelWin, CameraCode.LevelWin }, "Main=10/10 LevelWin=13/13 LevelLose=10/10" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_puts_its_camera_on_top_and_steps_the_others_down(string _, CameraCode[] requests, string expected)
    {
        _rig.Add(CameraCode.Main);
        _rig.Add(CameraCode.LevelWin);
        _rig.Add(CameraCode.LevelLose);
        var manager = _rig.Load();
        foreach (var code in requests) CameraChangeEvent.Send(code, 0f);
        _rig.World.Step();

        // Each entry shows the controller's priority and then the virtual camera's, so the two
        // falling out of step fails here as well.
        Assert.Equal(expected, _rig.Priorities());
        Assert.Same(_rig.cameras[requests[^1]], manager.currentCamera);
        Assert.Same(_rig.cameras[requests[^1]].VirtualCamera, _rig.brain.ActiveVirtualCamera);
    }

    [Fact]
    public void The_event_forms_blend_over_their_time_and_the_one_argument_form_over_the_authored_time()
    {
        _rig.Add(CameraCode.Main, 11);
        _rig.Add(CameraCode.LevelWin);
        _rig.Add(CameraCode.LevelLose);
        _rig.Load();

        CameraChangeEvent.Send(CameraCode.LevelWin, 0.5f);
        _rig.World.Step();
        _rig.StepSeconds(1f);
        CameraChangeEvent.Send(CameraCode.LevelLose);
        _rig.World.Step();

        // Load ends on frame 1, so the first request is stamped 1 and shown on 2; sixty more
        // frames give 62 and 63. The one-argument request has no time of its own, so the brain's
        // default blend of 2 s applies.
        Assert.Equal(new[]
        {
            "1:request LevelWin 0.5", "2:shows LevelWin over 0.5",
            "62:request LevelLose", "63:shows LevelLose over 2",
        }, _rig.log);
    }

    [Fact]
    public void A_request_is_written_to_the_managers_own_log()
    {
        _rig.Add(CameraCode.Main);
        var manager = _rig.Load();
        CameraChangeEvent.Send(CameraCode.Main);
        // No step is needed, as the entry is written during the send. Assert.Single also fails on
        // a second entry.
        Assert.Equal("Camera changed to Main", Assert.Single(manager.Logger!.logs).log);
    }

    [Fact]
    public void A_shake_raises_the_current_cameras_noise_and_returns_it_to_the_resting_gain()
    {
        _rig.Add(CameraCode.Main, 11, defaultFrequency: 0.3f);
        var other = _rig.Add(CameraCode.LevelWin);
        _rig.Load();
        var noise = _rig.cameras[CameraCode.Main].Noise!;
        float resting = noise.AmplitudeGain;

        // Gain 2.5 for half a second: the sample at 0.25 s falls inside the shake, the one at 0.6
        // s after it.
        CameraShakeEvent.Send(2.5f, 0.5f);
        _rig.StepSeconds(0.25f);
        float during = noise.AmplitudeGain;
        _rig.StepSeconds(0.35f);

        Assert.Equal((0.3f, 2.5f, 0.3f), (resting, during, noise.AmplitudeGain));
        Assert.NotNull(noise.NoiseProfile);
        Assert.Equal(0f, other.Noise!.AmplitudeGain); // only the current camera shook
    }

    [Fact]
    public void A_shake_follows_the_camera_requested_last()
    {
        _rig.Add(CameraCode.Main, 11);
        var win = _rig.Add(CameraCode.LevelWin);
        _rig.Load();
        CameraChangeEvent.Send(CameraCode.LevelWin, 0f);
        // Sent without a step in between, so the shake must follow the manager's current camera
        // and not the one the brain still shows.
        CameraShakeEvent.Send(1f, 1f);
        Assert.Equal((0f, 1f), (_rig.cameras[CameraCode.Main].Noise!.AmplitudeGain, win.Noise!.AmplitudeGain));
    }

    [Fact]
    public void Two_cameras_with_one_code_stop_the_manager_and_a_missing_code_fails_the_lookup()
    {
        LoggedErrors.Expect("Two cameras carry the code Main");
        _rig.Add(CameraCode.Main);
        var manager = _rig.Load();
        Assert.Throws<KeyNotFoundException>(() => manager.GetCamera(CameraCode.LevelWin));

        using var other = new CameraRig();
        other.Add(CameraCode.Main);
        other.Add(CameraCode.Main);
        var sink = new Platform.CapturingLogSink();
        other.World.Logger.AddSink(sink);
        // The duplicate may surface as an exception from AddComponent or as a logged error, so the
        // assertion takes whichever text there is. The sink has to be attached before this call to
        // catch the second form.
        var error = Record.Exception(() => other.World.CreateObject("CameraManager").AddComponent<CameraManager>());
        Assert.Contains("Two cameras carry the code Main", error?.ToString() ?? string.Join("\n", sink.Messages));
    }

    [Fact]
    public void The_noise_path_names_the_profile_and_an_unknown_kind_has_no_asset()
    {
        Assert.Equal("CameraSystem/6DNoise", NoiseResourceHelper.GetNoisePath(NoiseType.SixDNoise));
        var error = Assert.Throws<FileNotFoundException>(() => NoiseResourceHelper.GetNoisePath((NoiseType)3));
        // Compared character by character, including the dotless ı, so any edit to the message
        // must be made in both places.
        Assert.Equal("Cant find noise asset of ıd 3 in CameraSystem", error.Message);
    }
}
