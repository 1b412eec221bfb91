using Sirens.Engine.UI;
using StbImageSharp;

namespace Sirens.Engine.Content;

/// <summary>Turns the bytes of a PNG, JPEG, BMP, TGA or GIF file into a texture, refusing pictures too big to hold.</summary>
/// <remarks>The size is read from the file's header before anything is decoded: a file of a hundred bytes can claim
/// 16000x16000 pixels, a gigabyte once decoded. Safe to call from any thread.</remarks>
public static class ImageDecoding
{
    /// <summary>The widest and tallest picture decoded.</summary>
    public const int MaxSide = 2048;

    /// <summary>The texture in <paramref name="data"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static Texture? Decode(byte[] data, string name, out string error, int maxSide = MaxSide)
    {
        ArgumentNullException.ThrowIfNull(data);
        error = "";
        try
        {
            ImageInfo? info;
            using (var header = new MemoryStream(data, writable: false)) info = ImageInfo.FromStream(header);
            if (info is not { } i)
            {
                error = "not a picture";
                return null;
            }
            if (i.Width <= 0 || i.Height <= 0 || i.Width > maxSide || i.Height > maxSide)
            {
                error = $"picture of {i.Width}x{i.Height} refused (at most {maxSide}x{maxSide})";
                return null;
            }
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != i.Width || image.Height != i.Height || image.Data.Length != image.Width * image.Height * 4)
            {
                error = "picture does not decode to the size its header gives";
                return null;
            }
            return new Texture(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e)
        {
            error = "not a picture: " + e.Message;
            return null;
        }
    }
}
