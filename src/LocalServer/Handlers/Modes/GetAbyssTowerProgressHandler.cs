/*
 * Answers a signed-in player's request with the current week's season, worked out from the clock
 * on each call, and fixed empty progress. Nothing is read from the account or written.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The abyss tower's weekly season; the store keeps no tower floors yet, so nothing is cleared and no one was first.</summary>
public sealed class GetAbyssTowerProgressHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store)
{
    /// <summary>
    /// Sets the length of the cleared-floors array, one entry per difficulty.
    /// </summary>
    public const int Difficulties = 4;

    public override PacketType Request => GetAbyssTowerProgressMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        WeeklySeason season = WeeklySeason.At(clock.GetUtcNow());
        JsonObject reply = Ok();
        reply[GetAbyssTowerProgressMessage.Season] = season.Number;
        reply[GetAbyssTowerProgressMessage.SeasonEnd] = season.EndSeconds;
        // The next season starts the moment this one ends, so both fields carry the same value.
        reply[GetAbyssTowerProgressMessage.NextSeasonStart] = season.EndSeconds;
        // The array is sent as [0, 0, 0, 0] and not left empty, so each difficulty has its own
        // entry.
        reply[GetAbyssTowerProgressMessage.ClearedFloors] = new JsonArray([.. Enumerable.Range(0, Difficulties).Select(static _ => (JsonNode?)JsonValue.Create(0))]);
        reply[GetAbyssTowerProgressMessage.FirstClears] = new JsonArray();
        return reply;
    }
}
