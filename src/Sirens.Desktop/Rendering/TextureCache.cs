using Raylib_cs;
using Sirens.Engine;

namespace Sirens.Desktop.Rendering;

/// <summary>UI pictures uploaded to the GPU once, their colour premultiplied as canvases blend it; each engine
/// texture keeps its slot in <c>HostHandle</c>.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly List<Texture2D> _textures = new();
    private readonly DebugLog _log;

    /// <summary>Makes an empty cache; it logs pictures that fail to upload.</summary>
    public TextureCache(DebugLog log) => _log = log;

    /// <summary>The uploaded copy of <paramref name="texture"/>, uploading it on first use; null when that failed.</summary>
    public Texture2D? Get(Sirens.Engine.UI.Texture texture)
    {
        uint handle = texture.HostHandle;
        if (handle > 0 && handle <= _textures.Count) return _textures[(int)handle - 1] is { Id: > 0 } t ? t : null;
        Texture2D uploaded;
        // Canvases blend premultiplied colour.
        var premultiplied = new byte[texture.Pixels.Length];
        for (int i = 0; i + 3 < premultiplied.Length; i += 4)
        {
            int a = texture.Pixels[i + 3];
            premultiplied[i] = (byte)(texture.Pixels[i] * a / 255);
            premultiplied[i + 1] = (byte)(texture.Pixels[i + 1] * a / 255);
            premultiplied[i + 2] = (byte)(texture.Pixels[i + 2] * a / 255);
            premultiplied[i + 3] = (byte)a;
        }
        fixed (byte* pixels = premultiplied)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        if (uploaded.Id == 0) _log.Error($"Could not upload the picture '{texture.Name}' ({texture.Width}x{texture.Height}); it is not drawn");
        else Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        _textures.Add(uploaded);
        texture.HostHandle = (uint)_textures.Count;
        return uploaded.Id > 0 ? uploaded : null;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var t in _textures)
            if (t.Id > 0) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
