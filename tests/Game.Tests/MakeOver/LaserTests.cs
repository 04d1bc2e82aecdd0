/*
 * Runs the lip laser in a headless world by scripting finger input for known frames and then
 * stepping to them. Player builds the runner, the lips and the laser, sends the pain and like
 * events to _log and _likesLost, and steps once so that the components have started. A test then
 * reads NextFrame, scripts its input from that frame on and compares the log, whose entries carry
 * frame numbers, with the frames it worked out. The beam test uses neither runner nor input and
 * moves its target directly.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.Tool;
using Platform;
using Platform.Physics;

namespace Game.Tests.MakeOver;

/// <summary>The lip laser: its beam reaches its target, and straying onto the face burns a scar that costs likes.</summary>
public sealed class LaserTests : IDisposable
{
    /// <summary>Over the face collider, left of the lips.</summary>
    private static readonly Vector3 ToolStart = new(-0.6f, 0f, -0.5f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the world, the log and the sum
    /// start fresh.
    /// </summary>
    private readonly FaceWorld _face = new();
    private readonly List<string> _log = new();
    private float _likesLost;

    public void Dispose() => _face.Dispose();

    private void Note(string what) => _log.Add($"{_face.world.Time.FrameCount}:{what}");

    /// <summary>
    /// The player with lips (a collider of another tag in front of the face, from x = 0.2 to 0.8, y = −0.4 to 0.4) and the
    /// laser in front of the face collider; the log hears pain and the scar maker's state.
    /// </summary>
    private (CharacterControlBehaviour runner, ToolMovementHandler laser, LaserScarMaker scar) Player()
    {
        // Assigned inside the builder that Runner hands to its prefab, so it has a value only once
        // Runner has returned.
        ToolMovementHandler? laser = null;
        var runner = _face.Runner(
            face =>
            {
                // The box reaches from z = −0.05 to 0, just ahead of the face collider, so a ray
                // along +Z meets the lips first. They share the face's layer, which the tool's ray
                // looks for, and only the tag tells them from skin that burns.
                var lips = _face.world.CreateObject("Lips", new Vector3(0.5f, 0f, -0.025f), face);
                lips.Tag = "Lips";
                lips.Layer = FaceWorld.FaceLayer;
                lips.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.8f, 0.05f) });
            },
            root: r => laser = FaceWorld.Tool(r, ToolStart, toolApplyTime: 0.06f, name: "Laser", extra: obj =>
            {
                // Tool calls this after adding its ToolMovementHandler, so the GetComponent below
                // finds it.
                var scar = r.World.CreateObject("Scar", obj);
                scar.SetActive(false);
                obj.AddComponent(new LaserScarMaker { toolMovementHandler = obj.GetComponent<ToolMovementHandler>(), scarMaker = scar.Transform });
            }));
        runner.PainFromLaser += () => Note("pain");
        runner.StopPainFromLaser += () => Note("pain stops");
        runner.LikesDecreased += amount => _likesLost += amount;
        _face.world.Step();
        return (runner, laser!, laser!.GetComponent<LaserScarMaker>()!);
    }

    /// <summary>The mouse goes down at <paramref name="frame"/> over the face and moves a little down the face every frame.</summary>
    private Vector2 PressAndWiggle(int frame, int frames)
    {
        // Screen y grows downwards from the top-left pixel, so adding to y moves the finger down.
        // The steps are tiny: 123 of them make 24.6 pixels.
        var at = _face.Pixel(new Vector3(0, 0.5f, 0));
        _face.input.MouseDown(frame, at);
        for (int i = 1; i <= frames; i++) _face.input.MouseMove(frame + i, at + new Vector2(0, i * 0.2f));
        return at + new Vector2(0, frames * 0.2f);
    }

    [Fact]
    public void Two_seconds_on_the_face_collider_cost_0_4_likes_and_moving_off_it_stops_the_loss_on_the_next_hold()
    {
        var (_, _, scar) = Player();
        int press = _face.NextFrame;
        // Applied at the fifth hold (0.067 s > 0.06 s); the first applying hold, one frame later, starts the burn.
        int burnStarts = press + 5;
        // From burnStarts through moveOff there are 120 frames, 2 s at 60 frames a second. At 0.2
        // likes a second that gives the 0.4 expected below.
        int moveOff = burnStarts + 119;
        var last = PressAndWiggle(press, moveOff - press - 1);
        // The laser starts at x = −0.6, and 1.1 units to the right is x = 0.5, the middle of the
        // lips. The wiggle ends one frame earlier, so this is the only move on its frame.
        _face.input.MouseMove(moveOff, last + new Vector2(1.1f * _face.PixelsPerUnit, 0));   // onto the lips

        // Steps the frames press to moveOff − 1; the two single steps after it are moveOff and
        // moveOff + 1.
        _face.world.StepFrames(moveOff - press);
        Assert.True(scar.IsBurning);
        _face.world.Step();
        Assert.True(scar.IsBurning, "the ray was cast before this hold moved the laser");
        _face.world.Step();

        Assert.False(scar.IsBurning);
        Assert.Equal(new[] { $"{burnStarts}:pain", $"{moveOff + 1}:pain stops" }, _log);
        Assert.Equal(0.4f, _likesLost, 3);
    }

    [Fact]
    public void Lifting_the_finger_while_burning_ends_the_scar_and_the_pain_at_once()
    {
        var (_, _, scar) = Player();
        int press = _face.NextFrame;
        var last = PressAndWiggle(press, 30);
        _face.input.MouseUp(press + 31, last);

        // The 32 frames run from press to press + 31, so the last one stepped is the frame of the
        // release.
        _face.world.StepFrames(32);

        Assert.False(scar.IsBurning);
        Assert.Equal(new[] { $"{press + 5}:pain", $"{press + 31}:pain stops" }, _log);
        float lost = _likesLost;
        _face.world.StepFrames(30);
        Assert.Equal(lost, _likesLost);
    }

    [Fact]
    public void A_resting_finger_keeps_the_scar_burning_and_the_likes_dropping()
    {
        var (_, _, scar) = Player();
        var at = _face.Pixel(new Vector3(0, 0.5f, 0));
        int press = _face.NextFrame;
        _face.input.TouchBegin(press, 1, at);
        // Eight moves outlast the five frames the laser needs to start burning; after them the
        // script sends nothing more.
        for (int i = 1; i <= 8; i++) _face.input.TouchMove(press + i, 1, at + new Vector2(0, i * 0.5f));

        _face.world.StepFrames(9);
        Assert.True(scar.IsBurning);
        float before = _likesLost;
        _face.world.StepFrames(60);                   // a second without a hold

        Assert.True(scar.IsBurning);
        Assert.Equal(0.2f, _likesLost - before, 3);
        // The one entry is the start of the pain; a stop during the rest would have added a
        // second.
        Assert.Single(_log);
    }

    [Fact]
    public void Hiding_the_laser_mid_burn_leaves_no_pain_behind()
    {
        var (_, laser, scar) = Player();
        // The script goes on moving the finger for 60 frames, so input still arrives during the
        // ten frames after the laser is hidden.
        PressAndWiggle(_face.NextFrame, 60);
        _face.world.StepFrames(20);
        Assert.True(scar.IsBurning);

        laser.SceneObject.SetActive(false);
        _face.world.StepFrames(10);

        Assert.False(scar.IsBurning);
        Assert.EndsWith(":pain stops", _log[^1]);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void The_beam_is_stretched_along_its_y_to_reach_from_the_source_to_the_target()
    {
        var world = _face.world;
        var laser = world.CreateObject("Laser");
        // Source and target are 0.3 apart in y and 0.4 in z, so the distance is 0.5. Moving the
        // target to z = 0.5 makes it 1, and the doubled scale 2.
        var source = world.CreateObject("Source", new Vector3(0, 0, -0.5f), laser).Transform;
        var target = world.CreateObject("Spot", new Vector3(0, 0.3f, -0.1f), laser).Transform;
        var beam = world.CreateObject("Beam", laser).Transform;
        laser.AddComponent(new LaserLengthHandler { multiplier = 2f, target = target, laserSource = source, laserPivot = beam });

        world.Step();
        Assert.Equal(new Vector3(1f, 1f, 1f), beam.LocalScale);      // 0.5 × 2
        target.Position = new Vector3(0, 0, 0.5f);
        world.Step();

        Assert.Equal(2f, beam.LocalScale.Y, 4);
        Assert.Equal(1f, beam.LocalScale.X);
    }
}
