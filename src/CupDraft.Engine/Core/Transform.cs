using System.Numerics;

namespace CupDraft.Engine.Core;

/// <summary>
/// Position, turn and scale of an object relative to its parent. The world is 2D, but
/// positions and angles keep three axes so that turns around Y (card flips) and depth
/// ordering can be expressed.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parent;

    public Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Vector3 LocalPosition { get; set; }

    /// <summary>Turn in degrees around each axis; Z turns in the screen plane, Y narrows the object (flip).</summary>
    public Vector3 LocalEulerAngles { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Children in their sibling order (later ones draw on top).</summary>
    public IReadOnlyList<Transform> Children => children;

    public int SiblingIndex => parent?.children.IndexOf(this) ?? SceneObject.World.RootIndexOf(SceneObject);

    public void SetParent(Transform? newParent)
    {
        if (newParent == parent)
            return;
        for (var t = newParent; t != null; t = t.parent)
        {
            if (t == this)
                throw new InvalidOperationException("A transform cannot be its own ancestor.");
        }

        var wasRoot = parent == null;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        SceneObject.OnParentChanged(wasRoot);
    }

    public void SetAsLastSibling() => MoveSibling(int.MaxValue);

    public void SetAsFirstSibling() => MoveSibling(0);

    public void SetSiblingIndex(int index) => MoveSibling(index);

    private void MoveSibling(int index)
    {
        if (parent == null)
        {
            SceneObject.World.MoveRoot(SceneObject, index);
            return;
        }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>Position in world space, following the parents' positions, turns in the plane and scales.</summary>
    public Vector3 Position
    {
        get
        {
            if (parent == null)
                return LocalPosition;
            var m = parent.LocalToWorld;
            var p = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), m);
            return new Vector3(p, parent.Position.Z + LocalPosition.Z);
        }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(parent.LocalToWorld, out var inverse);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(p, value.Z - parent.Position.Z);
        }
    }

    /// <summary>Scale in world space (product of the chain's scales).</summary>
    public Vector3 LossyScale => parent == null ? LocalScale : parent.LossyScale * LocalScale;

    /// <summary>Plane turn in world space, in degrees.</summary>
    public float WorldAngleZ => (parent?.WorldAngleZ ?? 0f) + LocalEulerAngles.Z;

    /// <summary>2D matrix from this transform's local space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale.X * FlipFactor(LocalEulerAngles.Y), LocalScale.Y * FlipFactor(LocalEulerAngles.X))
                        * Matrix3x2.CreateRotation(LocalEulerAngles.Z * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return parent == null ? local : local * parent.LocalToWorld;
        }
    }

    // A turn around an axis lying in the screen plane shows as a narrowing along the other axis.
    private static float FlipFactor(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    internal void DetachChild(Transform child) => children.Remove(child);
}
