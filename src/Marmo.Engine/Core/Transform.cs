namespace Marmo.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to the parent, the
/// ordered children, and conversions between local and world space. +Z is forward, +Y up, +X right.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private bool _inverseDirty = true;
    private List<ITransformListener>? _listeners;

    internal Transform()
    {
    }

    /// <summary>Grows whenever this transform's world placement may have changed (its own or a parent's).</summary>
    public long ChangeCount { get; private set; }

    public Transform? Parent => _parent;

    /// <summary>Starts telling <paramref name="listener"/> of changes of the world placement (see <see cref="ITransformListener"/>).</summary>
    public void AddListener(ITransformListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (_listeners ??= []).Add(listener);
    }

    public void RemoveListener(ITransformListener listener) => _listeners?.Remove(listener);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The position among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => _parent is not null ? ReferenceLists.IndexOf(_parent._children, this) : SceneObject.RootScene?.RootIndexOf(SceneObject) ?? 0;
        set
        {
            if (_parent is not null)
            {
                ReferenceLists.Remove(_parent._children, this);
                _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
            }
            else
            {
                SceneObject.RootScene?.MoveRoot(SceneObject, value);
            }
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // An unchanged placement is no change: children and colliders below need not follow.
            if (value == _localPosition) return;
            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Rotations.NormalizeSafe(value);
            if (rotation == _localRotation) return;
            _localRotation = rotation;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, taken as the product of the scales up the chain (exact without skew).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vectors.Forward, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vectors.Up, Rotation);
        set => Rotation = Rotations.FromToRotation(Vectors.Up, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vectors.Right, Rotation);
        set => Rotation = Rotations.FromToRotation(Vectors.Right, value);
    }

    /// <summary>The matrix taking local points to world points (row vectors: p' = p × M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (_inverseDirty)
            {
                if (!Matrix4x4.Invert(_localToWorld, out _worldToLocal)) _worldToLocal = Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Rotations.NormalizeSafe(rotation);
        Invalidate();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Turns a direction by the rotation only (no scale), keeping its length.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Converts a vector by rotation and scale, without the translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocal);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.World ? translation : TransformDirection(translation);

    public void Translate(Vector3 translation, Transform relativeTo) => Position += relativeTo.TransformDirection(translation);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) => ApplyRotation(Rotations.Euler(eulerDegrees), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) => ApplyRotation(Rotations.AngleAxis(degrees, axis), relativeTo);

    /// <summary>Turns about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vectors.Up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (!Vectors.IsZero(direction)) Rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Arm/Hand".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor)) return true;
        }
        return false;
    }

    /// <summary>
    /// Moves under a new parent (null: to the root of the active scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local one.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot put {SceneObject.Name} under its own descendant {parent.SceneObject.Name}.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Detach();
        if (parent is not null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            (Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.")).AddRoot(SceneObject);
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Rotations.NormalizeSafe(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        Invalidate();
        World.RefreshHierarchy(SceneObject);
    }

    /// <summary>Places this transform under a parent without any moment or placement change (the copier's step).</summary>
    internal void AttachTo(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        Invalidate();
    }

    /// <summary>Makes room for this many children at once (a copy knows how many it is about to attach).</summary>
    internal void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    /// <summary>Leaves the parent or the scene's roots.</summary>
    internal void Detach()
    {
        if (_parent is not null)
        {
            ReferenceLists.Remove(_parent._children, this);
            _parent = null;
        }
        else
        {
            SceneObject.RootScene?.RemoveRoot(SceneObject);
            SceneObject.IsTemplateRoot = false;
        }
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void ApplyRotation(Quaternion turn, Space relativeTo)
    {
        if (relativeTo == Space.Self) LocalRotation = _localRotation * turn;
        else Rotation = turn * Rotation;
    }

    private void Invalidate()
    {
        ChangeCount++;
        // A dirty transform has only dirty descendants (reading a child refreshes its parents first),
        // so a second change before anyone reads need not walk the subtree again.
        if (_dirty) return;
        _dirty = true;
        _inverseDirty = true;
        if (_listeners is { } listeners)
        {
            for (var i = 0; i < listeners.Count; i++) listeners[i].TransformChanged(this);
        }
        foreach (var child in _children) child.Invalidate();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Rotations.NormalizeSafe(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _inverseDirty = true;
    }
}
