using System.Numerics;
using Sirens.Engine.Rendering;

namespace Sirens.Desktop.Rendering;

/// <summary>A camera's view volume in game space, for leaving out models it cannot see.</summary>
internal sealed class ViewFrustum
{
    private Vector3 _eye, _forward, _right, _up;
    private float _near, _far, _tanX, _tanY, _normX, _normY;

    /// <summary>Takes the camera's place, field of view and the window's aspect; nothing beyond <paramref name="reach"/> is seen.</summary>
    public void Set(Camera camera, float aspect, float reach = float.PositiveInfinity)
    {
        var t = camera.Transform;
        _eye = t.Position;
        _forward = t.Forward;
        _right = t.Right;
        _up = t.Up;
        _near = camera.Near;
        _far = MathF.Min(camera.Far, reach);
        _tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _normX = 1f / MathF.Sqrt(1f + _tanX * _tanX);
        _normY = 1f / MathF.Sqrt(1f + _tanY * _tanY);
    }

    /// <summary>True when a sphere at <paramref name="centre"/> of <paramref name="radius"/> may be seen.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, _right));
        if ((x - z * _tanX) * _normX > radius) return false;
        float y = MathF.Abs(Vector3.Dot(d, _up));
        return (y - z * _tanY) * _normY <= radius;
    }
}

/// <summary>Bounding radius of each model around its object's position, remembered until its parts change.</summary>
internal sealed class ModelBounds
{
    private readonly Dictionary<Model, (int Version, int Parts, Vector3 Scale, float Radius)> _known = new(ReferenceEqualityComparer.Instance);

    /// <summary>The model's radius in the world.</summary>
    public float Radius(Model model)
    {
        var scale = model.Transform.LossyScale;
        if (_known.TryGetValue(model, out var k) && k.Version == model.Version && k.Parts == model.Parts.Count && k.Scale == scale)
            return k.Radius;
        float r = 0f;
        foreach (var part in model.Parts) r = MathF.Max(r, part.Position.Length() + part.Size.Length() * 0.5f);
        r *= MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        if (_known.Count > 20_000) _known.Clear();
        _known[model] = (model.Version, model.Parts.Count, scale, r);
        return r;
    }
}
