using System.Reflection;
using Lumetta.Desktop;

namespace Desktop.Tests.Launch;

/// <summary>
/// Every method marked to be compiled on the machine is compiled by the start's worker: one left out
/// would be compiled, fully optimised, in the middle of a level, the first time a door or a pickup needs it.
/// </summary>
public class MachineCompiledTests
{
    [Fact]
    public void The_start_prepares_every_method_compiled_on_the_machine()
    {
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var prepared = FirstUseWarmup.MachineCompiledTypes().ToHashSet();
        var assemblies = new[] { typeof(Platform.World).Assembly, typeof(Core.GameState).Assembly, typeof(Lumetta.Content.RunnerRig).Assembly, typeof(FirstUseWarmup).Assembly };

        var missing = assemblies.SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMethods(All).Where(FirstUseWarmup.IsMachineCompiled).Select(method => (type, method)))
            .Where(found => !prepared.Contains(found.type))
            .Select(found => $"{found.type.FullName}.{found.method.Name}")
            .ToList();

        Assert.True(missing.Count == 0, "not prepared at the start: " + string.Join(", ", missing));
        Assert.All(prepared, type => Assert.Contains(type.GetMethods(All), FirstUseWarmup.IsMachineCompiled));
    }
}
