namespace Lumetta.Content;

/// <summary>One pickup of a level's track: where it floats (distance along the track, sideways place) and what it is, by the wardrobe's id for clothes and hair.</summary>
internal sealed record PickupPlan(float Z, float X, PickupKind Kind, string Id = "")
{
    /// <summary>A row of diamonds, one every <paramref name="spacing"/> units along the track.</summary>
    public static IEnumerable<PickupPlan> Diamonds(float fromZ, float x, int count, float spacing = 1.6f)
    {
        for (int i = 0; i < count; i++) yield return new PickupPlan(fromZ + i * spacing, x, PickupKind.Diamond);
    }
}
