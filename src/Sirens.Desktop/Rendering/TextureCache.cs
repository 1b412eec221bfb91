using Raylib_cs;
using Sirens.Engine;

namespace Sirens.Desktop.Rendering;

/// <summary>UI pictures uploaded to the GPU once, their colour premultiplied as canvases blend it; each engine
/// texture keeps its slot in <c>HostHandle</c>.</summary>
/// <remarks>The cache holds the engine textures weakly: once one is gone (a downloaded picture of a scene that was left),
/// <see cref="Sweep"/> lets its GPU copy go and its slot is used again, so a menu that downloads its pictures on every
/// visit does not pile them up on the GPU.</remarks>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly List<Texture2D> _textures = new();
    private readonly List<WeakReference<Sirens.Engine.UI.Texture>?> _owners = new();
    private readonly Stack<int> _free = new();
    private readonly DebugLog _log;

    /// <summary>Makes an empty cache; it logs pictures that fail to upload.</summary>
    public TextureCache(DebugLog log) => _log = log;

    /// <summary>Pictures on the GPU now.</summary>
    public int Count => _textures.Count - _free.Count;

    /// <summary>The uploaded copy of <paramref name="texture"/>, uploading it on first use; null when that failed.</summary>
    public Texture2D? Get(Sirens.Engine.UI.Texture texture)
    {
        uint handle = texture.HostHandle;
        if (handle > 0 && handle <= _textures.Count && Owns((int)handle - 1, texture))
            return _textures[(int)handle - 1] is { Id: > 0 } t ? t : null;
        var uploaded = Upload(texture);
        int slot = _free.Count > 0 ? _free.Pop() : Add();
        _textures[slot] = uploaded;
        _owners[slot] = new WeakReference<Sirens.Engine.UI.Texture>(texture);
        texture.HostHandle = (uint)(slot + 1);
        return uploaded.Id > 0 ? uploaded : null;
    }

    /// <summary>Lets go of the GPU copies of pictures nothing holds any more.</summary>
    public void Sweep()
    {
        for (int i = 0; i < _owners.Count; i++)
        {
            if (_owners[i] is not { } owner || owner.TryGetTarget(out _)) continue;
            if (_textures[i].Id > 0) Raylib.UnloadTexture(_textures[i]);
            _textures[i] = default;
            _owners[i] = null;
            _free.Push(i);
        }
    }

    private bool Owns(int slot, Sirens.Engine.UI.Texture texture) =>
        _owners[slot] is { } owner && owner.TryGetTarget(out var held) && ReferenceEquals(held, texture);

    private int Add()
    {
        _textures.Add(default);
        _owners.Add(null);
        return _textures.Count - 1;
    }

    private Texture2D Upload(Sirens.Engine.UI.Texture texture)
    {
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
        return uploaded;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var t in _textures)
            if (t.Id > 0) Raylib.UnloadTexture(t);
        _textures.Clear();
        _owners.Clear();
        _free.Clear();
    }
}
