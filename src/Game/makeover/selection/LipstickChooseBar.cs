namespace Lumetta.MakeOver;

/// <summary>The bar of lipstick shades; the reference's shade comes up at one of the first four places.</summary>
public class LipstickChooseBar : UiChooseBarControl<LipstickType, LipstickSelectObject>
{
    private const int ReferencePlaces = 4;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var reference = RequestReference();
        PlaceReferenceOption(reference?.lipstickType ?? LipstickType.None, reference is not null, ReferencePlaces);
    }
}
