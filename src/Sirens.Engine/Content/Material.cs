using Sirens.Engine.UI;

namespace Sirens.Engine.Content;

/// <summary>A material as assets describe it: the name of a shader and its textures by property name.</summary>
/// <remarks>A description only: scene models are coloured by their parts, and the desktop draws no materials.</remarks>
public sealed class Material
{
    /// <summary>The property of the main texture.</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    /// <summary>Makes a material for the shader named <paramref name="shader"/>.</summary>
    public Material(string shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
    }

    /// <summary>The shader's name.</summary>
    public string Shader { get; }

    /// <summary>The texture of <see cref="MainTextureProperty"/>, or null.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>The texture of <paramref name="property"/>, or null.</summary>
    public Texture? GetTexture(string property) => _textures.GetValueOrDefault(property);

    /// <summary>Sets (or, with null, clears) the texture of <paramref name="property"/>.</summary>
    public void SetTexture(string property, Texture? texture)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        if (texture == null) _textures.Remove(property);
        else _textures[property] = texture;
    }
}
