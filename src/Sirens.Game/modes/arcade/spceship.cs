using System.Globalization;
using System.Numerics;
using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.modes.arcade;

/// <summary>The spaceship: flies along +z on its own and hops a lane or a height at a time by swipes and keys.</summary>
public class spceship : Behaviour
{
    /// <summary>Forward speed, units a second.</summary>
    public float fspeed = 30f;
    /// <summary>Step limit of the follow-up move toward the placement (it never has anything left to do).</summary>
    public float speed = 10f;
    /// <summary>One lane or height hop.</summary>
    public float increment = 5f;
    /// <summary>The ship hops right only below this x, left only above <see cref="leftBound"/>; with the hop of 5 and
    /// a start at 14.85 that keeps it to the lanes 9.85, 14.85 and 19.85.</summary>
    public float rightBound = 16.85f, leftBound = 12.85f;
    /// <summary>The ship climbs only below this y and sinks only above <see cref="lowBound"/>: from 2, the heights
    /// -3, 2 and 7.</summary>
    public float highBound = 4f, lowBound = 0.4f;

    private Vector3 targetpos;
    private readonly float swipeResistanceX = 70f;
    private readonly float swipeResistanceY = 100f;
    private readonly HopInput hops = new();
    private Action<Vector2, Vector2>? swipe;
    private bool wasRight, wasLeft, wasUp, wasDown;

    // Hops are read in the frame, never in the physics steps: a frame without a step would lose a swipe and a frame
    // with two would hop twice. The flight moves by frame time too, so it is as smooth as the frames.
    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        targetpos = new Vector3(p.X, p.Y, p.Z + fspeed * dt);
        Transform.Position = targetpos;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, targetpos, speed * dt);
        // Keys and the gamepad press the hop buttons; each press is one hop, within the same bounds as a swipe.
        if (HopInput.Rose(FindFirst<rightbutton>(), ref wasRight)) Hop(1, 0);
        if (HopInput.Rose(FindFirst<Crouchbutton>(), ref wasLeft)) Hop(-1, 0);
        if (HopInput.Rose(FindFirst<button3>(), ref wasUp)) Hop(0, 1);
        if (HopInput.Rose(FindFirst<button4>(), ref wasDown)) Hop(0, -1);
        hops.Swipes(App, swipe ??= Swipe);
    }

    /// <summary>A swipe from <paramref name="down"/> to <paramref name="up"/> (screen pixels): it must pass 70 across or
    /// 100 up or down to hop; a slanting one can hop both ways.</summary>
    public void Swipe(Vector2 down, Vector2 up)
    {
        // Measured from where it ends back to where it began, on a y-up screen: a swipe right or up comes out negative.
        var delta = new Vector2(down.X - up.X, up.Y - down.Y);
        if (MathF.Abs(delta.X) > swipeResistanceX) Hop(delta.X < 0 ? 1 : -1, 0);
        if (MathF.Abs(delta.Y) > swipeResistanceY) Hop(0, delta.Y < 0 ? 1 : -1);
    }

    /// <summary>One hop right (+1 across), left (-1), up (+1 up) or down (-1), when the bound before it allows.</summary>
    public void Hop(int across, int up)
    {
        var p = Transform.Position;
        string way;
        if (across > 0 && p.X < rightBound) way = "right";
        else if (across < 0 && p.X > leftBound) way = "left";
        else if (up > 0 && p.Y < highBound) way = "up";
        else if (up < 0 && p.Y > lowBound) way = "down";
        else return;
        targetpos = new Vector3(p.X + across * increment, p.Y + up * increment, p.Z);
        Transform.Position = targetpos;
        Log.Info(way);
        Log.Info("ship at " + targetpos.X.ToString("0.##", CultureInfo.InvariantCulture) + " " + targetpos.Y.ToString("0.##", CultureInfo.InvariantCulture));
    }
}
