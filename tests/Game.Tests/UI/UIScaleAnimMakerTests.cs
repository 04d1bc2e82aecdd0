/*
 * Checks when UIScaleAnimMaker starts its scale animation (on show, on hide, by event id or by
 * direct call) and how the scale then runs. Maker authors a scale of 0.7, which is neither the
 * start (0.2) nor the target (1.2), so reading 0.2 right after a trigger proves a pop and 0.7
 * proves none. UIWorld steps 1/60 s a frame, so the 0.5 s animation lasts 30 frames.
 */
using System.Numerics;
using Core;
using Core.Events;
using Core.UI;

namespace Game.Tests.UI;

public class UIScaleAnimMakerTests
{
    private static UIScaleAnimMaker Maker(UIWorld ui, ExecuteTimeType when, string id = "pop")
    {
        var obj = ui.Element("Popped");
        // Hidden before the component is added, so a WhenEnabled maker does not fire during setup
        // but at the test's own SetActive.
        obj.SetActive(false);
        obj.Transform.LocalScale = new Vector3(0.7f);
        return obj.AddComponent(new UIScaleAnimMaker
        {
            executeTime = when,
            startScale = new Vector3(0.2f),
            targetScale = new Vector3(1.2f),
            animTime = 0.5f,
            id = id,
        });
    }

    private static float Scale(UIScaleAnimMaker maker) => maker.Transform.LocalScale.X;

    [Fact]
    public void Shown_with_when_enabled_it_jumps_to_the_start_scale_and_grows_to_the_target_over_its_time()
    {
        using var ui = new UIWorld();
        var maker = Maker(ui, ExecuteTimeType.WhenEnabled);
        ui.world.StepFrames(1);
        var before = Scale(maker);
        maker.SceneObject.SetActive(true);
        var atShow = Scale(maker);
        ui.world.StepFrames(15);
        var halfway = Scale(maker);
        // Makes 31 frames in all, one past the end of the animation.
        ui.world.StepFrames(16);

        Assert.Equal(0.7f, before);
        Assert.Equal(0.2f, atShow);
        // After 0.25 s a straight line from 0.2 to 1.2 would be at 0.7; the wide range also admits
        // a curve that runs ahead of it.
        Assert.InRange(halfway, 0.6f, 1.1f);
        Assert.Equal(1.2f, Scale(maker), 4);
    }

    [Theory]
    [InlineData(ExecuteTimeType.None, false, false)]
    [InlineData(ExecuteTimeType.WhenEnabled, true, false)]
    [InlineData(ExecuteTimeType.WhenDisabled, false, true)]
    public void It_pops_only_at_the_moment_its_execute_time_names(ExecuteTimeType when, bool onShow, bool onHide)
    {
        using var ui = new UIWorld();
        var maker = Maker(ui, when);
        maker.SceneObject.SetActive(true);
        var poppedOnShow = Scale(maker) == 0.2f;
        // Longer than the 30 frames of the animation, so a pop on show has grown to 1.2 by now and
        // a 0.2 after hiding can come only from the hide.
        ui.world.StepFrames(40);
        maker.SceneObject.SetActive(false);
        var poppedOnHide = Scale(maker) == 0.2f;
        Assert.Equal((onShow, onHide), (poppedOnShow, poppedOnHide));
    }

    [Fact]
    public void The_animation_event_pops_only_the_maker_with_that_id_and_only_while_it_is_enabled()
    {
        using var ui = new UIWorld();
        var mine = Maker(ui, ExecuteTimeType.None, "mine");
        var other = Maker(ui, ExecuteTimeType.None, "other");
        var hidden = Maker(ui, ExecuteTimeType.None, "mine");
        mine.SceneObject.SetActive(true);
        other.SceneObject.SetActive(true);
        hidden.SceneObject.SetActive(true);
        // It shares the id "mine" and has been enabled once, so this covers a maker that must stop
        // listening, not one that never began.
        hidden.SceneObject.SetActive(false);
        GameEventIds.MakeAnimation.Send("mine");
        Assert.Equal((0.2f, 0.7f, 0.7f), (Scale(mine), Scale(other), Scale(hidden)));
    }

    [Fact]
    public void A_second_pop_while_growing_starts_over_and_ends_at_the_target()
    {
        using var ui = new UIWorld();
        var maker = Maker(ui, ExecuteTimeType.None);
        maker.SceneObject.SetActive(true);
        maker.MakeAnim();
        ui.world.StepFrames(20);
        maker.MakeAnim();
        var restarted = Scale(maker);
        // This is 15 frames after the restart but 35 after the first pop: progress still counted
        // from the first would already be at 1.2, outside the range.
        ui.world.StepFrames(15);
        var halfway = Scale(maker);
        ui.world.StepFrames(20);
        Assert.Equal(0.2f, restarted);
        Assert.InRange(halfway, 0.6f, 1.1f);
        Assert.Equal(1.2f, Scale(maker), 4);
    }
}
