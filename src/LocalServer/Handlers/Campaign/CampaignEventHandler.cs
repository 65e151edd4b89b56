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
        var events = new JsonArray();
        foreach (CampaignEventSchedule.CampaignEvent running in CampaignEventSchedule.At(tables(), clock.Now))
        {
            events.Add(new JsonObject
            {
                [CampaignKeys.EventUid] = running.Uid,
                [CampaignKeys.EventType] = running.Type,
                [CampaignKeys.EventIndex] = running.Index,
                [CampaignKeys.EventBuff] = running.Buff,
                [CampaignKeys.EventSeconds] = running.Seconds,
            });
        }

        JsonObject reply = Ok();
        reply[CampaignKeys.Events] = events;
        return reply;
    }
}
