using System.Numerics;

namespace Platform;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and its ordered children.
/// Left-handed like most game tools: x right, y up, z forward; Euler angles in degrees, applied
/// z first, then x, then y. World values are computed lazily and cached until something above changes.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }

    /// <summary>
    /// Grows whenever this transform or one above it changes after its world values were last read, so a
    /// reader that read them (and so cleaned the chain) can tell later that nothing moved by comparing it.
    /// </summary>
    internal int Version { get; private set; }

    /// <summary>Told of every change that <see cref="Version"/> counts.</summary>
    internal ITransformWatcher? Watcher;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>Local to world.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                            * Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent == null ? local : local * Parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Scale of the whole chain, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Turns about the object's own axis (local space) by degrees.</summary>
    public void RotateLocal(Vector3 axis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * EulerMath.DegToRad);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var forward = Vector3.Normalize(worldTarget - Position);
        if (!float.IsFinite(forward.X)) return;
        Rotation = EulerMath.LookRotation(forward, worldUp);
    }

    internal void SetParent(Transform? parent, bool keepWorldPosition)
    {
        if (Parent == parent) return;
        var worldPosition = Position;
        var worldRotation = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Owner.Engine.StructureChanged();
        MarkDirty();
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
    }

    internal void RemoveFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Moves this object to the end of its parent's children, so it draws on top of its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    protected void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        Version++;
        Watcher?.TransformChanged(this);
        OnChanged();
        foreach (var child in _children) child.MarkDirty();
    }

    /// <summary>Called when this transform or one above it changed.</summary>
    protected virtual void OnChanged() { }
}
