using System.Reflection;
using Xunit.Sdk;

namespace Testing;

/// <summary>
/// Put on a test assembly: after each test, fails it when one of its worlds logged an error the test
/// did not declare. The engine contains failures in hooks, routines and tweens by logging them, so
/// without this a broken component would pass every test that ran it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FailOnLoggedErrorsAttribute : BeforeAfterTestAttribute
{
    public FailOnLoggedErrorsAttribute() => LoggedErrors.Install();

    public override void After(MethodInfo methodUnderTest)
    {
        var failures = LoggedErrors.TakeFailures();
        if (failures is not null) throw new XunitException(failures);
    }
}
