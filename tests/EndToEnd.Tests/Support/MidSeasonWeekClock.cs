using LocalServer.Handlers;

namespace EndToEnd.Tests.Support;

/// <summary>
/// The system's clock moved to the middle of the weekly season it is in, at noon of the game's Thursday: time runs
/// on in the same season, three and a half days from either turn and clear of the world battles' closing rest and
/// of the abyss tower's closed days, so a walk that reads the season and the servers that keep it see the same one.
/// </summary>
internal sealed class MidSeasonWeekClock : TimeProvider
{
    private readonly TimeSpan _offset;

    public MidSeasonWeekClock()
    {
        DateTimeOffset now = System.GetUtcNow();
        _offset = WeeklySeason.At(now).Start.AddDays(3.5) - now;
    }

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + _offset;
}
