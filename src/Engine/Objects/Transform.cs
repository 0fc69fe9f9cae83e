using System;
using System.Collections.Generic;
using System.Numerics;

namespace Skyhollow.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and the ordered list of its
/// children. The world matrix is cached: a change of the local values or the parent marks this
/// transform and everything under it dirty, and the next read works it out again. The world
/// rotation and scale are cached the same way: drawing reads them for every sprite every frame,
/// and working them out walks every ancestor.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localPosition;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool rotationDirty = true;
    private Vector3 worldScale = Vector3.One;
    private bool scaleDirty = true;

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// Changes whenever this transform's chain of ancestors, or the sorting groups along it, may have
    /// changed, so what a sprite found by walking up can be kept until then.
    /// </summary>
    internal int AncestryStamp { get; private set; }

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Invalidate();
        }
    }

    /// <summary>Local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!worldDirty) return world;
            Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            world = Parent is null ? local : local * Parent.LocalToWorld;
            worldDirty = false;
            return world;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (!rotationDirty) return worldRotation;
            worldRotation = Parent is null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.Rotation));
            rotationDirty = false;
            return worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>The scale in world space, ignoring any skew that rotated parents would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (!scaleDirty) return worldScale;
            worldScale = Parent is null ? localScale : localScale * Parent.LossyScale;
            scaleDirty = false;
            return worldScale;
        }
    }

    /// <summary>The rotation about the view axis in degrees, counter-clockwise, as 2D drawing uses it.</summary>
    public float RotationZDegrees
    {
        get
        {
            Quaternion q = Rotation;
            return (float)(2.0 * Math.Atan2(q.Z, q.W) * (180.0 / Math.PI));
        }
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        return Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;
    }

    /// <summary>Is <paramref name="other"/> this transform or one of its ancestors' descendants through it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t == other) return true;
        }

        return false;
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (or to the scene's roots when null). With
    /// <paramref name="keepWorldPlacement"/> the object stays where it is in the world; without
    /// it, its local values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException("An object cannot be put under itself or one of its children.");
        }

        if (parent is not null && parent.IsDestroyed) throw new InvalidOperationException("The new parent has been destroyed.");

        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        if (Parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else Parent.children.Remove(this);

        Parent = parent;
        Invalidate();
        TouchAncestry();
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (keepWorldPlacement)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        IReadOnlyList<Component> components = GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++) components[i].OnParentChanged();
        GameObject.World.RefreshTree(GameObject);
    }

    /// <summary>Finds a descendant by name, nearest generations first (breadth first); null when none.</summary>
    public Transform? FindChild(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var queue = new Queue<Transform>(children);
        while (queue.Count > 0)
        {
            Transform next = queue.Dequeue();
            if (string.Equals(next.GameObject.Name, name, StringComparison.Ordinal)) return next;
            foreach (Transform child in next.children) queue.Enqueue(child);
        }

        return null;
    }

    /// <summary>A direct child named <paramref name="name"/>; null when none.</summary>
    public Transform? FindDirectChild(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < children.Count; i++)
        {
            if (string.Equals(children[i].GameObject.Name, name, StringComparison.Ordinal)) return children[i];
        }

        return null;
    }

    /// <summary>
    /// Finds a descendant by name: the direct children first, then each child's subtree in child
    /// order, searched the same way. Null when none.
    /// </summary>
    public Transform? FindChildChildrenFirst(string name)
    {
        if (FindDirectChild(name) is { } direct) return direct;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].FindChildChildrenFirst(name) is { } found) return found;
        }

        return null;
    }

    internal void DetachForDestroy()
    {
        if (Parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else Parent.children.Remove(this);
        Parent = null;
        Invalidate();
        TouchAncestry();
    }

    /// <summary>Marks this transform and everything under it as having a changed ancestry.</summary>
    internal void TouchAncestry()
    {
        AncestryStamp++;
        for (int i = 0; i < children.Count; i++) children[i].TouchAncestry();
    }

    // A cached value is worked out from its parent's, so where one is dirty it is dirty in every descendant
    // too: the walk stops at the first transform with all three already marked.
    private void Invalidate()
    {
        if (worldDirty && rotationDirty && scaleDirty) return;
        worldDirty = true;
        rotationDirty = true;
        scaleDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;
}
