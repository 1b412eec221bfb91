using System.Numerics;
using Sirens.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Sirens.Desktop.Rendering;

/// <summary>Model parts of one shape, colour and lighting, drawn together in one instanced call.</summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    internal InstanceBatch(Shape shape, RColor colour, bool glow)
    {
        Shape = shape;
        Colour = colour;
        Glow = glow;
    }

    /// <summary>The shape drawn.</summary>
    public Shape Shape { get; }
    /// <summary>The colour drawn.</summary>
    public RColor Colour { get; }
    /// <summary>True for unlit, glowing parts.</summary>
    public bool Glow { get; }
    /// <summary>True when the colour is see-through, so it is drawn after everything solid.</summary>
    public bool SeeThrough => Colour.A < 255;
    /// <summary>Instances added this frame.</summary>
    public int Count { get; private set; }
    /// <summary>The instances' model matrices (Raylib's order); the first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Transforms => _transforms;

    /// <summary>Adds one instance.</summary>
    public void Add(in Matrix4x4 raylibModel)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, _transforms.Length * 2);
        _transforms[Count++] = raylibModel;
    }

    internal void Clear() => Count = 0;
}

/// <summary>This frame's batches, kept from frame to frame so a steady scene allocates nothing.</summary>
public sealed class InstanceBatches
{
    private readonly Dictionary<(Shape, uint, bool), InstanceBatch> _byKey = new();
    private readonly List<InstanceBatch> _all = new();

    /// <summary>Every batch made so far, in the order first used; empty ones have a count of 0.</summary>
    public IReadOnlyList<InstanceBatch> All => _all;

    /// <summary>Instances added this frame over all batches.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Empties every batch for a new frame.</summary>
    public void Clear()
    {
        for (int i = 0; i < _all.Count; i++) _all[i].Clear();
        InstanceCount = 0;
    }

    /// <summary>Adds an instance to the batch of its shape, colour and lighting.</summary>
    public void Add(Shape shape, RColor colour, bool glow, in Matrix4x4 raylibModel)
    {
        var key = (shape, Pack(colour), glow);
        if (!_byKey.TryGetValue(key, out var batch))
        {
            // Bursts fade through many colours; let go of batches gone quiet rather than grow forever.
            if (_all.Count >= MaxBatches) Forget();
            batch = new InstanceBatch(shape, colour, glow);
            _byKey[key] = batch;
            _all.Add(batch);
        }
        batch.Add(raylibModel);
        InstanceCount++;
    }

    private const int MaxBatches = 512;

    private static uint Pack(RColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private void Forget()
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var b = _all[i];
            if (b.Count > 0) continue;
            _byKey.Remove((b.Shape, Pack(b.Colour), b.Glow));
            _all.RemoveAt(i);
        }
    }
}
