/*
 * Checks how the player's race drives the cameras, from the handler that turns race events into
 * camera requests to the components that follow the runner. The handler tests build on
 * PlayerWithHandler, which supplies the tables and cameras; where requests are to be observed,
 * Load must come after it so that the manager finds those cameras. Race events are then raised by
 * hand between counted steps, and the rig's log is compared with exact frame numbers. The follower
 * tests need no manager and read positions or flags directly.
 */
using System.Numerics;
using Core.Events;
using Core.Extras;
using Lumetta.Camera;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;

namespace Game.Tests.CameraRigs;

public sealed class PlayerCameraTests : IDisposable
{
    private readonly CameraRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds a player whose tables contain deliberate duplicates. Two lipstick entries in
    /// cameraChangeData show that the first one is used on arrival, while two in the list for
    /// completed treatments show that both are requested in turn. Teeth has an entry only in the
    /// second list, so arriving there falls back to defaultCamera.
    /// </summary>
    private CharacterControlBehaviour PlayerWithHandler()
    {
        var player = _rig.race.Runner(player: true);
        player.SceneObject.AddComponent(new CharacterCameraHandler
        {
            walkingCamera = CameraCode.Main,
            defaultCamera = CameraCode.ThirdPerson,
            endWalkingCamera = CameraCode.LevelWin,
            blendTime = 1f,
            cameraChangeData =
            {
                new CameraChangeData { checkpointType = CheckPointType.Lipstick, cameraCode = CameraCode.Lipstick },
                new CameraChangeData { checkpointType = CheckPointType.Lipstick, cameraCode = CameraCode.MakeUp },
            },
            cameraChangeDataAfterCheckPointComplete =
            {
                new CameraChangeData { checkpointType = CheckPointType.Lipstick, cameraCode = CameraCode.FullFace },
                new CameraChangeData { checkpointType = CheckPointType.Teeth, cameraCode = CameraCode.MakeUp },
                new CameraChangeData { checkpointType = CheckPointType.Lipstick, cameraCode = CameraCode.Lipstick },
            },
        });
        // Third gets the higher priority so that it is on show after loading, which makes the
        // first move to another camera visible in the log. The blend camera, Secondary, is added
        // by AddBlender.
        foreach (var code in new[] { CameraCode.Third, CameraCode.Main, CameraCode.ThirdPerson, CameraCode.Lipstick, CameraCode.MakeUp, CameraCode.FullFace, CameraCode.LevelWin })
            _rig.Add(code, code == CameraCode.Third ? 11 : 10);
        _rig.AddBlender();
        return player;
    }

    [Fact]
    public void The_players_race_asks_for_its_cameras_in_order()
    {
        var player = PlayerWithHandler();
        var lipstick = _rig.race.CheckPoint(20f, CheckPointType.Lipstick);
        var teeth = _rig.race.CheckPoint(40f, CheckPointType.Teeth);
        _rig.Load();

        RaceStartedEvent.Send();
        _rig.StepSeconds(1f);
        // The signals are raised directly instead of letting the runner reach the doors, so the
        // frame numbers depend only on the steps taken here.
        player.SignalEnteredCheckPoint(lipstick);
        _rig.StepSeconds(1f);
        player.OnCompleteMakeOver(CheckPointType.Lipstick);
        _rig.StepSeconds(1f);
        player.SignalStartAdditionalCheckpoint(new AdditionalCheckpointData { checkpointType = CheckPointType.MakeUp, changeCameraAndToolPos = true, cameraCode = CameraCode.MakeUp });
        // Asks for no camera change, so its FullFace code must not appear in the log.
        player.SignalStartAdditionalCheckpoint(new AdditionalCheckpointData { checkpointType = CheckPointType.Eyelash, changeCameraAndToolPos = false, cameraCode = CameraCode.FullFace });
        _rig.World.Step();
        player.SignalExitCheckPoint(CheckPointType.Lipstick);
        _rig.StepSeconds(1f);
        player.SignalEnteredCheckPoint(teeth);
        _rig.StepSeconds(1f);
        player.SignalCharacterFinished();
        _rig.World.Step();

        // The whole log is compared, so an extra request or switch fails too. Two checkpoints and
        // Load take three frames, and each full second adds 60. The move hands over after 45
        // frames, from 3 to 48. A request sent between steps is shown one frame later (3, then 4),
        // while one made inside a step is shown in that same frame (48 and 48).
        Assert.Equal(new[]
        {
            // race start (the checkpoints took two frames): the curved move to the running camera, handed over after 0.75 s
            "3:request Secondary 0.25", "4:shows Secondary over 0.25", "48:request Main 0.25", "48:shows Main over 0.25",
            // the lipstick door: the first table entry of its kind
            "63:request Secondary 0.25", "64:shows Secondary over 0.25", "108:request Lipstick 0.25", "108:shows Lipstick over 0.25",
            // done: both cuts for the lipstick, in list order; the last one (already shown) wins
            "123:request FullFace 0.5", "123:request Lipstick 0.5",
            // a follow-up that asks for its camera uses the authored blend; the other one asks for none
            "183:request MakeUp", "184:shows MakeUp over 2",
            // leaving: back to the running camera
            "184:request Secondary 0.25", "185:shows Secondary over 0.25", "229:request Main 0.25", "229:shows Main over 0.25",
            // a door without an entry of its own: the default camera
            "244:request Secondary 0.25", "245:shows Secondary over 0.25", "289:request ThirdPerson 0.25", "289:shows ThirdPerson over 0.25",
            // the finish: a cut to the end camera over the blend time
            "304:request LevelWin 1", "305:shows LevelWin over 1",
        }, _rig.log);
    }

