using Raylib_cs;
using Sirens.Engine;

namespace Sirens.Desktop.Rendering;

/// <summary>UI pictures uploaded to the GPU once; each engine texture keeps its slot in <c>HostHandle</c>.</summary>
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
        fixed (byte* pixels = texture.Pixels)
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
