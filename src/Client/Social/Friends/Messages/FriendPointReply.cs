using Data.Items;

namespace Client.Social.Friends.Messages;

/// <summary>What a send of friendship points sets: the player's new total, and the gain shown on the top bar when it is there.</summary>
internal static class FriendPointReply
{
    public static void Apply(long total, long gained)
    {
        UserInfo.Instance.FP = unchecked((int)total);
        if (UIManager.Instance.IsOpen(UI_ID.TopUI))
        {
            UIManager.Instance.GetUI<Main.TopUI>(UI_ID.TopUI, false)?.ValueChange(ItemIndexType.FP, unchecked((int)gained));
        }
    }

    /// <summary>The friend's new cooldown.</summary>
    public static void StartCooldown(long friend) =>
        TimeManager.Instance.StartTimer(TimerType.FRIEND_LIKE_POINT, friend, FriendKeys.LikeCooldownSeconds);
}
