/*
 * Finds the benchmarks in this assembly by reflection, so a new class joins without being
 * registered, and runs them one after another.
 */
using System.Reflection;

namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var output = new BenchOutput();
        var filter = args.Length > 0 ? args[0] : null;
        // Sorting creates the chosen instances before the first one runs; each needs a
        // parameterless constructor.
        var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Where(t => filter is null || t.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Order).ThenBy(b => b.GetType().Name);
        foreach (var benchmark in benchmarks) benchmark.Run(output);
        return 0;
    }
}
