using System.Text;
using Platform;

namespace Testing;

/// <summary>
/// Collects the error lines every world logs, per test thread, so the guard can fail the test that
/// caused them. A test that provokes an error on purpose declares it with <see cref="Expect"/>; a
/// declared error that never comes fails the test too.
/// </summary>
public static class LoggedErrors
{
    // Tests in this code base are synchronous: a test's worlds are built and stepped on its thread.
    [ThreadStatic] private static List<string>? t_errors;
    [ThreadStatic] private static List<string>? t_expected;

    static LoggedErrors() => World.Created += Watch;

    /// <summary>Makes sure worlds are watched from now on (the guard calls this before the first test).</summary>
    public static void Install() { }

    /// <summary>Declares that this test logs at least one error line containing <paramref name="fragment"/>.</summary>
    public static void Expect(string fragment) => (t_expected ??= new List<string>()).Add(fragment);

    /// <summary>The error lines logged on this thread since the last check.</summary>
    public static IReadOnlyList<string> Lines => (IReadOnlyList<string>?)t_errors ?? Array.Empty<string>();

    /// <summary>
    /// Ends the current test's watch: returns a description of every undeclared error and every
    /// declared error that was not logged, or null when there is none; then starts afresh.
    /// </summary>
    public static string? TakeFailures()
    {
        var errors = t_errors;
        var expected = t_expected;
        t_errors = null;
        t_expected = null;

        var report = new StringBuilder();
        if (errors is not null)
        {
            foreach (var line in errors)
            {
                if (expected is not null && expected.Exists(line.Contains)) continue;
                report.Append("Logged an error the test did not expect: ").AppendLine(line);
            }
        }
        if (expected is not null)
        {
            foreach (var fragment in expected)
            {
                if (errors is not null && errors.Exists(l => l.Contains(fragment))) continue;
                report.Append("Expected an error containing \"").Append(fragment).AppendLine("\", none was logged.");
            }
        }
        return report.Length == 0 ? null : report.ToString();
    }

    private static void Watch(World world) => world.Logger.AddSink(new Sink());

    private sealed class Sink : ILogSink
    {
        public void Write(in LogLine line)
        {
            if (line.Level == LogLevel.Error) (t_errors ??= new List<string>()).Add(line.Message);
        }
    }
}
