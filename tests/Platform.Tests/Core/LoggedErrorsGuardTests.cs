namespace Platform.Tests.Core;

/// <summary>
/// The guard every test runs under: an error a world logs fails the test unless the test declared it.
/// Each case takes the guard's verdict itself, so the case ends clean whatever the verdict was.
/// </summary>
public class LoggedErrorsGuardTests
{
    private sealed class FailingHook : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("hook broke");
    }

    private static void StepBrokenWorld()
    {
        var world = new World();
        world.CreateObject("broken").AddComponent(new FailingHook());
        world.StepFrames(2);
    }

    [Fact]
    public void A_failing_hook_nobody_declared_fails_the_test_with_its_line()
    {
        StepBrokenWorld();

        var verdict = LoggedErrors.TakeFailures();

        Assert.NotNull(verdict);
        Assert.Contains("did not expect", verdict);
        Assert.Contains("FailingHook.OnFrame on 'broken' failed", verdict);
    }

    [Fact]
    public void A_declared_error_passes_and_the_next_test_starts_clean()
    {
        LoggedErrors.Expect("hook broke");
        StepBrokenWorld();

        Assert.Null(LoggedErrors.TakeFailures());
        Assert.Empty(LoggedErrors.Lines);
    }

    [Fact]
    public void A_declared_error_that_never_comes_fails_the_test()
    {
        LoggedErrors.Expect("hook broke");
        new World().StepFrames(2);

        var verdict = LoggedErrors.TakeFailures();

        Assert.NotNull(verdict);
        Assert.Contains("Expected an error containing \"hook broke\"", verdict);
    }

    [Fact]
    public void Warnings_are_allowed()
    {
        var world = new World();
        world.Logger.Warning("only a warning");
        world.StepFrames(1);

        Assert.Null(LoggedErrors.TakeFailures());
    }
}
