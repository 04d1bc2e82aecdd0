/*
 * Plays through small games built with SceneWorld and checks which scenes load and what is saved
 * and logged. Two counts steer this: the main progression picks the core and the environment, and
 * each core's own wins pick its level, both starting over at the end of their lists. Sending
 * ProgressionEvent counts a win, and LoadCurrentProgressionEvent then loads the scenes the new
 * counts point to.
 */
using Core;
using Core.Events;
using Platform;

namespace Game.Tests.Scenes;

public class ProgressionTests
{
    /// <summary>Cores A, A, B by progression; A plays a1, a2; B plays b1; three environments by main progression.</summary>
    private static SceneWorld ModularGame()
    {
        var game = new SceneWorld()
            .Core("A", new[] { "a1", "a2" })
            .Core("B", new[] { "b1" })
            .Progression("A", "A", "B")
            .Plain(new[] { "e1", "e2", "e3", "ui", "a1", "a2", "b1" });
        foreach (var environment in new[] { "e1", "e2", "e3" }) game.main.environmentScenes.Add(SceneWorld.Ref(environment));
        game.main.uiScenes.Add(SceneWorld.Ref("ui"));
        return game;
    }

    [Fact]
    public void Wins_walk_the_cores_and_each_core_walks_its_own_levels_round_and_round()
    {
        using var game = ModularGame();
        game.Start();
        var played = new List<string>();
        for (int wins = 0; wins < 5; wins++)
        {
            game.world.StepFrames(3);
            // Noted before the win is sent, so each entry shows the scenes reached after that many
            // earlier wins.
            played.Add(string.Join(" ", game.Loaded()));
            ProgressionEvent.Send();
            LoadCurrentProgressionEvent.Send();
        }

        // Main progression 0 to 4 over A, A, B gives A, A, B, A, A, and over three environments
        // e1, e2, e3, e1, e2. A's own count runs 0, 1, 2, 3 over two levels, so after B's turn it
        // continues with a1.
        Assert.Equal(new[] { "A e1 ui a1", "A e2 ui a2", "B e3 ui b1", "A e1 ui a1", "A e2 ui a2" }, played);
        // The fifth win is counted too, although its level is never noted: four wins in A and one
        // in B.
        Assert.Equal(new Dictionary<string, int> { ["A"] = 4, ["B"] = 1 }, UserDataController.ReadData<CoreProgressionsSaveData>().coreProgressions);
    }

    [Fact]
    public void Main_progression_five_with_three_cores_loads_the_third_core()
    {
        using var game = new SceneWorld()
            .Core("C0", new[] { "l" }).Core("C1", new[] { "l" }).Core("C2", new[] { "l" })
            .Progression("C0", "C1", "C2")
            .Plain(new[] { "l", "e" });
        game.main.environmentScenes.Add(SceneWorld.Ref("e"));
        // 5 % 3 = 2, the index of the third core.
        game.Saved(5);
        game.Start();
        Assert.Equal(new[] { "C2" }, game.Active(SceneType.Core));
    }

    [Fact]
    public void A_first_win_logs_both_level_up_lines_and_saves_both_progressions()
    {
        using var game = ModularGame();
        game.Start();
        game.world.StepFrames(3);
        var status = new ProgressionStatusEventArgs();

        ProgressionEvent.Send();
        // The answer comes back inside the event's argument object, so status can be read only
        // after this call.
        ProgressionStatusEvent.Send(status);

        // The logged level is the main progression plus one: 1 at the start, 2 after the win.
        Assert.Equal(new[] { "----------LevelUp------------ 1", "-----------LevelUp----------- 2" },
            game.InfoLines().Where(l => l.Contains("LevelUp")));
        Assert.Equal(new[] { "level up 1 0", "level up 2 0" }, game.services.calls.Where(c => c.StartsWith("level up")));
        Assert.Equal(1, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        // B has not been won yet, so it has no entry at all rather than a zero.
        Assert.Equal(new Dictionary<string, int> { ["A"] = 1 }, UserDataController.ReadData<CoreProgressionsSaveData>().coreProgressions);
        Assert.Equal((1, 1), (ProgressionManager.Instance.MainProgression, status.levelIndex)); // wins, not the level number
    }

    [Fact]
    public void A_saved_progression_is_read_once_and_development_writes_wait_for_the_next_start()
    {
        using var game = ModularGame();
        game.Saved(2, ("B", 0));
        game.Start();
        // Changes the stored record only: the manager keeps the 2 it read at the start while the
        // file now says 0.
        GameManager.DevelopmentSettings.SetProgressionTo(0);

        Assert.Equal(2, ProgressionManager.Instance.MainProgression);
        Assert.Equal(0, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        Assert.Contains("----------LevelUp------------ 3", game.InfoLines());
        ProgressionManager.ClearProgressions();
        Assert.Empty(UserDataController.ReadData<CoreProgressionsSaveData>().coreProgressions);
    }

    [Theory]
    [InlineData(false, false, "main-env main-ui")]
    [InlineData(true, false, "own-env main-ui")]
    [InlineData(false, true, "main-env own-ui")]
    [InlineData(true, true, "own-env own-ui")]
    public void A_core_without_its_own_lists_falls_back_to_the_main_ones(bool ownEnvironment, bool ownUI, string expected)
    {
        using var game = new SceneWorld()
            .Core("K", new[] { "k1", "k2" }, ownEnvironment ? new[] { "own-env" } : null, ownUI ? new[] { "own-ui" } : null)
            .Progression("K");
        game.main.environmentScenes.Add(SceneWorld.Ref("main-env"));
        game.main.uiScenes.Add(SceneWorld.Ref("main-ui"));
        // 3 % 2 = 1, which is k2. Main progression and the core's count agree because K is the
        // only core.
        game.Saved(3, ("K", 3)); // three wins, all in the only core: its second level
        game.Start();

        var bundle = LoaderDataPreparer.Instance.GetActiveSceneBundleForCore("K");

        Assert.Equal(expected, string.Join(" ", bundle.environmentScene.Concat(bundle.uiScene).Select(s => s.Name)));
        // The loading types stay Override whether the scenes come from the core or from the main
        // lists.
        Assert.Equal(("k2", SceneLoadingType.Override, SceneLoadingType.Override), (bundle.level.Name, bundle.environmentLoadingType, bundle.uiLoadingType));
    }

    [Fact]
    public void Lookups_that_the_data_cannot_answer()
    {
        // Two kinds of answer are told apart: an unknown additional core gives null, while an
        // unknown core name or an empty progression list throws. Clearing the list comes last
        // because the running game reads it too.
        using var game = ModularGame();
        game.Start();
        Assert.Null(LoaderDataPreparer.Instance.GetAdditionalCore("nothing"));
        Assert.Throws<InvalidOperationException>(() => GameDataController.Instance.GetCoreSceneData("NoSuchCore"));
        game.main.progressionDatas.Clear(); // the container shares the asset's lists
        Assert.Throws<InvalidOperationException>(() => LoaderDataPreparer.Instance.GetCurrentCore());
    }
}
