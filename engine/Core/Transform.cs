/*
 * Stores a local position, rotation and scale and works out the world pose from them on demand. A
 * setter that changes a value calls MarkDirty, which flags the whole subtree and bumps its
 * versions; the next world read goes through Refresh, which brings the parents up to date first
 * and then caches the result. World setters convert their value into the parent's space and write
 * the local one. SetParent is where links between parent and child are made and broken, and it
 * keeps the scene's root list, the scene and detached flags and the cached poses in step with
 * them.
 */
using System.Numerics;

namespace Capeling.Engine;

/// <summary>Position, rotation and scale of an object, and its place in the hierarchy.</summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// While set, _world and _worldRotation are stale. A dirty transform has no clean descendant,
    /// because MarkDirty flags the whole subtree and Refresh cleans the parents before the child.
    /// </summary>
    private bool _dirty = true;

    // Most transforms are leaves: the list is made with the first child, and reads see a shared empty one until then.
    private List<Transform>? _children;
    /// <summary>
    /// Shared by all childless transforms, so nothing may be added to it: a child put here would
    /// show up under every leaf. SetParent makes a real list before it adds.
    /// </summary>
    private static readonly List<Transform> NoChildren = new();

    internal List<Transform> ChildList => _children ?? NoChildren;

    public Transform? Parent { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public IReadOnlyList<Transform> Children => ChildList;

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>Bumped on every change of this transform or one of its parents (renderers use it to skip work).</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Setting the same value again (a follow that has arrived, a pose held each frame) changes nothing.
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized before the comparison, so a longer or shorter quaternion for the same
            // turn doesn't dirty the subtree.
            var turn = Quaternion.Normalize(value);
            if (_localRotation == turn) return;
            _localRotation = turn;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _world; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // The world rotation is Parent.Rotation * local, so the parent's turn is taken off from
        // the left. With the parent at 90 degrees about Y and 120 wanted, the local turn becomes
        // 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>The world scale, as far as a scale can be read off a possibly skewed matrix.</summary>
    public Vector3 LossyScale
    {
        get
        {
            // Multiplies the local scales up the chain axis by axis and ignores the rotations
            // between them: a local (3, 1, 1) under a parent of (2, 1, 1) gives (6, 1, 1).
            var s = _localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Points take scale, rotation and translation, vectors scale and rotation, directions rotation
    /// alone. For a root at (5, 0, 0) with scale 2 and no rotation, (1, 0, 0) becomes (7, 0, 0) as
    /// a point, (2, 0, 0) as a vector and stays (1, 0, 0) as a direction.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 offset, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var delta = Quat.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product applies first, so delta on the right turns
        // about the object's own axes and delta on the left about the world's.
        if (relativeToSelf) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        // A target within about 1e-6 units of the position gives no usable direction, so the
        // rotation stays as it is.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// A transform counts as its own child here. SetParent relies on that to refuse parenting an
    /// object to itself as well as to a descendant.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Each name is matched against direct children only, and the first match in sibling order
        // is taken without going back. "Arm/Hand" gives null if the first Arm has no Hand, even
        // when a second Arm has one.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error($"Can't parent '{Name}' under its own child '{parent.Name}'.", this);
            return;
        }
        // The world pose and the active state below depend on the old parent, so they must be read
        // before the links change.
        Vector3 position = default, scale = default;
        Quaternion rotation = default;
        if (worldPositionStays)
        {
            position = Position;
            rotation = Rotation;
            scale = LossyScale;
        }

        bool wasActive = GameObject.ActiveInHierarchy;
        var engine = GameEngine.Current;
        var oldScene = GameObject.Scene;
        if (Parent is not null) Parent.ChildList.Remove(this);
        else oldScene?.RemoveRoot(GameObject);

        Parent = parent;
        if (parent is not null)
        {
            (parent._children ??= new()).Add(this);
            var newScene = parent.GameObject.Scene;
            // The subtree is walked only when its scene or detached state really differs from the
            // new parent's.
            if (!ReferenceEquals(newScene, oldScene) || GameObject.IsDetached != parent.GameObject.IsDetached)
                SetSceneRecursive(newScene, parent.GameObject.IsDetached);
        }
        else if (!GameObject.IsDetached)
        {
            // Back to the root of its scene.
            oldScene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            // The local values are solved again from the saved world pose. A world scale of 6
            // under a parent scale of 2 becomes a local 3.
            LocalPosition = parent is null ? position : parent.InverseTransformPoint(position);
            LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        // Needed even after the setters above: they skip equal values, and with worldPositionStays
        // false they don't run, yet the world pose now hangs on another parent.
        MarkDirty();
        engine?.OnHierarchyActiveMaybeChanged(GameObject, wasActive);
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null) return Parent.ChildList.IndexOf(this);
        return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is not null)
        {
            var list = Parent.ChildList;
            list.Remove(this);
            // The count is taken after the removal, so the upper bound means the end of the list.
            // Among three children, index 5 is clamped to 2, the last place; SetAsLastSibling uses
            // this with int.MaxValue.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else GameObject.Scene?.SetRootIndex(GameObject, index);
        // The order changed but no pose did, so only this transform's version moves and neither
        // its descendants nor AnyMoved are touched.
        Version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Loops over a copy because SetParent removes each child from the live list. The children
        // keep their world pose.
        foreach (var child in ChildList.ToArray()) child.SetParent(null);
    }

    /// <summary>This object and its descendants, depth first, parents before children.</summary>
    internal IEnumerable<GameObject> DepthFirst(bool includeInactive)
    {
        // This check covers the ancestors once; below it ActiveSelf is enough, since a child is
        // reached only through active parents. An inactive object hides its whole subtree.
        if (!includeInactive && !GameObject.ActiveInHierarchy) yield break;
        var stack = new Stack<Transform>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.IsDestroyed) continue;
            if (!includeInactive && !t.GameObject.ActiveSelf) continue;
            yield return t.GameObject;
            // Pushed last to first so that the first child is popped next. This runs when the
            // caller asks for the next object, so children added while their parent was being
            // visited are included.
            for (int i = t.ChildList.Count - 1; i >= 0; i--) stack.Push(t.ChildList[i]);
        }
    }

    /// <summary>What <see cref="DepthFirst"/> yields, gathered into a list without an iterator and its stack.</summary>
    internal void CollectDepthFirst(bool includeInactive, List<GameObject> into)
    {
        if (!includeInactive && !GameObject.ActiveInHierarchy) return;
        CollectFrom(this, includeInactive, into);
    }

    private static void CollectFrom(Transform t, bool includeInactive, List<GameObject> into)
    {
        if (t.IsDestroyed) return;
        if (!includeInactive && !t.GameObject.ActiveSelf) return;
        into.Add(t.GameObject);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) CollectFrom(children[i], includeInactive, into);
    }

    /// <summary>Bumped whenever any transform anywhere changes: physics skips its sync when nothing moved.</summary>
    // Games side by side bump it from their own threads: an increment lost to a race could bring it back
    // to a value a physics world already synced at, and that world would miss a move.
    internal static int AnyMoved => Volatile.Read(ref _anyMoved);
    private static int _anyMoved;

    /// <summary>
    /// Goes on through children that are already dirty, since their versions must still change for
    /// anyone comparing them.
    /// </summary>
    internal void MarkDirty()
    {
        // Every descendant's world pose depends on this one, and each bumps its version for the renderers.
        _dirty = true;
        Version++;
        Interlocked.Increment(ref _anyMoved);
        foreach (var child in ChildList)
            child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors are rows here, so the product reads left to right: scale, then rotate, then
        // translate, and the parent's matrix comes last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.LocalToWorldMatrix;
            // Normalized at each level so that rounding errors don't build up down a deep
            // hierarchy.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// Sets the flags of the subtree only; the scene's root list is the caller's task.
    /// </summary>
    private void SetSceneRecursive(Scenes.Scene? scene, bool detached)
    {
        GameObject.Scene = scene;
        GameObject.IsDetached = detached;
        foreach (var child in ChildList) child.SetSceneRecursive(scene, detached);
    }

    /// <summary>
    /// A divisor of nearly zero returns the dividend unchanged, which keeps infinity and NaN out of
    /// the local scale: Div(6, 2) is 3, Div(6, 0) is 6.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
