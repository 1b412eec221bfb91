/*
 * Draws the menu's full-screen backdrops from flat shapes: six arena pictures on one canvas and a
 * glowing night for the mode choice on another. Both canvases sort below the menu and start
 * hidden. Picture lays the sky and ground, then House, RoundTree, Pine and Mountain stack simple
 * shapes on them. Places are fractions of the screen but most shapes have fixed sizes, so a
 * picture fills a wide or tall screen without distorting its houses and trees. Shapes are added
 * from back to front, so the order of the calls decides what covers what.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using static Sirens.Game.scenes.MenuKit;

namespace Sirens.Game.scenes;

public static partial class MenuScene
{
    /// <summary>Where the ground meets the sky in the arena pictures, as a fraction of the screen's height.</summary>
    private const float Horizon = 0.5f;

    /// <summary>The arena pictures behind the shop: one canvas under both layouts, drawn by fractions of the screen so
    /// it fills either shape. The shop shows the picture of the arena on show; the menu shows the canvas while the shop is open.</summary>
    private static void ArenaPreviews(Parts p)
    {
        p.Previews = UiKit.Canvas(p.App, "arena_previews", sortOrder: -1);
        // The slot ties a picture to its arena, so the order here must match the arenas' order,
        // and the array needs room for six.
        p.ArenaArt[0] = Town(p.Previews);
        p.ArenaArt[1] = Desert(p.Previews);
        p.ArenaArt[2] = Forest(p.Previews);
        p.ArenaArt[3] = LakeArt(p.Previews);
        p.ArenaArt[4] = Snow(p.Previews);
        p.ArenaArt[5] = Pitch(p.Previews);
        p.Previews.SetActive(false);
    }

    /// <summary>The mode choice's backdrop: the police's blue and the getaway's red glowing on the night.</summary>
    private static void ModeBackdrop(Parts p)
    {
        p.ModeScene = UiKit.Canvas(p.App, "mode_scene", sortOrder: -1);
        var night = UiKit.Stretch(p.ModeScene, "mode_night", Color.Hex("#141833"));
        Glow(night, "mode_glow_blue", new Vector2(0.15f, 0.8f), Palette.Police);
        Glow(night, "mode_glow_red", new Vector2(0.85f, 0.2f), Palette.Siren);
        p.ModeScene.SetActive(false);
    }

    /// <summary>
    /// Four see-through discs on one centre make a soft light. They shrink from 1100 through 870
    /// and 640 to 410 while their opacity grows from 0.16 to 0.34; stacked, they cover about 69
    /// percent of the night in the middle and 16 percent at the rim.
    /// </summary>
    private static void Glow(GameObject parent, string name, Vector2 at, Color colour)
    {
        for (int ring = 0; ring < 4; ring++)
        {
            float size = 1100 - ring * 230;
            var d = Dot(parent, $"{name}_{ring}", at, Vector2.Zero, size, colour.WithAlpha(0.16f + ring * 0.06f));
            d.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        }
    }

    /// <summary>
    /// The sky fills the whole root and the ground covers it from the bottom up to the horizon. The
    /// root is returned so that the whole picture can be shown or hidden at once.
    /// </summary>
    private static GameObject Picture(GameObject canvas, string name, Color sky, Color ground)
    {
        var root = UiKit.Stretch(canvas, name, sky);
        Band(root, name + "_ground", Vector2.Zero, new Vector2(1, Horizon), ground);
        return root;
    }

    /// <summary>
    /// The parts share one foot point, just below the horizon, and are then shifted from it in
    /// fixed units, so the house holds together at any screen size. At the default 150 by 100 the
    /// roof starts at 94, overlapping the wall by 6, and juts out 12 on each side.
    /// </summary>
    private static void House(GameObject root, string name, float x, Color wall, Color roof, float width = 150, float height = 100)
    {
        Stand(root, name, x, Horizon - 0.02f, new Vector2(width, height), wall);
        var top = Stand(root, name + "_roof", x, Horizon - 0.02f, new Vector2(width + 24, 34), roof, roundness: 0.4f);
        top.Transform.LocalPosition = new Vector3(0, height - 6, 0);
        var window = Stand(root, name + "_window", x, Horizon - 0.02f, new Vector2(36, 30), Color.Hex("#9AD0F5"));
        window.Transform.LocalPosition = new Vector3(-width / 4, height * 0.5f, 0);
        var door = Stand(root, name + "_door", x, Horizon - 0.02f, new Vector2(28, 44), Color.Hex("#6D4C41"));
        door.Transform.LocalPosition = new Vector3(width / 5, 0, 0);
    }

    /// <summary>
    /// The crown starts at 34 on a trunk 44 high, so they overlap by 10. Sizes and shift are scaled
    /// alike, which keeps them joined at any scale.
    /// </summary>
    private static void RoundTree(GameObject root, string name, float x, float y, float scale, Color leaves)
    {
        Stand(root, name, x, y, new Vector2(16, 44) * scale, Color.Hex("#7B5B3A"));
        var crown = Stand(root, name + "_crown", x, y, new Vector2(90, 90) * scale, leaves, ellipse: true);
        crown.Transform.LocalPosition = new Vector3(0, 34 * scale, 0);
    }

    /// <summary>
    /// Three tiers, 96, 70 and 44 wide, start at 24, 56 and 88. Each is 44 high, so it overlaps the
    /// next by 12 and no sky shows between them. With a snow colour only the top tier takes it;
    /// with null all are leaves.
    /// </summary>
    private static void Pine(GameObject root, string name, float x, float y, float scale, Color leaves, Color? snow = null)
    {
        Stand(root, name, x, y, new Vector2(14, 30) * scale, Color.Hex("#6D4C41"));
        for (int tier = 0; tier < 3; tier++)
        {
            var t = Stand(root, $"{name}_{tier}", x, y, new Vector2(96 - tier * 26, 44) * scale, tier == 2 && snow is { } s ? s : leaves, roundness: 0.5f);
            t.Transform.LocalPosition = new Vector3(0, (24 + tier * 32) * scale, 0);
        }
    }

    private static GameObject Town(GameObject canvas)
    {
        var root = Picture(canvas, "preview_town", Color.Hex("#8FD3FF"), Color.Hex("#7CC66A"));
        Band(root, "town_road", new Vector2(0, 0.18f), new Vector2(1, 0.3f), Color.Hex("#5B6270"));
        // Ten dashes centred at 0.05, 0.15 and so on to 0.95, close to the middle of the road,
        // which runs from 0.18 to 0.3.
        for (int i = 0; i < 10; i++) Stand(root, $"town_dash_{i}", (i + 0.5f) / 10f, 0.235f, new Vector2(60, 8), Color.White, roundness: 1f);
        Color[] walls = { Color.Hex("#FFF1D6"), Color.Hex("#FFD6D6"), Color.Hex("#D6ECFF"), Color.Hex("#FFE0A8") };
        Color[] roofs = { Color.Hex("#C0392B"), Color.Hex("#D35400"), Color.Hex("#8E3B2F"), Color.Hex("#C0392B") };
        float[] at = { 0.1f, 0.33f, 0.67f, 0.9f };
        // Walls and roofs are read by the house's index, so a new place needs an entry in both
        // colour lists too.
        for (int i = 0; i < at.Length; i++) House(root, $"town_house_{i}", at[i], walls[i], roofs[i]);
        RoundTree(root, "town_tree_0", 0.5f, Horizon - 0.03f, 1.1f, Color.Hex("#4CAF50"));
        RoundTree(root, "town_tree_1", 0.22f, Horizon - 0.06f, 0.8f, Color.Hex("#43A047"));
        RoundTree(root, "town_tree_2", 0.78f, Horizon - 0.06f, 0.8f, Color.Hex("#43A047"));
        return root;
    }

    private static GameObject Desert(GameObject canvas)
    {
        var root = Picture(canvas, "preview_desert", Color.Hex("#FFD59E"), Color.Hex("#E8C07D"));
        var sun = Dot(root, "desert_sun", new Vector2(0.78f, 0.8f), Vector2.Zero, 150, Color.Hex("#FFF3B0"));
        sun.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        Stand(root, "desert_mesa_0", 0.2f, Horizon - 0.01f, new Vector2(300, 120), Color.Hex("#C1693C"), roundness: 0.15f);
        Stand(root, "desert_mesa_1", 0.62f, Horizon - 0.01f, new Vector2(220, 80), Color.Hex("#B5562E"), roundness: 0.15f);
        Band(root, "desert_track", new Vector2(0, 0.2f), new Vector2(1, 0.28f), Color.Hex("#D4A35E"));
        // Each pair is a place across the screen and a scale that sizes the cactus and its arm
        // together.
        foreach (var (x, s) in new[] { (0.1f, 1f), (0.45f, 0.8f), (0.85f, 1.15f) })
        {
            // The place is part of the name, so two cacti need places that differ within two
            // decimals.
            string n = $"desert_cactus_{x:0.00}";
            Stand(root, n, x, Horizon - 0.1f, new Vector2(34, 140) * s, Color.Hex("#5E9E4A"), roundness: 1f);
            var arm = Stand(root, n + "_arm", x, Horizon - 0.1f, new Vector2(22, 60) * s, Color.Hex("#5E9E4A"), roundness: 1f);
            arm.Transform.LocalPosition = new Vector3(34 * s, 50 * s, 0);
        }
        return root;
    }

    private static GameObject Forest(GameObject canvas)
    {
        var root = Picture(canvas, "preview_forest", Color.Hex("#B9E8D0"), Color.Hex("#3E7D3A"));
        Band(root, "forest_path", new Vector2(0, 0.2f), new Vector2(1, 0.28f), Color.Hex("#8D6E4A"));
        House(root, "forest_cabin", 0.58f, Color.Hex("#A1887F"), Color.Hex("#4E342E"), 130, 80);
        float[] at = { 0.05f, 0.16f, 0.3f, 0.42f, 0.72f, 0.84f, 0.95f };
        // The remainder by 3 sets depth: scales 0.9, 1.15 and 1.4 go with feet at 0.5, 0.48 and
        // 0.46, so bigger pines stand lower and look nearer. The remainder by 2 alternates the
        // greens.
        for (int i = 0; i < at.Length; i++)
            Pine(root, $"forest_pine_{i}", at[i], Horizon - 0.02f * (i % 3), 0.9f + i % 3 * 0.25f, i % 2 == 0 ? Color.Hex("#2E6B2E") : Color.Hex("#3A8A3A"));
        return root;
    }

    private static GameObject LakeArt(GameObject canvas)
    {
        var root = Picture(canvas, "preview_lake", Color.Hex("#9ED8FF"), Color.Hex("#86C76B"));
        // A dot takes a single size, so the 10 is only a start: the real size set below makes it a
        // wide oval.
        var water = Dot(root, "lake_water", new Vector2(0.5f, 0.36f), Vector2.Zero, 10, Color.Hex("#2E8BC0"));
        var r = water.GetComponent<UiRect>()!;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.Size = new Vector2(720, 170);
        var inner = Dot(water, "lake_shine", Anchor.Center, new Vector2(0, 8), 10, Color.Hex("#3FA7D6"));
        inner.GetComponent<UiRect>()!.Size = new Vector2(600, 120);
        House(root, "lake_cabin_0", 0.18f, Color.Hex("#BCAAA4"), Color.Hex("#4E342E"), 120, 80);
        House(root, "lake_cabin_1", 0.8f, Color.Hex("#A1887F"), Color.Hex("#5D4037"), 120, 80);
        RoundTree(root, "lake_tree_0", 0.36f, Horizon - 0.02f, 1f, Color.Hex("#388E3C"));
        RoundTree(root, "lake_tree_1", 0.62f, Horizon - 0.02f, 0.9f, Color.Hex("#66BB6A"));
        return root;
    }

    private static GameObject Snow(GameObject canvas)
    {
        var root = Picture(canvas, "preview_snow", Color.Hex("#D8ECFA"), Color.Hex("#FFFFFF"));
        // The peaks come first so that the road and pines are drawn in front of them.
        Mountain(root, "snow_peak_0", 0.25f, 420, Color.Hex("#9FB4C7"));
        Mountain(root, "snow_peak_1", 0.7f, 340, Color.Hex("#B3C5D6"));
        Band(root, "snow_road", new Vector2(0, 0.2f), new Vector2(1, 0.28f), Color.Hex("#C9D6E3"));
        float[] at = { 0.08f, 0.4f, 0.6f, 0.92f };
        for (int i = 0; i < at.Length; i++) Pine(root, $"snow_pine_{i}", at[i], Horizon - 0.03f, 1f, Color.Hex("#2F6B4F"), Color.White);
        // The snowman's parts share this foot point. The head is raised 78 on a body 90 high,
        // sinking in by 12, and the nose at 104 to 112 lies in the middle of the head, which spans
        // 78 to 138.
        float x = 0.78f, y = 0.3f;
        Stand(root, "snowman_shadow", x, y - 0.01f, new Vector2(110, 24), Color.Hex("#C9D6E3"), ellipse: true);
        Stand(root, "snowman_base", x, y, new Vector2(90, 90), Color.Hex("#F4F8FC"), ellipse: true);
        Stand(root, "snowman_head", x, y, new Vector2(60, 60), Color.Hex("#F4F8FC"), ellipse: true).Transform.LocalPosition = new Vector3(0, 78, 0);
        Stand(root, "snowman_nose", x, y, new Vector2(22, 8), Color.Hex("#FB8C00"), roundness: 1f).Transform.LocalPosition = new Vector3(14, 104, 0);
        return root;
    }

    /// <summary>A stepped mountain with a snowy top, standing on the horizon.</summary>
    private static void Mountain(GameObject root, string name, float x, float width, Color rock)
    {
        // Each step loses 24 percent of the full width and rises 42. For a width of 420 the steps
        // are about 420, 319, 218 and 118 wide; being 50 high they overlap by 8, and the last one
        // is the snow.
        for (int step = 0; step < 4; step++)
        {
            var colour = step == 3 ? Color.White : rock;
            var tier = Stand(root, $"{name}_{step}", x, Horizon, new Vector2(width * (1f - step * 0.24f), 50), colour, roundness: 0.15f);
            tier.Transform.LocalPosition = new Vector3(0, step * 42, 0);
        }
    }

    private static GameObject Pitch(GameObject canvas)
    {
        // Seen from above: mown stripes, the lines, both goals and the ball.
        var root = UiKit.Stretch(canvas, "preview_football", Color.Hex("#43A047"));
        // Only the even eighths are painted; the root's darker green shows between them as the
        // other stripes.
        for (int i = 0; i < 8; i += 2) Band(root, $"pitch_stripe_{i}", new Vector2(i / 8f, 0), new Vector2((i + 1) / 8f, 1), Color.Hex("#4CAF50"));
        // Both corners lie at 0.5, so the band has no width of its own; the size gives it 8 and
        // leaves its height to the fractions.
        Band(root, "pitch_halfway", new Vector2(0.5f, 0.06f), new Vector2(0.5f, 0.94f), Color.White).GetComponent<UiRect>()!.Size = new Vector2(8, 0);
        var ring = Dot(root, "pitch_circle", Anchor.Center, Vector2.Zero, 260, Color.White);
        Dot(ring, "pitch_circle_inner", Anchor.Center, Vector2.Zero, 244, Color.Hex("#4CAF50"));
        foreach (var (side, x) in new[] { ("left", 0.03f), ("right", 0.97f) })
        {
            // The box outline works the same way: grass 134 by 284 on white 150 by 300 leaves a
            // border of 8. Its centre is so near the side that on a 1280-wide screen (about 38 in)
            // the outer part falls off the edge.
            var box = Deco(root, $"pitch_box_{side}", new Vector2(x, 0.5f), Vector2.Zero, new Vector2(150, 300), Color.White);
            box.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
            Deco(box, $"pitch_box_{side}_grass", Anchor.Center, Vector2.Zero, new Vector2(134, 284), Color.Hex("#45A449"));
            Deco(root, $"pitch_goal_{side}", new Vector2(x, 0.5f), Vector2.Zero, new Vector2(30, 150), Color.Hex("#ECEFF1"))
                .GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        }
        var ball = Dot(root, "pitch_ball", new Vector2(0.58f, 0.62f), Vector2.Zero, 54, Color.White);
        ball.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        // The patch is a child of the ball, so it stays in its middle wherever the ball is put.
        Dot(ball, "pitch_ball_patch", Anchor.Center, Vector2.Zero, 22, Palette.Ink);
        return root;
    }
}
