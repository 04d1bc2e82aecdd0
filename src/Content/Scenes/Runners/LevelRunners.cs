using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;

namespace Lumetta.Content;

/// <summary>Puts the level's runners on the start line (the player and the rivals of the race data) and the level's boost settings in place.</summary>
internal static class LevelRunners
{
    public const float StartLineZ = -0.6f;

    /// <summary>Builds the runners and returns the player's.</summary>
    public static PlayerController Build(World world)
    {
        var race = world.Resources.Load<RaceData>(RaceData.ResourcePath);
        var boost = world.Resources.Load<BoostSettingsData>(BoostSettingsData.ResourcePath);
        world.CreateObject(nameof(LevelBoostData)).AddComponent(new LevelBoostData { boostType = boost.boostType, boostRatio = boost.boostRatio });

        // The runners' face textures are drawn side by side before the runners are put together.
        var looks = race.rivals.Select(rival => RunnerLook.ByName(rival.look)).Prepend(RunnerLook.ByName(race.player.look));
        var outfits = world.Resources.Load<OutfitsData>(OutfitsData.ResourcePath);
        FaceAssets.Of(world).Prepare(looks.Select(look => look.Face), outfits.Irises());

        var meshes = new RunnerMeshes();
        var wear = RunnerWear.Load(world);
        var runners = world.CreateObject("Runners");
        var player = world.Instantiate(RunnerPrefab.Player(meshes, wear, RunnerLook.ByName(race.player.look), race.player, race.minPosX, race.maxPosX, boost),
            new Vector3(race.player.x, 0f, StartLineZ), Quaternion.Identity, runners);
        foreach (var rival in race.rivals)
            world.Instantiate(RunnerPrefab.Rival(meshes, wear, RunnerLook.ByName(rival.look), rival, race.minPosX, race.maxPosX, boost),
                new Vector3(rival.x, 0f, StartLineZ), Quaternion.Identity, runners);
        return player.GetComponent<PlayerController>()!;
    }
}
