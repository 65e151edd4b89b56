/*
 * Answers the request for running campaign events by asking CampaignEventSchedule what runs at the
 * clock's current second and copying each event into a reply row. The answer rests on the tables
 * and the time alone, so the account is not consulted.
 */
using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>The campaign events running now, from the server clock's schedule.</summary>
public sealed class CampaignEventHandler(IPlayerStore store, Func<TableData> tables, StaminaRefill clock) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Event;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        // Holds zero to two rows, the episode event first; Seconds is the time left in the window,
        // not an end time.
        CampaignEventRow[] events =
        [
            .. CampaignEventSchedule.At(tables(), clock.Now).Select(running => new CampaignEventRow
            {
                Uid = running.Uid,
                Type = running.Type,
                Index = running.Index,
                Buff = running.Buff,
                Seconds = running.Seconds,
            }),
        ];
        return context.Reply(new GetEventReply { Events = events }, MessageJson.Default.GetEventReply);
    }
}
