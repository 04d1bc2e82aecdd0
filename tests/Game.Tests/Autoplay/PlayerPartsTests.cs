/*
 * Checks PlayerParts, which remembers the runner's tool, container and eyelash selectors between
 * looks, against the real state of the scene. The first test changes one tool step by step and
 * asks after each change, the second reloads the level so that the remembered runner goes stale.
 * The third lets the bot play whole levels and compares each frame with the plain searches in
 * Fresh, counting how long the two disagree.
 */
using Core;
using Core.Events;
using Game.Tests.Treatments;
using Lumetta.Autoplay;
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;

namespace Game.Tests.Autoplay;

/// <summary>
/// The bot looks over its runner only every few frames; in between it must still see at once a part that is
/// switched on or off, hidden, shown, taken off the runner or destroyed, and a part made on the runner within
/// one look. Over whole levels played by the bot it is never more than a look behind a search made afresh.
/// </summary>
public sealed class PlayerPartsTests
{
    [Fact]
    public void A_tool_switched_hidden_moved_off_or_destroyed_is_seen_at_once_and_one_made_on_the_runner_within_a_look()
    {
        using var play = new LevelPlay("Level1");
        var world = play.world;
        var parts = new PlayerParts(world);
        var movement = play.Player.CharacterMovementHandler!;
        Assert.Same(play.Player, parts.Player);
        // Asking before the tool exists makes the first look happen now, so the tool made next has
        // to wait for a later one.
        Assert.Null(parts.ActiveTool());

        // Made on the runner after a look: seen within one look, however long the runner's stride.
        var made = world.CreateObject("made tool", play.Player.SceneObject);
        var tool = made.AddComponent(new ToolMovementHandler());
        int frames = 0;
        // The loop may run one frame past the limit, so a tool that is never seen ends in a failed
        // assertion instead of an endless loop.
        while (parts.ActiveTool() is null && frames <= PlayerParts.SeldomLookFrames)
        {
            world.Step();
            frames++;
        }
        Assert.Same(tool, parts.ActiveTool());
        Assert.InRange(frames, 0, PlayerParts.SeldomLookFrames);

        var log = new List<string>();
        // The log holds one line for each change, and no world step runs between the calls.
        // Whatever is seen or lost here is seen or lost within the same frame.
        void Look(string change, ToolMovementHandler watched) => log.Add(change + ": " + (parts.ActiveTool() == watched ? "seen" : "not seen"));
        tool.Enabled = false; Look("switched off", tool);
        tool.Enabled = true; Look("switched on", tool);
        made.SetActive(false); Look("hidden", tool);
        made.SetActive(true); Look("shown", tool);
        made.SetParent(null); Look("taken off the runner", tool);
        made.SetParent(play.Player.SceneObject); Look("put back", tool);
        world.DestroyImmediate(made); Look("destroyed", tool);

        // While the runner runs the bot looks seldom; the runner stopping at a door makes it look at once.
        movement.CurrentSpeed = 5f;
        // The tool is already destroyed, so the answer is surely no. The call is there to let the
        // parts take in the running speed before the next tool is made.
        Look("running", tool);
        var atDoor = world.CreateObject("door tool", play.Player.SceneObject).AddComponent(new ToolMovementHandler());
        Look("made while running", atDoor);
        // Going from 5 to 0 is what brings the look forward: the same tool that was missed one
        // line of the log earlier is now seen, with no frame in between.
        movement.CurrentSpeed = 0f;
        Look("the runner stops", atDoor);
        Assert.Equal(new[]
        {
            "switched off: not seen", "switched on: seen", "hidden: not seen", "shown: seen",
            "taken off the runner: not seen", "put back: seen", "destroyed: not seen",
            "running: not seen", "made while running: not seen", "the runner stops: seen",
        }, log);

        // A look asked for (after a tap that brings a tool in) sees a new one on the same frame.
        world.DestroyImmediate(atDoor.SceneObject);
        // The door tool is destroyed first, so only this new one can be the answer.
        var next = world.CreateObject("next tool", play.Player.SceneObject).AddComponent(new ToolMovementHandler());
        parts.LookAgain();
        Assert.Same(next, parts.ActiveTool());
    }

    [Fact]
    public void A_level_loaded_again_gives_the_new_runners_parts()
    {
        using var play = new LevelPlay("Level1");
        var world = play.world;
        var parts = new PlayerParts(world);
        var old = world.CreateObject("old tool", play.Player.SceneObject).AddComponent(new ToolMovementHandler());
        // The old tool has to be remembered before the reload, or the test could not show that it
        // is forgotten afterwards.
        parts.LookAgain();
        Assert.Same(old, parts.ActiveTool());

        LoadCurrentProgressionEvent.Send();
        PlayerController? runner = null;
        // While the level reloads there may be no runner, or still the old one, so stepping goes
        // on until a different one appears, for at most 600 frames.
        for (int i = 0; i < 600 && (runner is null || runner == play.Player); i++)
        {
            world.Step();
            runner = world.FindObjectOfType<PlayerController>();
        }
        Assert.NotNull(runner);
        Assert.NotSame(play.Player, runner);
        Assert.Same(runner, parts.Player);
        // The tool belonged to the old runner, so nothing of it may be left over.
        Assert.Null(parts.ActiveTool());
        Assert.Equal(Fresh.OpenContainer(runner!, null), parts.OpenContainer(null));
    }

