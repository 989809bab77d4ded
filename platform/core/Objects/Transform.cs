using System.Numerics;

namespace Platform;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, and its ordered
/// children (a child's place in the list is its sibling index).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>The transform this one hangs under, or null for a root of the scene; changed with <see cref="SetParent(Transform?, bool)"/>.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The direct children in sibling order: drawing, hit testing and searches go through them in this order.</summary>
    /// <remarks>Walks that run every frame go by index: a foreach through this interface boxes the list's enumerator.</remarks>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Number of direct children; grandchildren are not counted.</summary>
    public int ChildCount => children.Count;

    /// <summary>The topmost transform above this one: this one itself when it has no parent.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    /// <summary>Position in the parent's space (parent's rotation and scale applied), or in world space for a root.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Rotation relative to the parent; normalised when set.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    /// <summary>Scale along the transform's own axes, relative to the parent; (1, 1, 1) by default.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EngineMath.ToEuler(localRotation);
        set => localRotation = EngineMath.Euler(value);
    }

    /// <summary>World rotation as Euler angles in degrees (z, then x, then y), each read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EngineMath.ToEuler(Rotation);
        set => Rotation = EngineMath.Euler(value);
    }

    /// <summary>Position in world space; setting it moves the local position so the transform lands there under its parent.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space; setting it keeps the parent as it is and works out the local rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => localRotation = Parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>The world scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The transform's +z axis in world space, a unit vector: where a camera looks.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The transform's +x axis in world space, a unit vector.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The transform's +y axis in world space, a unit vector.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world in System.Numerics' row-vector convention (translation in M41..M43).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>; the identity when a zero scale leaves nothing to invert.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Place among the parent's children (or among the scene's roots), from 0; later siblings draw over earlier ones in the interface.</summary>
    public int SiblingIndex => Parent is null ? SceneObject.Engine.Scene.RootIndex(SceneObject) : Parent.children.IndexOf(this);

    /// <summary>A point from this transform's local space to world space: scaled, rotated and moved by this transform and every parent.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var p = Vector3.Transform(point * localScale, localRotation) + localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>A point from this transform's rotated, translated frame to world space, ignoring scale.</summary>
    public Vector3 TransformPointUnscaled(Vector3 point) => Vector3.Transform(point, Rotation) + Position;

    /// <summary>A world point in this transform's local space, the reverse of <see cref="TransformPoint"/>; an axis of zero scale reads 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var p = Parent is null ? point : Parent.InverseTransformPoint(point);
        return SafeDivide(Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation)), localScale);
    }

    /// <summary>A direction from local to world space: turned by the world rotation only, so its length is kept.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>A world direction in local space, turned back by the world rotation only; the reverse of <see cref="TransformDirection"/>.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Sets the world position and then the world rotation, in one call.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="delta"/> along this transform's own axes, or along the world's.</summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? Vector3.Transform(delta, Rotation) : delta;

    /// <summary>
    /// Turns so that forward (+z) points at <paramref name="worldPosition"/>, with up leaning to
    /// <paramref name="worldUp"/>. A target at this transform's own position leaves the rotation as it is.
    /// </summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var forward = worldPosition - Position;
        if (forward.LengthSquared() >= 1e-12f)
        {
            Rotation = EngineMath.LookRotation(forward, worldUp);
        }
    }

    /// <summary>Turns forward (+z) towards <paramref name="worldPosition"/>, kept upright towards world +y; a target at the transform's own position changes nothing.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>Turns forward (+z) towards where <paramref name="target"/> is now, kept upright towards world +y; it does not follow the target afterwards.</summary>
    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>The direct child at <paramref name="index"/> in sibling order; an index out of range throws, naming the object.</summary>
    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {children.Count} children");
        }

        return children[index];
    }

    /// <summary>The direct child with that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Whether <paramref name="ancestor"/> is this transform or any transform above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene root) as its last child, keeping where it is in the world.</summary>
    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene root) as its last
    /// child. With <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"cannot put '{Name}' under its own descendant '{parent.Name}'");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;
        var scene = SceneObject.Engine.Scene;

        if (Parent is null)
        {
            scene.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            scene.AddRoot(SceneObject);
        }
        else
        {
            parent.children.Add(this);
        }

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = SafeDivide(worldScale, parentScale);
        }

        OnParentChanged(keepWorld);

        if (wasActive != SceneObject.ActiveInHierarchy)
        {
            SceneObject.Engine.Lifecycle.HierarchyActiveChanged(SceneObject);
        }
    }

    /// <summary>Moves this transform to the end of its siblings: in the interface it draws over them and is hit first.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the start of its siblings: in the interface it draws under them.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped to the list).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Engine.Scene.MoveRoot(SceneObject, index);
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves every direct child to the scene root, each keeping where it is in the world; they join the end of the roots in their sibling order.</summary>
    public void DetachChildren()
    {
        while (children.Count > 0)
        {
            children[0].SetParent(null, true);
        }
    }

    internal void DetachForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>Lets interface transforms re-derive their layout after a change of parent.</summary>
    protected virtual void OnParentChanged(bool keptWorld)
    {
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
