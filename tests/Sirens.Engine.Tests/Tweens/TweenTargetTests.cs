/*
 * Checks which part of its target each kind of tween writes, by running it for a known number of
 * quarter frames and comparing with values worked out by hand. A linear tween of one second is
 * half way after two frames and at its end after four. Several tests change a neighbouring part of
 * the same value while the tween runs, to show that it writes only its own share and does not
 * restore a copy taken at the start. Rotations need looser comparisons, since angles wrap and one
 * turn has two quaternions.
 */
using System.Numerics;
using Sirens.Engine.Rendering;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.Tweens;
using Sirens.Engine.UI;
using static Sirens.Engine.Tests.Tweens.TweenTest;

namespace Sirens.Engine.Tests.Tweens;

/// <summary>What each kind of tween writes, and what it leaves alone.</summary>
public class TweenTargetTests
{
    [Fact]
    public void A_ui_move_sets_the_anchored_position_and_keeps_the_depth_and_the_layout_follows()
    {
        using var app = TestApp.Make();
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject(app, "panel", canvas);
        var rect = panel.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        panel.AddComponent<Image>();
        // The depth of 5 is set apart from the tween, which gets only two-dimensional positions,
        // so a move that wrote a zero Z would show up below.
        panel.Transform.LocalPosition = new Vector3(0, 0, 5);

        app.Tweens.MoveAnchored(rect, new Vector2(-400, 0), new Vector2(0, 0), 1f, Ease.OutBack);
        app.Frame(Quarter);
        // ScreenRect comes from the layout pass, so the pass is run by hand before each reading.
        app.Ui.Layout();
        // Sampled early on purpose: out-back swings past its end before settling, so a later
        // sample could lie to the right of the final place.
        float midway = rect.ScreenRect.X;
        app.RunFrames(3, Quarter);
        app.Ui.Layout();

        Assert.Equal(new Vector3(0, 0, 5), panel.Transform.LocalPosition);
        Assert.True(midway < rect.ScreenRect.X);
        // The rect is centred, so its left edge is half the 1280 width less half its own 100,
        // which is 590.
        Assert.Equal(1280 / 2f - 50, rect.ScreenRect.X, 1e-3);
    }

