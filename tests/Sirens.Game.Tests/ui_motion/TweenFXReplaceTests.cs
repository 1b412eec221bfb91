using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tweens;
using Sirens.Game.ui_motion;
using static Sirens.Game.Tests.ui_motion.Motion;

namespace Sirens.Game.Tests.ui_motion;

/// <summary>Effects wait on their own tweens: a newer tween on the same object lets an effect go on at once and has the
/// object from then on; effects on other objects never let each other go.</summary>
public class TweenFXReplaceTests
{
    [Fact]
    public void Two_moves_at_once_each_go_on_when_their_own_tween_ends()
    {
        var (app, host) = Make();
        using var _ = app;
        var quick = new GameObject(app, "quick");
        var slow = new GameObject(app, "slow");
        var ends = new List<(string, long)>();
        host.Run(TweenFX.Move(quick, Vector2.Zero, new Vector2(10, 0), 0.1f, Ease.Linear, o => ends.Add((o.Name, app.Time.FrameCount))));
        host.Run(TweenFX.Move(slow, Vector2.Zero, new Vector2(10, 0), 0.3f, Ease.Linear, o => ends.Add((o.Name, app.Time.FrameCount))));
        app.Frame(Twentieth);
        long started = app.Time.FrameCount;
        app.RunFrames(8, Twentieth);
        // A flag shared by every effect would let the slow move's routine go on when the quick one ended.
        Assert.Equal(new[] { ("quick", started + 2), ("slow", started + 6) }, ends);
        Assert.Equal(new Vector3(10, 0, 0), slow.Transform.LocalPosition);
    }

    [Fact]
    public void A_move_replaced_by_a_newer_one_goes_on_at_once_and_the_newer_one_has_the_object()
    {
        var (app, host) = Make();
        using var _ = app;
        var card = new GameObject(app, "card");
        var log = new List<string>();
        Start(app, host, TweenFX.Move(card, Vector2.Zero, new Vector2(100, 0), 1f, Ease.Linear, o => log.Add("first at " + o.Transform.LocalPosition.X)));
        app.RunFrames(4, Twentieth);
        Start(app, host, TweenFX.Move(card, new Vector2(0, 50), new Vector2(0, 80), 0.2f, Ease.Linear, _ => log.Add("second")));
        app.Frame(Twentieth);
        Assert.Equal(new[] { "first at 0" }, log); // it went on while the second stood at its start
        app.RunFrames(4, Twentieth);
        Assert.Equal(new[] { "first at 0", "second" }, log);
        Assert.Equal(new Vector3(0, 80, 0), card.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scale_that_does_not_get_to_its_end_is_not_set_to_it(bool replaced)
    {
        var (app, host) = Make();
        using var _ = app;
        var button = new GameObject(app, "button");
        int ends = 0;
        var press = TweenFX.ScaleTo(button, 1f, 0.8f, 0.2f, Ease.Linear, () => ends++);
        app.RunFrames(2, Twentieth);
        if (replaced) TweenFX.ScaleTo(button, button.Transform.LocalScale.X, 1f, 0.2f, Ease.Linear);
        else press.Stop();
        Assert.Equal(1, ends);
        Assert.Equal(new Vector3(0.9f), button.Transform.LocalScale);
        app.RunFrames(4, Twentieth);
        Assert.Equal(new Vector3(replaced ? 1f : 0.9f), button.Transform.LocalScale);
    }

    [Fact]
    public void A_pulse_whose_tween_is_taken_over_goes_on_to_its_second_half_and_ends_at_its_rest()
    {
        var (app, host) = Make();
        using var _ = app;
        var chest = new GameObject(app, "chest");
        int ends = 0;
        Start(app, host, TweenFX.Pulse(chest, 1f, 0.2f, () => ends++));
        app.Frame(Twentieth);
        TweenFX.ScaleTo(chest, 1f, 2f, 1f, Ease.Linear); // something else scales it meanwhile
        app.RunFrames(6, Twentieth);
        Assert.Equal(1, ends);
        Assert.Equal(new Vector3(1, 1, 1), chest.Transform.LocalScale);
    }
}
