using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using static Sirens.Game.scenes.Models;

namespace Sirens.Game.scenes;

/// <summary>Rolling stock built from primitives, nose along +Z.</summary>
public static class RailModels
{
    private static readonly Color Iron = Color.Hex("#37474F");
    private static readonly Color Deck = Color.Hex("#6D4C41");
    private static readonly Color Tyre = Color.Hex("#1E1E1E");

    /// <summary>Width, height and length of the flat wagon with its load.</summary>
    public static readonly Vector3 FlatWagonSize = new(3f, 3.1f, 10.4f);

    /// <summary>A flat goods wagon on two bogies, carrying two crates in <paramref name="load"/>.</summary>
    public static void FlatWagon(Model m, Color load)
    {
        m.Add(Box(new Vector3(0, 0.8f, 0), new Vector3(2.4f, 0.4f, 9.4f), Iron));
        m.Add(Box(new Vector3(0, 1.15f, 0), new Vector3(3f, 0.3f, 10f), Deck));
        foreach (float z in new[] { -3.4f, 3.4f })
            m.Add(Box(new Vector3(0, 0.5f, z), new Vector3(2.2f, 0.45f, 2.6f), Iron));
        Wheels(m, 1.25f, 4.2f, 0.45f, Tyre);
        Wheels(m, 1.25f, 2.6f, 0.45f, Tyre);
        foreach (float z in new[] { -5.1f, 5.1f })
            m.Add(Box(new Vector3(0, 0.9f, z), new Vector3(0.5f, 0.3f, 0.3f), Iron));
        // Stakes along both edges, two crates strapped between them, the back one a shade darker.
        foreach (float x in new[] { -1.4f, 1.4f })
        foreach (float z in new[] { -4.7f, 0f, 4.7f })
            m.Add(Box(new Vector3(x, 1.8f, z), new Vector3(0.16f, 1f, 0.16f), Iron));
        foreach (var (z, shade) in new[] { (-2.4f, 0.85f), (2.4f, 1f) })
        {
            m.Add(Box(new Vector3(0, 2.15f, z), new Vector3(2.4f, 1.7f, 3.6f), load.Scale(shade)));
            m.Add(Box(new Vector3(0, 2.15f, z), new Vector3(2.44f, 1.74f, 0.3f), Color.Hex("#ECEFF1")));
        }
    }
}
