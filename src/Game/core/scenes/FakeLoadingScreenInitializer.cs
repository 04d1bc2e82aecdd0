using System.Collections;
using Core.Events;
using Platform;

namespace Core;

/// <summary>In the loading-screen core: shows the loading screen, waits, then asks for the current progression's scenes.</summary>
public sealed class FakeLoadingScreenInitializer : CreationTimeExecutor
{
    public float duration = 1.5f;

    public override void Execute() => StartRoutine(ChangeCoreRoutine());

    private IEnumerator ChangeCoreRoutine()
    {
        InitializeLoadingScreenEvent.Send();
        yield return Wait.Seconds(duration);
        LoadCurrentProgressionEvent.Send();
    }
}
