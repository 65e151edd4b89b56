using Client.Battle.Ready;
using Data.Dungeons;
using Data.Global;
using Platform.UI;

namespace Client.Dungeons;

/// <summary>
/// What the three pages of the dungeon screen share: the dungeon shown (a sub-type of the page's kind), its four
/// rows on the shared difficulty cells, the selected difficulty (saved under the page's key when a ready screen
/// opens), the name and the entry cost. A locked difficulty can be neither selected nor started.
/// </summary>
public abstract class Dungeon_Page : Component
{
    internal UILabel? lbDungeonName;
    internal UILabel? lbCost;

    protected IReadOnlyList<Dungeon_Stage> mStages = [];
    protected int mDungeonType;
    protected int mSelectDiff;
    protected DungeonInfo?[]? mInfoList;
    protected DungeonInfo? mInfo;

    /// <summary>The kind of dungeon the page shows.</summary>
    public abstract DungeonType Kind { get; }

    public int SubType => mDungeonType;

    public int SelectedDiff => mSelectDiff;

    public DungeonInfo? SelectedInfo => mInfo;

    /// <summary>The saved-difficulty key of the sub-type shown; none saves and reads nothing.</summary>
    protected abstract SaveDataType? DiffKey { get; }

    /// <summary>
    /// The difficulty index the page opens on: the saved one, but never past the open difficulties, since an old
    /// save (or a lowered "mdd") must not select a locked cell.
    /// </summary>
    public static int OpenIndex(int saved, int maxOpen) => Math.Clamp(saved, 0, Math.Clamp(maxOpen, 1, DungeonTableManager.DifficultyCount) - 1);

    public virtual void Set_UI(IReadOnlyList<Dungeon_Stage> stages, int subType)
    {
        mStages = stages ?? throw new ArgumentNullException(nameof(stages));
        mDungeonType = subType;
        int saved = DiffKey is { } key ? SaveDataManager.Instance.GetUserData(key, 0) : 0;
        mSelectDiff = OpenIndex(saved, GameInfoTable.MAX_DIFFICULTY_DUNGEON);
        Update_Stage();
        Update_UI();
    }

    public void Update_Stage()
    {
        mInfoList = DungeonTableManager.GetDungeonInfoList(Kind, mDungeonType);
        if (mInfoList is null)
        {
            return;
        }

        for (int i = 0; i < Math.Min(DungeonTableManager.DifficultyCount, mStages.Count); i++)
        {
            DungeonInfo? row = i < mInfoList.Length ? mInfoList[i] : null;
            mStages[i].SetDungeon(row, OnClick_Stage);
            if (i == 0 && row is not null)
            {
                lbDungeonName?.Text = row.GetDungeonName;
                OnFirstRow(row);
            }
        }
    }

    public void Update_UI()
    {
        if (mInfoList is null)
        {
            mInfo = null;
            return;
        }

        mInfo = mSelectDiff < mInfoList.Length ? mInfoList[mSelectDiff] : null;
        if (mSelectDiff < mStages.Count)
        {
            mStages[mSelectDiff].IsOn = true;
        }

        if (mInfo is null)
        {
            return;
        }

        lbCost?.Text = "-" + mInfo.enter_value.ToString(CultureInfo.InvariantCulture);
        OnSelected(mInfo);
    }

    /// <summary>Selects difficulty index <paramref name="index"/>; a locked cell's tap changes nothing.</summary>
    public void OnClick_Stage(int index)
    {
        if (index == mSelectDiff || index < 0 || index >= mStages.Count || !mStages[index].IsOpen)
        {
            return;
        }

        if (mSelectDiff < mStages.Count)
        {
            mStages[mSelectDiff].IsOn = false;
        }

        mSelectDiff = index;
        mStages[index].IsOn = true;
        Update_UI();
    }

    /// <summary>Opens the ready screen on the selected row and saves its difficulty; nothing without an open row.</summary>
    public void OnClick_BattleReady()
    {
        if (mInfo is null || mInfo.diff > GameInfoTable.MAX_DIFFICULTY_DUNGEON)
        {
            return;
        }

        UIManager.Instance.OpenUI<BattleReadyUI>(UI_ID.BattleReadyUI, UI_ID.DungeonUI)?.Set_Dungeon(mInfo);
        if (DiffKey is { } key)
        {
            SaveDataManager.Instance.SetUserData(key, mSelectDiff);
        }
    }

    /// <summary>Switches the page to <paramref name="subType"/>, keeping the selected difficulty.</summary>
    protected void SwitchTo(int subType)
    {
        mDungeonType = subType;
        Update_Stage();
        Update_UI();
    }

    /// <summary>What the page shows from its dungeon's first row (besides the name).</summary>
    protected virtual void OnFirstRow(DungeonInfo row)
    {
    }

    /// <summary>What the page shows of the selected row (besides the cost).</summary>
    protected virtual void OnSelected(DungeonInfo row)
    {
    }
}
