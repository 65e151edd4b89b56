using Client.Heroes.Widgets;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Ready;

/// <summary>
/// One support hero: the hero's cell, its owner's name and, while it waits, the wait left. A row of a friend who
/// left the friend list hides itself. The owner's name is shown as plain text, never as markup.
/// </summary>
public sealed class ECReady_Friend : Component
{
    internal Card_Slot_Item? cell;
    internal UILabel? lbName;
    internal UILabel? lbWait;
    internal Action<ECReady_Friend>? onApply;
    internal Action<ECReady_Friend>? onShowDetail;

    public S_ECFriendCard? mFriendInfo { get; private set; }

    public string NameText => lbName?.Text ?? "";

    public string WaitText => lbWait is { GameObject.ActiveSelf: true } ? lbWait.Text : "";

    public bool IsUse => cell?.IsUse ?? false;

    public bool IsShowRecommend => cell?.IsRecommend ?? false;

    public void Set_Friend(S_ECFriendCard entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (UserInfo.Instance.GetFriend(entry.owner_uid) is not { } friend)
        {
            mFriendInfo = null;
            GameObject.SetActive(false);
            return;
        }

        mFriendInfo = entry;
        GameObject.SetActive(true);
        cell?.Set_Hero(entry.card_index, entry.card_level, entry.break_limit);
        lbName?.Text = UIMarkup.Escape(friend.nickName);
        lbWait?.GameObject.SetActive(entry.remain_time > 0);
        if (entry.remain_time > 0)
        {
            lbWait?.Text = WaitLabel(entry.remain_time);
        }
    }

    public void Clear_UI()
    {
        mFriendInfo = null;
        cell?.Clear_UI();
        lbName?.Text = MessageManager.GetMessage(ECAttackTexts.Friends);
        lbWait?.GameObject.SetActive(false);
    }

    public void SetUse(bool isUse) => cell?.IsUse = isUse;

    public void IsRecommend(bool isRecommend) => cell?.IsRecommend = isRecommend;

    public void Click_Apply() => onApply?.Invoke(this);

    public void LongClick_ShowDetail() => onShowDetail?.Invoke(this);

    /// <summary>The wait as shown: its hours while at least one is left, else its minutes.</summary>
    public static string WaitLabel(int seconds)
    {
        int hours = seconds / 3600;
        return hours > 0
            ? MessageManager.GetMessage(ECAttackTexts.FriendHour, hours)
            : MessageManager.GetMessage(ECAttackTexts.FriendMin, seconds % 3600 / 60);
    }
}
