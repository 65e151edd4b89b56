using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Position, rotation (Euler degrees; z is the 2D rotation) and scale relative to the parent, with ordered
/// children. The world matrix is cached and recomputed only after a change up the chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _localMatrix = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private bool _localDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            Transform node = this;
            while (node.Parent != null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(value, _localPosition))
            {
                return;
            }

            _localPosition = value;
            _localDirty = true;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (SameBits(value, _localEulerAngles))
            {
                return;
            }

            _localEulerAngles = value;
            _localDirty = true;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(value, _localScale))
            {
                return;
            }

            _localScale = value;
            _localDirty = true;
            MarkDirty();
        }
    }

    // Kept until a local value changes: a moving parent makes its children's world matrices again, not their own.
    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (_localDirty)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromYawPitchRoll(
                        Radians(_localEulerAngles.Y),
                        Radians(_localEulerAngles.X),
                        Radians(_localEulerAngles.Z))
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localDirty = false;
            }

            return _localMatrix;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = Vector3.Transform(value, Parent.WorldToLocal);
        }
    }

    public Transform GetChild(int index) => _children[index];

    // Spare copies for walks over the children, kept per thread and never trimmed: the shared array pool gives its
    // arrays up when the collector runs under memory pressure, and a frame that then rents one allocates.
    [ThreadStatic]
    private static Stack<Transform[]>? t_spareCopies;

    /// <summary>A copy of the children in a rented array (the first <paramref name="count"/>); give it back with <see cref="ReturnChildren"/>.</summary>
    internal Transform[] RentChildren(out int count)
    {
        count = _children.Count;
        if (count == 0)
        {
            return [];
        }

        // A spare too small is dropped for a larger one, so the spares never outnumber the walks nested at once.
        Transform[]? copy = t_spareCopies is { Count: > 0 } spare ? spare.Pop() : null;
        if (copy is null || copy.Length < count)
        {
            copy = new Transform[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)count))];
        }

        _children.CopyTo(copy);
        return copy;
    }

    internal static void ReturnChildren(Transform[] copy, int count)
    {
        if (count > 0)
        {
            Array.Clear(copy, 0, count);
            (t_spareCopies ??= new()).Push(copy);
        }
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Engine.Scenes.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        List<Transform> siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a descendant by a path such as "panel/button/label".</summary>
    public Transform? Find(string path)
    {
        Transform? node = this;
        foreach (string part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node == null)
            {
                return null;
            }
        }

        return node;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? node = this; node != null; node = node.Parent)
        {
            if (node == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this node under <paramref name="parent"/> (or to the root), keeping its local values.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{parent.GameObject.Name}' is inside '{GameObject.Name}'.");
        }

        SceneManager scenes = GameObject.Engine.Scenes;
        if (Parent == null)
        {
            scenes.ForgetRoot(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent == null)
        {
            scenes.AdoptRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }

        MarkDirty();
        GameObject.RefreshHierarchyActive(parent == null || parent.GameObject.ActiveInHierarchy);
    }

    internal void Detach()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private Transform? FindChild(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    private void MarkDirty()
    {
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (Transform child in _children)
        {
            child.MarkDirty();
        }
    }

    // A value set again unchanged (a follower placed each frame) leaves the cached matrices, its children's too, as
    // they are; bits, not float equality, so that a zero's sign still counts as a change.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
