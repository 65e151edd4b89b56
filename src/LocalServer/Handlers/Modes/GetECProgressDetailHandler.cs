/*
 * Builds the reply from the season that the clock falls in, followed by constant values for
 * progress. The account plays no part in the result, so players asking within the same season get
 * the same answer.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The empire conquest's weekly season; the store keeps no raids yet, so no stage is cleared or open.</summary>
public sealed class GetECProgressDetailHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store)
{
    public override PacketType Request => GetECProgressDetailMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        WeeklySeason season = WeeklySeason.At(clock.GetUtcNow());
        JsonObject reply = Ok();
        reply[GetECProgressDetailMessage.Season] = season.Number;
        reply[GetECProgressDetailMessage.SeasonEnd] = season.EndSeconds;
        // Seasons follow each other without a gap, hence the end time is used again as the next
        // start.
        reply[GetECProgressDetailMessage.NextSeasonStart] = season.EndSeconds;
        // The long literal makes this a 64-bit JSON number, unlike the int fields below.
        reply[GetECProgressDetailMessage.ClearBits] = 0L;
        reply[GetECProgressDetailMessage.CashCount] = 0;
        reply[GetECProgressDetailMessage.MyStage] = 0;
        reply[GetECProgressDetailMessage.HasReward] = false;
        reply[GetECProgressDetailMessage.OpenStages] = new JsonArray();
        return reply;
    }
}
