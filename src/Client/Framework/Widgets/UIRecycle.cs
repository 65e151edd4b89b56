using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>
/// A scrolling list that shows any number of items with a small pool of rows: as the panel scrolls, rows that
/// leave one end of the window move to the other and are filled with the item they now stand for.
/// </summary>
public class UIRecycle : Component
{
    private readonly List<Transform> mChildren = [];
    private DirectType direct;
    private int maxCount;
    private Transform? mTrans;
    private UIPanel? mPanel;
    private UIScrollView? mScroll;
    private bool mIsHorizontal;
    private Action<GameObject, int, int>? onUpdateItem;

    /// <summary>The direction in which item positions grow from the origin.</summary>
    public enum DirectType
    {
        DOWN = 0,
        UP = 1,
        LEFT = 2,
        RIGHT = 3,
    }

    public DirectType Direct
    {
        get => direct;
        set
        {
            direct = value;
            mIsHorizontal = value is DirectType.LEFT or DirectType.RIGHT;
        }
    }

    /// <summary>The distance between two rows along the list's direction.</summary>
    public int itemSize { get; set; } = 100;

    /// <summary>Pool size minus one.</summary>
    public int defaultCount { get; set; }

    /// <summary>When set, gives the number of items instead of <see cref="SetMaxCount"/>.</summary>
    public Func<int>? OnGetMaxCount { get; set; }

    public int MaxCount => OnGetMaxCount?.Invoke() ?? maxCount;

    /// <summary>The row template.</summary>
    public ResourceTemplate? prefItem { get; set; }

    /// <summary>Rows are created without mirroring.</summary>
    public bool IsBuiltInPref { get; set; }

    public IReadOnlyList<Transform> Rows => mChildren;

    private int Sign => direct is DirectType.UP or DirectType.RIGHT ? 1 : -1;

    public void SetMaxCount(int count) => maxCount = count;

    /// <summary>Makes the pool of rows and starts following the panel's scrolling.</summary>
    public void Create(Action<GameObject, int, int> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (prefItem == null)
        {
            throw new InvalidOperationException($"[UIRecycle] {GameObject.Name} has no row template");
        }

        onUpdateItem = callback;
        foreach (Transform row in mChildren)
        {
            GameObject.Destroy(row.GameObject);
        }

        mChildren.Clear();
        for (int i = 0; i <= defaultCount; i++)
        {
            GameObject row = IsBuiltInPref ? prefItem.Instantiate(Transform) : UIInvert.AddChild(GameObject, prefItem);
            row.SetActive(false);
            mChildren.Add(row.Transform);
        }

        mTrans = Transform;
        if (mPanel != null)
        {
            mPanel.ClipMoved -= OnMove;
        }

        mPanel = FindPanel();
        if (mPanel != null)
        {
            mPanel.ClipMoved += OnMove;
        }

        mScroll = mPanel?.GameObject.GetComponent<UIScrollView>();
        Direct = direct;
    }

    /// <summary>Lays the rows out from the origin and shows the first items.</summary>
    public void ResetPosition()
    {
        int max = MaxCount;
        for (int i = 0; i < mChildren.Count; i++)
        {
            Transform row = mChildren[i];
            row.LocalPosition = AtAxis(row, Sign * i * itemSize);
            row.GameObject.SetActive(i < max);
            if (i < max)
            {
                onUpdateItem?.Invoke(row.GameObject, i, i);
            }
        }

        // The scroll view measures the rows where they now stand.
        UIRoot.Find(Transform)?.Refresh();
        mScroll?.ResetPosition();
    }

    /// <summary>Refreshes the rows' contents where they stand.</summary>
    public void UpdatePosition()
    {
        int max = MaxCount;
        for (int i = 0; i < mChildren.Count; i++)
        {
            Transform row = mChildren[i];
            row.GameObject.SetActive(i < max);
            if (i < max)
            {
                onUpdateItem?.Invoke(row.GameObject, i, RealIndex(row));
            }
        }
    }

    /// <summary>The position of a row in the pool, or -1.</summary>
    public int GetWrapIndex(Transform tf) => mChildren.IndexOf(tf);

    /// <summary>After the item count was lowered: re-lays the list, or shifts the rows back by one item.</summary>
    public void DeleteItem(Transform tf)
    {
        if (GetWrapIndex(tf) < 0)
        {
            return;
        }

        int r = RealIndex(tf);
        if (defaultCount >= MaxCount || defaultCount >= r)
        {
            ResetPosition();
            return;
        }

        for (int i = 0; i < mChildren.Count; i++)
        {
            Transform row = mChildren[i];
            float a = Axis(row.LocalPosition);
            if (a * Sign > 0f)
            {
                row.LocalPosition = AtAxis(row, a - (Sign * itemSize));
            }

            onUpdateItem?.Invoke(row.GameObject, i, RealIndex(row));
        }
    }

    /// <summary>The panel's clipping moved: rows that left the window wrap to its other end.</summary>
    public virtual void OnMove(UIPanel panel)
    {
        if (mTrans == null || mPanel == null || mChildren.Count == 0)
        {
            return;
        }

        Quad corners = mPanel.WorldCorners;
        Matrix4x4 toLocal = mTrans.WorldToLocal;
        Vector2 a = Vector2.Transform(corners.BottomLeft, toLocal), b = Vector2.Transform(corners.TopRight, toLocal);
        float centre = Axis(new Vector3((a + b) * 0.5f, 0f));
        float extent = itemSize * mChildren.Count * 0.5f;
        float span = extent * 2f;
        int max = MaxCount;
        bool tested = false, lastValid = true;
        for (int i = 0; i < mChildren.Count; i++)
        {
            Transform row = mChildren[i];
            float at = Axis(row.LocalPosition);
            float distance = at - centre;
            float candidate;
            if (distance < -extent)
            {
                candidate = at + span;
            }
            else if (distance > extent)
            {
                candidate = at - span;
            }
            else
            {
                continue;
            }

            tested = true;
            int r = (int)MathF.Round(candidate / itemSize);
            lastValid = Sign > 0 ? r >= 0 && r < max : r > -max && r <= 0;
            if (lastValid)
            {
                row.LocalPosition = AtAxis(row, candidate);
                onUpdateItem?.Invoke(row.GameObject, i, Math.Abs(r));
            }
        }

        if (mScroll != null)
        {
            mScroll.RestrictWithinPanel = tested && !lastValid;
        }
    }

    protected override void OnDestroy()
    {
        if (mPanel != null)
        {
            mPanel.ClipMoved -= OnMove;
        }
    }

    // Coordinates along the list's axis grow to the right and upwards (the canvas's Y grows downwards).
    private float Axis(Vector3 p) => mIsHorizontal ? p.X : -p.Y;

    private Vector3 AtAxis(Transform row, float a) =>
        mIsHorizontal ? new Vector3(a, 0f, row.LocalPosition.Z) : new Vector3(0f, -a, row.LocalPosition.Z);

    private int RealIndex(Transform row) => Math.Abs((int)MathF.Round(Axis(row.LocalPosition) / itemSize));

    private UIPanel? FindPanel()
    {
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UIPanel>() is { } panel)
            {
                return panel;
            }
        }

        return null;
    }
}
