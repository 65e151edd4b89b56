/*
 * Shows one friend entry as a row of the wait-reset popup and reports taps back to it. The popup's
 * template creates the widgets; its FillRows then binds an entry with Set_Friend and sets the mark
 * with SetSelected. A tap flips the mark here and passes the entry and new state to the popup,
 * whose own list decides what is selected. Rows are reused for other entries, so Set_Friend has to
 * rewrite what the last one left.
 */
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Reset;

/// <summary>One waiting support hero of the reset popup: portrait, level, stars, the friend's name, the wait, the selection mark.</summary>
public sealed class ECReset_Item : Component
{
    /// <summary>"Lv.{0}".</summary>
    public const int LevelText = 108011;

    internal ImageWidget? texPortrait;
    internal GameObject? goMaxLevel;
    internal UILabel? lbLevel;
    internal UILabel? lbStar;
    internal UILabel? lbName;
    internal UILabel? lbRemainTime;
    internal UILabel? lbBreakLimit;
    internal GameObject? goSelect;
    /// <summary>
    /// The same object the popup and the ready screen hold, not a copy. While it is null, both tap
    /// handlers do nothing.
    /// </summary>
    private S_ECFriendCard? mFriendInfo;
    private Action<S_ECFriendCard, bool>? mSelectCallback;
    /// <summary>
    /// This row's copy of the state in the popup's selected list; it decides which way the next tap
    /// flips.
    /// </summary>
    private bool mIsSelected;

    public bool IsSelected => mIsSelected;

    /// <summary>The popup's detail action for this row's hero.</summary>
    internal Action<S_ECFriendCard>? ShowDetail { get; set; }

    public S_ECFriendCard? Friend => mFriendInfo;

    /// <summary>
    /// False for a row that has no entry yet.
    /// </summary>
    public bool IsEqual(long ownerUid) => mFriendInfo?.owner_uid == ownerUid;

    /// <summary>
    /// Binds the row to an entry but leaves the selection mark alone, so the caller has to follow
    /// with SetSelected when it reuses a row.
    /// </summary>
    public void Set_Friend(S_ECFriendCard friend, Action<S_ECFriendCard, bool> callback)
    {
        ArgumentNullException.ThrowIfNull(friend);
        mFriendInfo = friend;
        mSelectCallback = callback;
        CardInfo? row = CardTable.GetCardInfo(friend.card_index);
        ImageManager.LoadHeroMiniImageAsync(texPortrait, friend.card_index);
        lbLevel?.Text = MessageManager.GetMessage(LevelText, friend.card_level);
        // Without a table row the top level is unknown, so the MAX mark stays off and the stars
        // are blank.
        goMaxLevel?.SetActive(row is not null && friend.card_level == row.max_level);
        // The stars are drawn as the hero cells draw them: one glyph per grade.
        lbStar?.Text = row is null ? "" : Heroes.Widgets.Card_Slot_Item.Stars(row.grade);

        // The name comes from the player's own friend list and not from the entry, so it is blank
        // when the owner is not found there.
        lbName?.Text = UserInfo.Instance.GetFriend(friend.owner_uid)?.nickName ?? "";
        if (lbBreakLimit is not null)
        {
            // Switched both ways, since the row may have shown a hero with limit breaks before. At
            // 0 the label is hidden and its "+0" is not seen.
            lbBreakLimit.GameObject.SetActive(friend.break_limit > 0);
            lbBreakLimit.Text = "+" + friend.break_limit.ToString(CultureInfo.InvariantCulture);
        }

        if (lbRemainTime is not null)
        {
            lbRemainTime.GameObject.SetActive(friend.remain_time > 0);
            lbRemainTime.Text = WaitText(friend.remain_time);
        }
    }

    /// <summary>The wait in whole hours when at least one is left, else in minutes.</summary>
    public static string WaitText(int seconds)
    {
        // Rounds down: 7500 seconds is 2 hours and the other 300 are dropped; 3599 gives 0 hours
        // and so shows 59 minutes; under 60 seconds shows 0 minutes.
        int hours = seconds / 3600;
        return hours > 0 ? MessageManager.GetMessage(ECTexts.FriendHour, hours) : MessageManager.GetMessage(ECTexts.FriendMinute, seconds % 3600 / 60);
    }

    /// <summary>
    /// Sets the mark without calling the popup back, so the popup can mark many rows without each
    /// one changing its list or cost.
    /// </summary>
    public void SetSelected(bool selected)
    {
        mIsSelected = selected;
        goSelect?.SetActive(selected);
    }

    public void OnClick_Select()
    {
        if (mFriendInfo is null)
        {
            return;
        }

        // Flipped before the callback, which has to report the new state.
        SetSelected(!mIsSelected);
        mSelectCallback?.Invoke(mFriendInfo, mIsSelected);
    }

    public void OnClick_ShowDetail()
    {
        if (mFriendInfo is not null)
        {
            ShowDetail?.Invoke(mFriendInfo);
        }
    }
}
