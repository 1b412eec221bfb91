using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.UI;

namespace Sirens.Game.modes.arcade;

/// <summary>The heading car's road: each physics step it finds the car on the road's middle line and ends the drive
/// when the car leaves the road, touches a cone or reaches the line at the far end. RESTART puts the same car back at
/// the start in place, so a new try is one press.</summary>
public class headingroad : Behaviour
{
    /// <summary>The road's middle line, a point every few units from the start to the finish line.</summary>
    public Vector3[] line = [];
    /// <summary>Half the road's width: a car whose middle is farther than this from the line is off the road.</summary>
    public float halfWidth = 2.5f;
    /// <summary>The cones on the road.</summary>
    public Vector3[] cones = [];
    /// <summary>How close a car's middle may come to a cone's.</summary>
    public float coneReach = 1f;
    /// <summary>The end panels (one per layout) and their words.</summary>
    public List<GameObject> crashpanel = new();
    /// <summary>The words of the end panels: what ended the drive.</summary>
    public List<Label> crashtext = new();
    /// <summary>The finish panels.</summary>
    public List<GameObject> finishpanel = new();

    /// <summary>Played when the drive ends in a crash and over the line.</summary>
    public AudioSource? crashsound, finishsound;

    private int near;

    /// <summary>How the drive stands.</summary>
    public HeadingDrive state { get; private set; }

    /// <summary>The index of the line's point nearest the car at the last step.</summary>
    public int Near => near;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (state != HeadingDrive.Driving || line.Length < 2) return;
        if (FindWithTag(ArcadeFlow.PlayerTag) is not { } car) return;
        var at = car.Transform.Position;
        near = Nearest(at, Math.Max(0, near - 8), Math.Min(line.Length - 1, near + 8));
        // Put somewhere else (a restart, a test): look along the whole road before calling it off.
        if (FromLine(at) > halfWidth) near = Nearest(at, 0, line.Length - 1);
        if (near == line.Length - 1 && Vector3.Dot(at - line[^2], line[^1] - line[^2]) >= (line[^1] - line[^2]).LengthSquared())
        {
            End(car, HeadingDrive.Finished, "");
            return;
        }
        if (FromLine(at) > halfWidth) End(car, HeadingDrive.Crashed, "Off the road!");
        else
            foreach (var c in cones)
                if (Flat(at - c) < coneReach)
                {
                    End(car, HeadingDrive.Crashed, "Into a cone!");
                    break;
                }
    }

    /// <summary>Button handler: the same car back at the start, at rest, and the drive on again.</summary>
    public void restart()
    {
        if (FindWithTag(ArcadeFlow.PlayerTag)?.GetComponent<tyer>() is not { } car) return;
        car.Place(line.Length > 0 ? line[0] : Vector3.Zero);
        car.Enabled = true;
        foreach (var p in crashpanel) p.SetActive(false);
        foreach (var p in finishpanel) p.SetActive(false);
        (state, near) = (HeadingDrive.Driving, 0);
        Log.Info("Heading car: restarted");
    }

    /// <summary>Button handler: back to the arcade's picker.</summary>
    public void picker() => App.LoadScene(ArcadeFlow.Picker);

    /// <summary>Button handler: the garage again (the scene from its start).</summary>
    public void garage() => App.LoadScene(App.ActiveSceneNumber);

    private void End(GameObject car, HeadingDrive how, string why)
    {
        state = how;
        (how == HeadingDrive.Finished ? finishsound : crashsound)?.Play();
        car.GetComponent<tyer>()?.Stop();
        foreach (var p in how == HeadingDrive.Finished ? finishpanel : crashpanel) p.SetActive(true);
        foreach (var t in crashtext) t.Text = why;
        Log.Info(FormattableString.Invariant($"Heading car: {(how == HeadingDrive.Finished ? "finished" : why)} at {car.Transform.Position.Z:0}m, {Time.Now:0.00} s (frame {Time.FrameCount})"));
    }

    // Looked for a little behind and ahead of the last one first: a driven car never jumps along the road.
    private int Nearest(Vector3 at, int from, int to)
    {
        int best = near;
        float bestDistance = float.MaxValue;
        for (int i = from; i <= to; i++)
        {
            float d = Flat(at - line[i]);
            if (d < bestDistance) (bestDistance, best) = (d, i);
        }
        return best;
    }

    /// <summary>How far <paramref name="at"/> is from the line's pieces on either side of the nearest point, on the ground.</summary>
    private float FromLine(Vector3 at)
    {
        float d = float.MaxValue;
        if (near > 0) d = Math.Min(d, FromPiece(at, line[near - 1], line[near]));
        if (near < line.Length - 1) d = Math.Min(d, FromPiece(at, line[near], line[near + 1]));
        return d;
    }

    private static float FromPiece(Vector3 at, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(at.X - a.X, at.Z - a.Z);
        float t = Math.Clamp(Vector2.Dot(ap, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return (ap - ab * t).Length();
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
