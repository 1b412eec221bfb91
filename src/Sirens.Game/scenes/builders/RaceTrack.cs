using System.Globalization;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Input;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.modes.highway;
using Sirens.Game.modes.race;

namespace Sirens.Game.scenes;

/// <summary>A race level from its row: the track and its line, the grid of 49 rivals ahead of the player, the
/// player's car, the follow camera and the race screens of both layouts.</summary>
public static class RaceTrack
{
    /// <summary>How many rivals race.</summary>
    public const int Rivals = RaceFlow.Field - 1;
    /// <summary>Rivals a row of the grid, the gap across and along it, and the first row's distance ahead.</summary>
    public const int GridAcross = 7;
    private const float GridGapZ = 6f, GridFront = 8f;
    // Past the outer rivals there is less than a car's width to the edge: the way by is between them.
    private const float EdgeRoom = 1.5f;

    /// <summary>Half the track's width the player's car keeps within: the grid's half width and a little.</summary>
    public static float HalfWidth(RaceLevel level) => (GridAcross - 1) / 2f * level.GapX + EdgeRoom;

    private static readonly Color[] RivalColours =
        [Color.Hex("#E53935"), Color.Hex("#1E88E5"), Color.Hex("#FDD835"), Color.Hex("#8E24AA"), Color.Hex("#FB8C00"), Color.Hex("#00897B"), Color.Hex("#ECEFF1")];

    /// <summary>Builds level <paramref name="level"/>.</summary>
    public static void Build(App app, RaceLevel level)
    {
        var flow = new GameObject(app, "raceflow");
        flow.AddComponent<loadscnes_sr>();
        var next = flow.AddComponent<movetonextlevel>();
        var race = flow.AddComponent<racingposition>();
        (race.next, race.finishZ) = (next, level.Length);
        race.applause = flow.AddComponent<AudioSource>();
        (race.applause.Clip, race.applause.Volume) = (Synth.Applause, 0.7f);
        Track(app, level);
        Grid(app, level, race);
        var driver = Player(app, race, level);
        Camera(app, level);
        var view = flow.AddComponent<RaceHudView>();
        (view.race, view.barWidth, view.rest, view.flash) = (race, BarWidth, Palette.PanelDark, Palette.Gold.WithAlpha(0.9f));
        MenuKit.BothLayouts(app, l => Hud(app, l, race, view, next, driver, level));
        if (RaceAutopilot.Wanted) new GameObject(app, "autopilot").AddComponent<RaceAutopilot>();
    }

    private static void Track(App app, RaceLevel level)
    {
        var sun = new GameObject(app, "directionlight");
        sun.Transform.Rotation = MathUtil.Euler(50, -25, 0);
        sun.AddComponent<Light>().Intensity = 1f;
        app.Render.FogColour = level.Sky;
        app.Render.FogDistance = 500f;
        float length = level.Length + 200f;
        var ground = new GameObject(app, "ground");
        ground.Transform.Position = new Vector3(0, -0.02f, length / 2 - 50f);
        Models.Ground(ground, new Vector2(240f, length + 100f), level.Ground);
        var track = new GameObject(app, "track");
        track.Transform.Position = new Vector3(0, 0, length / 2 - 50f);
        Models.Ground(track, new Vector2(HalfWidth(level) * 2 + 3f, length + 100f), level.Track);
        var line = new GameObject(app, "finish");
        line.Transform.Position = new Vector3(0, 0.02f, level.Length);
        Models.Ground(line, new Vector2(HalfWidth(level) * 2 + 3f, 2f), Color.White);
    }

    // Front rows run a little quicker than the back, and every rival's pace swings on its own beat, drawn afresh
    // each race.
    private static void Grid(App app, RaceLevel level, racingposition race)
    {
        for (int i = 0; i < Rivals; i++)
        {
            int col = i % GridAcross, row = i / GridAcross;
            var go = new GameObject(app, "r" + (i + 2).ToString(CultureInfo.InvariantCulture));
            go.Transform.Position = new Vector3((col - (GridAcross - 1) / 2f) * level.GapX, 0, GridFront + (Rivals / GridAcross - 1 - row) * GridGapZ);
            Models.Car(go, RivalColours[(i + row) % RivalColours.Length]);
            var r = go.AddComponent<RaceRival>();
            float back = 1f - (float)i / (Rivals - 1);
            (r.race, r.pace, r.phase) = (race, level.Pace + (back - 0.5f) * level.Spread, app.Random.Range(0f, MathF.Tau));
            (r.sway, r.swayPhase) = (level.Sway, app.Random.Range(0f, MathF.Tau));
            race.rivals.Add(go);
        }
    }

