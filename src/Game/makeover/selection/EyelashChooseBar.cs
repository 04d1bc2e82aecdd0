namespace Lumetta.MakeOver;

/// <summary>The bar of eyelash styles; the reference's style comes up at one of the first three places.</summary>
public class EyelashChooseBar : UiChooseBarControl<EyelashType, EyelashSelectObject>
{
    private const int ReferencePlaces = 3;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var reference = RequestReference();
        PlaceReferenceOption(reference?.eyelashType ?? EyelashType.Eyelash1, reference is not null, ReferencePlaces);
    }
}
