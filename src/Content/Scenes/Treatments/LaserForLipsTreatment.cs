namespace Lumetta.Content;

/// <summary>The player's LaserForLips treatment: its target on the face and its tool.</summary>
internal static class LaserForLipsTreatment
{
    /// <summary>Builds the treatment's checkpoint items; false while it is still finished with the "DONE!" button.</summary>
    public static bool Build(TreatmentSite site) => false;
}
