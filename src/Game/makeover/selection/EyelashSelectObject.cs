namespace Lumetta.MakeOver;

/// <summary>A button of the eyelash bar: one eyelash style.</summary>
public class EyelashSelectObject : UiSelectObject<EyelashType>
{
    public EyelashType eyelashType;

    public override void SetListener(Action<EyelashType> action) => Button.OnClick.AddListener(() => action(eyelashType));

    public override EyelashType GetOption() => eyelashType;

    public override void SetOption(EyelashType option) => eyelashType = option;
}
