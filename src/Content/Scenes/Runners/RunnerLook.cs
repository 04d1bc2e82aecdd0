/*
 * Holds the fixed set of looks a runner can wear and finds them by the name that RunnerData
 * carries. Exists answers whether a name is known, ByName turns it into the shared record, and
 * Face derives the colours the head is built with.
 */
using Platform;

namespace Lumetta.Content;

/// <summary>A runner's outfit, hair and face colours, and the shape of its hair.</summary>
public sealed record RunnerLook(string Name, Color Shirt, Color Shorts, Color Shoes, Color Hair, Color Skin, Color Iris, Color Lips, HairStyle Style)
{
    public static readonly RunnerLook Player = new("Player",
        new Color(0.98f, 0.45f, 0.66f), new Color(0.98f, 0.96f, 0.98f), new Color(0.98f, 0.98f, 1f),
        new Color(0.98f, 0.82f, 0.42f), new Color(0.97f, 0.81f, 0.70f), new Color(0.25f, 0.52f, 0.72f), new Color(0.86f, 0.36f, 0.45f), HairStyle.Ponytail);

    public static readonly RunnerLook Coral = new("Coral",
        new Color(1f, 0.55f, 0.42f), new Color(0.32f, 0.3f, 0.45f), new Color(0.95f, 0.9f, 0.85f),
        new Color(0.16f, 0.11f, 0.1f), new Color(0.74f, 0.54f, 0.42f), new Color(0.3f, 0.2f, 0.12f), new Color(0.7f, 0.32f, 0.35f), HairStyle.Bun);

    public static readonly RunnerLook Mint = new("Mint",
        new Color(0.42f, 0.86f, 0.72f), new Color(0.95f, 0.95f, 0.9f), new Color(0.4f, 0.45f, 0.75f),
        new Color(0.55f, 0.25f, 0.12f), new Color(0.93f, 0.74f, 0.62f), new Color(0.32f, 0.55f, 0.3f), new Color(0.8f, 0.42f, 0.42f), HairStyle.Pigtails);

    public static readonly RunnerLook Sunny = new("Sunny",
        new Color(0.6f, 0.55f, 0.98f), new Color(0.98f, 0.78f, 0.3f), new Color(0.98f, 0.55f, 0.6f),
        new Color(0.55f, 0.32f, 0.8f), new Color(0.88f, 0.68f, 0.55f), new Color(0.45f, 0.3f, 0.6f), new Color(0.82f, 0.38f, 0.5f), HairStyle.Bob);

    /// <summary>
    /// Keep this list in step with the switch in ByName: Exists reads only the list, so a look
    /// added to one place alone is either reported as missing or throws when fetched.
    /// </summary>
    public static readonly string[] Names = { "Player", "Coral", "Mint", "Sunny" };

    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>
    /// Matching is exact and case-sensitive: "Mint" gives the mint look, while "mint" throws.
    /// </summary>
    public static RunnerLook ByName(string name) => name switch
    {
        "Player" => Player,
        "Coral" => Coral,
        "Mint" => Mint,
        "Sunny" => Sunny,
        _ => throw new ArgumentException($"No runner look named '{name}'.", nameof(name)),
    };

    /// <summary>
    /// Worked out at each read, so a copy made with another hair colour gets matching face colours.
    /// The fifth colour is the hair dimmed to 80%: the player's red of 0.98 becomes 0.784.
    /// </summary>
    public FaceColors Face => new(Skin, new Color(0.95f, 0.55f, 0.55f), Hair, Lips, Hair * 0.8f, Iris);
}
