using Data.Text;
using Platform.UI;

namespace Client.Social.Friends.Screen;

/// <summary>What every friend row shows first: the leader hero's small picture, the level and the nickname.</summary>
internal static class FriendRowView
{
    public static void Show(ImageWidget? image, UILabel? level, UILabel? name, int leaderCard, int lv, string nickname)
    {
        if (image != null)
        {
            ImageManager.LoadHeroMiniImageAsync(image, leaderCard);
        }

        if (level != null)
        {
            level.Text = MessageManager.GetMessage(FriendTexts.Level, lv);
        }

        if (name != null)
        {
            // A nickname is the player's own text: drawn as it stands, never as markup.
            name.Text = UIMarkup.Escape(nickname);
        }
    }

    /// <summary>Opens the player's heroes; the visit ends in the visited-player screen.</summary>
    public static void Visit(long uid, int gno, string nickname, int level) =>
        OtherUserInfo.Instance.Visit_OtherUser(uid, gno, nickname, level);
}
