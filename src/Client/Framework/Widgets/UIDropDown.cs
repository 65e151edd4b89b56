using System.Collections;
using System.Numerics;
using Platform.Tweening;
using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>
/// A drop-down choice between the values of an enumeration: a button showing the current value and a box of
/// rows that opens and closes with a short fade and scale; a touch outside closes it.
/// </summary>
public class UIDropDown : Component
{
    public const float AnimationSeconds = 0.1f;

    private readonly List<KeyValuePair<Enum, string>> mDic = [];
    private readonly HashSet<GameObject> collChildren = [];
    private Enum? mCurr;
    private bool _created;

    public UILabel? lbCurr { get; set; }

    /// <summary>The opening box (its widget is what fades and scales).</summary>
    public UIWidget? spDropDownBox { get; set; }

    public UIScrollView? scroll { get; set; }

    public UIGrid? grid { get; set; }

    /// <summary>The rows; the template holds at least one, and more are made from <see cref="ItemTemplate"/>.</summary>
    public List<UIDropDownItem> scItem { get; } = [];

    /// <summary>How a further row is made (the first row's template).</summary>
    public ResourceTemplate? ItemTemplate { get; set; }

    public Action<Enum>? OnChange { get; set; }

    public int mMaxHeight { get; set; } = 187;

    public int mItemHeight { get; set; } = 31;

    /// <summary>True exactly while the box is shown open (or opening).</summary>
    public bool mIsOpen { get; private set; }

    public bool isAnimPlaying { get; private set; }

    public Enum? Curr
    {
        get => mCurr;
        set
        {
            if (value != null && !Equals(value, mCurr))
            {
                mCurr = value;
                OnChange?.Invoke(value);
            }

            if (lbCurr != null)
            {
                lbCurr.Text = TextOf(mCurr) ?? "";
            }
        }
    }

    /// <summary>Sets the values with their texts (in the order given) and the current value.</summary>
    public void Init<T>(IEnumerable<KeyValuePair<T, string>> dic, T curr)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(dic);
        EnsureCreated();
        isAnimPlaying = false;
        mDic.Clear();
        foreach (KeyValuePair<T, string> entry in dic)
        {
            mDic.Add(new KeyValuePair<Enum, string>(entry.Key, entry.Value));
        }

        Curr = curr;
        if (spDropDownBox != null)
        {
            spDropDownBox.Height = Math.Min(mDic.Count * mItemHeight, mMaxHeight);
        }

        while (scItem.Count < mDic.Count && ItemTemplate != null && grid != null)
        {
            GameObject row = UIInvert.AddChild(grid.GameObject, ItemTemplate);
            scItem.Add(row.GetComponent<UIDropDownItem>() ?? row.AddComponent<UIDropDownItem>());
        }

        for (int i = 0; i < scItem.Count; i++)
        {
            scItem[i].GameObject.SetActive(i < mDic.Count);
        }

        grid?.Reposition();
        collChildren.Clear();
        foreach (UIWidget widget in GameObject.GetComponentsInChildren<UIWidget>(includeInactive: true))
        {
            if (widget.TakesInput)
            {
                collChildren.Add(widget.GameObject);
            }
        }
    }

    /// <summary>The drop-down's button: opens or closes the box; a call while an animation runs does nothing.</summary>
    public void onClick_Down()
    {
        EnsureCreated();
        bool started = mIsOpen ? Close() : Open();
        if (started)
        {
            mIsOpen = !mIsOpen;
        }
    }

    /// <summary>A row was chosen.</summary>
    public void Res_Click_Item(Enum value)
    {
        Curr = value;
        RefreshRows();
        onClick_Down();
    }

    // Taken from the template once it is filled: on first use or at start, whichever comes first.
    protected override void Start() => EnsureCreated();

    private void EnsureCreated()
    {
        if (_created)
        {
            return;
        }

        _created = true;
        if (grid != null)
        {
            mItemHeight = (int)MathF.Ceiling(grid.CellHeight);
        }

        if (spDropDownBox != null)
        {
            mMaxHeight = spDropDownBox.Height;
            spDropDownBox.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!mIsOpen || isAnimPlaying)
        {
            return;
        }

        GameObject? touched = spDropDownBox?.Root?.GameObject.GetComponent<UICamera>()?.SelectedObject;
        if (touched == null || !collChildren.Contains(touched))
        {
            onClick_Down();
        }
    }

    private string? TextOf(Enum? value)
    {
        foreach (KeyValuePair<Enum, string> entry in mDic)
        {
            if (Equals(entry.Key, value))
            {
                return entry.Value;
            }
        }

        return null;
    }

    private bool Open()
    {
        if (isAnimPlaying || spDropDownBox == null)
        {
            return false;
        }

        isAnimPlaying = true;
        GameObject box = spDropDownBox.GameObject;
        box.SetActive(true);
        RefreshRows();
        spDropDownBox.Alpha = 0f;
        box.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        TweenAlpha.Begin(box, AnimationSeconds, 1f);
        TweenScale.Begin(box, AnimationSeconds, Vector3.One);
        StartRoutine(AfterAnimation(hide: false));
        return true;
    }

    private bool Close()
    {
        if (isAnimPlaying || spDropDownBox == null)
        {
            return false;
        }

        isAnimPlaying = true;
        GameObject box = spDropDownBox.GameObject;
        TweenAlpha.Begin(box, AnimationSeconds, 0f);
        TweenScale.Begin(box, AnimationSeconds, new Vector3(0.8f, 0.8f, 1f));
        StartRoutine(AfterAnimation(hide: true));
        return true;
    }

    private IEnumerator AfterAnimation(bool hide)
    {
        yield return new WaitForSeconds(AnimationSeconds);
        if (hide)
        {
            spDropDownBox?.GameObject.SetActive(false);
        }

        isAnimPlaying = false;
    }

    private void RefreshRows()
    {
        for (int i = 0; i < mDic.Count && i < scItem.Count; i++)
        {
            scItem[i].GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
            scItem[i].Set(this, mDic[i].Key, mDic[i].Value);
        }
    }
}
