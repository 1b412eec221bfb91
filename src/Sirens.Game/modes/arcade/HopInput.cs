using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.arcade;

/// <summary>What the arcade's hopping runners read each frame: whole swipes (pointer down, then up) and new presses of a
/// hold-button. Read in the frame, so a swipe or a press counts once whatever the frame rate.</summary>
public sealed class HopInput
{
    private Vector2 from;
    private int pointer = -1;

    /// <summary>Hands each swipe that ended this frame to <paramref name="swipe"/> (where it went down, where it went up).
    /// A swipe begun in an earlier frame ends first, then new ones begin, then those begun and ended inside this frame
    /// end: no swipe is lost to a quick finger or a slow frame. A finger that goes down on a button is the button's,
    /// not a swipe, so sliding off a hop button never hops twice.</summary>
    public void Swipes(App app, Action<Vector2, Vector2> swipe)
    {
        var input = app.Input;
        bool earlier = pointer >= 0;
        if (earlier) End(input, swipe);
        var downs = input.PointerDowns;
        for (int i = 0; i < downs.Count; i++)
            if (pointer < 0 && !OnButton(app.Ui, downs[i].Position)) (from, pointer) = (downs[i].Position, downs[i].PointerId);
        if (!earlier) End(input, swipe);
    }

    private static bool OnButton(UiSystem ui, Vector2 at)
    {
        for (var t = ui.HitTest(at)?.GameObject.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<HoldButton>() != null || t.GameObject.GetComponent<Button>() != null) return true;
        return false;
    }

    private void End(Input input, Action<Vector2, Vector2> swipe)
    {
        var ups = input.PointerUps;
        for (int i = 0; i < ups.Count; i++)
        {
            if (ups[i].PointerId != pointer) continue;
            pointer = -1;
            swipe(from, ups[i].Position);
            return;
        }
    }

    /// <summary>True in the frame <paramref name="b"/> goes down (by touch, its keys or the gamepad); <paramref name="was"/>
    /// keeps the last frame's state.</summary>
    public static bool Rose(HoldButton? b, ref bool was)
    {
        bool now = b != null && b.Pressed;
        bool rose = now && !was;
        was = now;
        return rose;
    }
}
