/*
 * Copies the world conquest summary into the player's existing WCInfo object. On success the
 * sign-in chain goes on to request the defence decks, region by region; an error changes nothing
 * here and stops the chain.
 */
namespace Client.SignIn.Chain;

/// <summary>The world conquest's login summary: the colosseum's flags and each region's record and last winner.</summary>
public sealed class GetWCInfoPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetWCInfoPacket()
        : base(GetWCInfoMessage.Request, GetWCInfoMessage.Reply)
    {
    }

    public GetWCInfoPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        GetWCInfoReply reply = ReadMessage(MessageJson.Default.GetWCInfoReply) ?? new GetWCInfoReply();
        UserInfo user = UserInfo.Instance;
        S_WorldConquest info = user.WCInfo;
        info.IsColosseumEntry = reply.ColosseumEntry;
        info.IsColosseumNotify = reply.ColosseumAlarm;
        // The notify flag is mirrored into NewInfo, so both places hold the same value after this
        // reply.
        user.NewInfo.IsColosseum = info.IsColosseumNotify;
        Count = reply.Info.Length;
        // Only regions listed in the reply are written; the loop does not reset the others.
        foreach (WCRegionInfo e in reply.Info)
        {
            info.SetData(e.Region, e.Grade, e.OldGrade, e.Point, e.Win, e.Lose, e.WinnerUid, e.WinnerGno, e.WinnerNick, e.WinnerLeader);
        }
    }
}
