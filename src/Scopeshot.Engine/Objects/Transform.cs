using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Objects;

/// <summary>
/// Position, rotation and scale in a parent-child hierarchy. Space is left-handed as in the usual component
/// engines: +X right, +Y up, +Z forward; Euler angles are degrees applied Z, then X, then Y.
/// World values are cached and recomputed only after something above changed.
/// </summary>
public class Transform : Component
{
    [NonSerialized]
    private readonly List<Transform> _children = [];

    [NonSerialized]
    private Transform? _parent;

    [NonSerialized]
    private Vector3 _localPosition;

    [NonSerialized]
    private Quaternion _localRotation = Quaternion.Identity;

    [NonSerialized]
    private Vector3 _localScale = Vector3.One;

    [NonSerialized]
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    /// <summary>
    /// Kept beside the matrix because rotation cannot be read back reliably from a matrix that also
    /// holds scale and skew.
    /// </summary>
    [NonSerialized]
    private Quaternion _worldRotation = Quaternion.Identity;

    /// <summary>
    /// Starts true so that the first world read computes the values.
    /// </summary>
    [NonSerialized]
    private bool _dirty = true;

    // Bumped whenever the world placement changes (self or above); see Version.
    [NonSerialized]
    private int _version;

    /// <summary>The parent, or null for a root; assigning keeps the world placement.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The children in order; a foreach over it allocates nothing.</summary>
    public TransformChildren Children => new(_children);

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The topmost ancestor (this transform when it is a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    /// <summary>Changes whenever the world placement changes; lets caches know they are stale.</summary>
    public int Version
    {
        get
        {
            // Only a clean transform counts the next change: a version read while dirty would miss it.
            Refresh();
            return _version;
        }
    }

    /// <summary>Position relative to the parent, in world units of the parent's space.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent; normalised on assignment.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized so that the matrix built from it rotates without adding scale.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent (1 = unscaled).</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => QuaternionUtil.ToEuler(_localRotation);
        set => LocalRotation = QuaternionUtil.Euler(value);
    }

