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
            name.Text = nickname;
        }
    }
}
