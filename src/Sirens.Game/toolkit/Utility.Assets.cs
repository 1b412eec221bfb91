using Sirens.Engine.Content;
using Sirens.Engine.UI;

namespace Sirens.Game.toolkit;

public static partial class Utility
{
    /// <summary>A new material of the shader named <paramref name="shaderStr"/> whose main texture is the picture asset
    /// at <paramref name="texturePath"/> (none when there is no such asset).</summary>
    public static Material CreateMaterial(string shaderStr, string texturePath) =>
        new(shaderStr) { MainTexture = RunningApp.Assets.Load<Texture>(texturePath) };

    /// <summary>The material asset at <paramref name="path"/>; null when there is none.</summary>
    public static Material? LoadMaterial(string path) => RunningApp.Assets.Load<Material>(path);

    /// <summary>The picture asset at <paramref name="path"/>; null when there is none.</summary>
    public static Texture? LoadSprite(string path) => RunningApp.Assets.Load<Texture>(path);

    /// <summary>Says nothing of the picture: both sizes are 0 and the answer is false, whatever is given.</summary>
    /// <remarks>Kept as it always answered; read <see cref="Texture.Width"/> and <see cref="Texture.Height"/> instead.</remarks>
    public static bool GetImageSize(Texture? asset, out int width, out int height)
    {
        width = 0;
        height = 0;
        return false;
    }
}
