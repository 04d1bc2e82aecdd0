using Core.Events;
using Platform;
using System.Runtime.CompilerServices;

namespace Core.UI;

/// <summary>
/// A bar of one or more fills, addressed by its id: <see cref="ProgressBarFillEvent"/>s for this id set a
/// fill's target, and every frame each fill's shown value follows its target and moves its marker
/// along the line from <see cref="handleStartTransform"/> (0) to <see cref="handleEndTransform"/> (1).
/// </summary>
public class ProgressBar : UIElement
{
    /// <summary>The fills; index 0 is the default.</summary>
    public List<ProgressBarFillData> fillData = new();

    /// <summary>How fast (per second) every fill follows its target.</summary>
    public float lerpSpeed = 8f;

    public Platform.UI.RectTransform? handleStartTransform;
    public Platform.UI.RectTransform? handleEndTransform;

    private Action<string, float, int>? _onFillEvent;
    private FillEvents? _onFill;

    /// <summary>Raised with the index of a fill that arrived at its target.</summary>
    public event Action<int>? FillEvent;

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        ProgressBarFillEvent.Subscribe(_onFillEvent ??= OnProgressBarFillEvent);
        _onFill ??= OnProgressBarFill;
        for (int i = 0; i < fillData.Count; i++) fillData[i].FillEvent += _onFill;
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        if (_onFillEvent is not null) ProgressBarFillEvent.Unsubscribe(_onFillEvent);
        if (_onFill is null) return;
        for (int i = 0; i < fillData.Count; i++) fillData[i].FillEvent -= _onFill;
    }

    public virtual void SetRatio(float ratio, int targetIndex = 0) => Fill(targetIndex).SetRatio(ratio);

    /// <summary>The value the fill shows now, not its target.</summary>
    public virtual float GetRatio(int targetIndex = 0) => Fill(targetIndex).CurrentValue;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnFrame()
    {
        float deltaTime = World.Time.DeltaTime;
        for (int i = 0; i < fillData.Count; i++)
        {
            var fill = fillData[i];
            fill.UpdateFill(lerpSpeed, deltaTime);
            if (!fill.setHandle) continue;
            if (handleStartTransform is null || handleEndTransform is null)
                throw new InvalidOperationException($"The bar '{Name}' moves handles but has no line for them.");
            fill.SetHandle(handleStartTransform.Transform, handleEndTransform.Transform);
        }
    }

    public void OnProgressBarFillEvent(string elementId, float ratio, int index)
    {
        if (string.Equals(elementId, id, StringComparison.Ordinal)) SetRatio(ratio, index);
    }

    protected virtual void OnProgressBarFill(ProgressBarFillData fill) => FillEvent?.Invoke(fillData.IndexOf(fill));

    public bool CanShowHandleAttributes()
    {
        for (int i = 0; i < fillData.Count; i++)
            if (fillData[i].setHandle) return true;
        return false;
    }

    private ProgressBarFillData Fill(int index) =>
        (uint)index < (uint)fillData.Count
            ? fillData[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The bar '{id}' has {fillData.Count} fill(s).");
}
