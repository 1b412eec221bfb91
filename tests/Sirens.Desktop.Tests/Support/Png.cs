using Raylib_cs;

namespace Sirens.Desktop.Tests.Support;

/// <summary>The pixels of a PNG file, rows top first.</summary>
public sealed unsafe class Png
{
    private Png(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>The pixels, row by row from the top.</summary>
    public Color[] Pixels { get; }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/>.</summary>
    public Color this[int x, int y] => Pixels[y * Width + x];

    /// <summary>Reads a PNG file (no window needed).</summary>
    public static Png Load(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not written");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a readable PNG");
        try
        {
            var colours = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = colours[i];
            Raylib.UnloadImageColors(colours);
            return new Png(image.Width, image.Height, pixels);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Number of different colours, counting channels in steps of 8 so dithering does not count.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        foreach (var c in Pixels) seen.Add(c.R >> 3 << 10 | c.G >> 3 << 5 | c.B >> 3);
        return seen.Count;
    }

    /// <summary>The smallest box (left, top, right, bottom; inclusive) around the pixels that match, or null.</summary>
    public (int Left, int Top, int Right, int Bottom)? Bounds(Func<Color, bool> match)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            if (!match(this[x, y])) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        return right < 0 ? null : (left, top, right, bottom);
    }

    /// <summary>Number of pixels in row <paramref name="y"/> that match.</summary>
    public int RowCount(int y, Func<Color, bool> match)
    {
        int n = 0;
        for (int x = 0; x < Width; x++)
            if (match(this[x, y])) n++;
        return n;
    }

    /// <summary>The mean column of the pixels that match <paramref name="match"/>, and how many matched.</summary>
    public (float X, int Count) Centroid(Func<Color, bool> match)
    {
        long sum = 0;
        int count = 0;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            if (!match(this[x, y])) continue;
            sum += x;
            count++;
        }
        return (count == 0 ? float.NaN : sum / (float)count, count);
    }
}
