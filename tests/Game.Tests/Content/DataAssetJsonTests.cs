using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Core;
using Lumetta.Content;
using Lumetta.UI;
using Platform;
using Platform.Cameras;

namespace Game.Tests.Content;

/// <summary>The readers written at build time read every data file of the game as the general reader does, and refuse what it refuses.</summary>
public class DataAssetJsonTests
{
    public static TheoryData<Type, string> Assets => new()
    {
        { typeof(DevelopmentSettings), DevelopmentSettings.ResourcePath },
        { typeof(MainScenesData), MainScenesData.ResourcePath },
        { typeof(CoreSceneDataRelations), CoreSceneDataRelations.ResourcePath },
        { typeof(FeedbackInfo), FeedbackInfo.ResourcePath },
        { typeof(DaysData), DaysData.ResourcePath },
        { typeof(LevelEndReferenceDataHolder), LevelScene.ReferencesPath },
        { typeof(LipstickShadesData), LipstickShadesData.ResourcePath },
        { typeof(EyelashStylesData), EyelashStylesData.ResourcePath },
        { typeof(HairBrowsData), HairBrowsData.ResourcePath },
        { typeof(OutfitsData), OutfitsData.ResourcePath },
        { typeof(RaceData), RaceData.ResourcePath },
        { typeof(BoostSettingsData), BoostSettingsData.ResourcePath },
        { typeof(NoiseProfile), GameDataAssets.CameraNoisePath },
    };

    // The store's settings with only one kind of reader each, so neither can stand in for the other.
    private static readonly JsonSerializerOptions Built = new(ResourceStore.JsonOptions) { TypeInfoResolver = DataAssetJson.Default };
    private static readonly JsonSerializerOptions General = new(ResourceStore.JsonOptions) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    [Theory]
    [MemberData(nameof(Assets))]
    public void A_data_file_reads_the_same_with_the_built_reader_as_with_the_general_one(Type type, string path)
    {
        string json = File.ReadAllText(new ResourceStore(ResourceStore.DefaultContentRoot()).FilePathOf(path));

        var built = JsonSerializer.Deserialize(json, type, Built);
        var general = JsonSerializer.Deserialize(json, type, General);

        Assert.NotNull(built);
        Assert.Equal(JsonSerializer.Serialize(general, type, General), JsonSerializer.Serialize(built, type, General));
    }

    [Theory]
    [InlineData("{ \"unknownSetting\": 1 }")]      // a member the asset does not have
    [InlineData("{ \"coreDatas\": [ { \"coreScene\": 3 } ] }")] // a number where an object belongs
    public void The_built_reader_refuses_what_the_general_one_refuses(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<CoreSceneDataRelations>(json, General));
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<CoreSceneDataRelations>(json, Built));
    }
}
