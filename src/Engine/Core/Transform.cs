using System.Numerics;
using System.Runtime.InteropServices;

namespace Wilkaverse.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, its parent and its ordered children.
/// Positions are 3D (world y points up); rotations are quaternions with z-x-y Euler helpers.
/// </summary>
/// <remarks>
/// Sibling order is the order of <see cref="GetChild"/>; for UI it is also the drawing order (the last
/// child is drawn on top). World values are derived from the parent chain and cached until a local
/// value on the chain changes.
/// </remarks>
public class Transform : EngineEntity
{
    private readonly List<Transform> _children = new();
    private ChildrenView? _childrenView;
    private int _childrenVersion;
    private string _lastChildrenChange = string.Empty;
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;

    internal Transform(EngineObject owner)
    {
        EngineObject = owner;
    }

    /// <summary>The object this transform places.</summary>
    public EngineObject EngineObject { get; }

    public override string Name
    {
        get => EngineObject.Name;
        set => EngineObject.Name = value;
    }

    public override bool IsAlive => EngineObject.IsAlive;

    // ---- hierarchy ----

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The top of this transform's hierarchy (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>The child at a sibling index; throws when the index is out of range.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child with exactly this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            Transform? current = this;
            foreach (string part in nameOrPath.Split('/'))
            {
                current = current.FindDirectChild(part);
                if (current is null)
                {
                    return null;
                }
            }
            return current;
        }
        return FindDirectChild(nameOrPath);
    }

    private Transform? FindDirectChild(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.EngineObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The direct children in sibling order (a snapshot, safe to change the hierarchy while walking it).</summary>
    public Transform[] GetChildren() => _children.ToArray();

    /// <summary>
    /// Direct children in sibling order, live. Enumerating it while the children change (a child added, removed or
    /// moved) throws, naming the parent and the change; walk <see cref="GetChildren"/> (a snapshot) to change the
    /// hierarchy while walking it.
    /// </summary>
    public IReadOnlyList<Transform> Children => _childrenView ??= new ChildrenView(this);

    private void NoteChildrenChanged(string change)
    {
        _childrenVersion++;
        _lastChildrenChange = change;
    }

    /// <summary>Every descendant in hierarchy order: depth first, parent before children, siblings in order.</summary>
    public List<Transform> GetDescendants(bool includeSelf = false)
    {
        var result = new List<Transform>();
        if (includeSelf)
        {
            result.Add(this);
        }
        CollectDescendants(result);
        return result;
    }

    internal void CollectDescendants(List<Transform> into)
    {
        foreach (Transform child in _children)
        {
            into.Add(child);
            child.CollectDescendants(into);
        }
    }

    /// <summary>True when this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of its scene).
    /// With <paramref name="keepWorldPosition"/> the world placement is kept; otherwise the local
    /// values are kept. Parenting under one's own descendant is refused with an error.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        if (parent is not null && !parent.IsAlive)
        {
            EngineLog.LogError($"[Transform][SetParent] Cannot parent \"{Name}\" under the destroyed object \"{parent.EngineObject.Name}\".", EngineObject);
            return;
        }
        if (!IsAlive)
        {
            EngineLog.LogError($"[Transform][SetParent] Cannot re-parent the destroyed object \"{Name}\".", EngineObject);
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            EngineLog.LogError($"[Transform][SetParent] Cannot parent \"{Name}\" under its own descendant \"{parent.Name}\".", EngineObject);
            return;
        }
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        Hierarchy hierarchy = EngineObject.Engine.Hierarchy;
        hierarchy.Reparent(this, parent);
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            KeptWorldPlaceUnderNewParent();
        }
        // Hooks run once the placement is final.
        hierarchy.AfterReparent(this);
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Called by <see cref="SetParent"/> after a move that kept the world placement, with the new local values set.</summary>
    private protected virtual void KeptWorldPlaceUnderNewParent()
    {
    }

    // Called by the hierarchy only.
    internal void AttachParent(Transform? parent, int siblingIndex)
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent.NoteChildrenChanged($"\"{Name}\" was taken out");
        }
        _parent = parent;
        if (parent is not null)
        {
            parent.NoteChildrenChanged($"\"{Name}\" was added");
            if (siblingIndex < 0 || siblingIndex > parent._children.Count)
            {
                parent._children.Add(this);
            }
            else
            {
                parent._children.Insert(siblingIndex, this);
            }
        }
        MarkWorldDirty();
    }

    internal List<Transform> ChildList => _children;

    /// <summary>Position among the parent's children (or among the scene's root objects).</summary>
    public int GetSiblingIndex()
    {
        if (_parent is not null)
        {
            return _parent._children.IndexOf(this);
        }
        return EngineObject.Scene?.RootList.IndexOf(EngineObject) ?? 0;
    }

    /// <summary>Moves this transform to a sibling index (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            MoveWithin(_parent._children, this, index);
            _parent.NoteChildrenChanged($"\"{Name}\" moved to sibling index {GetSiblingIndex()}");
        }
        else if (EngineObject.Scene is { } scene)
        {
            MoveWithin(scene.RootList, EngineObject, index);
        }
    }

    /// <summary>Makes this transform its parent's first child.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Makes this transform its parent's last child (drawn on top, for UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private static void MoveWithin<T>(List<T> list, T item, int index) where T : class
    {
        int current = list.IndexOf(item);
        if (current < 0)
        {
            return;
        }
        list.RemoveAt(current);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, item);
    }

    /// <summary>Detaches every child to the scene root, keeping their world placement.</summary>
    public void DetachChildren()
    {
        foreach (Transform child in _children.ToArray())
        {
            child.SetParent(null, true);
        }
    }

    // ---- local values ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Layout and scripts often set the value a transform already has; the cached world matrices then still hold.
            if (SameBits(_localPosition, value))
            {
                return;
            }
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (SameBits(_localRotation, normalized))
            {
                return;
            }
            _localRotation = normalized;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(_localScale, value))
            {
                return;
            }
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local rotation as z-x-y Euler degrees, read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    // ---- world values ----

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            Matrix4x4 m = LocalToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                LocalPosition = Vector3.Transform(value, _parent.WorldToLocalMatrix);
            }
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as z-x-y Euler degrees, read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// The accumulated scale of the parent chain: the product of local scales. It is "lossy":
    /// a rotated, non-uniformly scaled parent skews its children, which a vector cannot express.
    /// </summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>Local to world (row vectors, as System.Numerics multiplies: v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            return Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Local direction to world direction (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>World direction to local direction (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Local vector to world vector (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorldMatrix);

    // ---- axes ----

    /// <summary>The local +y axis in world space. Setting it turns the transform the shortest way.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>The local +x axis in world space. Setting it turns the transform the shortest way.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>The local +z axis in world space (away from the viewer).</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    // ---- motion helpers ----

    /// <summary>Moves by a vector in world space, or in local axes when <paramref name="inLocalAxes"/>.</summary>
    public void Translate(Vector3 delta, bool inLocalAxes = false)
    {
        Position += inLocalAxes ? TransformDirection(delta) : delta;
    }

    /// <summary>Turns by Euler degrees about the local axes (or the world axes when <paramref name="inWorldAxes"/>).</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldAxes = false)
    {
        Quaternion step = Euler.ToQuaternion(eulerDegrees);
        if (inWorldAxes)
        {
            Rotation = step * Rotation;
        }
        else
        {
            LocalRotation = _localRotation * step;
        }
    }

    /// <summary>Turns about the local z axis by a step in degrees.</summary>
    public void RotateZ(float degrees) => Rotate(new Vector3(0f, 0f, degrees));

    /// <summary>Turns so that forward points at <paramref name="worldPoint"/>, with up as close to <paramref name="worldUp"/> as possible.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>The rotation that turns <paramref name="from"/> onto <paramref name="to"/> the shortest way.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 f = Vector3.Normalize(from);
        float toLength = to.Length();
        if (toLength < 1e-6f)
        {
            return Quaternion.Identity;
        }
        Vector3 t = to / toLength;
        float dot = Math.Clamp(Vector3.Dot(f, t), -1f, 1f);
        // Nearly parallel needs no special case: the half-way form below stays exact there, so small turns (a
        // direction eased toward its target frame by frame) are not rounded away.
        if (dot < -0.999999f)
        {
            // Opposite: any axis at right angles will do; prefer the view axis (z) so 2D turns stay in the plane.
            Vector3 axis = Vector3.UnitZ - f * Vector3.Dot(f, Vector3.UnitZ);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(f, Vector3.UnitX);
            }
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 cross = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>A rotation whose +z points along <paramref name="forward"/> and whose +y is as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Up is parallel to forward: pick any right axis.
            r = Vector3.Cross(Vector3.UnitX, f).LengthSquared() > 1e-6f ? Vector3.Cross(Vector3.UnitX, f) : Vector3.Cross(Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        // Rows are the images of the local axes (row-vector convention).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    // ---- caching ----

    private static bool SameBits<T>(T a, T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref a, 1)).SequenceEqual(MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref b, 1)));

    internal void MarkWorldDirty()
    {
        // A dirty transform never has a clean descendant (reading a cache cleans its ancestors first),
        // so an already dirty transform needs no walk.
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        foreach (Transform child in _children)
        {
            child.MarkWorldDirty();
        }
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        CopyLayoutFrom(source);
        MarkWorldDirty();
    }

    /// <summary>The live, change-checked view behind <see cref="Children"/>.</summary>
    private sealed class ChildrenView : IReadOnlyList<Transform>
    {
        private readonly Transform _owner;

        public ChildrenView(Transform owner)
        {
            _owner = owner;
        }

        public int Count => _owner._children.Count;

        public Transform this[int index] => _owner._children[index];

        public IEnumerator<Transform> GetEnumerator()
        {
            List<Transform> children = _owner._children;
            int version = _owner._childrenVersion;
            for (int i = 0; i < children.Count; i++)
            {
                yield return children[i];
                if (_owner._childrenVersion != version)
                {
                    throw new InvalidOperationException(
                        $"[Transform][Children] The children of \"{_owner.Name}\" changed while they were being enumerated: {_owner._lastChildrenChange}. " +
                        "Walk GetChildren(), a snapshot, to change the hierarchy while walking it.");
                }
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>Copies the layout values a derived transform adds; the base has none.</summary>
    protected virtual void CopyLayoutFrom(Transform source)
    {
    }
}
