/*
 * Checks the feedback texts that ship with the game and the rules their JSON must meet. The first
 * test loads the real file; the others write a small file into a temporary content root and load
 * it through a world that reads from there. Faulty data must raise a ResourceException whose Field
 * gives the path of the bad entry.
 */
using Lumetta.UI;
using Platform;

namespace Game.Tests.UI;

public class FeedbackAssetTests
{
    [Fact]
    public void The_games_pools_load_with_every_kind_the_race_screen_shows_and_coloured_entries()
    {
        using var world = new World(new ManualClock(1f / 60));
        var info = world.Resources.Load<FeedbackInfo>(FeedbackInfo.ResourcePath);
        var kinds = info.feedBacks.Select(f => f.feedbackType).ToList();
        // The first argument is the larger set: the file must contain these four kinds and may
        // contain more.
        Assert.Subset(kinds.ToHashSet(), new HashSet<FeedbackType> { FeedbackType.VeryGood, FeedbackType.Good, FeedbackType.Fine, FeedbackType.Bad });
        Assert.All(info.feedBacks.SelectMany(f => f.feedBackPool), e =>
        {
            Assert.False(string.IsNullOrWhiteSpace(e.feedback));
            // Keeps out texts that are black or nearly so: 0.1 in each channel adds up to 0.3 and
            // fails. Alpha plays no part.
            Assert.True(e.color.R + e.color.G + e.color.B > 0.5f);
        });
    }

    /// <summary>
    /// A repeated kind is reported at its second entry, index 1. An empty pool and a missing one
    /// are reported under the same path.
    /// </summary>
    [Theory]
    [InlineData("""{ "feedBacks": [ { "feedbackType": "Good", "feedBackPool": [ { "feedback": "A" } ] }, { "feedbackType": "Good", "feedBackPool": [ { "feedback": "B" } ] } ] }""", "feedBacks[1]")]
    [InlineData("""{ "feedBacks": [ { "feedbackType": "Good", "feedBackPool": [] } ] }""", "feedBacks[0].feedBackPool")]
    [InlineData("""{ "feedBacks": [ { "feedbackType": "Good" } ] }""", "feedBacks[0].feedBackPool")]
    public void A_kind_with_two_pools_or_an_empty_pool_is_refused_naming_the_field(string json, string field)
    {
        // The random part keeps test runs from sharing a folder, which the finally block deletes
        // whole.
        var root = Path.Combine(Path.GetTempPath(), "lumetta-feedback-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Resources"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Resources", FeedbackInfo.ResourcePath + ".json"), json);
            // Leaves scope at the end of the try, so the world is gone before its folder is
            // deleted.
            using var world = new World(new ManualClock(1f / 60), contentRoot: root);
            var error = Assert.Throws<ResourceException>(() => world.Resources.Load<FeedbackInfo>(FeedbackInfo.ResourcePath));
            Assert.Equal(field, error.Field);
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    [Fact]
    public void An_entry_without_a_colour_is_white_and_a_colour_gives_its_red_green_and_blue()
    {
        var root = Path.Combine(Path.GetTempPath(), "lumetta-feedback-" + Guid.NewGuid().ToString("N"));
        // Only the Resources folder is needed, and it must exist before the file is written.
        Directory.CreateDirectory(Path.Combine(root, "Resources"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Resources", FeedbackInfo.ResourcePath + ".json"),
                """{ "feedBacks": [ { "feedbackType": "Good", "feedBackPool": [ { "feedback": "A" }, { "feedback": "B", "color": { "R": 1, "G": 0, "B": 0 } } ] } ] }""");
            using var world = new World(new ManualClock(1f / 60), contentRoot: root);
            var pool = world.Resources.Load<FeedbackInfo>(FeedbackInfo.ResourcePath).feedBacks[0].feedBackPool;
            // Only the colour's RGB is used: the text's alpha belongs to its fade.
            Assert.Equal(new[] { Color.White, new Color(1f, 0f, 0f) }, pool.Select(e => e.color with { A = 1f }));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
