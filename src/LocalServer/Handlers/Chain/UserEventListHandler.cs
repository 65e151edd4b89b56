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
        JsonObject reply = Ok();
        var events = new JsonArray();
        TimeProvider time = clock ?? TimeProvider.System;
        DateTimeOffset now = time.GetUtcNow();
        foreach (UserEventSpec spec in (schedule ?? UserEventSchedule.Empty).Running(now).Where(e => e.Type != Equipment.EquipReleaseEvent.EventType))
        {
            events.Add(new JsonObject { ["et"] = spec.Type, ["eta"] = (long)Math.Ceiling((spec.End - now).TotalSeconds) });
        }

        var release = new Equipment.EquipReleaseEvent(Store, time);
        if (release.IsRunning(account.UserIndex))
        {
            events.Add(new JsonObject { ["et"] = Equipment.EquipReleaseEvent.EventType, ["eta"] = release.SecondsLeft(account.UserIndex) });
        }

        reply["etl"] = events;
        return reply;
    }
}
