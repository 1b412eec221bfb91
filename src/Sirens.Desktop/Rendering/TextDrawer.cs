using System.Numerics;
using Raylib_cs;
using Sirens.Engine;
using Sirens.Engine.UI;

namespace Sirens.Desktop.Rendering;

/// <summary>Draws the game's text with a system TrueType font, falling back to Raylib's own font.</summary>
public sealed class TextDrawer : IDisposable
{
    /// <summary>Pixel size the font's glyphs are rendered at; drawn sizes scale from it.</summary>
    public const int BaseSize = 96;

    // Beyond ASCII and Latin-1 (é, ×, ·, °, £): the symbols the game writes.
    private static readonly int[] Extra =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2713, 0x2715, 0x2605, 0x2606, 0x2665, 0x2764,
        0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25A0, 0x23F8, 0x25AE,
    ];

    private readonly bool _ownFont;
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);

    /// <summary>Loads the font; needs a window. Logs one line when it falls back to Raylib's font.</summary>
    public TextDrawer(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Rasterised on a worker thread while the window opened, when the program started that.
        var glyphs = FontLoader.Take();
        if (glyphs != null)
        {
            var font = FontLoader.Upload(glyphs);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
                _ownFont = true;
                return;
            }
            Raylib.UnloadFont(font);
        }
        Font = Raylib.GetFontDefault();
        log.Info(glyphs == null
            ? "Text: no TrueType font found on this system; using the built-in pixel font"
            : $"Text: could not load {glyphs.Path}; using the built-in pixel font");
    }

    /// <summary>The font in use.</summary>
    public Font Font { get; }

    /// <summary>Size of <paramref name="text"/> drawn at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    /// <summary>Width of the widest line of <paramref name="text"/> at <paramref name="size"/> pixels, and the height of
    /// its lines, as <see cref="Draw(string, ScreenRect, float, TextAlign, Raylib_cs.Color, bool)"/> places them.</summary>
    public Vector2 MeasureBlock(string text, float size)
    {
        if (text.IndexOf('\n') < 0) return Measure(text, size);
        var lines = Lines(text);
        float width = 0f;
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].Length > 0) width = MathF.Max(width, Measure(lines[i], size).X);
        return new Vector2(width, LineHeight(size) * lines.Length);
    }

    /// <summary>How far the outline of text drawn at <paramref name="size"/> pixels reaches out.</summary>
    public static float OutlineWidth(float size) => MathF.Max(1f, size / 18f);

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="at"/>.</summary>
    public void Draw(string text, Vector2 at, float size, Raylib_cs.Color colour) =>
        Raylib.DrawTextEx(Font, text, Snap(at), size, Spacing(size), colour);

    /// <summary>Where the block of <paramref name="text"/> (<paramref name="block"/> in size) sits in <paramref name="rect"/> by <paramref name="align"/>.</summary>
    public static Vector2 Place(Vector2 block, ScreenRect rect, TextAlign align) =>
        new(rect.X + (rect.Width - block.X) * HorizontalShare(align), rect.Y + (rect.Height - block.Y) * VerticalShare(align));

    /// <summary>Draws <paramref name="text"/> placed in <paramref name="rect"/> by <paramref name="align"/>, with an optional dark outline.</summary>
    public void Draw(string text, ScreenRect rect, float size, TextAlign align, Raylib_cs.Color colour, bool outline)
    {
        if (text.Length == 0 || size < 1f || colour.A == 0) return;
        float v = VerticalShare(align);
        if (text.IndexOf('\n') < 0)
        {
            var measured = Measure(text, size);
            DrawLine(text, measured, rect, size, align, colour, outline, rect.Y + (rect.Height - measured.Y) * v);
            return;
        }
        // Each line is placed by itself, so centred and right-aligned lines line up as they should.
        var lines = Lines(text);
        float lineHeight = LineHeight(size);
        float top = rect.Y + (rect.Height - lineHeight * lines.Length) * v;
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].Length > 0) DrawLine(lines[i], Measure(lines[i], size), rect, size, align, colour, outline, top + i * lineHeight);
    }

    private void DrawLine(string line, Vector2 measured, ScreenRect rect, float size, TextAlign align, Raylib_cs.Color colour,
        bool outline, float top)
    {
        var at = new Vector2(rect.X + (rect.Width - measured.X) * HorizontalShare(align), top);
        if (outline)
        {
            float o = OutlineWidth(size);
            // Dark text gets a light outline, light text a dark one, so either reads over the arena.
            bool darkText = colour.R * 0.3f + colour.G * 0.59f + colour.B * 0.11f < 90f;
            var dark = darkText
                ? new Raylib_cs.Color((byte)245, (byte)248, (byte)255, (byte)(colour.A * 0.85f))
                : new Raylib_cs.Color((byte)15, (byte)18, (byte)35, (byte)(colour.A * 0.85f));
            for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) Draw(line, at + new Vector2(dx * o, dy * o), size, dark);
        }
        Draw(line, at, size, colour);
    }

    private string[] Lines(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        // Texts with line breaks change rarely; keep their splits, within reason.
        if (_lines.Count > 256) _lines.Clear();
        lines = text.Split('\n');
        _lines[text] = lines;
        return lines;
    }

    private static float HorizontalShare(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };

    private static float VerticalShare(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };

    private static float Spacing(float size) => size * 0.01f;

    private static float LineHeight(float size) => size + 2f;

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    /// <summary>The code points the font is rasterised with.</summary>
    internal static int[] Glyphs()
    {
        var list = new List<int>(96 + 96 + Extra.Length);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(Extra);
        return list.ToArray();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_ownFont) Raylib.UnloadFont(Font);
    }
}
