using System.Numerics;
using Sirens.Engine;
using Sirens.Game.core;

namespace Sirens.Game.modes.highway;

public partial class cr_rbplayer
{
    /// <summary>Where a revived car is put: the middle lane, just above the road.</summary>
    public const float ReviveHeight = 0.6f;

    private void Fall()
    {
        state = HighwayDrive.Fallen;
        foreach (var p in revivepanel) p.SetActive(true);
        Hold(true);
        Log.Info(FormattableString.Invariant($"Highway: fell off the road at {Transform.Position.Z:0}m, {Time.Now:0.00} s; revive panel shown"));
    }

    /// <summary>Button handler: the fallen car back on the road, upright and at rest, and time running again.</summary>
    public void revive()
    {
        if (state != HighwayDrive.Fallen || rb == null) return;
        var at = new Vector3(0, ReviveHeight, Transform.Position.Z);
        // Placed at once, so the fall check of this frame already sees it on the road.
        Transform.Position = at;
        Transform.Rotation = Quaternion.Identity;
        rb.Velocity = new Vector3(0, 0, 0);
        rb.AngularVelocity = Vector3.Zero;
        foreach (var p in revivepanel) p.SetActive(false);
        state = HighwayDrive.Driving;
        Hold(false);
        Log.Info(FormattableString.Invariant($"Highway: revived at {Time.Now:0.00} s"));
    }

    // The pause owns the time scale; the revive panel holds it through the pause, so resuming one never lets the other go.
    private void Hold(bool on)
    {
        if (FindFirst<pusee>() is { } pause) pause.held = on;
        else Time.TimeScale = on ? 0f : 1f;
    }
}
