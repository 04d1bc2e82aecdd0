/*
 * Stores the shade that its bar reads, swaps and announces on a click.
 */
namespace Lumetta.MakeOver;

/// <summary>A button of the lipstick bar: one shade.</summary>
public class LipstickSelectObject : UiSelectObject<LipstickType>
{
    public LipstickType lipstickType;

    /// <summary>
    /// The lambda reads the field at click time, so a later SetOption changes the shade announced.
    /// </summary>
    public override void SetListener(Action<LipstickType> action) => Button.OnClick.AddListener(() => action(lipstickType));

    public override LipstickType GetOption() => lipstickType;

    public override void SetOption(LipstickType option) => lipstickType = option;
}
