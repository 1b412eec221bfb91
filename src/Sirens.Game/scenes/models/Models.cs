using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;

namespace Sirens.Game.scenes;

/// <summary>Low-poly models built from primitives.</summary>
public static class Models
{
    private static readonly Quaternion WheelTurn = MathUtil.Euler(0, 0, 90);

    /// <summary>Adds a model to <paramref name="go"/> and returns it.</summary>
    public static Model On(GameObject go) => go.GetComponent<Model>() ?? go.AddComponent<Model>();

    /// <summary>A box part.</summary>
    public static ModelPart Box(Vector3 at, Vector3 size, Color colour, bool glow = false, Quaternion? turn = null) =>
        new(Shape.Box, at, size, colour, turn, glow);

    /// <summary>Four wheels under a body of the given half-width and half-length.</summary>
    public static void Wheels(Model m, float halfWidth, float halfLength, float radius, Color colour)
    {
        foreach (float x in new[] { -halfWidth, halfWidth })
        foreach (float z in new[] { -halfLength, halfLength })
            m.Add(new ModelPart(Shape.Cylinder, new Vector3(x, radius, z), new Vector3(radius * 2, 0.35f, radius * 2), colour, WheelTurn));
    }

    /// <summary>A simple saloon: body, cabin, windows, lights and wheels, nose along +Z.</summary>
    public static Model Car(GameObject go, Color body, Color? roof = null)
    {
        var m = On(go);
        var glass = Color.Hex("#9AD0F5");
        m.Add(Box(new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.6f, 4f), body));
        m.Add(Box(new Vector3(0, 1.1f, -0.2f), new Vector3(1.5f, 0.55f, 2f), roof ?? body));
        m.Add(Box(new Vector3(0, 1.1f, 0.82f), new Vector3(1.4f, 0.45f, 0.05f), glass));
        m.Add(Box(new Vector3(0, 1.1f, -1.22f), new Vector3(1.4f, 0.45f, 0.05f), glass));
        m.Add(Box(new Vector3(-0.6f, 0.6f, 2.01f), new Vector3(0.35f, 0.18f, 0.05f), Color.Hex("#FFF5C0"), glow: true));
        m.Add(Box(new Vector3(0.6f, 0.6f, 2.01f), new Vector3(0.35f, 0.18f, 0.05f), Color.Hex("#FFF5C0"), glow: true));
        m.Add(Box(new Vector3(-0.6f, 0.6f, -2.01f), new Vector3(0.35f, 0.15f, 0.05f), Color.Hex("#FF3030"), glow: true));
        m.Add(Box(new Vector3(0.6f, 0.6f, -2.01f), new Vector3(0.35f, 0.15f, 0.05f), Color.Hex("#FF3030"), glow: true));
        Wheels(m, 0.85f, 1.3f, 0.38f, Color.Hex("#222222"));
        return m;
    }

    /// <summary>A ground slab of <paramref name="size"/> with its top at height 0.</summary>
    public static Model Ground(GameObject go, Vector2 size, Color colour)
    {
        var m = On(go);
        m.Add(Box(new Vector3(0, -0.5f, 0), new Vector3(size.X, 1f, size.Y), colour));
        return m;
    }
}
