using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sirens.Engine.Physics;

/// <summary>Base of the shapes that take part in contacts and triggers.</summary>
/// <remarks>The shape is built from the collider's values and its object's scale at the next physics step;
/// changing a value rebuilds it. Colliders under a <see cref="Rigidbody"/> move with it; the others are static.</remarks>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.4f;
    private float _restitution;

    // Binding to the simulation, kept by the physics world.
    internal PhysicsBody? body;
    internal RigidBodyShape? shape;
    internal int stamp;
    internal bool registered, liveAtBind, shapeDirty, invalid, boundAsTrigger;
    internal Vector3 builtScale;
    internal Vector3 localPosition;
    internal Quaternion localRotation = Quaternion.Identity;

    /// <summary>A trigger reports entry and exit and pushes nothing back.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShapeValue(ref _isTrigger, value);
    }

    /// <summary>Offset of the shape from its object, in local axes (scaled with the object).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!PhysicsMath.IsFinite(value)) throw new ArgumentException("Center must be finite.", nameof(value));
            SetShapeValue(ref _center, value);
        }
    }

    /// <summary>Surface friction of a static collider; colliders of a <see cref="Rigidbody"/> use the body's.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = PhysicsMath.NotNegative(value, "Friction");
            MaterialChanged();
        }
    }

    /// <summary>Bounciness of a static collider, 0 to 1; colliders of a <see cref="Rigidbody"/> use the body's.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = PhysicsMath.Bounce(value);
            MaterialChanged();
        }
    }

    /// <summary>The body it belongs to (on its object or a parent), or null when static.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Stores a value the shape is built from; a change rebuilds the shape at the next physics step.</summary>
    private protected void SetShapeValue<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        if (registered) App.Physics.OnShapeChanged(this);
    }

    private void MaterialChanged()
    {
        if (registered) App.Physics.OnMaterialChanged(this);
    }

    internal override void OnAttached() => App.Physics.Register(this);

    internal override void OnDetached() => App.Physics.Unregister(this);
}
