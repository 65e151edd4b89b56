using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Handlers.Battle;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Dungeons;

/// <summary>The daily dungeons over a game week on the server's clock: which element opens, and a fire start on each day.</summary>
public sealed class DailyScheduleTests
{
    private const int DailyFire1 = 11011;

    [Theory]
    [InlineData(0, 99, true)] // the game's Sunday: every element
    [InlineData(1, 1, true)] // Monday fire
    [InlineData(2, 2, false)] // Tuesday water
    [InlineData(3, 3, false)] // Wednesday wind
    [InlineData(4, 4, false)] // Thursday earth
    [InlineData(5, 1, true)] // Friday fire again
    [InlineData(6, 2, false)] // Saturday water
    public async Task Each_game_day_opens_its_element_and_a_start_of_another_element_spends_nothing(int day, int element, bool fireOpen)
    {
        DateTimeOffset now = BattleLoopback.Sunday.AddDays(day);
        Assert.Equal(element, GetDailyDungeonStatusHandler.TodayType((now + GetDailyDungeonStatusHandler.GameDayOffset).UtcDateTime));

        await using var server = new BattleLoopback(now: now);
        (long user, LoopbackClient client) = server.SignIn("Weekday");
        using (client)
        {
            Packet status = BattleLoopback.Send(client, GetDailyDungeonStatusMessage.Request);
            Assert.Equal(element, status.GetValueToInt(GetDailyDungeonStatusMessage.TodayType));
            string before = server.Snapshot(user);

            Packet start = BattleLoopback.Send(client, StartDungeonMessage.Request, new StartDungeonMessage(DailyFire1, 1, 1, 1, false).ToBody());

            Assert.Equal(0, start.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(fireOpen ? StartDungeonMessage.StatusEntered : StartDungeonMessage.StatusDailyChanged, start.GetValueToInt(StartDungeonMessage.Status));
            Assert.Equal(fireOpen, start.ContainsKey(BattleResultKeys.ProgressUid));
            if (!fireOpen)
            {
                Assert.Equal(before, server.Snapshot(user));
            }
        }
    }
}
