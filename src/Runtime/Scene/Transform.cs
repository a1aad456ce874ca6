/*
 * Holds the local pose and the tree links of a scene object and works out the world pose on
 * demand. Setters write local values and call MarkStale, which spreads down to the children;
 * reading the world matrix or rotation calls Refresh, which brings the parents up to date first.
 * World setters convert into the parent's space and go through the local setters. SetParent also
 * keeps the scenes' root lists and the components' active state in step with the tree.
 */
using System.Numerics;
using Runtime.Maths;

namespace Runtime.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are derived and
/// cached; changing a transform marks it and its children stale.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first read builds the world values from the local ones.
    /// </summary>
    private bool _stale = true;

    internal Transform(SceneObject aOwner) => SceneObject = aOwner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped whenever this transform's world pose may have changed.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int aIndex) => _children[aIndex];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0;

    public void SetSiblingIndex(int aIndex)
    {
        if (Parent == null)
            return;
        Parent._children.Remove(this);
        // Clamped after the removal: with three children, index 5 becomes 2, the new end of the
        // list.
        Parent._children.Insert(Math.Clamp(aIndex, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string aName)
    {
        foreach (var child in _children)
            if (child.SceneObject.Name == aName)
                return child;
        return null;
    }

    /// <summary>Finds a descendant by name, depth-first, inactive ones included.</summary>
    public Transform? FindDeep(string aName)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == aName)
                return child;
            var found = child.FindDeep(aName);
            if (found != null)
                return found;
        }
        return null;
    }

    public bool IsChildOf(Transform aAncestor)
    {
        // The walk starts at this transform, so it counts as its own child; SetParent relies on
        // this to refuse a transform as its own parent.
        for (var t = this; t != null; t = t.Parent)
            if (t == aAncestor)
                return true;
        return false;
    }

    public void SetParent(Transform? aParent, bool aKeepWorld = true)
    {
        if (aParent == Parent)
            return;
        if (aParent != null && aParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent \"{SceneObject.Name}\" under its own descendant");
        // World values and the active state are read before the links change, since afterwards
        // they would be derived from the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;
        var oldScene = SceneObject.Scene;

        if (Parent != null)
            Parent._children.Remove(this);
        else
            oldScene?.RemoveRoot(SceneObject);
        Parent = aParent;
        if (aParent != null)
        {
            aParent._children.Add(this);
            SceneObject.SetSceneRecursive(aParent.SceneObject.Scene);
        }
        else
        {
            // A detached object stays in the scene it was in and becomes one of its roots.
            var scene = oldScene ?? SceneObject.World.SceneForNewObjects();
            scene.AddRoot(SceneObject);
            SceneObject.SetSceneRecursive(scene);
        }
        MarkStale();
        if (aKeepWorld)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = aParent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 gives local 0.5. Scales combine per axis
            // without regard to rotation, so under a turned parent with uneven scale the old shape
            // is only approximated.
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        // Told last, so that component code runs with links, scene and pose already settled.
        if (wasActive != SceneObject.ActiveInHierarchy)
            SceneObject.World.HierarchyActiveChanged(SceneObject, !wasActive);
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized so that repeated turns do not let the length drift and distort the
            // matrix.
            _localRotation = Quaternion.Normalize(value);
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkStale();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // World rotation is parent times local, so the parent's part is taken off on the left: 120
        // degrees about Y under a parent at 90 leaves 30.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var scale = _localScale;
            for (var t = Parent; t != null; t = t.Parent)
                scale *= t._localScale;
            return scale;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A zero scale on an axis leaves no inverse and gives identity, so
    /// world points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 aLocal) => Vector3.Transform(aLocal, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 aWorld) => Vector3.Transform(aWorld, WorldToLocal);

    /// <summary>
    /// Only turns, so the length stays the same; TransformVector applies scale as well, and neither
    /// adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 aLocal) => Vector3.Transform(aLocal, Rotation);

    public Vector3 InverseTransformDirection(Vector3 aWorld) => Vector3.Transform(aWorld, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 aLocal) => Vector3.TransformNormal(aLocal, LocalToWorld);

    public void SetPositionAndRotation(Vector3 aPosition, Quaternion aRotation)
    {
        Position = aPosition;
        Rotation = aRotation;
    }

    public void LookAt(Vector3 aTarget) => LookAt(aTarget, Vector3.UnitY);

    public void LookAt(Vector3 aTarget, Vector3 aUp) => Rotation = Angles.LookRotation(aTarget - Position, aUp);

    public void Rotate(Vector3 aEulerDegrees, bool aWorldSpace = false)
    {
        var delta = Angles.Euler(aEulerDegrees);
        // The right factor applies first: delta on the left turns about world axes, on the right
        // about the object's own.
        if (aWorldSpace)
            Rotation = delta * Rotation;
        else
            LocalRotation = _localRotation * delta;
    }

    /// <summary>
    /// Scale is left out, so own-axis moves are in world units: turned 90 degrees about Y, a delta
    /// of (0, 0, 1) moves one unit along world X.
    /// </summary>
    public void Translate(Vector3 aDelta, bool aWorldSpace = false) =>
        Position += aWorldSpace ? aDelta : TransformDirection(aDelta);

    /// <summary>
    /// Keeps the local values and adds no root entry, since World.Finish calls this for an object
    /// that is going away.
    /// </summary>
    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        MarkStale();
    }

    private void MarkStale()
    {
        // Counted even when already stale, while the children's counts move only when the mark is
        // passed down.
        Version++;
        // A stale transform's children are already stale: a child only refreshes through its parent.
        if (_stale)
            return;
        _stale = true;
        foreach (var child in _children)
            child.MarkStale();
    }

    private void Refresh()
    {
        if (!_stale)
            return;
        // Vectors are rows here, so the left factor applies first: scale, then turn, then move.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes it first. A child at local (1, 0, 0) under an
            // unturned parent at (10, 0, 0) with scale 2 lands at (12, 0, 0).
            _localToWorld = local * Parent.LocalToWorld;
            // Kept beside the matrix, whose axes also carry scale and so do not give a plain
            // rotation.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _stale = false;
    }

    /// <summary>
    /// A divisor near zero returns the value undivided, so 3 by 0 gives 3 instead of infinity.
    /// </summary>
    private static float SafeDivide(float aValue, float aBy) => MathF.Abs(aBy) < 1e-9f ? aValue : aValue / aBy;
}
