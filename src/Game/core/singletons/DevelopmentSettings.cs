using Platform;

namespace Core;

/// <summary>The development settings asset, loaded from the resource "DevelopmentSettings".</summary>
public sealed class DevelopmentSettings : IValidatedAsset
{
    public const string ResourcePath = "DevelopmentSettings";

    /// <summary>Version of the save format; a stored version that differs wipes the saves.</summary>
    public string saveVersion = "1";

    public ApplicationMode applicationMode = ApplicationMode.Development;

    public DebugLevel debugLevel = DebugLevel.Default;

    public void Validate(string path)
    {
        // The version is compared with the stored one at every start; an empty one would match a wiped file.
        if (string.IsNullOrWhiteSpace(saveVersion)) throw new ResourceException(path, "saveVersion", "the save version must not be empty.");
    }

    /// <summary>
    /// Development command: stores <paramref name="progression"/> as the saved main progression for the next
    /// start, with the core progressions that many wins give, so the start plays the matching layout and
    /// takes the new count as it is.
    /// </summary>
    public void SetProgressionTo(int progression = 0)
    {
        ProgressionManager.SaveMainProgressionTo(progression);
        SavedProgressionMender.SaveCoresFor(GameDataController.Instance.GetMainScenesData(), progression);
    }
}
