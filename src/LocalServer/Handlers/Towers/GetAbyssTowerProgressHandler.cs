using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>The abyss tower's season on the server's calendar, the player's cleared floors of it and its first clearers.</summary>
public sealed class GetAbyssTowerProgressHandler(IPlayerStore store, ITowerStore towers, Func<TableData> tables, TimeProvider clock) : SignedInHandler(store)
{
    public override PacketType Request => GetAbyssTowerProgressMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        AbyssSeason season = AbyssSeason.At(clock.GetUtcNow());
        JsonObject reply = Ok();
        reply[GetAbyssTowerProgressMessage.Season] = season.Number;
        reply[GetAbyssTowerProgressMessage.SeasonEnd] = season.EndSeconds;
        reply[GetAbyssTowerProgressMessage.NextSeasonStart] = season.NextStartSeconds;
        reply[GetAbyssTowerProgressMessage.ClearedFloors] = new JsonArray(
            [.. Enumerable.Range(1, AbyssClimb.Difficulties).Select(d => (JsonNode?)JsonValue.Create(AbyssClimb.ClearIndex(Store, account.UserIndex, season.Number, d)))]);
        reply[GetAbyssTowerProgressMessage.FirstClears] = new JsonArray(
            [.. AbyssClimb.FirstClears(Store, towers, tables(), season.Number).Select(f => (JsonNode?)new JsonObject
            {
                [GetAbyssTowerProgressMessage.FloorIndex] = f.Index,
                [GetAbyssTowerProgressMessage.Nickname] = f.Nickname,
            })]);
        return reply;
    }
}