    [Fact]
    public void While_a_follow_up_waits_at_the_stop_the_cuts_after_a_treatment_and_the_way_back_wait_for_it()
    {
        var player = PlayerWithHandler();
        var handler = _rig.World.FindObjectOfType<CharacterCameraHandler>()!;
        // Gives the follow-up a cut of its own, so that the log shows when the last treatment is
        // done.
        handler.cameraChangeDataAfterCheckPointComplete.Add(new CameraChangeData { checkpointType = CheckPointType.MakeUp, cameraCode = CameraCode.FullFace });
        var stop = _rig.race.CheckPoint(20f, CheckPointType.Lipstick);
        stop.additionalCheckpoints.Add(new AdditionalCheckpointData { checkpointType = CheckPointType.MakeUp, changeCameraAndToolPos = true, cameraCode = CameraCode.MakeUp });
        _rig.Load();
        // Goes through the checkpoint handler and not the player's signals, because the handler is
        // what knows that a follow-up is still waiting at the stop.
        var checkPoints = player.CharacterCheckPointHandler!;

        checkPoints.EnterCheckPoint(stop);
        _rig.StepSeconds(1.5f);
        checkPoints.OnCheckPointCompleted(CheckPointType.Lipstick);
        _rig.StepSeconds(1.5f);
        checkPoints.OnCheckPointCompleted(CheckPointType.MakeUp);
        _rig.StepSeconds(2f);

        // One checkpoint and Load make two frames. The lipstick is completed at 92, and the
        // follow-up's camera is asked for 60 frames later, at 152. The make-up is completed at
        // 182, which brings its cut at once, the way back 30 frames later at 212 and the hand-over
        // 45 after that at 257.
        Assert.Equal(new[]
        {
            "2:request Secondary 0.25", "47:request Lipstick 0.25",
            // the lipstick is done but the make-up follows: no cut; a second later the follow-up's camera
            "152:request MakeUp",
            // the last treatment: its cut, then the way back to the running camera
            "182:request FullFace 0.5",
            "212:request Secondary 0.25", "257:request Main 0.25",
        }, _rig.log.Where(l => l.Contains("request")));
    }

    [Fact]
    public void The_checkpoint_camera_is_the_first_entry_of_its_kind_or_the_default()
    {
        PlayerWithHandler();
        var handler = _rig.World.FindObjectOfType<CharacterCameraHandler>()!;
        // Lipstick has two entries and yields the first; Nails has none and yields the default.
        // The lookup reads the handler's own data, so no manager is loaded.
        Assert.Equal((CameraCode.Lipstick, CameraCode.ThirdPerson), (handler.GetRelevantCamera(CheckPointType.Lipstick), handler.GetRelevantCamera(CheckPointType.Nails)));
    }

