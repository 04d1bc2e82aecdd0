using Core;
using Platform.Storage;

namespace Game.Tests.Progress;

/// <summary>
/// A win writes two files, the core progressions first and the main progression after. A game killed
/// at any moment of that leaves one of three pictures on disk, perhaps with a half-written temporary
/// file; whichever it is, the next start shows a level whose number and layout agree, with no won level
/// lost once its first file was down, and none counted twice.
/// </summary>
public sealed class InterruptedWinTests : IDisposable
{
    private readonly GameRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    public enum KilledAt
    {
        WhileWritingTheCores,
        BetweenTheTwoFiles,
        WhileWritingTheMainProgression,
        AfterBothFiles,
    }

    /// <summary>The level layout the real game plays as level <paramref name="level"/>: the three tracks in turn.</summary>
    private static string LayoutOf(int level) => "Level" + ((level - 1) % 3 + 1);

    private sealed record Snapshot(byte[]? Main, byte[]? Cores);

    private Snapshot Take() => new(ReadOrNull(_runs.SavePath<MainProgressionSaveData>()), ReadOrNull(_runs.SavePath<CoreProgressionsSaveData>()));

    private static byte[]? ReadOrNull(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    private static void Restore(string path, byte[]? content)
    {
        if (content is null) File.Delete(path);
        else File.WriteAllBytes(path, content);
    }

    /// <summary>Turns the disk after a finished win into what a kill at <paramref name="moment"/> of it leaves.</summary>
    private void Kill(KilledAt moment, Snapshot before, Snapshot after)
    {
        string main = _runs.SavePath<MainProgressionSaveData>();
        string cores = _runs.SavePath<CoreProgressionsSaveData>();
        switch (moment)
        {
            case KilledAt.WhileWritingTheCores:
                Restore(main, before.Main);
                Restore(cores, before.Cores);
                File.WriteAllBytes(AtomicFile.TemporaryPathFor(cores), after.Cores![..(after.Cores!.Length / 3)]);
                break;
            case KilledAt.BetweenTheTwoFiles:
                Restore(main, before.Main);
                break;
            case KilledAt.WhileWritingTheMainProgression:
                Restore(main, before.Main);
                File.WriteAllBytes(AtomicFile.TemporaryPathFor(main), after.Main![..(after.Main!.Length - 1)]);
                break;
        }
    }

    public static TheoryData<KilledAt> Moments => new()
    {
        KilledAt.WhileWritingTheCores, KilledAt.BetweenTheTwoFiles, KilledAt.WhileWritingTheMainProgression, KilledAt.AfterBothFiles,
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_kill_during_any_win_leaves_the_next_start_with_a_level_whose_number_and_layout_agree(KilledAt moment)
    {
        bool counted = moment != KilledAt.WhileWritingTheCores; // the cores file is the first one down
        int level = 1;
        bool killedLast = false;
        // Wins up to level 8: round the three cores twice and each core's own levels with them.
        while (level < 8)
        {
            Snapshot before, after;
            using (var run = _runs.Start())
            {
                // Whatever the last kill left, this start shows and plays one level, and the folder is clean.
                Assert.Equal((level, LayoutOf(level)), (run.LevelShown, run.LevelPlayed));
                Assert.Empty(run.Errors());
                Assert.DoesNotContain(_runs.SaveFiles(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
                bool mended = killedLast && moment is KilledAt.BetweenTheTwoFiles or KilledAt.WhileWritingTheMainProgression;
                Assert.Equal(mended ? 1 : 0, run.Warnings().Length);

                before = Take();
                run.WinAndContinue();
                after = Take();
                Assert.Equal((level + 1, LayoutOf(level + 1)), (run.LevelShown, run.LevelPlayed));
            }

            // A win that never reached the disk is played again; that time it is kept.
            killedLast = counted || !killedLast;
            if (killedLast) Kill(moment, before, after);
            if (counted || !killedLast) level++;
        }
    }
}
