/*
 * Fetches the season number and dates with a request that carries no message body. The receiving
 * constructor puts the two dates into the world-conquest status under UserInfo and keeps the
 * season number on the packet.
 */
namespace Client.WorldConquest.Messages;

/// <summary>The season's dates. An error reply is passed over without a dialog and changes nothing.</summary>
public sealed class GetWorldConquestStatusPacket : LoadingReplyPacket
{
    public GetWorldConquestStatusPacket()
        : base(GetWorldConquestStatusMessage.Request, GetWorldConquestStatusMessage.Reply)
    {
    }

    public GetWorldConquestStatusPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetWorldConquestStatusReply, showError: false) is not { } reply)
        {
            return;
        }

        // Reached only with a readable reply; after the early return above, season keeps its
        // default 0 and the stored dates stand.
        season = reply.Season;
        S_WorldConquest.StatusData status = UserInfo.Instance.WCInfo.Status;
        status.CurrSeasonEndDate = reply.SeasonEnd;
        status.NextSeasonStartDate = reply.NextSeasonStart;
    }

#pragma warning disable IDE1006, SA1300 // the season's name as the records give it
    public int season { get; }
#pragma warning restore IDE1006, SA1300
}
