/*
 * Turns local position, rotation and scale into world values on demand, through a tree of parent
 * links. Setters store a local value and call MarkDirty on the subtree; the next read of
 * WorldMatrix or WorldZ runs Recompute, which asks the parent first and so refreshes stale
 * ancestors on the way. World-space setters convert into the parent's space and end in the local
 * setters. Depth stays out of the matrix and is summed down the tree. SetParent keeps both ends of
 * a link in step and tells the World when the move changes whether the object is active.
 */
namespace Twinlight.Engine;

/// <summary>
/// Position, rotation (about z, degrees counter-clockwise) and scale of an object relative to
/// its parent, and the parent-child tree. World values are computed through the parents and
/// cached until something above changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.one;
    private float _localRotation;
    /// <summary>
    /// Starts true so the first read computes the matrix. A clean transform has clean ancestors,
    /// because Recompute reads the parent's world values before it clears this flag.
    /// </summary>
    private bool _dirty = true;
    private Affine2D _world = Affine2D.Identity;
    private float _worldZ;

    /// <summary>
    /// Returns null for a root despite the non-null type; engine code that must test for a root
    /// uses ParentOrNull.
    /// </summary>
    public Transform parent
    {
        get => _parent!;
        set => SetParent(value, true);
    }

    internal Transform? ParentOrNull => _parent;

    internal List<Transform> Children => _children;

    public int childCount => _children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Only z is used: the game is 2D.</summary>
    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, _localRotation);
        set
        {
            _localRotation = value.z;
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => new(0f, 0f, Normalize(WorldMatrix.RotationDegrees));
        set
        {
            // World rotation is treated as the parent's plus the local one: under a parent turned
            // 30 degrees, setting 90 stores a local 60.
            var parentRot = _parent is null ? 0f : _parent.WorldMatrix.RotationDegrees;
            localEulerAngles = new Vector3(0f, 0f, value.z - parentRot);
        }
    }

    public Vector3 position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.Tx, m.Ty, _worldZ);
        }
        set
        {
            if (_parent is null)
            {
                localPosition = value;
                return;
            }
            // The inverse parent matrix handles x and y only. World z is a plain sum, so the
            // parent's z is subtracted instead.
            var p = _parent.WorldMatrix.Inverse().TransformPoint(value);
            localPosition = new Vector3(p.x, p.y, value.z - _parent.WorldZ);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = WorldMatrix.Scale;
            return new Vector3(s.x, s.y, 1f);
        }
    }

    public Vector3 right => new Vector3(WorldMatrix.A, WorldMatrix.B, 0f).normalized;
    public Vector3 up => new Vector3(WorldMatrix.C, WorldMatrix.D, 0f).normalized;

    internal Affine2D WorldMatrix
    {
        get
        {
            if (_dirty)
                Recompute();
            return _world;
        }
    }

    internal float WorldZ
    {
        get
        {
            if (_dirty)
                Recompute();
            return _worldZ;
        }
    }

    /// <summary>The local-to-parent map; a rect transform adds its layout here.</summary>
    internal virtual Affine2D LocalMatrix => Affine2D.TRS(localPosition, _localRotation, new Vector2(_localScale.x, _localScale.y));

    /// <summary>
    /// Goes through the virtual LocalMatrix and localPosition rather than the fields, so a rect
    /// transform's anchor layout reaches the world values.
    /// </summary>
    private void Recompute()
    {
        var local = LocalMatrix;
        if (_parent is null)
        {
            _world = local;
            _worldZ = localPosition.z;
        }
        else
        {
            _world = _parent.WorldMatrix.Multiply(local);
            _worldZ = _parent.WorldZ + localPosition.z;
        }
        _dirty = false;
    }

    /// <summary>Marks this transform and everything under it for recomputation.</summary>
    internal void MarkDirty()
    {
        // Only a leaf may stop early. In MoveStateTo a transform that is already dirty adopts
        // children that may still be clean, and they must be reached.
        if (_dirty && _children.Count == 0)
            return;
        _dirty = true;
        foreach (var c in _children)
            c.MarkDirty();
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent))
            return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too. It
        // throws before anything has changed.
        for (var p = newParent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        // World values and activity must be read while the old parent is still linked; after the
        // relink they would describe the new place.
        var worldPos = position;
        var worldRot = eulerAngles.z;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        // Persistence is only consulted on roots, so a child shares its root's fate. Detaching it
        // later does not bring the flag back.
        if (newParent is not null)
            gameObject.IsPersistent = false;

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.one;
            // Divides out the parent's scale: a world scale of 2 under a parent of 4 becomes 0.5.
            // A parent scale of 0 has no inverse, so 0 is stored instead of dividing.
            _localScale = new Vector3(
                parentScale.x == 0 ? 0 : worldScale.x / parentScale.x,
                parentScale.y == 0 ? 0 : worldScale.y / parentScale.y,
                _localScale.z);
            _localRotation = worldRot - (newParent?.eulerAngles.z ?? 0f);
            MarkDirty();
            // Uses the virtual localPosition setter, so a rect transform works out its anchored
            // position against the new parent's rectangle.
            position = worldPos;
        }
        else
        {
            MarkDirty();
        }
        OnParentChanged();
        var isActive = gameObject.activeInHierarchy;
        // Comes last, so the callbacks this triggers see the finished tree and placement.
        if (wasActive != isActive)
            gameObject.Runtime.World.OnHierarchyActiveChanged(gameObject, isActive);
    }

    /// <summary>Called after the parent changed; rect transforms refresh their layout.</summary>
    internal virtual void OnParentChanged()
    {
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>A child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part takes the first direct child of that name, active or not, with no
        // backtracking: for "a/b", if the first "a" lacks a "b", a second "a" is not tried.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
            return;
        // The index counts positions after removal: with children A, B, C, moving A to 2 gives B,
        // C, A. Clamping to the shortened list is what lets SetAsLastSibling pass int.MaxValue.
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Also true when the other transform is this one.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The point's z is added unscaled; InverseTransformPoint subtracts it again.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var w = WorldMatrix.TransformPoint(p);
        return new Vector3(w.x, w.y, WorldZ + p.z);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var l = WorldMatrix.Inverse().TransformPoint(p);
        return new Vector3(l.x, l.y, p.z - WorldZ);
    }

    /// <summary>
    /// Moves along the parent's axes; this transform's own rotation does not turn the delta.
    /// </summary>
    public void Translate(Vector3 delta) => localPosition += delta;

    public void Rotate(float zDegrees) => localEulerAngles = new Vector3(0f, 0f, _localRotation + zDegrees);

    public void Rotate(Vector3 euler) => Rotate(euler.z);

    /// <summary>
    /// Puts another transform in this one's place, in the same sibling slot and with the children
    /// in order. It writes the fields directly, so no parent or activity callbacks run, and this
    /// transform ends up with neither parent nor children.
    /// </summary>
    internal void MoveStateTo(Transform other)
    {
        other._localPosition = _localPosition;
        other._localScale = _localScale;
        other._localRotation = _localRotation;
        other._parent = _parent;
        if (_parent is not null)
            _parent._children[_parent._children.IndexOf(this)] = other;
        foreach (var c in _children)
        {
            c._parent = other;
            other._children.Add(c);
        }
        _children.Clear();
        _parent = null;
        other.MarkDirty();
    }

    private static float Normalize(float deg)
    {
        // The remainder keeps the sign in C#, so -90 stays -90 and needs the added turn to become
        // 270; 450 becomes 90.
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }
}
