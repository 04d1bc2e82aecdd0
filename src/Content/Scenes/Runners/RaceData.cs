/*
 * Holds the player, the rivals and the track's edges, and checks them as one set. Validate tests
 * the edges first because each runner's x is compared with them, then the runners' own values, and
 * last the range of the pins, which depends on how many runners there are. LevelRunners reads the
 * result to place the runners and passes the edges on to their prefabs.
 */
using Platform;

namespace Lumetta.Content;

/// <summary>The runners of a level: their lanes, speeds and steering, and the lateral bounds of the track.</summary>
public sealed class RaceData : IValidatedAsset
{
    public const string ResourcePath = "Characters/RaceData";

    public float minPosX = -2.6f;
    public float maxPosX = 2.6f;
    public RunnerData player = new();
    public List<RunnerData> rivals = new();

    public void Validate(string path)
    {
        // Runners are clamped between the bounds: a track with no width has no lane to steer in.
        if (!(minPosX < maxPosX)) throw new ResourceException(path, "maxPosX", $"the right edge {maxPosX} must lie right of the left edge {minPosX}.");
        CheckRunner(path, "player", player);
        // The player counts too, so three rivals make four runners with pins 0 to 3.
        int runners = rivals.Count + 1;
        // Starts with the player's pin so that no rival can repeat it.
        var pins = new HashSet<int> { player.rankingUIIndex };
        for (int i = 0; i < rivals.Count; i++)
        {
            string field = $"rivals[{i}]";
            CheckRunner(path, field, rivals[i]);
            if (!pins.Add(rivals[i].rankingUIIndex)) throw new ResourceException(path, field + ".rankingUIIndex", $"{rivals[i].rankingUIIndex} is another runner's pin; each runner needs its own.");
        }
        // Pins that are distinct and in range use each number exactly once. With four runners,
        // pins 0, 1, 2 and 4 pass the duplicate check but 4 fails here.
        CheckPin(path, "player", player, runners);
        for (int i = 0; i < rivals.Count; i++) CheckPin(path, $"rivals[{i}]", rivals[i], runners);
    }

    private void CheckRunner(string path, string field, RunnerData runner)
    {
        if (!RunnerLook.Exists(runner.look)) throw new ResourceException(path, field + ".look", $"'{runner.look}' is no runner look; the looks are {string.Join(", ", RunnerLook.Names)}.");
        if (runner.outfit == Lumetta.CharacterNamespace.CharacterOutfitType.None) throw new ResourceException(path, field + ".outfit", "a runner needs an outfit other than None.");
        // Both edges count as on the track: with the default bounds 2.6 passes and 2.7 throws.
        if (runner.x < minPosX || runner.x > maxPosX) throw new ResourceException(path, field + ".x", $"{runner.x} is off the track, which runs from {minPosX} to {maxPosX}.");
        // The negated comparison also rejects NaN, for which any greater-than test is false.
        if (!(runner.movementSpeed > 0f)) throw new ResourceException(path, field + ".movementSpeed", $"a runner needs a speed above 0 to reach the finish, not {runner.movementSpeed}.");
        if (runner.movementSpeedHorizontal < 0f) throw new ResourceException(path, field + ".movementSpeedHorizontal", $"the steering speed must be 0 or more, not {runner.movementSpeedHorizontal}.");
    }

    private static void CheckPin(string path, string field, RunnerData runner, int runners)
    {
        if (runner.rankingUIIndex < 0 || runner.rankingUIIndex >= runners)
            throw new ResourceException(path, field + ".rankingUIIndex", $"{runner.rankingUIIndex} is no pin of the ranking bar; the pins are 0 to {runners - 1}.");
    }
}