    private static RaceDriver Player(App app, racingposition race, RaceLevel level)
    {
        var car = new GameObject(app, "race_car") { Tag = racingposition.PlayerTag };
        SideCarModels.Build(car, SideCarModels.Race[SideGarageViews.ChosenRaceCar(app)]);
        var d = car.AddComponent<RaceDriver>();
        (d.race, d.halfWidth) = (race, HalfWidth(level));
        return d;
    }

    private static void Camera(App app, RaceLevel level)
    {
        var go = new GameObject(app, "maincamera");
        // High and far enough back that the whole width of the track is in sight, the outer lanes too.
        go.Transform.Position = new Vector3(0, 8.5f, -15f);
        go.Transform.Rotation = MathUtil.Euler(18, 0, 0);
        var cam = go.AddComponent<Camera>();
        (cam.FieldOfView, cam.Far, cam.Background) = (app.Input.IsPortraitLayout ? 90f : 60f, 600f, level.Sky);
        var follow = go.AddComponent<cr_cam>();
        (follow.offset, follow.across) = (new Vector3(0, 0, -15f), app.Input.IsPortraitLayout ? 0.7f : 0.4f);
    }

    private const float BarWidth = 360f;
    // Stands out on every track, the night's tarmac and the snow beside it alike.
    private static readonly Color SteerColour = Palette.Police;

    private static GameObject Hud(App app, Layout l, racingposition race, RaceHudView view, movetonextlevel next, RaceDriver driver, RaceLevel level)
    {
        string x = l.S;
        var canvas = UiKit.Canvas(app, "race_canvas" + x);
        var box = UiKit.Panel(canvas, "race_place" + x, Anchor.TopLeft, new Vector2(24, -24), new Vector2(220, 110), Palette.PanelDark, 0.25f);
        race.posi.Add(UiKit.Text(box, "posi" + x, (Rivals + 1).ToString(CultureInfo.InvariantCulture), 64, Anchor.Left, new Vector2(20, 0),
            new Vector2(110, 80), Palette.Gold));
        UiKit.Text(box, "race_of" + x, "/ " + (Rivals + 1).ToString(CultureInfo.InvariantCulture), 34, Anchor.Right, new Vector2(-18, -4),
            new Vector2(80, 50), Color.White);
        view.boxes.Add(box.GetComponent<Image>()!);
        new GameObject(app, "race_wallet" + x).AddComponent<coin>().coins = MenuKit.Purse(canvas, "race_coins" + x, new Vector2(-28, -28));
        // The way to the line: a bar under the level's name.
        var bar = UiKit.Panel(canvas, "race_bar" + x, Anchor.Top, new Vector2(0, l.Pick(-80f, -200f)), new Vector2(BarWidth + 8, 22), Palette.PanelDark, 0.5f);
        var fill = UiKit.Panel(bar, "race_bar_fill" + x, Anchor.Left, new Vector2(4, 0), new Vector2(4, 14), Palette.Go, 0.5f);
        fill.GetComponent<UiRect>()!.Pivot = Anchor.Left;
        view.fills.Add(fill.GetComponent<UiRect>()!);
        UiKit.Text(canvas, "race_name" + x, level.Title, 30, Anchor.Top, new Vector2(0, l.Pick(-30f, -150f)), new Vector2(500, 40), Color.White);
        race.speed.Add(Controls(canvas, l, driver));
        race.count.Add(UiKit.Text(canvas, "race_count" + x, "3", 140, Anchor.Center, new Vector2(0, 60), new Vector2(400, 180), Palette.Gold));
        race.finishline.Add(EndPanel(canvas, "race_won" + x, "YOU WIN!", RacePrizes.Words(1, racingposition.WinCoins), l,
            ("race_next" + x, "NEXT", Palette.Go, next.btn, nameof(movetonextlevel.btn))).Panel);
        var lost = EndPanel(canvas, "race_lost" + x, "RACE LOST", "A rival took the line first.", l,
            ("race_again" + x, "AGAIN", Palette.Go, () => app.LoadScene(app.ActiveSceneNumber), "again"));
        race.lostline.Add(lost.Panel);
        race.lostwords.Add(lost.Words);
        return canvas;
    }

