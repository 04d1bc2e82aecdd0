/*
 * Fixed tables of shirts, pants, shoes and glasses, plus the rule that turns a hair style into an
 * id. RunnerWardrobe walks the tables and the HairStyle values to build the pieces on a body,
 * giving each piece's component the id from here. The lookups go the other way, from an id string
 * back to its table entry, so an id must stay unique and spelt the same wherever it is used.
 */
using Platform;

namespace Lumetta.Content;

/// <summary>
/// The clothes every runner can wear, by id: each runner carries all of them, hidden, and shows the ones
/// its outfit or a pickup names. A piece looks the same on every runner, so a pickup shows what it gives.
/// </summary>
public static class Wardrobe
{
    /// <summary>
    /// Leggings are built as the shorts piece on the hips plus one piece per leg; a skirt is a
    /// single piece on the hips.
    /// </summary>
    public enum PantsCut { Shorts, Skirt, Leggings }

    /// <summary>
    /// Picks the mesh and its height on the leg: boots sit at -0.74, trainers at -0.8.
    /// </summary>
    public enum ShoeCut { Trainers, Boots }

    public sealed record Shirt(string Id, Color Colour, Color Trim);

    public sealed record Pants(string Id, PantsCut Cut, Color Colour);

    public sealed record Shoes(string Id, ShoeCut Cut, Color Colour, Color Sole);

    public sealed record Glasses(string Id, Color Frame, Color Lens);

    public static readonly Shirt[] Shirts =
    [
        new("ShirtPink", new Color(0.98f, 0.45f, 0.66f), new Color(1f, 0.85f, 0.92f)),
        new("ShirtCoral", new Color(1f, 0.55f, 0.42f), new Color(1f, 0.88f, 0.8f)),
        new("ShirtMint", new Color(0.42f, 0.86f, 0.72f), new Color(0.9f, 1f, 0.96f)),
        new("ShirtLilac", new Color(0.6f, 0.55f, 0.98f), new Color(0.92f, 0.9f, 1f)),
        new("ShirtSunshine", new Color(1f, 0.82f, 0.3f), new Color(1f, 1f, 0.92f)),
        new("ShirtSky", new Color(0.45f, 0.75f, 1f), new Color(1f, 1f, 1f)),
    ];

    public static readonly Pants[] AllPants =
    [
        new("ShortsWhite", PantsCut.Shorts, new Color(0.98f, 0.96f, 0.98f)),
        new("ShortsNavy", PantsCut.Shorts, new Color(0.32f, 0.3f, 0.45f)),
        new("ShortsCream", PantsCut.Shorts, new Color(0.95f, 0.95f, 0.9f)),
        new("ShortsGold", PantsCut.Shorts, new Color(0.98f, 0.78f, 0.3f)),
        new("SkirtRose", PantsCut.Skirt, new Color(0.95f, 0.38f, 0.58f)),
        new("SkirtDenim", PantsCut.Skirt, new Color(0.38f, 0.55f, 0.86f)),
        new("LeggingsBerry", PantsCut.Leggings, new Color(0.6f, 0.22f, 0.5f)),
    ];

    public static readonly Shoes[] AllShoes =
    [
        new("ShoesWhite", ShoeCut.Trainers, new Color(0.98f, 0.98f, 1f), new Color(0.98f, 0.6f, 0.75f)),
        new("ShoesCream", ShoeCut.Trainers, new Color(0.95f, 0.9f, 0.85f), new Color(1f, 1f, 1f)),
        new("ShoesBlue", ShoeCut.Trainers, new Color(0.4f, 0.45f, 0.75f), new Color(1f, 1f, 1f)),
        new("ShoesPink", ShoeCut.Trainers, new Color(0.98f, 0.55f, 0.6f), new Color(1f, 1f, 1f)),
        new("BootsLilac", ShoeCut.Boots, new Color(0.7f, 0.55f, 0.95f), new Color(0.98f, 0.95f, 1f)),
    ];

    /// <summary>
    /// Order matters: RunnerWardrobe pairs entry i with meshes.glasses[i], so a new entry needs a
    /// mesh at the same index.
    /// </summary>
    public static readonly Glasses[] AllGlasses =
    [
        new("GlassesPink", new Color(1f, 0.45f, 0.68f), new Color(0.55f, 0.2f, 0.4f)),
        new("GlassesRound", new Color(0.95f, 0.8f, 0.35f), new Color(0.2f, 0.22f, 0.3f)),
    ];

    /// <summary>The hair id a style is worn and picked up by.</summary>
    public static string HairId(HairStyle style) => "Hair" + style;

    /// <summary>
    /// Compares whole ids, case included, so "Hair" alone or an unknown style after it gives false.
    /// </summary>
    public static bool IsHair(string id)
    {
        foreach (var style in Enum.GetValues<HairStyle>())
            if (HairId(style) == id) return true;
        return false;
    }

    /// <summary>
    /// Null when no shirt has this id; with duplicates the first in the table wins.
    /// </summary>
    public static Shirt? ShirtOf(string id) => Array.Find(Shirts, s => s.Id == id);

    public static Pants? PantsOf(string id) => Array.Find(AllPants, p => p.Id == id);

    public static Shoes? ShoesOf(string id) => Array.Find(AllShoes, s => s.Id == id);
}
