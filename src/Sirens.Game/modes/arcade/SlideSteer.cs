using System.Numerics;
using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.modes.arcade;

/// <summary>Steers the sliding cube across its lanes: a swipe past 70 px, or a press of the left or right button (A / D,
/// the arrows, the gamepad), moves it one lane; it glides there. Read in the frame, one lane a swipe or press.</summary>
public class SlideSteer : Behaviour
{
    /// <summary>The lanes' x, left to right, relative to the slide.</summary>
    public float[] lanes = [-6f, -3f, 0f, 3f, 6f];
    /// <summary>How fast the cube glides to its lane, units a second.</summary>
    public float glide = 16f;
    /// <summary>Pixels across a swipe must pass.</summary>
    public float swipeAcross = 70f;

    private int lane = -1;
    private bool wasLeft, wasRight;
    private readonly HopInput hops = new();
    private Action<Vector2, Vector2>? swipe;

    /// <summary>The lane it is in or gliding to.</summary>
    public int Lane => lane;

    /// <inheritdoc/>
    protected override void Start() => lane = lanes.Length / 2;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (HopInput.Rose(FindFirst<Crouchbutton>(), ref wasLeft)) Step(-1);
        if (HopInput.Rose(FindFirst<rightbutton>(), ref wasRight)) Step(1);
        hops.Swipes(App, swipe ??= Swipe);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MathUtil.MoveTowards(p.X, lanes[lane], glide * Time.DeltaTime), p.Y, p.Z);
    }

    private void Swipe(Vector2 down, Vector2 up)
    {
        float across = up.X - down.X;
        if (MathF.Abs(across) > swipeAcross) Step(across > 0 ? 1 : -1);
    }

    /// <summary>One lane left (-1) or right (+1), never off the slide.</summary>
    public void Step(int way)
    {
        int next = Math.Clamp(lane + way, 0, lanes.Length - 1);
        if (next == lane) return;
        lane = next;
        Log.Info(way > 0 ? "right" : "left");
    }
}
