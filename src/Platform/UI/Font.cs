namespace Platform.UI;

/// <summary>
/// A typeface for UI text: a regular face and, for bold rich text, a bold face. The window loads the
/// same files to rasterize the glyphs. <see cref="Default"/> is the game's UI font.
/// </summary>
public sealed class Font
{
    public const string DefaultFolder = "/usr/share/fonts/truetype/dejavu";

    private static readonly Lazy<Font> s_default = new(() => Load(
        Path.Combine(DefaultFolder, "DejaVuSans.ttf"),
        Path.Combine(DefaultFolder, "DejaVuSans-Bold.ttf")));

    public Font(TrueTypeFace regular, TrueTypeFace? bold, string regularPath, string? boldPath)
    {
        Regular = regular;
        Bold = bold ?? regular;
        RegularPath = regularPath;
        BoldPath = bold is null ? regularPath : boldPath ?? regularPath;
    }

    public TrueTypeFace Regular { get; }
    public TrueTypeFace Bold { get; }

    /// <summary>Files the faces came from, for the window's rasterizer.</summary>
    public string RegularPath { get; }
    public string BoldPath { get; }

    public static Font Default => s_default.Value;

    public static Font Load(string regularPath, string? boldPath = null)
    {
        var regular = TrueTypeFace.Load(regularPath);
        var bold = boldPath is not null && File.Exists(boldPath) ? TrueTypeFace.Load(boldPath) : null;
        return new Font(regular, bold, regularPath, boldPath);
    }

    public TrueTypeFace Face(bool bold) => bold ? Bold : Regular;
}
