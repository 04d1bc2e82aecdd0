/*
 * Plays eyelash dragging through a scripted mouse and checks the pod, the guide, the containers on
 * the eyes and the runner's events. A test places a pod, projects a strip's centre to the screen,
 * presses there, then drags and perhaps releases; each of those calls steps the world by at least
 * one frame. The screen point is worked out once, before the press, so pod and camera must already
 * be at rest. The last test skips the mouse and sets styles directly on the creator.
 */
using System.Numerics;
using Core;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Platform;

namespace Game.Tests.Eyelashes;

/// <summary>
/// Picking a false eyelash from its pod by a tap near it, dragging it with the mouse, dropping it on its
/// eye (or beside it), and what each placed strip and the last one do.
/// </summary>
public sealed class EyelashDragAndDropTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so every case has its own
    /// world and story, and Dispose ends it.
    /// </summary>
    private readonly EyelashWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The pod's two strips lie 0.8 apart about 5.1 from the camera, roughly 9 degrees. A tap 4
    /// degrees off the first towards the second is therefore still about 5 degrees from the second,
    /// and picks neither.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(-2f, true)]
    [InlineData(4f, false)]
    [InlineData(-4f, false)]
    public void A_tap_within_3_degrees_of_a_strip_s_centre_picks_it_and_one_further_off_picks_nothing(float degrees, bool picked)
    {
        var selector = _w.PlacePod(EyelashType.Eyelash2);
        var strip = (EyelashDragAndDropObject)selector.objectsToSelect[0];

        _w.Press(_w.BesideOnScreen(strip.Center.Position, degrees));

        Assert.Equal(picked ? strip : null, selector.Dragged);
        Assert.Equal(picked, strip.Mover!.Enabled);
        Assert.Equal(picked, _w.leftGuide.IsShown);
    }

    [Fact]
    public void Of_two_strips_within_the_angle_the_one_listed_first_is_picked_even_when_the_tap_is_on_the_other()
    {
        var selector = _w.PlacePod(EyelashType.Eyelash2);
        var first = selector.objectsToSelect[0];
        // Moving the strip by 0.09 at a distance of about 5.1 turns the line of sight by about
        // 0.018 radians, or 1 degree, which is well within the picking angle of both strips.
        var second = selector.objectsToSelect[1];
        // The second strip a degree from the first, seen from the camera.
        second.Transform.Position = first.Transform.Position + new Vector3(-0.09f, 0f, 0f);

        // The tap is 0 degrees from the second strip and about 1 from the first, so a rule that
        // took the nearest strip would fail here.
        _w.Press(_w.OnScreen(second.Center.Position));

        Assert.Same(first, selector.Dragged);
        Assert.False(second.Mover!.Enabled);
    }

    [Fact]
    public void A_strip_dragged_over_its_eye_is_dropped_there_during_the_hold_puts_its_style_on_that_eye_and_completes_its_guide()
    {
        var selector = _w.PlacePod(EyelashType.Eyelash2);
        var strip = (EyelashDragAndDropObject)selector.objectsToSelect[0];
        var other = selector.objectsToSelect[1];
        var from = _w.OnScreen(strip.Center.Position);
        _w.Press(from);
        Assert.True(_w.leftGuide.IsShown);
        bool greenBeforeDrop = false;
        // The value -1 means no drop has been seen yet; if none ever comes, it falls outside the
        // range asserted below.
        int droppedAfter = -1, step = 0;

        // Only frame 30 puts the pointer exactly on the eye, and this test never releases the
        // button. A drop seen in frames 1 to 29 must therefore come from the strip nearing its eye
        // during the drag.
        _w.DragTo(from, _w.OnScreen(_w.creator.leftEyelash!.Position), 30, () =>
        {
            step++;
            if (_w.leftGuide.IsSuccess) greenBeforeDrop = true;
            if (droppedAfter < 0 && selector.Dragged is null) droppedAfter = step;
        });

        // Dropped while the finger was still down, before it reached the eye.
        Assert.InRange(droppedAfter, 1, 29);
        Assert.True(strip.IsDestroyed);
        Assert.Equal(new[] { other }, selector.objectsToSelect);
        Assert.True(greenBeforeDrop, "the ring never showed the strip on target");
        Assert.False(_w.leftGuide.IsShown);
        Assert.Contains(_w.log.Lines, l => l.Message == "Success");
        Assert.Contains(_w.log.Lines, l => l.Message == "Setting eyelash for Eyelash2Left");
        // Eyelash2 is set up as a long style, so the left eye's long container must show it while
        // the left short one and the right long one stay hidden.
        Assert.Equal(EyelashType.Eyelash2, _w.Container(Direction.Left, EyelashContainerType.Long).CurrentEyelashType);
        Assert.True(_w.Container(Direction.Left, EyelashContainerType.Long).IsActive());
        Assert.Same(_w.longMaterial, _w.Container(Direction.Left, EyelashContainerType.Long).GetComponent<Platform.Rendering.Renderer>()!.GetMaterialAt(0));
        Assert.False(_w.Container(Direction.Left, EyelashContainerType.Short).IsActive());
        Assert.False(_w.Container(Direction.Right, EyelashContainerType.Long).IsActive());
    }

    [Fact]
    public void A_strip_let_go_away_from_its_eye_goes_back_to_its_place_in_the_pod_in_0_3_seconds_and_its_guide_is_completed()
    {
        var selector = _w.PlacePod(EyelashType.Eyelash2);
        var strip = (EyelashDragAndDropObject)selector.objectsToSelect[0];
        // The rest pose is read before the press, because picking and dragging move the strip. The
        // position is local, so it is compared relative to the pod.
        var restPosition = strip.Transform.LocalPosition;
        var restRotation = strip.Transform.Rotation;
        var from = _w.OnScreen(strip.Center.Position);
        _w.Press(from);
        // Up and across, towards the other eye: nowhere near its own.
        var to = _w.DragTo(from, from + new Vector2(-150f, -120f), 12);
        Assert.NotEqual(restPosition, strip.Transform.LocalPosition);
        _w.Release(to);

        Assert.Null(selector.Dragged);
        Assert.False(_w.leftGuide.IsShown);
        Assert.False(strip.Mover!.Enabled);
        // After 0.25 seconds the strip must still be on its way; the next 0.1 brings the total to
        // 0.35, just past the 0.3 the return takes.
        _w.race.StepSeconds(0.25f);
        Assert.NotEqual(restPosition, strip.Transform.LocalPosition);
        _w.race.StepSeconds(0.1f);
        Assert.True(Vector3.Distance(restPosition, strip.Transform.LocalPosition) < 1e-4f, $"at {strip.Transform.LocalPosition}, not back at {restPosition}");
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product above 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(restRotation, strip.Transform.Rotation)) > 0.9999f);
        Assert.Equal(2, selector.objectsToSelect.Count);
        // Eyelash10 is what the creator reports when no false strip is shown, so this proves the
        // failed drop put nothing on.
        Assert.Equal(EyelashType.Eyelash10, _w.creator.GetActiveEyelash());
        Assert.DoesNotContain(_w.story, s => s.StartsWith("likes", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_strip_placed_gives_half_a_like_and_the_last_one_completes_the_eyelash_treatment_once_and_sends_the_pod_away()
    {
        // The stop is entered before the pod is placed, since entering it runs the race for two
        // seconds and then sets the camera again. Screen points taken earlier would no longer
        // match.
        _w.EnterEyelashStop();
        var selector = _w.PlacePod(EyelashType.Eyelash2);
        var pod = selector.SceneObject;
        var end = _w.World.CreateObject("Pod end", new Vector3(3f, 0f, 0f));
        selector.podEndPoint = end.Transform;
        // The array is a copy made up front: a placed strip leaves objectsToSelect, so indexing
        // the live list after the first placement would give a different strip.
        var strips = selector.objectsToSelect.Cast<EyelashDragAndDropObject>().ToArray();

        _w.Place(strips[0]);
        Assert.Equal(new[] { "likes 0.5" }, _w.story);
        _w.Place(strips[1]);
        // Comparing the whole story checks the order as well: the second strip's likes come before
        // the completion, and the first strip alone completes nothing.
        Assert.Equal(new[] { "likes 0.5", "likes 0.5", "complete Eyelash" }, _w.story);

        _w.race.StepSeconds(0.4f);
        Assert.True(pod.IsDestroyed);
        Assert.Equal(new[] { "likes 0.5", "likes 0.5", "complete Eyelash" }, _w.story);
        Assert.Equal(EyelashType.Eyelash2, _w.creator.GetActiveEyelash());
    }

    [Fact]
    public void A_second_style_chosen_replaces_the_pod_closes_the_bar_and_strips_already_placed_keep_their_style()
    {
        var receiverObj = _w.World.CreateObject("Pods", _w.hub.SceneObject);
        var at = _w.World.CreateObject("Rest", new Vector3(0f, 4f, -5f)).Transform;
        var away = _w.World.CreateObject("Away", new Vector3(4f, 0f, -5f)).Transform;
        // Start and centre are the same transform, so the pod comes in without travelling. It
        // rests 5 in front of the camera and 1 below its middle, where the strips can be tapped.
        var receiver = receiverObj.AddComponent(new EyelashDataReceiver { eyelashData = _w.data, startTransform = at, centerTransform = at, endTransform = away });
        var bar = _w.World.CreateObject("Bar");
        _w.World.CreateObject("Closer").AddComponent(new ObjectDisablerWhenSelected { objectToDisableWhenSelected = bar });
        _w.World.Step();

        receiver.OnObjectSelected(EyelashType.Eyelash2);
        var first = receiver.CurrentPod!;
        Assert.False(bar.ActiveSelf);
        _w.race.StepSeconds(0.6f);
        _w.Place((EyelashDragAndDropObject)first.GetComponent<EyelashDragAndDropSelector>()!.objectsToSelect[0]);

        receiver.OnObjectSelected(EyelashType.Eyelash4);
        var second = receiver.CurrentPod!;
        Assert.NotSame(first, second);
        // The old pod's selector must be off as soon as the second style is chosen, although the
        // pod itself is only checked as destroyed 0.6 seconds later. Meanwhile both pods may
        // exist.
        Assert.False(first.GetComponent<EyelashDragAndDropSelector>()!.Enabled);
        _w.race.StepSeconds(0.6f);
        Assert.True(first.IsDestroyed);
        var right = second.GetComponent<EyelashDragAndDropSelector>()!.objectsToSelect.Cast<EyelashDragAndDropObject>().Single(s => s.eyelashSide == Direction.Right);
        _w.Place(right);

        // The first pod gave the left eye a long strip and the second gives the right eye a short
        // one, so each eye must keep its own style and container type.
        Assert.Equal(EyelashType.Eyelash2, _w.Container(Direction.Left, EyelashContainerType.Long).CurrentEyelashType);
        Assert.True(_w.Container(Direction.Left, EyelashContainerType.Long).IsActive());
        Assert.True(_w.Container(Direction.Right, EyelashContainerType.Short).IsActive());
        Assert.Equal(EyelashType.Eyelash4, _w.Container(Direction.Right, EyelashContainerType.Short).CurrentEyelashType);
        Assert.False(_w.Container(Direction.Right, EyelashContainerType.Long).IsActive());
    }

    /// <summary>Styles put on in turn ("Type Side", comma-separated) and the style the runner then reports.</summary>
    [Theory]
    [InlineData("", EyelashType.Eyelash10)]
    [InlineData("Eyelash2 Left", EyelashType.Eyelash2)]
    [InlineData("Eyelash4 Right, Eyelash2 Left", EyelashType.Eyelash2)]
    [InlineData("Eyelash2 Left, Eyelash4 Left", EyelashType.Eyelash4)]
    // The runner's own lashes (no false-eyelash style) take the false ones off that eye.
    [InlineData("Eyelash2 Left, Eyelash10 Left", EyelashType.Eyelash10)]
    [InlineData("Eyelash2 Left, Eyelash10 Right", EyelashType.Eyelash2)]
    public void The_runner_reports_the_style_of_its_first_shown_strip_and_its_own_lashes_when_none_is_shown(string put, EyelashType active)
    {
        // Steps are applied in the order written. With "Eyelash4 Right, Eyelash2 Left" the right
        // eye is dressed first, yet Eyelash2 is expected: the left eye's containers are created
        // before the right's in this world.
        foreach (var step in put.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            _w.creator.SetEyelash(Enum.Parse<EyelashType>(parts[0]), Enum.Parse<Direction>(parts[1]));
        }

        Assert.Equal(active, _w.creator.GetActiveEyelash());
        // A side shows one strip at most.
        foreach (var side in new[] { Direction.Left, Direction.Right })
            Assert.True(_w.creator.Containers.Count(c => c.direction == side && c.IsActive()) <= 1);
    }
}
