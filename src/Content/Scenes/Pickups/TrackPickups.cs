using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// Lays the level's pickups along the track: a marker for each (what it is and the template it is made
/// from), then the pickup itself made from the marker's template, floating where the marker stands.
/// </summary>
internal static class TrackPickups
{
    public static void Build(World world, LevelLayout layout)
    {
        if (layout.Pickups.Length == 0) return;
        var templates = new PickupTemplates(world);
        var group = world.CreateObject("Pickups");
        foreach (var plan in layout.Pickups)
        {
            var marker = world.CreateObject("Pickup marker", new Vector3(plan.X, PickupTemplates.FloatHeight, plan.Z), group);
            var creator = marker.AddComponent(new CollectablesCreator
            {
                createdObject = templates.For(plan.Kind, plan.Id),
                customizationType = PickupTemplates.TypeOf(plan.Kind),
                targetId = plan.Id,
            });
            Create(world, creator);
        }
    }

    /// <summary>Makes the marker's pickup where the marker stands.</summary>
    private static void Create(World world, CollectablesCreator creator)
    {
        var pickup = world.Instantiate(creator.createdObject!, creator.Transform.Position, Quaternion.Identity, creator.SceneObject);
        var collectable = pickup.GetComponent<GenericCollectable>()!;
        collectable.customizationType = creator.customizationType;
        collectable.id = creator.targetId;
    }
}