    [Theory]
    [InlineData("Level1", true)]
    [InlineData("Level2", false)]
    [InlineData("Level3", true)]
    public void Over_a_level_played_by_the_bot_the_parts_are_never_more_than_a_look_behind_a_fresh_search(string level, bool hasEyelashes)
    {
        // The fixed seed and clock make each run of a level repeatable, so a failure can be played
        // again.
        var world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse(), seed: 3);
        using var _ = world;
        GameContent.Install(world, loadingScreen: false);
        world.Input.Source = new AutoPlayer(world);
        if (level == "Level1") world.Scenes.LoadImmediately(GameContent.FirstScene);
        else GameStartInitializer.StartAtLevel(world, GameContent.FirstScene, level);
        bool won = false;
        ProgressionEvent.Subscribe(() => won = true);

        var parts = new PlayerParts(world);
        // Both lists are made once and refilled on each frame by the searches.
        var freshSelectors = new List<EyelashDragAndDropSelector>();
        var selectors = new List<EyelashDragAndDropSelector>();
        int behind = 0, mostBehind = 0, toolFrames = 0, caseFrames = 0;
        // The limit is 120 * 60 = 7200 frames, two minutes of game time, and a win ends the loop
        // early.
        for (int frame = 0; frame < 120 * 60 && !won; frame++)
        {
            world.Step();
            var runner = world.FindObjectOfType<PlayerController>();
            // Two nulls count as equal, so frames before there is a runner are not held against
            // the parts. A different runner counts as behind, and its parts are then not compared.
            bool same = runner == parts.Player;
            if (runner is not null && same)
            {
                var tool = Fresh.ActiveTool(runner);
                // The container search depends on the tool in use: its check point item narrows
                // the search to one type. With no tool the item is null and any open container
                // will do.
                var item = tool?.GetComponent<CheckPointItem>();
                Fresh.ActiveSelectors(runner, freshSelectors);
                parts.ActiveSelectors(selectors);
                same = tool == parts.ActiveTool()
                       && Fresh.OpenContainer(runner, item) == parts.OpenContainer(item)
                       && freshSelectors.SequenceEqual(selectors);
                if (tool is not null) toolFrames++;
                if (freshSelectors.Count > 0) caseFrames++;
            }
            // Counts frames of disagreement in a row and starts again at zero on agreement. If the
            // two differ for three frames, agree once and differ for two more, the most is three.
            behind = same ? 0 : behind + 1;
            mostBehind = Math.Max(mostBehind, behind);
        }

        Assert.True(won, $"{level} was not won");
        // Without enough frames with a tool out, the comparison would mostly be of null with null
        // and prove little.
        Assert.True(toolFrames > 60, $"a tool was out for only {toolFrames} frames");
        // A look every LookFrames frames leaves at most LookFrames - 1 frames in a row on which a
        // change can go unseen.
        Assert.InRange(mostBehind, 0, PlayerParts.LookFrames - 1);
        // Proves that the selector lists were not empty throughout on Level1 and Level3, and that
        // Level2 has none to find.
        Assert.Equal(hasEyelashes, caseFrames > 0);
    }

    /// <summary>The searches the bot made every frame before it kept what it found.</summary>
    private static class Fresh
    {
        public static ToolMovementHandler? ActiveTool(PlayerController runner)
        {
            foreach (var tool in runner.GetComponentsInChildren<ToolMovementHandler>())
                if (tool.Enabled) return tool;
            return null;
        }

        /// <summary>
        /// Returns the first container that is neither completed nor out of pieces and fits the
        /// item's type; a null item fits each type. Order matters, as PlayerParts must pick the
        /// same one.
        /// </summary>
        public static MakeOverPiecesContainer? OpenContainer(PlayerController runner, CheckPointItem? item)
        {
            foreach (var container in runner.GetComponentsInChildren<MakeOverPiecesContainer>())
            {
                if (container.IsCompleted || container.PiecesDone) continue;
                if (item is null || container.checkPointType == item.checkPointType) return container;
            }
            return null;
        }

        /// <summary>
        /// Clears the caller's list before filling it. The order found is kept, because the test
        /// compares the lists element by element.
        /// </summary>
        public static void ActiveSelectors(PlayerController runner, List<EyelashDragAndDropSelector> results)
        {
            results.Clear();
            foreach (var selector in runner.GetComponentsInChildren<EyelashDragAndDropSelector>())
                if (selector.IsActiveAndEnabled) results.Add(selector);
        }
    }
}
