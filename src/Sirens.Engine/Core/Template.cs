using System.Numerics;

namespace Sirens.Engine;

/// <summary>A named function that builds an object tree, with its own place. Spawning makes a fresh copy.</summary>
public sealed class Template
{
    /// <summary>Makes a template; <paramref name="build"/> fills the fresh root object.</summary>
    public Template(string name, Action<GameObject> build, Vector3 position = default, Quaternion? rotation = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
    }

    /// <summary>The name each copy's root gets.</summary>
    public string Name { get; }
    /// <summary>Where a copy is placed by default.</summary>
    public Vector3 Position { get; set; }
    /// <summary>How a copy is turned by default.</summary>
    public Quaternion Rotation { get; set; }
    /// <summary>Fills a fresh root object with the template's parts.</summary>
    public Action<GameObject> Build { get; }

    /// <inheritdoc/>
    public override string ToString() => $"template {Name}";
}
