/*
 * Checks the visit counts in GuideEncounters against what the player sees. Placed builds a guide
 * with a hidden object, and Visit plays one arrival and completion and tells whether the object
 * came up. A further run is played by opening a new GuideWorld on the same DataPaths once the
 * first is disposed, so the counts can only have come through the saves.
 */
using Core;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Platform;

namespace Game.Tests.Guides;

/// <summary>A guide shows on the player's first three visits to its kind of stop, counted in the saves across runs.</summary>
public sealed class GuideEncounterTests
{
    /// <summary>
    /// The object starts inactive, so finding it active later means that the guide showed it.
    /// </summary>
    private static (GuideCheckPointActivatorSceneObject Guide, SceneObject Shown) Placed(GuideWorld w, CheckPointType type)
    {
        var shown = w.world.CreateObject("Shown " + type);
        shown.SetActive(false);
        var guide = w.Guide<GuideCheckPointActivatorSceneObject>("Guide " + type, g => { g.checkPointType = type; g.activateObject = shown; });
        return (guide, shown);
    }

    /// <summary>One visit to a stop of <paramref name="type"/>: whether the guide came up; the guide is put away again after.</summary>
    private static bool Visit(GuideWorld w, SceneObject shown, CheckPointType type)
    {
        w.Enter(type);
        // Read before the completion, which hides the object again. The step after that lets the
        // hiding happen, so the next visit starts from a hidden object.
        bool came = shown.ActiveSelf;
        w.Complete(type);
        w.world.Step();
        return came;
    }

    [Fact]
    public void The_guide_shows_on_a_fresh_data_dir_for_three_visits_across_runs_and_not_on_the_fourth()
    {
        // Both runs share this data directory, which is what carries the counts from one to the
        // other.
        var paths = DataPaths.ForTemporaryUse();
        var seen = new List<string>();
        using (var first = new GuideWorld(paths))
        {
            var (_, shown) = Placed(first, CheckPointType.Teeth);
            // Two guides of the same kind hear the same arrival: it counts once.
            var (_, second) = Placed(first, CheckPointType.Teeth);
            // Entered directly and not through Visit, because both objects have to be read during
            // the same arrival.
            first.Enter(CheckPointType.Teeth);
            seen.Add("run 1: " + shown.ActiveSelf + " " + second.ActiveSelf);
            first.Complete(CheckPointType.Teeth);
            first.world.Step();
            // Second visit. Had the two guides each counted the first arrival, this would be the
            // third and the next run would show nothing.
            seen.Add("run 1: " + Visit(first, shown, CheckPointType.Teeth));
        }
        using (var next = new GuideWorld(paths))
        {
            var (_, teeth) = Placed(next, CheckPointType.Teeth);
            var (_, lipstick) = Placed(next, CheckPointType.Lipstick);
            // The new run goes on from 2: this third visit still shows the guide, the fourth on
            // the next line does not.
            seen.Add("run 2: " + Visit(next, teeth, CheckPointType.Teeth));
            seen.Add("run 2: " + Visit(next, teeth, CheckPointType.Teeth));
            // Each kind has its own count, so Lipstick still shows after Teeth has used up its
            // three visits.
            seen.Add("run 2 lipstick: " + Visit(next, lipstick, CheckPointType.Lipstick));
            // The count goes on past the limit: the fourth visit is counted although it showed
            // nothing.
            Assert.Equal(4, GuideEncounters.Count(CheckPointType.Teeth));
            Assert.Equal(1, GuideEncounters.Count(CheckPointType.Lipstick));
        }

        Assert.Equal(new[] { "run 1: True True", "run 1: True", "run 2: True", "run 2: False", "run 2 lipstick: True" }, seen);
    }

    [Fact]
    public void Stops_of_other_kinds_are_not_counted()
    {
        using var w = new GuideWorld();
        var (_, shown) = Placed(w, CheckPointType.Lipstick);

        // Only a Lipstick guide is placed, so these four Teeth stops have no guide to count them
        // and the Teeth count stays 0.
        for (int i = 0; i < 4; i++) Visit(w, shown, CheckPointType.Teeth);

        Assert.Equal(0, GuideEncounters.Count(CheckPointType.Teeth));
        Assert.True(Visit(w, shown, CheckPointType.Lipstick));
    }

    [Fact]
    public void A_treatments_own_call_shows_a_hand_or_line_only_within_the_first_visits()
    {
        var paths = DataPaths.ForTemporaryUse();
        using var w = new GuideWorld(paths);
        var record = new CheckPointGuideSaveData();
        // Writes three past visits straight into the save, which makes the Eyelash stop entered
        // below the fourth.
        record.CheckPointEncounters[CheckPointType.Eyelash] = 3;
        UserDataController.SaveData(record);
        var sent = new List<string>();
        Action<string, bool> onElement = (id, active) => sent.Add(id + " " + active);
        w.Guide<GuideCheckpointUIElementActivator>("Line", g => { g.checkPointType = CheckPointType.Eyelash; g.id = "eyelashUI"; g.uiElementId = "line"; g.activate = false; });
        Core.Events.SetActiveUIElementEvent.Subscribe(onElement);
        try
        {
            GuidesManager.Instance.Activate("eyelashUI");
            // Separates the call made before the visit from the arrival and the call after it,
            // neither of which may send anything.
            sent.Add("visit");
            w.Enter(CheckPointType.Eyelash);
            GuidesManager.Instance.Activate("eyelashUI");
        }
        finally
        {
            Core.Events.SetActiveUIElementEvent.Unsubscribe(onElement);
        }

        // Before any visit of this run the call is taken as the first; the fourth visit shows nothing.
        Assert.Equal(new[] { "line True", "visit" }, sent);
    }
}
