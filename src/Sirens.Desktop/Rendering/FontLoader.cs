using Raylib_cs;

namespace Sirens.Desktop.Rendering;

/// <summary>Finds and rasterises the game's font, with the smaller copies its picture is drawn from at small sizes,
/// on a worker thread while the window opens; the text drawer then only uploads the finished picture, which needs
/// the window.</summary>
/// <remarks>On software GL, having the GPU make those smaller copies was the longest single step between the
/// program's start and its first frame.</remarks>
public static unsafe class FontLoader
{
    /// <summary>Glyphs and their atlas picture, made without the GPU, or null when the system has no usable font.</summary>
    public sealed class Rasterised
    {
        internal Rasterised(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
        {
            Path = path;
            Glyphs = glyphs;
            Recs = recs;
            Count = count;
            Atlas = atlas;
        }

        /// <summary>The font file.</summary>
        public string Path { get; }
        internal GlyphInfo* Glyphs { get; }
        internal Rectangle* Recs { get; }
        internal int Count { get; }
        internal Image Atlas { get; }
    }

    // Raylib's own padding for TrueType glyphs in a font atlas.
    private const int Padding = 4;
    private static Task<Rasterised?>? _pending;

    /// <summary>Starts the work on a worker thread (once).</summary>
    public static void Begin() => _pending ??= Task.Run(Rasterise);

    /// <summary>The work started by <see cref="Begin"/> (waited for), or done now when it was not started. Once only.</summary>
    public static Rasterised? Take()
    {
        var pending = _pending;
        _pending = null;
        return pending != null ? pending.GetAwaiter().GetResult() : Rasterise();
    }

    /// <summary>The font for the rasterised glyphs, its picture uploaded with its mipmaps; needs the window.</summary>
    internal static Font Upload(Rasterised r)
    {
        var font = new Font
        {
            BaseSize = TextDrawer.BaseSize,
            GlyphCount = r.Count,
            GlyphPadding = Padding,
            Glyphs = r.Glyphs,
            Recs = r.Recs,
            Texture = Raylib.LoadTextureFromImage(r.Atlas),
        };
        Raylib.UnloadImage(r.Atlas);
        return font;
    }

    private static Rasterised? Rasterise()
    {
        string? path = FontFinder.Find();
        if (path == null) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        int[] codepoints = TextDrawer.Glyphs();
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, TextDrawer.BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, TextDrawer.BaseSize, Padding, 0);
            if (atlas.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                return null;
            }
            // Made here rather than by the GPU after the upload: on software GL that costs as much as opening the window.
            Raylib.ImageMipmaps(&atlas);
            return new Rasterised(path, glyphs, recs, codepoints.Length, atlas);
        }
    }
}
