using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Sirens.Game.chase;
using static Sirens.Game.scenes.Models;

namespace Sirens.Game.scenes;

/// <summary>The 3D sets behind the front-end screens: a street corner with cars, a garage turntable, the lights and
/// cameras that look at them.</summary>
public static class MenuStage
{
    /// <summary>The day sky behind the street.</summary>
    public static readonly Color Sky = Color.Hex("#79C7F2");
    /// <summary>The dusk sky of the first screen.</summary>
    public static readonly Color Dusk = Color.Hex("#27315C");

    private static readonly Color Asphalt = Color.Hex("#4A4F5E");
    private static readonly Color Kerb = Color.Hex("#C9CCD6");
    private static readonly Color Grass = Color.Hex("#6BBF59");
    private static readonly Color Glass = Color.Hex("#9AD0F5");

    /// <summary>The sun, and the ambient light and fog the scene wants (a play scene may have left them dimmed).</summary>
    public static GameObject Sun(App app, float ambient = 1f, float intensity = 1.05f)
    {
        app.Render.AmbientIntensity = ambient;
        app.Render.FogDistance = 0f;
        var sun = new GameObject(app, "sun");
        sun.Transform.Rotation = MathUtil.Euler(50, -35, 0);
        sun.AddComponent<Light>().Intensity = intensity;
        return sun;
    }

    /// <summary>A camera at <paramref name="at"/> looking at <paramref name="look"/>.</summary>
    public static GameObject Camera(App app, string name, Vector3 at, Vector3 look, float fov, Color background, GameObject? parent = null)
    {
        var go = new GameObject(app, name, parent);
        go.Transform.Position = at;
        go.Transform.LookAt(look);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Background = background;
        cam.Far = 400f;
        return go;
    }

    /// <summary>A street running along X through <paramref name="centre"/>: road, kerbs, grass, a row of houses behind,
    /// trees and lamps.</summary>
    public static GameObject Street(App app, string name, Vector3 centre)
    {
        var root = new GameObject(app, name);
        root.Transform.Position = centre;
        var m = On(new GameObject(app, name + "_ground", root));
        m.Add(Box(new Vector3(0, -0.5f, 10), new Vector3(140, 1f, 80), Grass));
        m.Add(Box(new Vector3(0, 0.01f, 0), new Vector3(140, 0.04f, 9f), Asphalt));
        m.Add(Box(new Vector3(0, 0.1f, 5.2f), new Vector3(140, 0.2f, 1.4f), Kerb));
        m.Add(Box(new Vector3(0, 0.1f, -5.2f), new Vector3(140, 0.2f, 1.4f), Kerb));
        for (int i = -7; i <= 7; i++) m.Add(Box(new Vector3(i * 5f, 0.04f, 0), new Vector3(2.2f, 0.02f, 0.22f), Color.Hex("#F5F5F5")));

        Color[] walls = { Color.Hex("#FFF1D6"), Color.Hex("#FFD6D6"), Color.Hex("#D6ECFF"), Color.Hex("#E8F5C8"), Color.Hex("#FFE0A8") };
        Color[] roofs = { Color.Hex("#C0392B"), Color.Hex("#8E3B2F"), Color.Hex("#D35400") };
        for (int i = 0; i < 7; i++)
        {
            float x = (i - 3) * 9.5f;
            float h = 4.5f + (i * 37 % 5) * 0.8f;
            var house = On(new GameObject(app, $"{name}_house_{i}", root));
            house.Add(Box(new Vector3(x, h / 2, 13), new Vector3(8, h, 7), walls[i % walls.Length]));
            house.Add(Box(new Vector3(x, h + 0.35f, 13), new Vector3(8.6f, 0.7f, 7.6f), roofs[i % roofs.Length]));
            for (int w = -1; w <= 1; w += 2)
                house.Add(Box(new Vector3(x + w * 2f, h * 0.6f, 9.48f), new Vector3(1.4f, 1.2f, 0.06f), Glass));
            house.Add(Box(new Vector3(x, 1f, 9.48f), new Vector3(1.2f, 2f, 0.06f), Color.Hex("#6D4C41")));
            Tree(app, root, $"{name}_tree_{i}", new Vector3(x + 4.75f, 0, 8f), 0.9f + i % 3 * 0.15f);
        }
        for (int i = -2; i <= 2; i++) Lamp(app, root, $"{name}_lamp_{i}", new Vector3(i * 12f + 6f, 0, 6.4f));
        return root;
    }

