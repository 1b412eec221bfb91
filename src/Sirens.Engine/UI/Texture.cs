namespace Sirens.Engine.UI;

/// <summary>A picture in memory (RGBA bytes, rows top first), drawn by the host.</summary>
public sealed class Texture
{
    /// <summary>Makes a texture from RGBA pixels.</summary>
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height));
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>RGBA bytes, rows top first.</summary>
    public byte[] Pixels { get; }
    /// <summary>A name for logs.</summary>
    public string Name { get; }
    /// <summary>The host's handle for the uploaded copy; 0 until uploaded.</summary>
    public uint HostHandle { get; set; }
}
