using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CrabSling.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// The world matrix is cached and recomputed only after this transform or an ancestor changed.
/// </summary>
public class Transform
{
    /// <summary>Goes up whenever any object changes parent or gains a component, so lookups up the hierarchy can be cached.</summary>
    internal static int HierarchyVersion { get; private set; }

    internal static void HierarchyChanged() => HierarchyVersion++;

    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _rotationDirty = true;
    private bool _inverseDirty = true;
    private Matrix4x4 _localMatrix;
    private bool _localDirty = true;

    public Transform()
    {
    }

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Rises whenever this transform or an ancestor moves; caches compare it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Rises whenever an object of the subtree below this transform (itself included) changed parent or
    /// order, or a system marked it changed (<see cref="MarkTreeChanged"/>), so what is built from one
    /// subtree is rebuilt only after that subtree changed.
    /// </summary>
    internal int TreeVersion { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The children in sibling order; do not modify.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public Transform Root => Parent == null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get
        {
            if (_worldDirty)
            {
                UpdateWorld();
            }

            return _localToWorld.Translation;
        }

        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null)
            {
                return _localRotation;
            }

            // Kept until this transform or an ancestor changes, like the world matrix.
            if (_rotationDirty)
            {
                _worldRotation = Quaternion.Concatenate(_localRotation, Parent.Rotation);
                _rotationDirty = false;
            }

            return _worldRotation;
        }
        set => LocalRotation = Parent == null
            ? value
            : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalMatrix
    {
        get
        {
            // Kept until the local place changes: a parent moving leaves it as it is.
            if (_localDirty)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localDirty = false;
            }

            return _localMatrix;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                UpdateWorld();
            }

            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = LocalToWorldMatrix;
            if (_inverseDirty)
            {
                Matrix4x4.Invert(world, out _worldToLocal);
                _inverseDirty = false;
            }

            return _worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    // Out of line, so the checks above stay small enough to inline and read the cached matrix in place.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void UpdateWorld()
    {
        _localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
        _worldDirty = false;
        _inverseDirty = true;
    }

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Rotates about the local z axis by the given degrees.</summary>
    public void RotateZ(float degrees) =>
        LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.Deg2Rad * degrees), _localRotation);

    /// <summary>Sets position and rotation in one change.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Changes the parent; with <paramref name="worldPositionStays"/> the object keeps its place in the world.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                Log.Error($"Transform: cannot parent {GameObject.Name} under its own descendant");
                return;
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        // The tree it leaves and the tree it joins both change.
        MarkTreeChanged();
        var oldScene = GameObject.Scene;
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent.OnChildrenChanged();
        }
        else
        {
            oldScene?.RemoveRoot(GameObject);
        }

        Parent = parent;
        HierarchyChanged();
        if (parent != null)
        {
            parent._children.Add(this);
            GameObject.SetSceneRecursive(parent.GameObject.Scene);
            parent.OnChildrenChanged();
        }
        else
        {
            var scene = oldScene ?? SceneManager.ActiveScene;
            GameObject.SetSceneRecursive(scene);
            scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            _localPosition = parent == null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocalMatrix);
            _localRotation = parent == null ? worldRotation : Quaternion.Concatenate(worldRotation, Quaternion.Inverse(parent.Rotation));
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }

        MarkTreeChanged();
        MarkDirty();
        OnParentChanged();
        GameObject.RefreshActiveInHierarchy();
    }

    public int GetSiblingIndex()
    {
        if (Parent != null)
        {
            return Parent._children.IndexOf(this);
        }

        return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent != null)
        {
            var list = Parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            Parent.OnChildrenChanged();
        }
        else
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
        }

        MarkTreeChanged();
        Version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first direct child with the given name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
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

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Tells whatever is built from a subtree that holds this object that the subtree changed.</summary>
    internal void MarkTreeChanged()
    {
        for (var t = this; t != null; t = t.Parent)
        {
            t.TreeVersion++;
        }
    }

    /// <summary>Marks this transform and all below it as moved.</summary>
    protected void MarkDirty()
    {
        _localDirty = true;
        MarkMoved();
        OnTransformChanged();
        var children = CollectionsMarshal.AsSpan(_children);
        for (var i = 0; i < children.Length; i++)
        {
            children[i].MarkMovedWithDescendants();
        }
    }

    /// <summary>
    /// Sets the local position, rotation and scale in one change, so the transforms below are marked
    /// moved once rather than once for each.
    /// </summary>
    internal void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        MarkDirty();
    }

    private void MarkMoved()
    {
        Version++;
        _rotationDirty = true;
        _worldDirty = true;
        _inverseDirty = true;
    }

    // An ancestor moved: only the world-space caches change here, the local place stays.
    private void MarkMovedWithDescendants()
    {
        MarkMoved();
        var children = CollectionsMarshal.AsSpan(_children);
        for (var i = 0; i < children.Length; i++)
        {
            children[i].MarkMovedWithDescendants();
        }
    }

    /// <summary>Called after this transform's own local position, rotation or scale changed, or it was reparented.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Called after the parent changed.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called after a child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged()
    {
    }
}
