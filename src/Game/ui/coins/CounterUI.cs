using Platform;

namespace Core.UI;

/// <summary>
/// A number on screen that counts towards <see cref="targetValue"/> at <see cref="numberOfValuePerSecond"/>
/// units a second and never passes it.
/// </summary>
public class CounterUI : Component
{
    public float numberOfValuePerSecond = 30f;
    public int targetValue;

    public int CurrentValue { get; set; }

    /// <summary>The shown value with its fraction; it runs on past the target, the shown value does not.</summary>
    public float CurrentValueInFloat { get; set; }

    protected override void OnFirstFrame()
    {
        OnInitCounter();
        CurrentValueInFloat = CurrentValue;
    }

    protected override void OnFrame() => UpdateCurrentValue();

    public virtual void UpdateCurrentValue()
    {
        if (targetValue == CurrentValue) return;
        int direction = Math.Sign(targetValue - CurrentValue);
        CurrentValueInFloat += World.Time.DeltaTime * direction * numberOfValuePerSecond;
        CurrentValue = (int)CurrentValueInFloat;
        CurrentValue = direction > 0 ? Math.Min(CurrentValue, targetValue) : Math.Max(CurrentValue, targetValue);
        OnUpdateCurrentValue();
    }

    public virtual void OnUpdateCurrentValue()
    {
    }

    public virtual void OnInitCounter()
    {
    }
}
