using Client.Social.Mail;

namespace Client.Main.Messages;

/// <summary>The mailbox's gifts: a reply without error rebuilds both mail lists; a refused request shows the server's error and keeps them.</summary>
public sealed class GetGiftBoxPacket : LoadingReplyPacket
{
    public GetGiftBoxPacket()
        : base(GetGiftBoxMessage.Request, GetGiftBoxMessage.Reply)
    {
    }

    public GetGiftBoxPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetGiftBoxReply) is not { } reply)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        user.GiftList.Clear();
        user.GiftFPList.Clear();
        DateTime now = Utility.GetTime();
        foreach (GiftEntry gift in reply.Gifts)
        {
            S_GiftInfo mail = MailRecords.Read(gift, now);
            (MailRecords.IsFriendship(mail) ? user.GiftFPList : user.GiftList).Insert(0, mail);
        }

        MailRecords.SortNewestFirst(user.GiftFPList);
        MailRecords.SortNewestFirst(user.GiftList);
    }
}
