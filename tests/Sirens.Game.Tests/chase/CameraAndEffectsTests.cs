/*
 * Checks the timing and motion of the death sound, follow camera, score popup and particle effect,
 * each built alone in a bare app. Physics-driven behaviour is advanced with Steps and frame-driven
 * behaviour with RunFrames. Lifetimes are measured from the clock read after the first step or
 * tick, then handed to GoneAt, which checks shortly before and shortly after the expected moment.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Game.chase;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

public class CameraAndEffectsTests
{
    /// <summary>
    /// The pitch falls by 0.4 a second, so 149 ticks leave 1 - 0.4 * 149 / 60, about 0.007, which
    /// is still above zero.
    /// </summary>
    [Fact]
    public void The_death_pitch_glides_from_one_to_zero_in_two_and_a_half_seconds_once_shown_and_stays_there()
    {
        using var app = GameTest.Make();
        var holder = Obj(app, "deadsound", false);
        var sound = holder.AddComponent<AudioSource>();
        var glide = holder.AddComponent<zel_deadsound>();
        glide.deathsound = sound;
        app.RunFrames(30);
        Assert.Equal(1f, glide.deathpitch); // nothing happens while hidden

        holder.SetActive(true);
        app.RunFrames(1);
        Assert.Equal(1f, sound.Pitch);
        app.RunFrames(148); // 149 ticks: just short of 2.5 s
        Assert.True(sound.Pitch > 0f);
        app.RunFrames(10);
        float settled = glide.deathpitch;
        // The last tick may carry the pitch just past zero, by at most one tick's share of 0.4 /
        // 60. After that it must not move again.
        Assert.InRange(settled, -0.4f / 60f, 0f);
        app.RunFrames(60);
        Assert.Equal(settled, glide.deathpitch);
        Assert.Equal(settled, sound.Pitch);
    }

    [Fact]
    public void The_follow_camera_keeps_its_offset_from_the_player_and_holds_still_without_one()
    {
        using var app = GameTest.Make();
        var player = Obj(app, "car");
        // The camera is given no reference to the player; the tag is what links them.
        player.Tag = "Player";
        player.Transform.Position = new Vector3(5, 0, 5);
        var cam = Obj(app, "camera").AddComponent<camfl>();
        cam.offset = new Vector3(0, 10, -10);
        cam.Transform.Rotation = MathUtil.Euler(30, 0, 0);
        var turned = cam.Transform.Rotation;

        Steps(app, 1);
        // Player plus offset: (5, 0, 5) + (0, 10, -10) = (5, 10, -5).
        Assert.Equal(new Vector3(5, 10, -5), cam.Transform.Position);
        player.Transform.Position = new Vector3(-3, 1, 40);
        Steps(app, 1);
        Assert.Equal(new Vector3(-3, 11, 30), cam.Transform.Position);
        Assert.Equal(turned, cam.Transform.Rotation);

        app.Destroy(player);
        Steps(app, 5);
        Assert.Equal(new Vector3(-3, 11, 30), cam.Transform.Position);
        Assert.DoesNotContain(app.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_score_popup_joins_the_popup_canvas_rises_and_is_gone_four_seconds_after_its_first_step(bool withCanvas)
    {
        using var app = GameTest.Make();
        GameObject? spot = null;
        if (withCanvas)
        {
            spot = Obj(app, "popups");
            spot.Tag = "potcnvs";
            spot.Transform.Position = new Vector3(100, 200, 0);
        }
        app.Frame(GameTest.Frame);
        var popup = Obj(app, "plus10");
        popup.Transform.Position = new Vector3(7, 8, 9);
        var p = popup.AddComponent<zel_transformpusten>();
        p.offset = new Vector3(0, 20, 0);

        Steps(app, 1); // started, then its first step
        double firstStep = app.Time.Now;
        // With a canvas the popup takes the canvas position plus its offset, 200 + 20 = 220.
        // Without one it keeps its own position and the offset is not applied.
        var start = withCanvas ? new Vector3(100, 220, 0) : new Vector3(7, 8, 9);
        Assert.Equal(start + new Vector3(0, 15, 0), popup.Transform.Position);
        if (withCanvas) Assert.Same(spot!.Transform, popup.Transform.Parent);
        else Assert.Null(popup.Transform.Parent);

        Steps(app, 9);
        // Ten steps at 15 units each give a rise of 150, counting the first step above.
        Assert.Equal(start.Y + 150, popup.Transform.Position.Y, 3);
        GoneAt(app, popup, firstStep + 4);
    }

    [Fact]
    public void A_particle_effect_removes_itself_three_and_a_half_seconds_after_its_first_tick()
    {
        using var app = GameTest.Make();
        var fx = Obj(app, "explosion");
        fx.AddComponent<zel_desparticel>();
        app.Frame(GameTest.Frame);
        double firstTick = app.Time.Now;
        GoneAt(app, fx, firstTick + 3.5);
    }
}
