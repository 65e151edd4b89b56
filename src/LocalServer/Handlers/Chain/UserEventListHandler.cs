using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The events open to the player: the free take-off of equipment while the server runs it for the account.</summary>
public sealed class UserEventListHandler(IPlayerStore store, TimeProvider? clock = null) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_User_Event_List;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        var events = new JsonArray();
        if (new Equipment.EquipReleaseEvent(Store, clock ?? TimeProvider.System).IsRunning(account.UserIndex))
        {
            events.Add(new JsonObject { ["et"] = Equipment.EquipReleaseEvent.EventType });
        }

        reply["etl"] = events;
        return reply;
    }
}
