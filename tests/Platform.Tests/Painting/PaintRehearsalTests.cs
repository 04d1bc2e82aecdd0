using Platform.Painting;

namespace Platform.Tests.Painting;

/// <summary>The start's rehearsal of painting runs through (the game swallows its failures, so a broken one would go unseen).</summary>
public class PaintRehearsalTests
{
    [Fact]
    public void The_rehearsal_runs_through_and_a_second_call_does_nothing()
    {
        PaintRehearsal.Run();
        PaintRehearsal.Run();
    }
}
