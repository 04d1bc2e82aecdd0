namespace Lumetta.Content;

/// <summary>The player's Lipstick treatment: its target on the face and its tool.</summary>
internal static class LipstickTreatment
{
    /// <summary>Builds the treatment's checkpoint items; false while it is still finished with the "DONE!" button.</summary>
    public static bool Build(TreatmentSite site) => false;
}