    /// <summary>The hold-buttons at the bottom corners (steer left and right, FAST and SLOW), each with its keys, the
    /// drag pad under them and the line that says so; hidden with the speed at the end.</summary>
    private static GameObject Controls(GameObject canvas, Layout l, RaceDriver d)
    {
        string x = l.S;
        var group = UiKit.Stretch(canvas, "race_controls" + x);
        // Under the buttons: the rest of the screen is the drag pad.
        d.pads.Add(UiKit.Stretch(group, "race_pad" + x).AddComponent<RaceDragPad>());
        float size = l.Pick(150f, 140f), y = l.Pick(30f, 60f), gap = size + l.Pick(24f, 12f);
        d.left.Add(UiKit.Hold<Crouchbutton>(group, "race_left" + x, "◀", Anchor.BottomLeft, new Vector2(30, y), size, SteerColour, Key.A, Key.Left));
        d.right.Add(UiKit.Hold<rightbutton>(group, "race_right" + x, "▶", Anchor.BottomLeft, new Vector2(30 + gap, y), size, SteerColour, Key.D,
            Key.Right));
        var slow = UiKit.Hold<button3>(group, "race_slow" + x, "SLOW", Anchor.BottomRight, new Vector2(-30, y), size, Color.Hex("#C62828"), Key.S, Key.Down,
            Key.GamepadLeftTrigger);
        d.slower.Add(slow);
        var fast = UiKit.Hold<button4>(group, "race_fast" + x, "FAST", Anchor.BottomRight, new Vector2(-30 - gap, y), size, Palette.Go, Key.W, Key.Up,
            Key.GamepadRightTrigger);
        d.faster.Add(fast);
        foreach (var b in new HoldButton[] { slow, fast }) b.GameObject.GetComponentInChildren<Label>()!.FontSize = size * 0.26f;
        // Between the two pairs of buttons in landscape, above them in portrait.
        UiKit.Text(group, "race_speed" + x, "HOLD ◀ ▶ TO STEER, FAST OR SLOW\nOR HOLD THE TRACK AND DRAG  (W A S D)", 22, Anchor.Bottom,
            new Vector2(0, l.Pick(y + 40f, y + size + 14f)), new Vector2(l.Pick(540f, 660f), 64), Palette.Paper);
        return group;
    }

    private static (GameObject Panel, Label Words) EndPanel(GameObject canvas, string name, string title, string words, Layout l,
        (string Name, string Text, Color Colour, Action Click, string Handler) first)
    {
        var size = l.Pick(new Vector2(640, 380), new Vector2(600, 460));
        var panel = UiKit.Panel(canvas, name, Anchor.Center, Vector2.Zero, size, Palette.PanelDark, 0.2f);
        panel.SetActive(false);
        UiKit.Text(panel, name + "_title", title, 64, Anchor.Top, new Vector2(0, -30), new Vector2(size.X - 40, 80), Palette.Gold);
        var text = UiKit.Text(panel, name + "_text", words, l.Pick(32f, 28f), Anchor.Center, new Vector2(0, 24), new Vector2(size.X - 40, 100), Color.White);
        var b = UiKit.Button(panel, first.Name, first.Text, Anchor.Bottom, new Vector2(-130, 40), new Vector2(220, 90), first.Colour, first.Click, 40, first.Handler);
        b.FocusFirst = true;
        var flow = canvas.App.FindFirst<loadscnes_sr>()!;
        UiKit.Button(panel, name + "_levels", "LEVELS", Anchor.Bottom, new Vector2(130, 40), new Vector2(220, 90), Palette.Police, flow.crops, 40,
            nameof(loadscnes_sr.crops));
        return (panel, text);
    }
}
