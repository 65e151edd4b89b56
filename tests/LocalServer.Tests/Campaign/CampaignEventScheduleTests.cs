/*
 * Pins down which campaign events run at a given server time, how long they last and what ids they
 * carry. The first two tests ask CampaignEventSchedule directly with chosen times, while the last
 * one asks over loopback and sees the same schedule through the server's own clock. Results are
 * read by position, with the episode event first and the chapter event second.
 */
using System.Globalization;
using Client.Framework.Net.Frame;
using Data.Campaign;
using LocalServer.Handlers.Campaign;
using LocalServer.Tcp;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Campaign;

/// <summary>The campaign events the server clock runs: a daily episode event and a six-hourly chapter event, in turn.</summary>
public sealed class CampaignEventScheduleTests
{
    // Server time (UTC) -> the episode event's episode and seconds left, the chapter event's row and seconds left.
    [Theory]
    [InlineData("2026-12-27T12:00:00", 1, 43200, 10304, 21600)]
    [InlineData("2026-12-27T17:59:59", 1, 21601, 10304, 1)]
    [InlineData("2026-12-27T18:00:00", 1, 21600, 10305, 21600)]
    [InlineData("2026-12-28T00:00:00", 2, 86400, 10306, 21600)]
    [InlineData("2026-12-29T06:00:00", 3, 64800, 10311, 21600)] // the last episode's eleventh chapter
    [InlineData("2026-12-29T12:00:00", 3, 43200, 10101, 21600)] // and round to the first again
    [InlineData("2026-12-29T23:59:59", 3, 1, 10102, 1)]
    [InlineData("2026-12-30T06:00:00", 1, 64800, 10104, 21600)]
    public void The_events_running_follow_the_server_clock(string time, int episode, long episodeLeft, int chapter, long chapterLeft)
    {
        // The added Z makes the time UTC; without it the machine's own time zone would shift the
        // windows. At 12:00 the day has 43200 seconds left and the six-hour block its full 21600.
        long now = DateTimeOffset.Parse(time + "Z", CultureInfo.InvariantCulture).ToUnixTimeSeconds();

        var running = CampaignEventSchedule.At(BattleLoopback.Tables, now);

        // Demands exactly two events in this order.
        Assert.Collection(
            running,
            e => Assert.Equal((CampaignEventSchedule.EpisodeEvent, episode, episodeLeft), (e.Type, e.Index, e.Seconds)),
            e => Assert.Equal((CampaignEventSchedule.ChapterEvent, chapter, chapterLeft), (e.Type, e.Index, e.Seconds)));
        Assert.All(running, e => Assert.NotNull(BattleLoopback.Tables.Get<CampaignBuffTable>().FindCampaignBuffInfo(e.Buff)));
    }

    [Fact]
    public void An_event_keeps_its_id_through_its_window_and_the_next_window_has_another()
    {
        // Noon is the start of a chapter block, so adding ChapterBlock minus 1 reaches its last
        // second and adding ChapterBlock the next block.
        long start = DateTimeOffset.Parse("2026-12-27T12:00:00Z", CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        long[] Ids(long at) => [.. CampaignEventSchedule.At(BattleLoopback.Tables, at).Select(e => e.Uid)];

        Assert.Equal(Ids(start), Ids(start + CampaignEventSchedule.ChapterBlock - 1));
        Assert.NotEqual(Ids(start)[1], Ids(start + CampaignEventSchedule.ChapterBlock)[1]);
        // The next chapter block begins at 18:00 on the same day, so the episode event must keep
        // its id.
        Assert.Equal(Ids(start)[0], Ids(start + CampaignEventSchedule.ChapterBlock)[0]);
    }

    [Fact]
    public async Task The_sign_in_message_answers_the_running_events()
    {
        await using var server = new BattleLoopback();
        (_, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            Packet reply = BattleLoopback.Send(client, PacketType.Req_Get_Event);

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            int[] indexes = [.. reply.GetJSONArray(CampaignKeys.Events)!.Select(e => (int)e![CampaignKeys.EventIndex]!)];
            // The same pair as in the first rows of the theory, so the loopback server's clock has
            // to stand in a window with these events.
            Assert.Equal([1, 10304], indexes);
        }
    }
}
