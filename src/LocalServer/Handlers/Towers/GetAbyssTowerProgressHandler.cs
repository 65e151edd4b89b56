/*
 * Answers with the season computed from the clock, the signed-in player's clears read from
 * progress values, and the first clearers found across accounts.
 */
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
        // One clock reading keeps the number and both dates consistent. On the two closed days
        // this is still the season just ended, with its clears.
        AbyssSeason season = AbyssSeason.At(clock.GetUtcNow());
        // Cleared floors are listed by difficulty from 1, so difficulty 2 is at position 1, with 0
        // where nothing was cleared.
        return context.Reply(new GetAbyssTowerProgressReply
        {
            Season = season.Number,
            SeasonEnd = season.EndSeconds,
            NextSeasonStart = season.NextStartSeconds,
            ClearedFloors = [.. Enumerable.Range(1, AbyssClimb.Difficulties).Select(d => AbyssClimb.ClearIndex(Store, account.UserIndex, season.Number, d))],
            FirstClears = [.. AbyssClimb.FirstClears(Store, towers, tables(), season.Number).Select(f => new AbyssFirstClear { Index = f.Index, Nickname = f.Nickname })],
        }, MessageJson.Default.GetAbyssTowerProgressReply);
    }
}
