using LocalServer.Handlers;

namespace EndToEnd.Tests.Support;

/// <summary>
/// The system's clock moved to the middle of the game day it is in: time runs on, on the same game day, half a day
/// from its turn, so a walk that picks today's content and the servers that check it see the same day.
/// </summary>
internal sealed class MidGameDayClock : TimeProvider
{
    private readonly TimeSpan _offset;

    public MidGameDayClock()
    {
        DateTime game = System.GetUtcNow().UtcDateTime + GetDailyDungeonStatusHandler.GameDayOffset;
        _offset = game.Date.AddHours(12) - game;
    }

    /// <summary>Now on the game's calendar, as the servers reckon their days.</summary>
    public DateTime GameNow => GetUtcNow().UtcDateTime + GetDailyDungeonStatusHandler.GameDayOffset;

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + _offset;
}
