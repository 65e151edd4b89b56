using Client.Framework.Net;
using LocalServer.Tcp;

namespace EndToEnd.Tests.Net;

/// <summary>A fixed-step run whose frames are far longer in game time than in real time, against a real socket.</summary>
public sealed class PacedSocketTests
{
    private const double LongFrame = 0.5;

    [Fact]
    public void A_slow_reply_is_waited_for_before_the_clock_can_pass_its_time_out()
    {
        using var host = new LoopbackHost();
        host.SignIn();
        host.Server.Faults.DelayNextReply(TimeSpan.FromMilliseconds(300));
        int answers = 0;
        host.Net.Send(LoopbackHost.Request(PacketType.Req_Save_Deck, "deck"), _ => answers++);
        var paced = new PacedSocket();

        for (int frame = 0; frame < 40 && answers == 0; frame++)
        {
            Assert.True(paced.WaitForAnswer(LoopbackHost.Bound));
            host.Engine.StepFrames(1, LongFrame);
        }

        Assert.Equal(1, answers);
        Assert.Equal(1, host.Net.SocketsOpened);
        Assert.Single(host.Received, t => t.Type == PacketType.Req_Save_Deck);
        Assert.InRange(host.Now, 0, 5);
    }

    [Fact]
    public void A_reply_that_never_comes_is_waited_for_once_and_then_times_out_on_the_games_clock()
    {
        using var host = new LoopbackHost();
        host.SignIn();
        host.Server.Faults.DropNextReply();
        host.Net.Send(LoopbackHost.Request(PacketType.Req_Save_Deck, "deck"), _ => { });
        var paced = new PacedSocket();
        double sent = host.Now;

        Assert.False(paced.WaitForAnswer(TimeSpan.FromMilliseconds(200)));
        while (host.Net.SocketsOpened == 1 && host.Now - sent < 10)
        {
            // Waiting again for the reply given up on would return false after the bound.
            Assert.True(paced.WaitForAnswer(LoopbackHost.Bound));
            host.Engine.StepFrames(1, LongFrame);
        }

        Assert.Equal(2, host.Net.SocketsOpened);
        // The time-out runs from the frame the request is written in: one frame after the send when it queued behind
        // an answer still on its way, as it can on a loaded machine.
        Assert.InRange(host.Now - sent, 5, 6 + LongFrame);
        Assert.True(host.Traced(ServerTraceKind.ReplyDropped));
    }
}
