using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.chase;

namespace Sirens.Game.scenes;

// What makes the chase read at a glance: the follow camera's framing, buildings that clear out of its way, arrows to
// what comes from off screen, the wreck's blast, close calls and the run's own numbers.
public static partial class PlayScene
{
    /// <summary>The follow camera's framing in landscape: a wider view than the other cameras', looking further down,
    /// so more road shows behind the car (39 units north, 26 south, 46 to each side, against 39, 18 and 35 at 50° and
    /// 52°) and the chopper, high over the car, stays in the picture.</summary>
    public static readonly SkyAndView.Framing LandscapeFraming = new(64f, 59f);
    /// <summary>The follow camera's framing in portrait: wide enough for 20 units to each side, 49 north and 36 south
    /// (against 16, 77 and 23 at 68° and 52°): the sides are the narrow way of a tall screen.</summary>
    public static readonly SkyAndView.Framing PortraitFraming = new(84f, 66f);

    /// <summary>Arrows at the screen's edge, one pool per layout.</summary>
    private const int ArrowsPerLayout = 8;
    /// <summary>The colour the thieves are pointed out in: their roof lamps'.</summary>
    private static readonly Color ThiefLamp = Color.Hex("#FFD600");

    /// <summary>A pool of hidden edge arrows under a layout's canvas: a dark pointer with the coloured one inside it.</summary>
    private static GameObject?[] ArrowPool(GameObject canvas, string name, string s, Color colour)
    {
        var group = UiKit.Stretch(canvas, name + "s" + s);
        var pool = new GameObject?[ArrowsPerLayout];
        for (int i = 0; i < pool.Length; i++)
        {
            var outline = UiKit.Group(group, $"{name}{i}{s}", Anchor.Center, Vector2.Zero, new Vector2(60, 60));
            Pointer(outline, Palette.Ink);
            var fill = UiKit.Stretch(outline, $"{name}{i}_fill{s}");
            fill.GetComponent<UiRect>()!.Size = new Vector2(-16, -16);
            Pointer(fill, colour);
            outline.SetActive(false);
            pool[i] = outline;
        }
        return pool;
    }

    private static void Pointer(GameObject go, Color colour)
    {
        var image = go.AddComponent<Image>();
        image.Pointer = true;
        image.Colour = colour;
        // Arrows tell, they do not take presses: the steering buttons under them keep working.
        image.RaycastTarget = false;
    }

    /// <summary>Arrows to the police out of the picture; they go with the chase's objects.</summary>
    private static void PoliceArrows(Parts p)
    {
        var go = new GameObject(p.App, "policearrows", p.Players);
        var a = go.AddComponent<ThreatArrows>();
        a.tracked = "police";
        a.view = p.FollowCamera;
        (a.arrows, a.arrows2) = (p.Landscape.PoliceArrows, p.Portrait.PoliceArrows);
    }

    /// <summary>Arrows to the thieves out of the picture, on <paramref name="root"/> (be-a-cop's own objects).</summary>
    private static void ThiefArrows(Parts p, GameObject root)
    {
        var a = root.AddComponent<ThreatArrows>();
        a.tracked = "thief";
        a.view = p.FollowCamera;
        (a.arrows, a.arrows2) = (p.Landscape.ThiefArrows, p.Portrait.ThiefArrows);
    }

    /// <summary>The wreck of the chase car: a blast bigger than a police car's, sparks, rising smoke, and its bang.</summary>
    private static Template WreckBlast() => new("wreck", root =>
    {
        var fire = root.AddComponent<ParticleBurst>();
        (fire.Count, fire.Speed, fire.Size, fire.Lifetime) = (72, 16f, 2f, 1.5f);
        fire.StartColour = Color.Hex("#FFE082");
        fire.EndColour = Color.Hex("#D84315").WithAlpha(0f);
        var sparks = new GameObject(root.App, "sparks", root).AddComponent<ParticleBurst>();
        (sparks.Count, sparks.Speed, sparks.Size, sparks.Lifetime, sparks.Gravity) = (28, 28f, 0.45f, 0.9f, 20f);
        sparks.StartColour = Color.White;
        sparks.EndColour = Color.Hex("#FFD54F").WithAlpha(0f);
        var smoke = new GameObject(root.App, "smoke", root).AddComponent<ParticleBurst>();
        (smoke.Count, smoke.Speed, smoke.Size, smoke.Lifetime, smoke.Gravity) = (22, 4f, 2.6f, 2.8f, -2.5f);
        smoke.StartColour = Color.Hex("#757575");
        smoke.EndColour = Color.Hex("#37474F").WithAlpha(0f);
        // The player's own car: heard the same wherever the camera is, a little above the other bangs.
        var bang = root.AddComponent<AudioSource>();
        bang.Clip = Synth.Wreck;
        bang.Volume = 0.6f;
        root.AddComponent<zel_desparticel>();
    });

