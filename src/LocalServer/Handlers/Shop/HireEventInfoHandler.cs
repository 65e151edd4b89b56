using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Shop;

/// <summary>The special hire event's details at the server's time: its status, heroes and the entries to come.</summary>
public sealed class HireEventInfoHandler(IPlayerStore store, TimeProvider clock, HireEventSchedule schedule) : SignedInHandler(store)
{
    public override PacketType Request => GetSpecialHireInfoMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        HireEventState state = schedule.At(clock.GetUtcNow());
        JsonObject reply = Ok();
        reply[GetSpecialHireInfoMessage.Status] = state.Status;
        if (state.Status == HireEventState.Over)
        {
            return reply;
        }

        if (state.Status == HireEventState.Running)
        {
            reply[GetSpecialHireInfoMessage.Heroes] = new JsonArray([.. state.Heroes.Select(static h => JsonValue.Create(h))]);
        }

        reply[GetSpecialHireInfoMessage.EndsIn] = state.EndsIn;
        reply[GetSpecialHireInfoMessage.Schedules] = new JsonArray([.. state.Upcoming.Select(static e => new JsonObject
        {
            [GetSpecialHireInfoMessage.ScheduleCards] = new JsonArray([.. e.Heroes.Select(static h => JsonValue.Create(h))]),
            [GetSpecialHireInfoMessage.ScheduleEndsIn] = e.StartsIn,
        })]);
        return reply;
    }
}
