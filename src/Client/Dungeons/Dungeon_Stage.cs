/*
 * Shows one DungeonInfo row as a difficulty cell and reports taps on it. Dungeon_Page calls
 * SetDungeon for its cells whenever it loads a dungeon; that stores the difficulty and callback,
 * switches the highlight off, then draws the frame, lock, picture, title and, for an open
 * difficulty, the reward. A tap only invokes the callback: the page decides whether the selection
 * moves and sets IsOn itself. IsOpen is worked out from the stored difficulty on each read, so it
 * means something only after SetDungeon has run.
 */
using System.Numerics;
using Data.Dungeons;
using Data.Global;
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.Dungeons;

/// <summary>
/// One difficulty cell of the dungeon screen: its pictures and title, its lock while the difficulty is beyond those
/// the game opens ("mdd"), and the reward it gives. A tap hands difficulty − 1 to the page's selection.
/// </summary>
public sealed class Dungeon_Stage : Component
{
    /// <summary>
    /// Dungeon_Daily.RewardIcon also uses this atlas, for the daily and stone pages' own icons, so
    /// a change here reaches beyond the cells.
    /// </summary>
    public const string RewardAtlas = "battleicon_atlas";
    public const string EquipRewardAtlas = "store_atlas";
    public const string EquipRewardSprite = "icon_shop_star";
    public static readonly Vector3 RewardCountAt = new(11f, 3f, 0f);
    public static readonly Vector3 RewardCountAtRtl = new(-11f, 3f, 0f);

    internal ImageWidget? texBG;
    internal PlainSprite? spFrame;
    internal PlainSprite? spFrameTitle;
    internal UILabel? lbTitle;
    internal GameObject? goLock;
    internal GameObject? goDailyReward;
    internal PlainSprite? spRewardIcon;
    internal PlainSprite? spRewardIcon2;
    internal PlainSprite? spRewardFrame;
    internal UILabel? lbRewardCount;
    internal GameObject? goOn;

    /// <summary>
    /// Counts from 1 as the rows do, while the page's selection counts from 0.
    /// </summary>
    private int mDiff;
    private bool mIsOn;
    private Action<int>? mSelectCallback;

    public int GetDiff => mDiff;

    public bool IsOn
    {
        get => mIsOn;
        set
        {
            // Changes only this cell's highlight; the page must switch the previous cell off
            // itself.
            mIsOn = value;
            goOn?.SetActive(value);
        }
    }

    /// <summary>The game opens dungeon difficulties up to "mdd".</summary>
    public bool IsOpen => GameInfoTable.MAX_DIFFICULTY_DUNGEON >= mDiff;

    /// <summary>The background picture of a row's cell; none for a kind without one.</summary>
    public static string? BackgroundOf(DungeonInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // Two digits, to match the picture names: difficulty 3 of a daily row gives
        // "img_weeklist_03".
        string d = row.diff.ToString("00", CultureInfo.InvariantCulture);
        // The ancient temple's guarded case must stay above the plain EQUIP one, which takes every
        // other sub-type. Stone rows borrow pictures by difficulty, so 3 and 4 reuse the ancient
        // temple's.
        return row.type switch
        {
            DungeonType.DAILY => "img_weeklist_" + d,
            DungeonType.EQUIP when row.subType == (int)EquipDungeonType.ANCIENT => "img_ancientlist_" + d,
            DungeonType.EQUIP => "img_createlist_" + d,
            DungeonType.STONE => row.diff switch
            {
                1 => "img_forest_01",
                2 => "img_forest_02",
                3 => "img_ancientlist_02",
                4 => "img_ancientlist_04",
                _ => null,
            },
            _ => null,
        };
    }

    /// <summary>The reward line of a daily or stone row: one count, or its range.</summary>
    public static string RewardCountText(DungeonInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // A minimum and maximum of 5 fill the single-count text with 5; 3 and 5 fill the range
        // text with both.
        return row.reward_count_min == row.reward_count_max
            ? string.Format(CultureInfo.CurrentCulture, MessageManager.GetMessage(DungeonTexts.RewardCount), row.reward_count_min)
            : string.Format(CultureInfo.CurrentCulture, MessageManager.GetMessage(DungeonTexts.RewardRange), row.reward_count_min, row.reward_count_max);
    }

    public void SetDungeon(DungeonInfo? row, Action<int> action)
    {
        // Without a row the cell keeps its earlier pictures, difficulty and callback.
        if (row is null)
        {
            return;
        }

        mSelectCallback = action;
        // Must be set before IsOpen is read below, or the lock and reward would follow the
        // previous row.
        mDiff = row.diff;
        // Clears the highlight left by the previous dungeon; Dungeon_Page.Update_UI runs after the
        // cells are filled and lights the selected one.
        IsOn = false;
        string d = mDiff.ToString("00", CultureInfo.InvariantCulture);
        spFrame?.SpriteName = "frame_week_" + d;
        spFrameTitle?.SpriteName = "frame_weeklevel_" + d;
        goLock?.SetActive(!IsOpen);
        // For a kind or difficulty without a picture, the one already shown stays.
        if (BackgroundOf(row) is { } picture)
        {
            ImageManager.LoadImageAsync(texBG, ImageManager.ImageType.Mini_BG, picture, null);
        }

        lbTitle?.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1})", row.GetDungeonName, MessageManager.GetMessage(DungeonTexts.DifficultyBase + mDiff));
        goDailyReward?.SetActive(IsOpen);
        if (IsOpen)
        {
            SetReward(row, d);
        }
    }

    /// <summary>
    /// Difficulty 3 hands over index 2. A locked cell reports its tap too; OnClick_Stage checks
    /// IsOpen and ignores it.
    /// </summary>
    public void OnClick_Select() => mSelectCallback?.Invoke(mDiff - 1);

    private void SetReward(DungeonInfo row, string d)
    {
        // The row's class picks the reward text, since the star and grade ranges exist on
        // EquipDungeonInfo, while the mirroring below goes by row.type.
        if (row is EquipDungeonInfo equip)
        {
            SetIcon(EquipRewardAtlas, EquipRewardSprite);
            lbRewardCount?.Text = string.Format(
                CultureInfo.CurrentCulture, MessageManager.GetMessage(DungeonTexts.EquipReward), equip.reward_item_star_min, equip.reward_item_star_max,
                MessageManager.GetMessage(equip.reward_item_grade_min), MessageManager.GetMessage(equip.reward_item_grade_max));
        }
        else
        {
            SetIcon(RewardAtlas, ItemTable.GetItemInfo(row.reward_item_index)?.icon_name ?? "");
            lbRewardCount?.Text = RewardCountText(row);
        }

        // Right to left, the equipment's star stands after its text: a mirrored twin takes the icon's place.
        bool twin = LanguageInfo.IsRTLLanguage(OptionConfig.Language) && row.type == DungeonType.EQUIP;
        // Copies what SetIcon has just given the first icon, so this has to follow both branches
        // above.
        spRewardIcon2?.AtlasName = spRewardIcon?.AtlasName ?? "";
        spRewardIcon2?.SpriteName = spRewardIcon?.SpriteName ?? "";
        spRewardIcon?.GameObject.SetActive(!twin);
        spRewardIcon2?.GameObject.SetActive(twin);
        lbRewardCount?.Transform.LocalPosition = twin ? RewardCountAtRtl : RewardCountAt;
        spRewardFrame?.SpriteName = "frame_weektext_" + d;
    }

    private void SetIcon(string atlas, string sprite)
    {
        spRewardIcon?.AtlasName = atlas;
        spRewardIcon?.SpriteName = sprite;
    }
}
