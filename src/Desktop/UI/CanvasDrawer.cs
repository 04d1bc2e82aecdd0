using Lumetta.Desktop.Rendering;
using Platform;
using Platform.UI;
using Raylib_cs;
using PlatformColor = Platform.Color;
using PlatformFont = Platform.UI.Font;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using UIImage = Platform.UI.Image;

namespace Lumetta.Desktop.UI;

/// <summary>
/// Draws the world's screen-space canvases over the 3D picture, in 2D screen coordinates (origin at
/// the top-left corner). The layout and the triangles come from the UI toolkit's draw list; images
/// become textured or plain triangles, texts glyphs of the TrueType font rasterized once per face.
/// </summary>
public static class CanvasDrawer
{
    /// <summary>Pixel size the font faces are rasterized at; texts scale from it.</summary>
    public const int FontRasterSize = 72;

    [ThreadStatic] private static UIDrawList? s_list;
    private static readonly Dictionary<string, RlFont> s_fonts = new();
    private static int[]? s_codepoints;

    /// <summary>The draw list of the last frame, for tests and diagnostics.</summary>
    public static UIDrawList? LastDrawList => s_list;

    /// <summary>Called by the window's renderer after the 3D pass, inside the frame's drawing block.</summary>
    public static void DrawCanvases(World world, int screenWidth, int screenHeight)
    {
        var list = s_list ??= new UIDrawList();
        list.Build(world, screenWidth, screenHeight);
        if (list.Commands.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == UIDrawKind.Triangles) DrawTriangles(list, command);
            else DrawGlyphs(list, command);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawTriangles(UIDrawList list, in UIDrawCommand command)
    {
        uint textureId = Rlgl.GetTextureIdDefault();
        float u0 = 0f, v0 = 0f, du = 0f, dv = 0f;
        if (command.Source is UIImage { Sprite: { } sprite } && RaylibRenderer.Current is { } renderer)
        {
            var gpu = renderer.Textures.Get(sprite.Texture);
            textureId = gpu.Id;
            // Sprite rectangles and GPU rows both start at the bottom of the picture.
            u0 = sprite.Rect.X / sprite.Texture.Width;
            v0 = sprite.Rect.Y / sprite.Texture.Height;
            du = sprite.Rect.Width / sprite.Texture.Width;
            dv = sprite.Rect.Height / sprite.Texture.Height;
        }
        var c = ToRl(command.Color);
        var vertices = list.Vertices;
        Rlgl.CheckRenderBatchLimit(command.Count);
        // A change of texture opens a new draw in the batch that is not marked as triangles (it would be
        // drawn as quads), and marking it as triangles resets its texture: so set the texture, begin the
        // triangles, and set the texture again.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int v = command.First; v < command.First + command.Count; v++)
        {
            var vertex = vertices[v];
            Rlgl.TexCoord2f(u0 + vertex.Uv.X * du, v0 + vertex.Uv.Y * dv);
            Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawGlyphs(UIDrawList list, in UIDrawCommand command)
    {
        var font = ((Text)command.Source).ResolvedFont;
        var glyphs = list.Glyphs;
        for (int g = command.First; g < command.First + command.Count; g++)
        {
            var glyph = glyphs[g];
            var face = FontFor(font, glyph.Bold);
            Raylib.DrawTextCodepoint(face, glyph.Codepoint, glyph.Position, glyph.Size, ToRl(glyph.Color));
        }
    }

    /// <summary>The rasterized face (Latin-1 and common punctuation), loaded on first use.</summary>
    private static RlFont FontFor(PlatformFont font, bool bold)
    {
        string path = bold ? font.BoldPath : font.RegularPath;
        if (s_fonts.TryGetValue(path, out var loaded)) return loaded;
        var face = Raylib.LoadFontEx(path, FontRasterSize, Codepoints(), Codepoints().Length);
        Raylib.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
        s_fonts[path] = face;
        return face;
    }

    private static int[] Codepoints()
    {
        if (s_codepoints is not null) return s_codepoints;
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2665, 0x2605 });
        return s_codepoints = list.ToArray();
    }

    /// <summary>Frees the rasterized faces; the window does this before it closes.</summary>
    public static void UnloadFonts()
    {
        foreach (var face in s_fonts.Values) Raylib.UnloadFont(face);
        s_fonts.Clear();
    }

    private static RlColor ToRl(PlatformColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

}