    /// <summary>Position in world space, in world units (metres).</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // The parent's inverse takes the world point into the space where the local position is
        // stored. Without a parent both spaces are the same.
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }

        // World rotation is parent times local, so the parent's inverse on the left leaves the
        // local part.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => QuaternionUtil.ToEuler(Rotation);
        set => Rotation = QuaternionUtil.Euler(value);
    }

    /// <summary>Scale in world space, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The world direction of local +Z; assigning turns the transform to face it with world +Y up.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = QuaternionUtil.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>The world direction of local +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of local +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: a local point p maps to <c>Vector3.Transform(p, LocalToWorldMatrix)</c>.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// The inverse of <see cref="LocalToWorldMatrix"/>; identity when it cannot be inverted (a zero scale).
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>A local point in world space, scale and rotation included.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Rotates a world direction into local space (no scale).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector with rotation and scale but no translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>Sets world position and world rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Both setters depend only on the parent's world values, so their order does not matter.
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Moves by <paramref name="offset"/> world units, along local axes unless <paramref name="worldSpace"/>.
    /// </summary>
    public void Translate(Vector3 offset, bool worldSpace = false) =>
        Position += worldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler angles in degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = QuaternionUtil.Euler(eulerDegrees);
        if (worldSpace)
        {
            // The right-hand factor is applied first, so here the new turn comes last and is about
            // world axes; in the other branch it comes first and is about the transform's own
            // axes.
            Rotation = q * Rotation;
        }
        else
        {
            LocalRotation = _localRotation * q;
        }
    }

    /// <summary>
    /// Turns local +Z towards a world point, with world +Y as up; nothing happens when the point is this position.
    /// </summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    /// <summary>
    /// Turns local +Z towards a world point, with local +Y as close to <paramref name="worldUp"/> as it can be.
    /// </summary>
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is left alone.
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = QuaternionUtil.LookRotation(dir, worldUp);
        }
    }

    /// <summary>The child at <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No child has that index.</exception>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position among the parent's children (or the scene's roots), 0 first.</summary>
    public int GetSiblingIndex() => _parent == null ? (SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0) : _parent._children.IndexOf(this);

    /// <summary>
    /// Moves the transform to <paramref name="index"/> among its siblings (clamped); later siblings draw above earlier
    /// ones in UI.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }

        var list = _parent._children;
        // Removed first, so the index refers to the list without this transform: moving A to 1 in
        // A, B, C gives B, A, C. The clamp turns int.MaxValue into the last place.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves the transform before its siblings (drawn first, under them, in UI).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the transform after its siblings (drawn last, on top, in UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Whether <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself; SetParent relies on that to
        // refuse making an object its own parent.
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a path of child names ("Panel/Title/Label"); null when any step is missing.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>The same walk over a slice of a path, so per-frame lookups cut no strings.</summary>
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        var current = this;
        while (true)
        {
            path = path.TrimStart('/');
            if (path.IsEmpty)
            {
                return current;
            }

            var cut = path.IndexOf('/');
            var part = cut < 0 ? path : path[..cut];
            path = cut < 0 ? default : path[(cut + 1)..];
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }
    }

    /// <summary>
    /// Moves this transform under another (or to the scene root). With <paramref name="worldPositionStays"/>
    /// the world placement is kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        // A cycle would make the loops that walk up the parents endless.
        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
        }

        // Read before any link changes, since these values are computed through the old parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        var obj = SceneObject;
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            obj.Scene?.RemoveRoot(obj);
        }

        _parent = parent;
        // Detaching keeps the object in its current scene. Under a template the scene becomes
        // null, and MoveToScene then stops running components.
        var newScene = parent == null ? obj.Scene : parent.SceneObject.Scene;
        if (parent != null)
        {
            parent._children.Add(this);
        }

        ObjectLifecycle.MoveToScene(obj, newScene, parent == null);

        if (worldPositionStays)
        {
            // The local values are solved so the world placement stays. Under an unrotated parent
            // at X 4 with scale 2, a world X of 10 becomes (10 - 4) / 2 = 3, and a world scale of
            // 1 becomes 0.5.
            LocalPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            LocalRotation = parent == null ? worldRot : Quaternion.Inverse(parent.Rotation) * worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        MarkDirty(force: true);
        // Comes after the placement is final, so Awake and OnEnable see the new position. The
        // active state may have changed with the new ancestors.
        ObjectLifecycle.RefreshHierarchy(obj);
    }

    internal void CopyLocalFrom(Transform source)
    {
        // Writes the fields directly so the hierarchy is marked once, not three times.
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty(force: true);
    }

    /// <summary>Attaches a child during cloning without any life-cycle work (the clone is not live yet).</summary>
    internal void AttachClonedChild(Transform child)
    {
        // Sets only the two links; scene and dirty flags are left as they are.
        child._parent = this;
        _children.Add(child);
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent != null)
        {
            // Called for the top of a destroyed hierarchy only; links further down stay intact.
            _parent._children.Remove(this);
            _parent = null;
        }
    }

    /// <summary>
    /// Dividing by a parent scale near zero would give infinity or a huge number, so the world
    /// scale is used as it is: 6 over 2 gives 3, 6 over 0 gives 6.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// The version rises only when a clean transform turns dirty, or when forced: two position
    /// changes with no world read between them raise it once. A cache that stores the version must
    /// therefore also read a world value at that time. Force walks the whole subtree and raises the
    /// versions even where it is already dirty.
    /// </summary>
    private void MarkDirty(bool force = false)
    {
        if (_dirty && !force)
        {
            // Invariant: below a dirty transform everything is dirty already.
            return;
        }

        _dirty = true;
        _version++;
        foreach (var child in _children)
        {
            child.MarkDirty(force);
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        // With row vectors the leftmost matrix acts first: scale, then rotation, then translation,
        // and the parent's matrix after that.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes the parent first, so a clean transform has
            // only clean ancestors. MarkDirty's early return depends on this.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        _dirty = false;
    }
}