    /// <summary>A round tree on a trunk.</summary>
    public static void Tree(App app, GameObject parent, string name, Vector3 at, float scale)
    {
        var m = On(new GameObject(app, name, parent));
        m.Add(new ModelPart(Shape.Cylinder, at + new Vector3(0, 1f * scale, 0), new Vector3(0.45f, 2f, 0.45f) * scale, Color.Hex("#7B5B3A")));
        m.Add(new ModelPart(Shape.Sphere, at + new Vector3(0, 2.9f * scale, 0), new Vector3(2.6f, 2.6f, 2.6f) * scale, Color.Hex("#4CAF50")));
    }

    /// <summary>A street lamp with a glowing head.</summary>
    public static void Lamp(App app, GameObject parent, string name, Vector3 at)
    {
        var m = On(new GameObject(app, name, parent));
        m.Add(new ModelPart(Shape.Cylinder, at + new Vector3(0, 2.2f, 0), new Vector3(0.18f, 4.4f, 0.18f), Color.Hex("#37474F")));
        m.Add(Box(at + new Vector3(0, 4.45f, -0.4f), new Vector3(0.5f, 0.18f, 1.1f), Color.Hex("#37474F")));
        m.Add(Box(at + new Vector3(0, 4.32f, -0.75f), new Vector3(0.36f, 0.1f, 0.4f), Color.Hex("#FFF3B0"), glow: true));
    }

    /// <summary>A police car with flashing beacons.</summary>
    public static GameObject PoliceCar(App app, string name, Vector3 at, float heading, GameObject? parent = null)
    {
        var car = new GameObject(app, name, parent);
        car.Transform.Position = at;
        car.Transform.Rotation = MathUtil.Euler(0, heading, 0);
        var lights = new GameObject(app, name + "_lights", car);
        CarModels.Police(On(car), Color.White, Palette.Police, On(lights));
        lights.AddComponent<Flasher>();
        return car;
    }

    /// <summary>The garage: a lit turntable in a room, at <paramref name="centre"/>; returns the turning part.</summary>
    public static GameObject Garage(App app, GameObject parent, Vector3 centre)
    {
        var room = On(new GameObject(app, "garage_room", parent));
        room.Add(Box(centre + new Vector3(0, -0.5f, 4), new Vector3(60, 1f, 40), Color.Hex("#5C6784")));
        // Back wall with a roller door behind the turntable, lit strips along its top and striped pillars.
        room.Add(Box(centre + new Vector3(0, 8, 11.5f), new Vector3(60, 18, 1), Color.Hex("#2E3A63")));
        room.Add(Box(centre + new Vector3(0, 4, 10.9f), new Vector3(16, 8, 0.2f), Color.Hex("#46568C")));
        for (int i = 0; i < 9; i++)
            room.Add(Box(centre + new Vector3(0, 0.6f + i * 0.85f, 10.75f), new Vector3(15.6f, 0.12f, 0.1f), Color.Hex("#37467A")));
        for (int i = -2; i <= 2; i++)
            room.Add(Box(centre + new Vector3(i * 7f, 9.2f, 10.9f), new Vector3(4.5f, 0.35f, 0.2f), Color.Hex("#FFE9A8"), glow: true));
        foreach (float x in new[] { -10.5f, 10.5f })
        {
            room.Add(Box(centre + new Vector3(x, 5, 10.6f), new Vector3(2.2f, 10, 1.2f), Color.Hex("#3A4676")));
            for (int i = 0; i < 4; i++)
                room.Add(Box(centre + new Vector3(x, 0.6f + i * 0.9f, 9.98f), new Vector3(2.22f, 0.4f, 0.05f), i % 2 == 0 ? Palette.Gold : Palette.Ink));
        }
        // The turntable: a dark base, a glowing gold rim, a light top.
        room.Add(new ModelPart(Shape.Cylinder, centre + new Vector3(0, 0.06f, 0), new Vector3(9.6f, 0.12f, 9.6f), Color.Hex("#2A2F45")));
        room.Add(new ModelPart(Shape.Cylinder, centre + new Vector3(0, 0.075f, 0), new Vector3(9.0f, 0.15f, 9.0f), Palette.Gold, glow: true));
        room.Add(new ModelPart(Shape.Cylinder, centre + new Vector3(0, 0.1f, 0), new Vector3(8.6f, 0.2f, 8.6f), Color.Hex("#8A93B8")));

        var turntable = new GameObject(app, "turntable", parent);
        turntable.Transform.Position = centre + new Vector3(0, 0.2f, 0);
        turntable.Transform.Rotation = MathUtil.Euler(0, -140, 0);
        turntable.AddComponent<Spinner>().degreesPerSecond = 24f;
        return turntable;
    }
}
