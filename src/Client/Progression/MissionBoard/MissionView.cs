using System.Numerics;
using Client.Progression.Missions;
using Data.Items;
using Data.Progression;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.MissionBoard;

/// <summary>What the mission and challenge screens show alike: rewards, progress texts, sort names and their scrolling lists.</summary>
public static class MissionView
{
    public const string IconAtlas = "icon_atlas";
    public const string ExpIcon = "icon_exp";

    /// <summary>A scenario mission's progress text.</summary>
    public const int InProcessText = 121005;

    /// <summary>Reward kinds of the mission tables.</summary>
    public const int RewardNone = 0;
    public const int RewardItem = 1;
    public const int RewardHero = 2;
    public const int RewardExp = 3;
    public const int RewardVip = 4;

    /// <summary>
    /// Shows one reward on an icon and a count label: an item's icon or the experience icon with "x" and the amount,
    /// a VIP level's mark (when there is a mark) without a count; nothing for no reward. Returns whether the count shows.
    /// </summary>
    public static bool ShowReward(AchievementInfo.RewardInfo? reward, PlainSprite? icon, UILabel? count, PlainSprite? vip)
    {
        int type = reward?.reward_type ?? RewardNone;

        // An item reward that names no item (index 0) is no reward.
        bool counted = type == RewardExp || (type == RewardItem && reward!.reward_index > 0);
        count?.GameObject.SetActive(counted);
        icon?.GameObject.SetActive(counted);
        if (counted)
        {
            icon?.SpriteName = type == RewardExp ? ExpIcon : ItemTable.GetItemInfo(reward!.reward_index)?.icon_name ?? "";
            count?.Text = "x" + Utility.InsertComma(reward!.reward_value);
        }

        if (type == RewardVip && vip is not null)
        {
            vip.GameObject.SetActive(true);
            vip.SpriteName = string.Format(CultureInfo.InvariantCulture, "icon_vipon_{0:00}", reward!.reward_value);
        }

        return counted;
    }

    /// <summary>"(count/need)", broken before the slash when one line would be taller than <paramref name="baseHeight"/>.</summary>
    public static void ShowProgress(UILabel label, S_Achievement ach, int baseHeight)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(ach);
        label.Text = string.Format(CultureInfo.CurrentCulture, "({0:n0}/{1:n0})", ach.Count, ach.NeedCount);
        if (label.PrintedSize.Y > baseHeight)
        {
            label.Text = string.Format(CultureInfo.CurrentCulture, "({0:n0}\n/{1:n0})", ach.Count, ach.NeedCount);
        }
    }

    /// <summary>The row's sort name: claimable rows first, then rows in progress or waiting, then received ones, each by id.</summary>
    public static long SortKey(S_Achievement ach)
    {
        ArgumentNullException.ThrowIfNull(ach);
        int state = ach.State == AchManager.AchievementState.eCompltableWait ? 2 : (int)ach.State;
        return (int)ach.ID + (10_000L * state);
    }

    /// <summary>Orders a grid's rows by their names read as numbers, ascending.</summary>
    public static int ByNumber(Transform a, Transform b) => Number(a).CompareTo(Number(b));

    private static long Number(Transform t) => long.TryParse(t.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) ? n : long.MaxValue;

    /// <summary>A clipped, vertically scrolling panel with a numerically sorted grid of rows <paramref name="rowHeight"/> apart.</summary>
    public static (UIScrollView Scroll, UIGrid Grid) ScrollGrid(GameObject parent, string name, float x, float y, int width, int height, int depth, int rowHeight)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(parent, name);
        panel.Transform.LocalPosition = new Vector3(x, y, 0f);
        panel.Depth = depth;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, width, height);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.DisableDragIfFits = true;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", string.Empty, width, height, new Color(26, 29, 40));
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        UIGrid grid = UITools.AddChild<UIGrid>(panel.GameObject, "grid");
        grid.Transform.LocalPosition = new Vector3(0f, (-height / 2f) + (rowHeight / 2f), 0f);
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellHeight = rowHeight;
        grid.Pivot = UIPivot.Top;
        grid.Sorting = UIGridSorting.Custom;
        grid.CustomSort = ByNumber;
        return (scroll, grid);
    }

    /// <summary>Shows the first <paramref name="count"/> rows of a pool, making the missing ones from the template; hides the rest.</summary>
    public static void FillPool<T>(List<T> pool, int count, UIGrid grid, ResourceTemplate template, Action<T, int> fill)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(fill);
        for (int i = 0; i < count; i++)
        {
            if (i >= pool.Count)
            {
                pool.Add(UIInvert.AddChild(grid.GameObject, template).GetComponent<T>()!);
            }

            pool[i].GameObject.SetActive(true);
            fill(pool[i], i);
        }

        for (int i = count; i < pool.Count; i++)
        {
            pool[i].GameObject.SetActive(false);
        }

        grid.Reposition();
    }

    /// <summary>The scroll view back at its start when <paramref name="isReset"/>.</summary>
    public static void Reset(UIScrollView? scroll, bool isReset)
    {
        if (isReset)
        {
            scroll?.ResetPosition();
        }
    }

    public static string Text(int id) => MessageManager.GetMessage(id);

    /// <summary>A horizontal progress bar <paramref name="width"/> wide, empty at first.</summary>
    public static UIProgressBar Bar(GameObject parent, string name, int width, int height, float x, float y, Color fill, int depth)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, string.Empty, width, height, new Color(20, 22, 30), x, y);
        back.Depth = depth;
        PlainSprite front = UIBuild.Sprite(back.GameObject, "spFill", string.Empty, width, height, fill);
        front.Depth = depth + 1;
        UIProgressBar bar = back.GameObject.AddComponent<UIProgressBar>();
        bar.Background = back;
        bar.Foreground = front;
        bar.ForceUpdate();
        return bar;
    }
}
