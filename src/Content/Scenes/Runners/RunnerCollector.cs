using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Platform.Physics;

namespace Lumetta.Content;

/// <summary>
/// A runner's reach for the pickups on the track: a trigger round the chest that moves with the body, and
/// the point in front of the chest the pickups fly into. Every runner takes the pickups that change its
/// look; only the player takes diamonds.
/// </summary>
internal static class RunnerCollector
{
    public const string CollectableTag = "Collectable";

    /// <summary>The tag of the pickups that bring coins: only the player's reach takes them, as the coins are the player's.</summary>
    public const string DiamondTag = "Diamond";

    /// <summary>Where pickups arrive, in the runner's space: the middle of the chest.</summary>
    public static readonly Vector3 TipOnRunner = new(0f, 1.25f, 0.12f);

    /// <param name="body">The runner's body, whose kinematic body carries the trigger along.</param>
    public static Collector Build(World world, SceneObject root, SceneObject body, bool isPlayer)
    {
        root.AddComponent<CharacterCollectablesHandler>();
        var reach = world.CreateObject("Collector", body);
        reach.Transform.LocalPosition = new Vector3(0f, 1.1f, 0.1f);
        reach.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.6f });
        var tip = world.CreateObject("Collect Tip", root);
        tip.Transform.LocalPosition = TipOnRunner;
        return reach.AddComponent(new Collector { targetTags = isPlayer ? [CollectableTag, DiamondTag] : [CollectableTag], tip = tip.Transform });
    }
}
