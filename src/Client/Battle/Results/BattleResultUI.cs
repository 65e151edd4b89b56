/*
 * Fills and runs the win or lose panel. Each Show method follows one sequence: BeginPanel takes
 * the named UI lock and picks the root, the method fills its contents, and StartEndAnim starts the
 * timed end. EndAnim_CR then releases the lock and, in auto play or after an automatic campaign
 * win, goes on to Event_ESC without a press. mIsClear carries the outcome to that routine, and
 * mClearCR holds a pending close so that a later result can cancel it. Battle type, dungeon and
 * tower floor come from TempValue, which must still describe the finished battle.
 */
using System.Collections;
using Battle;
using Client.Battle;
using Client.Social;
using Client.Social.Chat;
using Data.Campaign;
using Data.Items;
using Platform.UI;

namespace Client.Battle.Results;

/// <summary>
/// The win or lose panel over a finished battle: the rewards, the deck's experience, and where the game goes
/// when it closes (the mode's screen in the main scene, the adventure map, or the next run of a series).
/// </summary>
public sealed partial class BattleResultUI : UIBase
{
    /// <summary>
    /// BeginPanel locks and EndAnim_CR unlocks under this same name; if the two differed, the lock
    /// would stay after the animation.
    /// </summary>
    public const string LockName = "BattleResult";
    public const float WinAnimTime = 2.167f;
    public const float LoseAnimTime = 0.833f;
    public const float AutoCloseDelay = 4f;
    /// <summary>
    /// Counted after the end animation: a win in auto play closes at 2.167 + 1 = 3.167 seconds, a
    /// loss at 0.833 + 1 = 1.833.
    /// </summary>
    public const float RepeatCloseDelay = 1f;
    /// <summary>
    /// Falls after the win animation's 2.167 seconds but before the auto-play close at 3.167, so
    /// the gain is still seen for about 0.67 seconds. Raising it past 3.167 would hide the gain in
    /// a series.
    /// </summary>
    public const float ExpAnimDelay = 2.5f;
    public const int FewRowHeight = 160;
    public const int ManyRowHeight = 130;
    public const int WinMusic = 3008;
    public const int LoseMusic = 3009;

    /// <summary>Icons 0 and 1 show reward lines; icon 2 is the gold.</summary>
    public const int GoldIcon = 2;

    internal GameObject? goWin;
    internal GameObject? goLose;
    internal UIGrid? gridItem;
    internal UIGrid? gridExp;
    internal GameObject? goContinue;
    internal UILabel? lbRetry;
    internal UILabel? lbDmRetry;
    internal PlainSprite? spRetryCost;
    internal PlainSprite? spRetryCostDM;
    internal GameObject? btnStop;
    internal readonly List<BattleResult_Exp> expList = [];
    internal readonly List<BattleResult_Item> itemList = [];

    private int wcPoint;
    private int wcMedal;
    /// <summary>
    /// ShowBattleLose fills this pair on a dungeon loss; its other branch leaves the earlier values
    /// in place.
    /// </summary>
    private int retryItemIndex;
    private int retryItemCount;
    private bool mIsClear;
    /// <summary>
    /// The campaign's pending automatic close, or null when none is waiting.
    /// </summary>
    private Routine? mClearCR;
    private bool mIsLeaving;

    /// <summary>One reward line.</summary>
    public sealed record BattleItemData(Adventure_EventType eventType, bool isHidden, int itemIndex, int itemCount, S_EquipInfo? sEquip);

    internal bool IsClear => mIsClear;

    internal (int Index, int Count) RetryPrice => (retryItemIndex, retryItemCount);

    private static bool IsRepeatedDungeonRun => TempValue.IsAutoPlay && TempValue.CurrBattleType == BattleType.DUNGEON;

    public override void Create()
    {
        base.Create();
        IsRecvEscEvent = true;
    }

    /// <summary>
    /// Null items count as no rewards. A null isCardLevelUp is different from an array of false:
    /// null shows the bars without any gain, while an array, even an empty one, plays the gain on
    /// every shown bar.
    /// </summary>
    public void ShowBattleWin(bool[]? isCardLevelUp, IReadOnlyList<BattleItemData>? getItems, int gold, int exp)
    {
        BeginPanel(true, WinMusic);
        Set_Rewards(getItems ?? [], gold);
        Set_Exp(isCardLevelUp, exp);
        StartEndAnim(WinAnimTime);
    }