    [Fact]
    public void The_smooth_follower_closes_in_on_its_point_holds_at_a_checkpoint_and_resumes_from_where_it_stood()
    {
        var player = _rig.race.Runner(player: true, x: 1f);
        var rig = _rig.World.CreateObject("Race Rig", new Vector3(0, 5, -9));
        var follow = rig.AddComponent(new CameraFollowSmooth { followDistance = new Vector3(0, 5, -9), minX = -2.6f, maxX = 2.6f, lerpVal = 3f });
        var movement = player.CharacterMovementHandler!;
        // The follower is given no target; by the end of this frame it has found the player
        // itself.
        _rig.World.Step();
        Assert.Same(player.Transform, follow.target);

        player.Transform.Position = new Vector3(1f, 0, 10f);
        // Taken right before the measured step, because the expected position is a fraction of the
        // way from here to the goal.
        var before = rig.Transform.Position;
        _rig.World.Step();
        // Goal: the follow point (1, 5, 1) shifted by (-0.2 - 1 / 5.2) * 2 across; a twentieth of the way there.
        float posX = (-0.2f - 1f / 5.2f) * 2f;
        // The divisor 5.2 is the width from minX to maxX. For x = 1 the shift is about -0.785, so
        // the goal is near (0.215, 5, 1).
        var goal = new Vector3(1f + posX, 5f, 1f);
        // lerpVal 3 times a frame of 1/60 s gives 0.05 of the remaining distance.
        var expected = before + (goal - before) * (3f / 60f);
        Assert.Equal(posX, follow.posX, 5);
        Assert.True(Vector3.Distance(expected, rig.Transform.Position) < 1e-4f, $"{rig.Transform.Position} should be {expected}");

        movement.isEnteredCheckPoint = true;
        var held = rig.Transform.Position;
        // Moved far away while the hold is on, so any following during the next second would show
        // up as a changed position.
        player.Transform.Position = new Vector3(-2f, 0, 30f);
        _rig.StepSeconds(1f);
        Assert.Equal(held, rig.Transform.Position);

        movement.isEnteredCheckPoint = false;
        _rig.World.Step();
        var resumed = rig.Transform.Position;
        // For x = -2 the shift is about 0.369, which puts the goal near (-1.631, 5, 21).
        var goal2 = new Vector3(-2f + (-0.2f + 2f / 5.2f) * 2f, 5f, 21f);
        // The step starts at the held position and covers one frame's share, so the second spent
        // waiting is not caught up in a jump.
        Assert.True(Vector3.Distance(held + (goal2 - held) * (3f / 60f), resumed) < 1e-4f, $"{resumed} resumed from {held}");
    }

    [Fact]
    public void After_a_treatment_the_follow_helper_snaps_its_follower_for_half_a_second()
    {
        var player = _rig.race.Runner(player: true);
        var rival = _rig.race.Runner(player: false, x: 2f);
        var follower = _rig.World.CreateObject("Follower").AddComponent(new Follower { followDirectly = false, target = player.Transform });
        // Placed on the rival's object, it still serves the player.
        rival.SceneObject.AddComponent(new CameraFollowHelper { follower = follower });
        var states = new List<string>();
        // The rival finishes first, while the flag is still false, so a reaction to the wrong
        // runner would show in the first entry.
        rival.OnCompleteMakeOver(CheckPointType.Teeth);
        states.Add($"rival done: {follower.followDirectly}");
        player.OnCompleteMakeOver(CheckPointType.Teeth);
        states.Add($"player done: {follower.followDirectly}");
        // Samples at 0.4 s and 0.6 s lie on either side of the half second, leaving a margin of
        // six frames each way.
        _rig.StepSeconds(0.4f);
        states.Add($"0.4 s: {follower.followDirectly}");
        _rig.StepSeconds(0.2f);
        states.Add($"0.6 s: {follower.followDirectly}");

        Assert.Equal(new[] { "rival done: False", "player done: True", "0.4 s: True", "0.6 s: False" }, states);
    }
}