    [Fact]
    public void Resizing_and_scaling_a_ui_element()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "bar");
        var rect = go.AddComponent<UiRect>();
        rect.Size = new Vector2(100, 20);
        app.Tweens.Resize(rect, new Vector2(300, 40), 1f);
        app.Tweens.Scale(go.Transform, Vector3.Zero, Vector3.One, 1f, Ease.OutBack);
        app.RunFrames(2, Quarter);
        // Half way from (100, 20) to (300, 40). The resize is linear, while the scale tween beside
        // it uses its own easing.
        Assert.Equal(new Vector2(200, 30), rect.Size);
        Assert.True(go.Transform.LocalScale.X > 0.5f); // out-back is past half way at half time
        app.RunFrames(2, Quarter);
        Assert.Equal(new Vector2(300, 40), rect.Size);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Colours_blend_and_alpha_fades_leave_the_colour_alone()
    {
        using var app = TestApp.Make();
        var label = new GameObject(app, "title").AddComponent<Label>();
        var image = new GameObject(app, "back").AddComponent<Image>();
        label.Colour = Color.Black;
        image.Colour = new Color(0.2f, 0.4f, 0.6f, 1f);
        app.Tweens.Colour(label, Color.White, 1f);
        app.Tweens.Alpha(image, 0f, 1f);
        app.RunFrames(2, Quarter);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), label.Colour);
        // The fade has to read the current colour in each frame and replace only its alpha. If it
        // blended from a colour captured at the start, the red set here would fall back to 0.2.
        image.Colour = image.Colour with { R = 1f }; // someone tints it meanwhile
        app.RunFrames(2, Quarter);
        Assert.Equal(Color.White, label.Colour);
        Assert.Equal(new Color(1f, 0.4f, 0.6f, 0f), image.Colour);
    }

    [Fact]
    public void A_model_parts_colour_blends_and_the_other_parts_stay()
    {
        using var app = TestApp.Make();
        var model = new GameObject(app, "beacon").AddComponent<Model>();
        model.Add(new ModelPart(Shape.Box, Vector3.Zero, Vector3.One, Color.Black));
        model.Add(new ModelPart(Shape.Sphere, Vector3.UnitY, Vector3.One, Color.Black));
        // The second argument is the part's index in model.Parts, so 1 is the sphere. With two
        // parts, 2 is the first index out of range and is refused when the tween is asked for.
        app.Tweens.Colour(model, 1, Color.Red, 1f);
        app.RunFrames(4, Quarter);
        Assert.Equal(Color.Black, model.Parts[0].Colour);
        Assert.Equal(Color.Red, model.Parts[1].Colour);
        Assert.Equal("part", Assert.Throws<ArgumentOutOfRangeException>(() => app.Tweens.Colour(model, 2, Color.Red, 1f)).ParamName);
    }

    [Fact]
    public void A_model_part_removed_midway_ends_its_tween()
    {
        using var app = TestApp.Make();
        var model = new GameObject(app, "beacon").AddComponent<Model>();
        model.Add(new ModelPart(Shape.Box, Vector3.Zero, Vector3.One, Color.Black));
        var tween = app.Tweens.Colour(model, 0, Color.Red, 1f);
        app.Frame(Quarter);
        // The tween addresses its part by index, and after this index 0 no longer exists. The next
        // frame must end the tween rather than fail on the empty list.
        model.Parts.Clear();
        app.Frame(Quarter);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void Turns_blend_their_angles_so_a_whole_turn_goes_round()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "wheel").Transform;
        app.Tweens.Rotate(t, Vector3.Zero, new Vector3(0, 0, 360), 1f);
        app.RunFrames(2, Quarter);
        // Half of 360 degrees is 180. A blend between the two rotations themselves would show no
        // motion, since 0 and 360 degrees are the same orientation.
        Assert.Equal(180f, t.LocalEulerAngles.Z, 1e-2);
        app.RunFrames(2, Quarter);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared: 1 means equal, whichever sign the blend arrived at.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, t.LocalRotation)), 1e-4);
    }

    [Fact]
    public void Turning_by_an_amount_starts_from_the_turn_it_finds()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "arrow").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 30);
        app.Tweens.RotateBy(t, new Vector3(0, 0, 45), 1f);
        app.RunFrames(4, Quarter);
        // The start is read from the transform, so 30 + 45 = 75. Were the amount taken as a
        // target, the result would be 45.
        Assert.Equal(75f, t.LocalEulerAngles.Z, 1e-2);
    }

    [Fact]
    public void A_rotation_punch_jolts_and_comes_back_to_where_it_started()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "coin").Transform;
        t.LocalEulerAngles = new Vector3(0, 40, 0);
        var start = t.LocalRotation;
        var tween = app.Tweens.PunchRotation(t, new Vector3(0, 0, 30), 1f);
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            app.Frame(TestApp.Frame);
            var z = t.LocalEulerAngles.Z;
            // Angles may be read back in the range up to 360, so a swing to the negative side,
            // such as 350, is folded to its size of 10 before it is compared.
            widest = MathF.Max(widest, z > 180 ? 360 - z : z);
        }
        Assert.True(tween.IsDone);
        // The upper limit is the punch amount itself. The lower one leaves room for the swing
        // dying down and for its peak falling between two frames.
        Assert.InRange(widest, 20f, 30f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(start, t.LocalRotation)), 1e-5);
    }

    [Fact]
    public void A_world_move_lands_on_the_world_place_under_a_moved_and_scaled_parent()
    {
        using var app = TestApp.Make();
        var parent = new GameObject(app, "rig");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var child = new GameObject(app, "cam", parent);
        app.Tweens.MoveWorld(child.Transform, new Vector3(0, 4, 0), 1f);
        app.RunFrames(2, Quarter);
        // The child starts at its parent's place, (10, 0, 0) in world space. Half way to (0, 4, 0)
        // is (5, 2, 0), which holds only if the parent's offset and its scale of 2 are undone when
        // the local position is written.
        Assert.Equal(new Vector3(5, 2, 0), child.Transform.Position);
        app.RunFrames(2, Quarter);
        Assert.Equal(new Vector3(0, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void A_single_axis_scale_leaves_the_other_axes_free_for_others()
    {
        using var app = TestApp.Make();
        var t = new GameObject(app, "card").Transform;
        t.LocalScale = new Vector3(2, 2, 2);
        app.Tweens.ScaleY(t, 0f, 1f);
        app.Frame(Quarter);
        t.LocalScale = t.LocalScale with { X = 5f };
        app.RunFrames(3, Quarter);
        // X keeps the 5 set midway, Y has gone from 2 to 0, and Z was touched by neither.
        Assert.Equal(new Vector3(5, 0, 2), t.LocalScale);
    }

    [Fact]
    public void Plain_values_of_every_type_reach_their_setters_from_the_first_frame()
    {
        using var app = TestApp.Make();
        // Starting at -1 lets the check for 0 below tell a setter that was called from one that
        // was not; the other variables begin at their defaults and could not show this.
        float f = -1f;
        Vector2 v2 = default;
        Vector3 v3 = default;
        Color c = default;
        app.Tweens.Value(0f, 10f, 1f, v => f = v);
        app.Tweens.Value(Vector2.Zero, new Vector2(4, 8), 1f, v => v2 = v);
        app.Tweens.Value(Vector3.Zero, new Vector3(4, 8, 12), 1f, v => v3 = v);
        app.Tweens.Value(Color.Black, Color.White, 1f, v => c = v);
        Assert.Equal(0f, f); // the start is handed over at once
        app.Frame(Quarter);
        Assert.Equal(2.5f, f);
        Assert.Equal(new Vector2(1, 2), v2);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), c);
    }
}
