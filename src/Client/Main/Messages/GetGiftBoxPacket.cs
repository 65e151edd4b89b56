using System.Text.Json.Nodes;
using Client.Social.Mail;

namespace Client.Main.Messages;

/// <summary>The mailbox's gifts: a reply without error rebuilds both mail lists; a refused request shows the server's error and keeps them.</summary>
public sealed class GetGiftBoxPacket : Packet
{
    public GetGiftBoxPacket()
        : base(GetGiftBoxMessage.Request, GetGiftBoxMessage.Reply)
    {
    }

    public GetGiftBoxPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        UserInfo user = UserInfo.Instance;
        user.GiftList.Clear();
        user.GiftFPList.Clear();
        DateTime now = Utility.GetTime();
        foreach (GiftEntry gift in (ReadMessage(MessageJson.Default.GetGiftBoxReply) ?? new GetGiftBoxReply()).Gifts)
        {
            S_GiftInfo mail = MailRecords.Read(gift, now);
            (MailRecords.IsFriendship(mail) ? user.GiftFPList : user.GiftList).Insert(0, mail);
        }

        MailRecords.SortNewestFirst(user.GiftFPList);
        MailRecords.SortNewestFirst(user.GiftList);
    }
}
