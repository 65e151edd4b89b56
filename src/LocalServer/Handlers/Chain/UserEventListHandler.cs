using System.Text.Json.Nodes;
using LocalServer.Handlers.Events;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The events open to the player with the seconds each has left: the world's scheduled events running now, and the
/// free take-off of equipment while the server runs it for the account.
/// </summary>
public sealed class UserEventListHandler(IPlayerStore store, TimeProvider? clock = null, UserEventSchedule? schedule = null) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_User_Event_List;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        var events = new List<UserEventEntry>();
        TimeProvider time = clock ?? TimeProvider.System;
        DateTimeOffset now = time.GetUtcNow();
        foreach (UserEventSpec spec in (schedule ?? UserEventSchedule.Empty).Running(now).Where(e => e.Type != Equipment.EquipReleaseEvent.EventType))
        {
            events.Add(new UserEventEntry { Type = spec.Type, Seconds = (long)Math.Ceiling((spec.End - now).TotalSeconds) });
        }

        var release = new Equipment.EquipReleaseEvent(Store, time);
        if (release.IsRunning(account.UserIndex))
        {
            events.Add(new UserEventEntry { Type = Equipment.EquipReleaseEvent.EventType, Seconds = release.SecondsLeft(account.UserIndex) });
        }

        return context.Reply(new GetUserEventListReply { Events = [.. events] }, MessageJson.Default.GetUserEventListReply);
    }
}