    /// <summary>The run's numbers: police wrecked and time on the road, on the HUD and the score panel of each layout.</summary>
    private static void Stats(Parts p)
    {
        var go = new GameObject(p.App, "runstats", p.Players);
        var s = go.AddComponent<RunStats>();
        s.wrecked = new[] { p.Landscape.Wrecked, p.Portrait.Wrecked, p.RetryL.Wrecked, p.RetryP.Wrecked };
        s.survived = new[] { p.Landscape.Survived, p.Portrait.Survived, p.RetryL.Survived, p.RetryP.Survived };
    }

    /// <summary>The row of the run's numbers under a score: time on the road on the left, police wrecked on the right.</summary>
    private static (Label Survived, Label Wrecked) StatsRow(GameObject parent, string s, Vector2 anchor, Vector2 at, float width, float size, TextAlign? align = null)
    {
        var row = UiKit.Group(parent, "runstats" + s, anchor, at, new Vector2(width, size * 1.3f));
        row.GetComponent<UiRect>()!.Pivot = anchor;
        var half = new Vector2(width / 2f - 8f, size * 1.3f);
        var time = UiKit.Text(row, "survived" + s, "TIME 0:00", size, Anchor.Left, Vector2.Zero, half, Color.White, align ?? TextAlign.Left);
        time.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Left;
        var cops = UiKit.Text(row, "wrecked" + s, "WRECKED 0", size, Anchor.Right, Vector2.Zero, half, Palette.Sky, align ?? TextAlign.Right);
        cops.GameObject.GetComponent<UiRect>()!.Pivot = Anchor.Right;
        return (time, cops);
    }

    /// <summary>The lit lane of a patrol's start: glowing chevrons on the street along its heading, and a word on each HUD
    /// pointing the same way.</summary>
    private static void OpenRoadHint(GameObject root, CopStartPoint start, Camera view, GameObject hudLandscape, GameObject hudPortrait)
    {
        var go = new GameObject(root.App, "openroad", root);
        go.Transform.Position = start.At;
        go.Transform.Rotation = MathUtil.Euler(0, start.Yaw, 0);
        var lane = Models.On(go);
        var glow = Color.Hex("#FFEA00");
        for (int k = 0; k < 8; k++)
        {
            float z = 8f + k * 7f;
            for (int side = -1; side <= 1; side += 2)
                lane.Add(new ModelPart(Shape.Box, new Vector3(side * 1.6f, 0.06f, z), new Vector3(0.8f, 0.05f, 4.2f), glow,
                    MathUtil.Euler(0, -side * 50, 0), glow: true));
        }
        var road = go.AddComponent<OpenRoad>();
        road.lane = lane;
        road.view = view;
        // The camera never turns: a heading of 0 points straight up the screen, west points left.
        road.hint = RoadWord(hudLandscape, "_l", -start.Yaw);
        road.hint2 = RoadWord(hudPortrait, "_p", -start.Yaw);
    }

    private static GameObject RoadWord(GameObject hud, string s, float angle)
    {
        // Over the road just ahead of the patrol, clear of the lit lane itself.
        var hint = UiKit.Group(hud, "openroad" + s, Anchor.Center, new Vector2(0, 100), new Vector2(240, 150));
        var arrow = UiKit.Group(hint, "openroad_arrow" + s, Anchor.Top, new Vector2(0, -40), new Vector2(70, 70));
        Pointer(arrow, ThiefLamp);
        arrow.GetComponent<Image>()!.Angle = angle;
        UiKit.Text(hint, "openroad_text" + s, "OPEN ROAD", 38, Anchor.Bottom, new Vector2(0, 22), new Vector2(240, 48), ThiefLamp);
        return hint;
    }
}
