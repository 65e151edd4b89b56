using Data.Text;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>One player the present can go to: leader picture, level, nickname and the pair's friendliness.</summary>
public sealed class UserSelect_Item : Component
{
    internal ImageWidget? tex_Rep;
    internal UILabel? lbLevel;
    internal UILabel? lbName;
    internal UILabel? lbFriendly;

    public long mUID { get; private set; }

    public int mGno { get; private set; }

    public string mNick { get; private set; } = "";

    internal Action<long, int, string>? Selected { get; set; }

    /// <summary>The friendliness line: "-" below 0 (a player who is no friend).</summary>
    public static string FriendlyText(int friendly) =>
        friendly < 0 ? "-" : MessageManager.GetMessage(MailTexts.eFriend_FriendShip_Semicolon, friendly.ToString("N0", CultureInfo.CurrentCulture));

    public void Set(long uid, int gno, string nick, int level, int leader, int friendly)
    {
        (mUID, mGno, mNick) = (uid, gno, nick);
        ImageManager.LoadHeroMiniImageAsync(tex_Rep, leader);
        lbLevel?.Text = MessageManager.GetMessage(MessageID.eFriend_Lv, level);
        lbName?.Text = nick;
        lbFriendly?.Text = FriendlyText(friendly);
    }

    public void Click_Select()
    {
        if (mUID > 0)
        {
            Selected?.Invoke(mUID, mGno, mNick);
        }
    }
}
