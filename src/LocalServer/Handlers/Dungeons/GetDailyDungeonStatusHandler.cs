using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Today's daily dungeon by the game day (which turns at 21:00 UTC): one element a weekday in turn, every
/// element on the game's Sunday, and the seconds until the next turn.
/// </summary>
public sealed class GetDailyDungeonStatusHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store)
{
    /// <summary>The game calendar runs three hours ahead of UTC.</summary>
    public static readonly TimeSpan GameDayOffset = TimeSpan.FromHours(3);

    public const int AllElements = 99;

    public override PacketType Request => GetDailyDungeonStatusMessage.Request;

    /// <summary>The element of a game day: Sunday all, Monday to Saturday fire, water, wind, earth, fire, water.</summary>
    public static int TodayType(DateTime gameDay) =>
        gameDay.DayOfWeek == DayOfWeek.Sunday ? AllElements : (((int)gameDay.DayOfWeek - 1) % 4) + 1;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        DateTime game = clock.GetUtcNow().UtcDateTime + GameDayOffset;
        return context.Reply(new GetDailyDungeonStatusReply { TodayType = TodayType(game), EndsIn = (long)Math.Ceiling((game.Date.AddDays(1) - game).TotalSeconds) }, MessageJson.Default.GetDailyDungeonStatusReply);
    }
}
