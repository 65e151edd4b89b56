/*
 * Answers a signed-in player's request by placing the server clock's current time in the shared
 * hire schedule and copying the resulting state into the reply, without reading or writing player
 * progress.
 */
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
        if (state.Status == HireEventState.Over)
        {
            return context.Reply(new GetSpecialHireInfoReply { Status = state.Status }, MessageJson.Default.GetSpecialHireInfoReply);
        }

        // During a break the heroes stay null and EndsIn counts down to the next start, equal to
        // the first schedule entry's StartsIn; one hour into a two-hour event it is 3600.
        return context.Reply(
            new GetSpecialHireInfoReply
            {
                Status = state.Status,
                Heroes = state.Status == HireEventState.Running ? state.Heroes : null,
                EndsIn = state.EndsIn,
                Schedules = [.. state.Upcoming.Select(static e => new HireScheduleEntry(e.Heroes, e.StartsIn))],
            }, MessageJson.Default.GetSpecialHireInfoReply);
    }
}
