using System.Diagnostics;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Social;
using Client.Social.Chat;
using Platform.Core;
using Testing;

namespace LocalServer.Tests.Chat;

/// <summary>
/// A headless client on the manual clock signed in as Alice, and the chat server of <see cref="ChatServerFixture"/>
/// on its own manual clock, with the chat's feature registered as the game registers it. The chat screen is a recorder. The test steps frames; while an answer from the socket is
/// due, each frame first waits (bounded) for the socket's next event, so nothing sleeps on the clock.
/// </summary>
internal sealed class ChatClientHost : IAsyncDisposable
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(15);

    private readonly TestHost host = new(new TestHostOptions { Prefix = "chat-e2e-" });

    public ChatClientHost(LocalServer.Handlers.SampleChatLines? lines = null)
    {
        Chat = new ChatServerFixture(lines);
        UserInfo user = UserInfo.Instance;
        (user.UserIndex, user.SessionID, user.NickName, user.GameDB) = (Chat.Alice.UserIndex, Chat.AliceSession, "Alice", 1);
        ChatNetworkManager.ChattingServerIP = "127.0.0.1";
        ChatNetworkManager.ChattingServerPort = Chat.Server.Port;
        Client.Social.Chat.ChatFeature.Instance.Register();
        Manager.ChatScreen = _ => Screen;
    }

    public ChatServerFixture Chat { get; }

    public RecordingChatScreen Screen { get; } = new();

    public Engine Engine => host.Engine;

    public TestHost Host => host;

    public ChattingManager Manager => ChattingManager.Instance;

    public ChatNetworkManager Net => ChatNetworkManager.Instance;

    public double Now => Engine.Time.RealtimeSinceStartup;

    /// <summary>Opens the chat as the main scene does and waits until Alice is in a channel.</summary>
    public void Join()
    {
        Manager.Initialize();
        RunUntil(() => Manager.ChannelNum > 0, "the first join");
    }

    /// <summary>The join requests the server has read.</summary>
    public int JoinsReceived => Chat.Traces.Snapshot().Count(t => t.Kind == LocalServer.Tcp.ServerTraceKind.RequestReceived && t.Type == PacketType.Req_Join_Channel);

    public void RunUntil(Func<bool> done, string what, double dt = TestHost.Frame)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > Bound)
            {
                Assert.Fail($"gave up waiting for {what}; chat state {ChatNetworkManager.Existing?.State}; {host.ErrorsSoFar()}");
            }

            if (ChatNetworkManager.Existing is { PendingEvents: 0 } net && net.State is ChatNetworkManager.NetState.Connecting or ChatNetworkManager.NetState.Connected)
            {
                net.WaitForNetEvent(net.IsConnecting ? Bound : TimeSpan.FromMilliseconds(20));
            }

            Engine.StepFrames(1, dt);
        }
    }

    /// <summary>Steps the game's clock by <paramref name="seconds"/> in frames of <paramref name="dt"/>, without waiting on the socket.</summary>
    public void RunFor(double seconds, double dt = 0.1) => host.StepSeconds(seconds, dt);

    public async ValueTask DisposeAsync()
    {
        ChatNetworkManager.Existing?.CloseSocket();
        await Chat.DisposeAsync();
        host.Dispose();
    }
}
