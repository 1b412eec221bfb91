namespace Sirens.Engine.Content;

/// <summary>The app's assets by path: pictures, materials and whatever else code makes once and looks up by name.</summary>
/// <remarks>Everything the game shows is made in code, so there is no folder to read: an asset is added under its path
/// (folders joined by '/', no extension) and found there again. Paths are compared exactly.</remarks>
public sealed class Assets
{
    private readonly Dictionary<string, object> _byPath = new(StringComparer.Ordinal);

    /// <summary>Keeps <paramref name="asset"/> under <paramref name="path"/>, replacing what was there.</summary>
    public void Add(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        _byPath[path] = asset;
    }

    /// <summary>The asset of kind <typeparamref name="T"/> under <paramref name="path"/>; null when there is none
    /// (or when what is there is of another kind).</summary>
    public T? Load<T>(string path) where T : class =>
        path != null && _byPath.TryGetValue(path, out var asset) ? asset as T : null;

    /// <summary>Forgets the asset under <paramref name="path"/>.</summary>
    public bool Remove(string path) => path != null && _byPath.Remove(path);
}