    /// <summary>The hero-tower win with the floor's rewards; a random box takes the server's chosen content in order.</summary>
    public void ShowHeroTowerWin(List<KeyValuePair<int, int>> rbList)
    {
        ArgumentNullException.ThrowIfNull(rbList);
        BeginPanel(true, WinMusic);
        // A copy, so taking boxes out leaves the caller's list as it was.
        var left = new Queue<KeyValuePair<int, int>>(rbList);
        var rewards = TempValue.SelectHeroTowerInfo?.reward ?? [];
        for (int i = 0; i < itemList.Count && i < GoldIcon; i++)
        {
            BattleResult_Item icon = itemList[i];
            var row = i < rewards.Length ? rewards[i] : null;
            // A box row (type 5) shows only while a grant is left. With two box rows and one
            // grant, the first row takes the grant and the second stays hidden. Rows without a
            // type above 0 are hidden too.
            bool shown = row is { type: > 0 } && (row.type != 5 || left.Count > 0);
            icon.GameObject.SetActive(shown);
            if (shown && row!.type == 5)
            {
                var box = left.Dequeue();
                icon.Set_HeroTower_Item(5, box.Key, box.Value);
            }
            else if (shown)
            {
                icon.Set_HeroTower_Item(row!.type, row.index, row.value);
            }
        }

        itemList[GoldIcon].GameObject.SetActive(false);
        Reposition(gridItem, FewRowHeight);
        // Null flags show the deck with names and levels but start no gain animation.
        Set_Exp(null, 0);
        StartEndAnim(WinAnimTime);
    }

    public void ShowBattleLose()
    {
        BeginPanel(false, LoseMusic);
        // Both conditions are needed, since the continue price is read from the selected dungeon.
        if (TempValue.CurrBattleType == BattleType.DUNGEON && TempValue.SelectDungeonInfo is { } dungeon)
        {
            goContinue?.SetActive(true);
            PlaceStop(StopBesideRetryX);
            retryItemIndex = dungeon.continue_item_index;
            retryItemCount = dungeon.continue_item_value;
            string icon = ItemTable.GetItemInfo(retryItemIndex)?.icon_name ?? "";
            string price = "-" + retryItemCount.ToString(CultureInfo.InvariantCulture);
            SetPrice(spRetryCost, lbRetry, icon, price);
            SetPrice(spRetryCostDM, lbDmRetry, icon, price);
        }
        else
        {
            // Towers and the campaign have no continue here: the leave button stands alone in the middle.
            goContinue?.SetActive(false);
            PlaceStop(0f);
        }

        StartEndAnim(LoseAnimTime);
    }

    private void PlaceStop(float x)
    {
        if (btnStop != null)
        {
            btnStop.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
        }
    }

    public void SetWorldConquestResult(int getPoint, int getMedal)
    {
        wcPoint = getPoint;
        wcMedal = getMedal;
    }

    // Lock, panel, the series' tally, the outcome and its music.
    private void BeginPanel(bool win, int music)
    {
        mIsLeaving = false;
        UIManager.Instance.Lock(LockName, false, 0f);
        goWin?.SetActive(win);
        goLose?.SetActive(!win);
        goContinue?.SetActive(false);
        if (IsRepeatedDungeonRun)
        {
            if (win)
            {
                // Counted when the panel opens, not when it closes, so each Show call in a
                // repeated dungeon run adds one to the tally.
                AutoPlayManager.Instance.WinCount++;
            }
            else
            {
                AutoPlayManager.Instance.LoseCount++;
            }
        }

        mIsClear = win;
        SoundManager.Instance.PlaySound(music);
    }

    private void Set_Rewards(IReadOnlyList<BattleItemData> lines, int gold)
    {
        int shown = 0;
        // Only the first two reward lines have an icon; further lines are not shown, because the
        // third icon is kept for gold.
        for (int i = 0; i < GoldIcon && i < itemList.Count; i++)
        {
            bool has = i < lines.Count;
            itemList[i].GameObject.SetActive(has);
            if (has)
            {
                itemList[i].Set_Item(lines[i]);
                shown++;
            }
        }

        BattleResult_Item goldIcon = itemList[GoldIcon];
        goldIcon.GameObject.SetActive(gold > 0);
        if (gold > 0)
        {
            goldIcon.Set_Gold(gold);
            shown++;
        }

        // Two rewards plus gold make three shown icons and a row height of 130; two or fewer give
        // 160.
        Reposition(gridItem, shown <= 2 ? FewRowHeight : ManyRowHeight);
    }

