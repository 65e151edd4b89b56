using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>The special adventures the player has found and may still enter, with their entries used and seconds left.</summary>
public sealed class SpecialCampaignHandler(IPlayerStore store, Func<TableData> tables, StaminaRefill clock) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Existing_Special_Campaign;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        var open = new JsonArray();
        foreach ((int index, int clears, long seconds) in SpecialAdventures.OpenOnes(Store, tables(), account.UserIndex, clock.Now))
        {
            open.Add(new JsonObject { [CampaignKeys.SpecialIndex] = index, [CampaignKeys.SpecialClears] = clears, [CampaignKeys.SpecialSeconds] = seconds });
        }

        JsonObject reply = Ok();
        reply[CampaignKeys.SpecialAdventures] = open;
        return reply;
    }
}
