using System.Text.Json;
using System.Text.Json.Serialization;
using Core;
using Lumetta.UI;
using Platform;
using Platform.Cameras;

namespace Lumetta.Content;

/// <summary>
/// Readers of the game's data assets written when the game is built, so the first read of each does not
/// look its type over member by member and emit code for it (a tenth of a second at start-up, before the
/// window could open). The reading is the same as the store's general one: fields, comments, trailing
/// commas, enums by name, unknown members refused.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, UseStringEnumConverter = true)]
[JsonSerializable(typeof(DevelopmentSettings))]
[JsonSerializable(typeof(MainScenesData))]
[JsonSerializable(typeof(CoreSceneDataRelations))]
[JsonSerializable(typeof(FeedbackInfo))]
[JsonSerializable(typeof(DaysData))]
[JsonSerializable(typeof(LevelEndReferenceDataHolder))]
[JsonSerializable(typeof(LipstickShadesData))]
[JsonSerializable(typeof(EyelashStylesData))]
[JsonSerializable(typeof(HairBrowsData))]
[JsonSerializable(typeof(OutfitsData))]
[JsonSerializable(typeof(RaceData))]
[JsonSerializable(typeof(BoostSettingsData))]
[JsonSerializable(typeof(NoiseProfile))]
internal sealed partial class DataAssetJson : JsonSerializerContext
{
    /// <summary>
    /// Puts these readers in front of the resource store's general ones. Only before the store has read
    /// anything (its options are fixed by the first read); a later call changes nothing, and the general
    /// readers, which read the same, go on reading.
    /// </summary>
    public static void Install()
    {
        var options = ResourceStore.JsonOptions;
        lock (options)
        {
            if (options.IsReadOnly || options.TypeInfoResolverChain.Contains(Default)) return;
            try { options.TypeInfoResolverChain.Insert(0, Default); }
            catch (InvalidOperationException) { } // already used: fixed for good
        }
    }
}
