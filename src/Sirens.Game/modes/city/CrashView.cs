using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.city;

/// <summary>The crash camera: high over the wreck, circling it slowly.</summary>
public class CrashView : Behaviour
{
    /// <summary>The wreck looked at.</summary>
    public Transform? target;
    /// <summary>Distance out, height over the wreck, and degrees a second round it.</summary>
    public float radius = 22f, height = 16f, turn = 12f;

    private float _angle;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (target == null) return;
        _angle += turn * Time.DeltaTime;
        var around = Vector3.Transform(new Vector3(0, 0, -radius), MathUtil.Euler(0, _angle, 0));
        Transform.Position = target.Position + around + new Vector3(0, height, 0);
        Transform.LookAt(target.Position);
    }
}
