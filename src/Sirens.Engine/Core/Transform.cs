using System.Numerics;

namespace Sirens.Engine;

/// <summary>Place of a scene object: local position, rotation and scale under its parent; world values derived.</summary>
/// <remarks>Setting a value only marks the subtree dirty; world values are rebuilt when first read.
/// For UI elements the local position's x and y are the element's anchored position in canvas units.</remarks>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    private bool _dirty = true;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _scale = Vector3.One;

    /// <summary>Grows by one at every change of this transform's world values; the physics adapter compares it.</summary>
    internal int Stamp { get; private set; }

    // Poses at the start and the end of the last physics step, for drawing between steps.
    private Vector3 _stepFromPosition;
    private Quaternion _stepFromRotation = Quaternion.Identity;
    private int _stepEndStamp = -1;

    /// <summary>True for transforms whose motion between physics steps is smoothed when drawn (bodies, cameras).</summary>
    public bool IsSmoothed { get; internal set; }

    internal void MarkStepStart()
    {
        _stepFromPosition = Position;
        _stepFromRotation = Rotation;
    }

    internal void MarkStepsEnd() => _stepEndStamp = Stamp;

    /// <summary>The world pose between the last two physics steps, <paramref name="alpha"/> of the way from the
    /// older to the newer. False when the transform was moved since the last step (it is then drawn where it is).</summary>
    public bool TrySmoothedPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        if (!IsSmoothed || Stamp != _stepEndStamp)
        {
            position = default;
            rotation = default;
            return false;
        }
        alpha = MathUtil.Clamp01(alpha);
        position = Vector3.Lerp(_stepFromPosition, Position, alpha);
        rotation = Quaternion.Slerp(_stepFromRotation, Rotation, alpha);
        return true;
    }

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The scene object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent => _parent;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at <paramref name="index"/>, in the order they were attached.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The children (do not change the list while walking it).</summary>
    internal List<Transform> Children => _children;

    /// <summary>The root of this transform's tree.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _position; }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale (products of the local scales; no shear).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _scale; }
    }

    /// <summary>The object's forward axis (+Z) in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>The object's right axis (+X) in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The object's up axis (+Y) in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Moves by <paramref name="delta"/>, along the object's own axes or the world's.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.Self) delta = Vector3.Transform(delta, Rotation);
        Position += delta;
    }

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathUtil.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns the forward axis to face <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns the forward axis to face <paramref name="target"/>, up leaning to <paramref name="up"/>.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up);
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _position + Vector3.Transform(local * _scale, _rotation);
    }

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var p = Vector3.Transform(world - _position, Quaternion.Inverse(_rotation));
        return new Vector3(Div(p.X, _scale.X), Div(p.Y, _scale.Y), Div(p.Z, _scale.Z));
    }

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>The world matrix (scale, then rotation, then translation).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(_scale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);
        }
    }

    /// <summary>Attaches to a new parent (null: make a root), keeping the world place unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new ArgumentException("A transform cannot be parented under itself.", nameof(parent));
        if (parent != null && parent.GameObject.App != GameObject.App)
            throw new ArgumentException("The parent belongs to another app.", nameof(parent));

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            _localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
        }
        MarkDirty();
        GameObject.OnParentChanged();
    }

    internal void SetParentOnDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>The first direct child with <paramref name="name"/>, or a path such as "a/b".</summary>
    public Transform? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int slash = name.IndexOf('/');
        string head = slash < 0 ? name : name[..slash];
        foreach (var c in _children)
        {
            if (c.GameObject.destroyed || c.GameObject.Name != head) continue;
            return slash < 0 ? c : c.Find(name[(slash + 1)..]);
        }
        return null;
    }

    private void MarkDirty()
    {
        Stamp++;
        _dirty = true;
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (_parent == null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _scale = _localScale;
        }
        else
        {
            _parent.Refresh();
            _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            _scale = _parent._scale * _localScale;
            _position = _parent._position + Vector3.Transform(_localPosition * _parent._scale, _parent._rotation);
        }
        _dirty = false;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
