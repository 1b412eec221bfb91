namespace Sirens.Engine;

/// <summary>A colour with alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>A colour from 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a hex text such as "#FF8800" or "FF8800CC".</summary>
    public static Color Hex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new ArgumentException($"Not a colour: '{hex}'.", nameof(hex));
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), h.Length == 8 ? P(6) : (byte)255);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Blend towards <paramref name="other"/> by <paramref name="t"/>.</summary>
    public Color Lerp(Color other, float t)
    {
        t = MathUtil.Clamp01(t);
        return new Color(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);
    }

    /// <summary>Each channel times <paramref name="k"/> (alpha kept).</summary>
    public Color Scale(float k) => new(R * k, G * k, B * k, A);

    /// <summary>White.</summary>
    public static readonly Color White = new(1, 1, 1);
    /// <summary>Black.</summary>
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>Fully see-through.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);
    /// <summary>Red.</summary>
    public static readonly Color Red = new(1, 0, 0);
    /// <summary>Green.</summary>
    public static readonly Color Green = new(0, 1, 0);
    /// <summary>Blue.</summary>
    public static readonly Color Blue = new(0, 0, 1);
    /// <summary>Yellow.</summary>
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    /// <summary>Grey.</summary>
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
}