    // The attack deck of the battle type; with flags each bar plays its gain after a delay.
    private void Set_Exp(bool[]? isCardLevelUp, int exp)
    {
        UserInfo user = UserInfo.Instance;
        List<long>? deck = BattleDeck(TempValue.CurrBattleType) is { } number ? user.GetDeck(number) : user.GetBaseDeck();
        for (int i = 0; i < expList.Count; i++)
        {
            // A uid of 0 stands for no hero, used both for an empty slot and for a slot beyond the
            // deck's end; the bar is then hidden.
            long uid = deck is not null && i < deck.Count ? deck[i] : 0;
            UserCardInfo? hero = uid != 0 ? user.GetCard(uid, false) : null;
            BattleResult_Exp bar = expList[i];
            bar.GameObject.SetActive(hero is not null);
            if (hero is null)
            {
                continue;
            }

            // A flag array shorter than the deck is allowed: the missing entries count as no
            // level-up.
            bool flag = isCardLevelUp is not null && i < isCardLevelUp.Length && isCardLevelUp[i];
            bar.SetExp(hero, flag, isCardLevelUp is null ? 0 : exp);
            if (isCardLevelUp is not null)
            {
                StartRoutine(bar.Play_ExpAnim(ExpAnimDelay));
            }
        }

        // Runs after the loop because the bars' visibility is settled only then.
        gridExp?.Reposition();
    }

    /// <summary>
    /// Null means the base deck. World conquest keeps a deck per region, so a region whose enum
    /// value is 3 gives deck 203.
    /// </summary>
    internal static int? BattleDeck(BattleType type) => type switch
    {
        BattleType.WORLD_CONQUEST => 200 + (int)UserInfo.Instance.WCInfo.SelectRegion,
        BattleType.ABYSS_TOWER => 400,
        BattleType.HERO_TOWER => 500,
        _ => null,
    };

    private static void Reposition(UIGrid? grid, int rowHeight)
    {
        if (grid != null)
        {
            grid.CellHeight = rowHeight;
            grid.Reposition();
        }
    }

    private static void SetPrice(PlainSprite? icon, UILabel? text, string iconName, string price)
    {
        if (icon != null)
        {
            // Without an icon name the atlas is cleared as well, so the sprite keeps no picture
            // from an earlier price.
            icon.AtlasName = iconName.Length > 0 ? BattleResult_Item.IconAtlas : string.Empty;
            icon.SpriteName = iconName;
        }

        if (text != null)
        {
            text.Text = price;
        }
    }

    private void StartEndAnim(float time)
    {
        // Cancels a close still waiting from an earlier result, which would otherwise shut the new
        // panel early.
        StopClearTask();
        StartRoutine(EndAnim_CR(time));
    }

    private IEnumerator EndAnim_CR(float time)
    {
        yield return new WaitForSeconds(time);
        UIManager.Instance.UnLock(LockName);
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        if (!TempValue.IsAutoPlay)
        {
            // The "or" belongs to the type pattern, so the test reads: won, and either campaign
            // type, and the option on. A lost campaign battle waits for the player.
            if (mIsClear && TempValue.CurrBattleType is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN && OptionConfig.IsADAuto)
            {
                mClearCR = StartRoutine(AutoClose_CR());
            }

            yield break;
        }

        // Auto play closes after a win or a loss alike, in any battle type.
        yield return new WaitForSeconds(RepeatCloseDelay);
        Event_ESC();
    }

    private IEnumerator AutoClose_CR()
    {
        yield return new WaitForSeconds(AutoCloseDelay);
        // Cleared before closing, so a StopClearTask call reached from Event_ESC would not try to
        // stop the routine that is running it.
        mClearCR = null;
        Event_ESC();
    }

    private void StopClearTask()
    {
        if (mClearCR is not null)
        {
            StopRoutine(mClearCR);
            mClearCR = null;
        }
    }
}
