using System.Buffers.Binary;

namespace Platform.UI;

/// <summary>
/// The metrics of one TrueType face, read from the font file: which characters it has and how far each
/// one advances, and the face's ascent and descent. A font size is the pixel height from the lowest
/// descender to the highest ascender, the way the window's glyph rasterizer sizes its glyphs, so text
/// measured here lines up with text drawn there.
/// </summary>
public sealed class TrueTypeFace
{
    private readonly byte[] _data;
    private readonly int _hmtx;
    private readonly int _cmap;
    private readonly int _cmapFormat;
    private readonly int _numberOfHMetrics;
    private readonly Dictionary<int, int> _glyphs = new();

    private TrueTypeFace(string name, byte[] data)
    {
        Name = name;
        _data = data;
        int head = FindTable("head");
        int hhea = FindTable("hhea");
        _hmtx = FindTable("hmtx");
        int cmapTable = FindTable("cmap");
        UnitsPerEm = U16(head + 18);
        AscenderUnits = I16(hhea + 4);
        DescenderUnits = I16(hhea + 6);
        LineGapUnits = I16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);
        if (AscenderUnits - DescenderUnits <= 0 || _numberOfHMetrics == 0) throw new InvalidDataException($"Font '{name}' has no usable metrics.");
        (_cmap, _cmapFormat) = ChooseCharacterMap(cmapTable);
    }

    public string Name { get; }
    public int UnitsPerEm { get; }
    public int AscenderUnits { get; }
    public int DescenderUnits { get; }
    public int LineGapUnits { get; }

    public static TrueTypeFace Load(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public static TrueTypeFace FromBytes(string name, byte[] data) => new(name, data);

    /// <summary>Pixels per font unit at a font size.</summary>
    public float Scale(float size) => size / (AscenderUnits - DescenderUnits);

    /// <summary>Distance from the top of a line box to the baseline.</summary>
    public float Ascent(float size) => AscenderUnits * Scale(size);

    /// <summary>Distance from the baseline down to the lowest descender (positive).</summary>
    public float Descent(float size) => -DescenderUnits * Scale(size);

    /// <summary>Baseline-to-baseline distance of single-spaced lines.</summary>
    public float LineHeight(float size) => (AscenderUnits - DescenderUnits + LineGapUnits) * Scale(size);

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Horizontal advance of a character; characters the face lacks advance as its missing-glyph box.</summary>
    public float Advance(int codepoint, float size)
    {
        int glyph = GlyphIndex(codepoint);
        int metric = Math.Min(glyph, _numberOfHMetrics - 1);
        return U16(_hmtx + metric * 4) * Scale(size);
    }

    public int GlyphIndex(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out int cached)) return cached;
        int glyph = _cmapFormat == 12 ? LookUpFormat12(codepoint) : _cmapFormat == 4 ? LookUpFormat4(codepoint) : 0;
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    private int FindTable(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (_data[record] == tag[0] && _data[record + 1] == tag[1] && _data[record + 2] == tag[2] && _data[record + 3] == tag[3])
                return (int)U32(record + 8);
        }
        throw new InvalidDataException($"Font '{Name}' has no '{tag}' table.");
    }

    private (int Offset, int Format) ChooseCharacterMap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(record), encoding = U16(record + 2);
            int offset = cmap + (int)U32(record + 4);
            int format = U16(offset);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank) { best = offset; bestFormat = format; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException($"Font '{Name}' has no Unicode character map.");
        return (best, bestFormat);
    }

    private int LookUpFormat4(int codepoint)
    {
        if (codepoint is < 0 or > 0xFFFF) return 0;
        int segCount = U16(_cmap + 6) / 2;
        int ends = _cmap + 14;
        int starts = ends + segCount * 2 + 2;
        int deltas = starts + segCount * 2;
        int rangeOffsets = deltas + segCount * 2;
        for (int i = 0; i < segCount; i++)
        {
            if (U16(ends + i * 2) < codepoint) continue;
            int start = U16(starts + i * 2);
            if (start > codepoint) return 0;
            int delta = I16(deltas + i * 2);
            int rangeOffset = U16(rangeOffsets + i * 2);
            if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
            int address = rangeOffsets + i * 2 + rangeOffset + (codepoint - start) * 2;
            int glyph = U16(address);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int LookUpFormat12(int codepoint)
    {
        uint groups = U32(_cmap + 12);
        for (uint i = 0; i < groups; i++)
        {
            int group = _cmap + 16 + (int)i * 12;
            uint start = U32(group), end = U32(group + 4);
            if (codepoint < start) return 0;
            if (codepoint <= end) return (int)(U32(group + 8) + ((uint)codepoint - start));
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
