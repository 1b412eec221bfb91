using System.Numerics;

namespace Sirens.Engine.Services;

/// <summary>The camera-shake stand-in: put it on a camera; one shared shaker takes shake requests and ends them by itself.</summary>
/// <remarks>
/// Each late tick the shaker offsets its own object's local position and rotation by smooth noise, scaled by each
/// active shake's fade, on top of a remembered rest pose; with no shake left it puts the rest pose back and leaves the
/// object alone. The rest position (and rotation, each on its own) is taken again whenever something else set it since
/// the shaker last wrote it, and on each physics step the offset is taken off again unless something already set it
/// in that step.
/// So a follower that sets the camera's position (such as a chase camera) keeps working with the shaker on the same
/// object, and nothing drifts. A follower that moves the camera relative to where it is should not share the object:
/// put the shaker (and the camera) on a child "shake rig" under the followed object, whose rest pose nobody else writes.
/// </remarks>
public sealed class CameraShaker : Behaviour
{
    private readonly List<Shake> _shakes = new();
    private Vector3 _restPosition, _writtenPosition;
    private Quaternion _restRotation = Quaternion.Identity, _writtenRotation = Quaternion.Identity;
    private bool _applied;
    private int _shakeSerial;

    /// <summary>The shared shaker: the first live one.</summary>
    public static CameraShaker? Instance => App.Current?.FindFirst<CameraShaker>();

    /// <summary>Local position offset per unit of magnitude, per axis.</summary>
    public Vector3 PositionInfluence { get; set; } = new(0.15f, 0.15f, 0.15f);

    /// <summary>Rotation offset in degrees per unit of magnitude, about each local axis.</summary>
    public Vector3 RotationInfluence { get; set; } = Vector3.One;

    /// <summary>Number of shakes still running.</summary>
    public int ActiveShakes => _shakes.Count;

    /// <summary>The local position offset applied at the last late tick.</summary>
    public Vector3 PositionOffset { get; private set; }

    /// <summary>The rotation offset in degrees applied at the last late tick.</summary>
    public Vector3 RotationOffset { get; private set; }

    /// <summary>Starts one shake of <paramref name="magnitude"/> and <paramref name="roughness"/>, fading in and out over the given seconds.</summary>
    /// <remarks>Roughness is how fast the noise changes (noise cells per second); the shake ends by itself after
    /// <paramref name="fadeIn"/> + <paramref name="fadeOut"/> seconds of game time.</remarks>
    public void ShakeOnce(float magnitude, float roughness, float fadeIn, float fadeOut)
    {
        Check(magnitude, nameof(magnitude));
        Check(roughness, nameof(roughness));
        Check(fadeIn, nameof(fadeIn));
        Check(fadeOut, nameof(fadeOut));
        _shakeSerial++;
        _shakes.Add(new Shake(magnitude, roughness, fadeIn, fadeOut, Hash(GameObject.serial * 7919 + _shakeSerial * 104729)));
    }

    /// <summary>Ends every shake at once; the rest pose comes back at the next late tick.</summary>
    public void StopAll() => _shakes.Clear();

    /// <inheritdoc/>
    protected internal override void FixedUpdate()
    {
        // Off before the step, so the step sees the camera where it would be without the shake. Position and
        // rotation are kept apart: a follower that sets only the position leaves the rotation to the shaker.
        if (!_applied) return;
        if (Transform.LocalPosition == _writtenPosition) WritePosition(_restPosition);
        if (Transform.LocalRotation == _writtenRotation) WriteRotation(_restRotation);
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (_shakes.Count == 0 && !_applied) return;
        // Whatever someone else set since the shaker last wrote is the new rest pose.
        if (!_applied || Transform.LocalPosition != _writtenPosition) _restPosition = Transform.LocalPosition;
        if (!_applied || Transform.LocalRotation != _writtenRotation) _restRotation = Transform.LocalRotation;

        float dt = Time.DeltaTime;
        Vector3 pos = Vector3.Zero, rot = Vector3.Zero;
        for (int i = _shakes.Count - 1; i >= 0; i--)
        {
            var s = _shakes[i];
            s.Age += dt;
            s.Tick += dt * s.Roughness;
            if (s.Age >= s.FadeIn + s.FadeOut)
            {
                _shakes.RemoveAt(i);
                continue;
            }
            float amount = s.Magnitude * s.Fade();
            pos += amount * new Vector3(Noise(s.Tick, s.Seed), Noise(s.Tick, s.Seed + 1), Noise(s.Tick, s.Seed + 2));
            rot += amount * new Vector3(Noise(s.Tick, s.Seed + 3), Noise(s.Tick, s.Seed + 4), Noise(s.Tick, s.Seed + 5));
        }

        if (_shakes.Count == 0)
        {
            PositionOffset = RotationOffset = Vector3.Zero;
            WritePosition(_restPosition);
            WriteRotation(_restRotation);
            _applied = false;
            return;
        }
        PositionOffset = pos * PositionInfluence;
        RotationOffset = rot * RotationInfluence;
        WritePosition(_restPosition + PositionOffset);
        WriteRotation(_restRotation * MathUtil.Euler(RotationOffset));
        _applied = true;
    }

    private void WritePosition(Vector3 position)
    {
        if (Transform.LocalPosition != position) Transform.LocalPosition = position;
        _writtenPosition = Transform.LocalPosition;
    }

    private void WriteRotation(Quaternion rotation)
    {
        if (Transform.LocalRotation != rotation) Transform.LocalRotation = rotation;
        _writtenRotation = Transform.LocalRotation;
    }

    private static void Check(float value, string name)
    {
        if (float.IsNaN(value) || float.IsInfinity(value) || value < 0f)
            throw new ArgumentOutOfRangeException(name, value, "Must be a finite number of 0 or more.");
    }

    /// <summary>Smooth value noise in -1..1: random values at whole ticks, eased in between.</summary>
    private static float Noise(float t, int seed)
    {
        float floor = MathF.Floor(t);
        int cell = (int)floor;
        float f = t - floor;
        float u = f * f * (3f - 2f * f);
        float a = Lattice(cell, seed), b = Lattice(cell + 1, seed);
        return a + (b - a) * u;
    }

    private static float Lattice(int cell, int seed) => (Hash(cell * 374761393 + seed * 668265263) & 0xFFFFFF) / (float)0x7FFFFF - 1f;

    private static int Hash(int x)
    {
        unchecked
        {
            uint h = (uint)x;
            h ^= h >> 16;
            h *= 0x7FEB352D;
            h ^= h >> 15;
            h *= 0x846CA68B;
            h ^= h >> 16;
            return (int)h;
        }
    }

    private sealed class Shake(float magnitude, float roughness, float fadeIn, float fadeOut, int seed)
    {
        public readonly float Magnitude = magnitude, Roughness = roughness, FadeIn = fadeIn, FadeOut = fadeOut;
        public readonly int Seed = seed;
        public float Age, Tick;

        /// <summary>0 to 1: eased up over the fade-in, then down over the fade-out.</summary>
        public float Fade()
        {
            float k = Age < FadeIn ? Age / FadeIn : FadeOut <= 0f ? 0f : 1f - (Age - FadeIn) / FadeOut;
            k = MathUtil.Clamp01(k);
            return k * k * (3f - 2f * k);
        }
    }
}
