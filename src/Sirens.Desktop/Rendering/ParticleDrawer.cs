using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Rendering;

namespace Sirens.Desktop.Rendering;

/// <summary>Turns the live particle bursts into small glowing cubes flying out from their place, by age.</summary>
/// <remarks>Each particle's direction, speed and spin come from a hash of the burst's seed and the particle's
/// number, so a burst looks the same every time it is drawn at the same age.</remarks>
public static class ParticleDrawer
{
    private const float FadeSteps = 24f;

    /// <summary>Adds this frame's particles of every live burst to <paramref name="batches"/>.</summary>
    public static void Add(App app, InstanceBatches batches, float share = 1f)
    {
        var bursts = app.Render.Bursts;
        double now = app.Time.Now;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (!burst.IsLive) continue;
            float age = (float)(now - burst.StartTime);
            if (age < 0f || age > burst.Lifetime || burst.Lifetime <= 0f) continue;
            AddBurst(burst, age, batches, Math.Max(1, (int)MathF.Ceiling(burst.Count * share)));
        }
    }

    private static void AddBurst(ParticleBurst burst, float age, InstanceBatches batches, int count)
    {
        float t = age / burst.Lifetime;
        // The fade goes in steps: each burst colour is a batch of its own, and the steps' batches are kept from
        // burst to burst instead of a new one every frame.
        var colour = RaylibConvert.Colour(burst.StartColour.Lerp(burst.EndColour, MathF.Round(t * FadeSteps) / FadeSteps));
        if (colour.A == 0) return;
        float size = burst.Size * (1f - 0.6f * t);
        var origin = burst.Transform.Position;
        float drop = 0.5f * burst.Gravity * age * age;
        for (int i = 0; i < count; i++)
        {
            uint h = Hash((uint)burst.Seed, (uint)i);
            // A direction on the upper part of the sphere, so bursts fountain rather than sink into the ground.
            float yaw = Unit(ref h) * MathF.Tau;
            float up = -0.2f + 1.2f * Unit(ref h);
            float flat = MathF.Sqrt(MathF.Max(0f, 1f - up * up));
            var dir = new Vector3(flat * MathF.Cos(yaw), up, flat * MathF.Sin(yaw));
            float speed = burst.Speed * (0.45f + 0.55f * Unit(ref h));
            var pos = origin + dir * (speed * age) - new Vector3(0f, drop, 0f);
            var spin = Quaternion.CreateFromYawPitchRoll(age * (2f + 6f * Unit(ref h)), age * 5f * Unit(ref h), 0f);
            var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(pos);
            batches.Add(Shape.Box, colour, glow: true, RaylibConvert.ModelMatrix(m));
        }
    }

    private static uint Hash(uint seed, uint i)
    {
        uint h = seed * 0x9E3779B9u ^ (i + 0x7F4A7C15u) * 0x85EBCA6Bu;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        return h | 1u; // the stream below never leaves 0

    }

    /// <summary>The next number from 0 to 1 of a particle's hash stream.</summary>
    private static float Unit(ref uint h)
    {
        h ^= h << 13;
        h ^= h >> 17;
        h ^= h << 5;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
