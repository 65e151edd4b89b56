using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// The sample players' voices: on the chat server's clock, one line every <see cref="SampleChatLines.LineSeconds"/>
/// in every channel that holds anyone, the lines taken in turn (so a manual clock gives the same talk every run),
/// with the speaker's fields from the store like any member's. Now and then a hire broadcast or an operator notice follows.
/// </summary>
public sealed class SampleChatter : IDisposable
{
    // The hire kinds a broadcast names in turn: high quality, luxury, special, premium and friend hires.
    private const int HireKinds = 5;

    private readonly SampleChatLines lines;
    private readonly ChatChannels channels;
    private readonly IPlayerStore store;
    private readonly Func<long, int> coloGrade;
    private readonly ITimer? timer;
    private int spoken;

    public SampleChatter(SampleChatLines lines, ChatChannels channels, IPlayerStore store, Func<long, int> coloGrade, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(clock);
        (this.lines, this.channels, this.store, this.coloGrade) = (lines, channels, store, coloGrade);
        if (lines.Lines.Count > 0)
        {
            TimeSpan every = TimeSpan.FromSeconds(lines.LineSeconds);
            timer = clock.CreateTimer(static c => ((SampleChatter)c!).Speak(), this, every, every);
        }
    }

    /// <summary>Lines said so far.</summary>
    public int Spoken => Volatile.Read(ref spoken);

    /// <summary>Says the next line in every occupied channel; the timer calls it, tests may too.</summary>
    public void Speak()
    {
        int turn = Interlocked.Increment(ref spoken);
        SampleChatLine line = lines.Lines[(turn - 1) % lines.Lines.Count];
        if (store.FindAccount(line.Speaker) is not { } speaker)
        {
            return;
        }

        foreach (int channel in channels.OccupiedChannels())
        {
            channels.Say(channel, new ChatLineMessage(speaker.UserIndex, SignInReply.GameDB, coloGrade(speaker.UserIndex), speaker.Nickname, line.Text));
        }

        if (lines.NoticeEvery > 0 && lines.Notices.Count > 0 && turn % lines.NoticeEvery == 0)
        {
            channels.Announce(ChatEventMessage.Notice(lines.Notices[((turn / lines.NoticeEvery) - 1) % lines.Notices.Count]));
        }

        if (lines.BroadcastEvery > 0 && turn % lines.BroadcastEvery == 0 && store.Heroes(speaker.UserIndex).FirstOrDefault() is { } hero)
        {
            channels.Announce(new ChatEventMessage
            {
                Event = ChatEventMessage.GetHeroEvent,
                UserIndex = speaker.UserIndex,
                GameDB = SignInReply.GameDB,
                Nick = speaker.Nickname,
                SubEvent = 1 + (turn / lines.BroadcastEvery % HireKinds),
                EventValue = 0,
                EventIndex = hero.CardIndex,
            });
        }
    }

    public void Dispose() => timer?.Dispose();
}
