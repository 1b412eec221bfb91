using Raylib_cs;

namespace Sirens.Desktop.Rendering;

/// <summary>An off-screen picture the frame is drawn into, so it can be saved as a PNG (and shown in the window).</summary>
public sealed class FrameTarget : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>Width of the picture in pixels.</summary>
    public int Width { get; private set; }
    /// <summary>Height of the picture in pixels.</summary>
    public int Height { get; private set; }
    /// <summary>True once a frame has been drawn into it at its current size.</summary>
    public bool HasFrame { get; private set; }

    /// <summary>The GPU texture holding the picture (upside down, as GL keeps it).</summary>
    public Texture2D Texture => _target.Texture;

    /// <summary>Starts drawing into the picture, remaking it first if the size changed; needs a window.</summary>
    public void Begin(int width, int height)
    {
        if (width != Width || height != Height || _target.Id == 0)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(_target)) throw new InvalidOperationException($"Could not make a {width}x{height} off-screen picture.");
            Width = width;
            Height = height;
            HasFrame = false;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends drawing into the picture.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        HasFrame = true;
    }

    /// <summary>Draws the picture over the whole window.</summary>
    public void Present()
    {
        if (_target.Id == 0) return;
        // Render textures are stored bottom row first: a negative source height flips them upright.
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Saves the last frame drawn as an opaque PNG; false (with the reason) when it could not be written.</summary>
    public bool Save(string path, out string error)
    {
        error = "";
        if (!HasFrame)
        {
            error = "no frame was drawn";
            return false;
        }
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // Blended text leaves the alpha channel below 255 in places; a screenshot is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, path))
            {
                error = "the file could not be written";
                return false;
            }
        }
        finally { Raylib.UnloadImage(image); }
        return true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
