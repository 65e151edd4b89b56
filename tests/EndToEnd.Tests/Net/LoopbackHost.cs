using System.Diagnostics;
using Client.Framework.App;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Data.Text;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using Platform.Core;
using Testing;

namespace EndToEnd.Tests.Net;

/// <summary>
/// A headless client on the manual clock and the local game server on an ephemeral loopback
/// port, in process. The test steps frames; while the socket is expected to answer, each frame
/// first waits (bounded) for its next event, so nothing sleeps.
/// </summary>
internal sealed class LoopbackHost : IDisposable
{
    public const double Frame = 1.0 / 60.0;
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(15);

    // How long a frame waits in real time for a reply the connection is waiting on, before the clock may run to its time-out.
    private static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(3);

    private readonly List<ServerTrace> traces = [];
    private readonly PacedSocket pacer = new();
    private readonly TestHost host = new(new TestHostOptions { Prefix = "netmgr-e2e-" });

    public LoopbackHost(Action<GameSetting>? settings = null)
    {
        Engine.Scenes.Register(GameManager.IntroSceneName, static _ => new GameObject("IntroScene"));
        Engine.Log.MessageLogged += (message, _, type) =>
        {
            if (type == EngineLogType.Exception)
            {
                lock (Exceptions)
                {
                    Exceptions.Add(message);
                }
            }
        };
        Handlers = new GameHandlers(Store);
        GameRules.RegisterOn(Server, Store, Roster, codes: SignIns);
        Handlers.RegisterOn(Server);
        Server.Traced += trace =>
        {
            lock (traces)
            {
                traces.Add(trace);
            }
        };
        Server.Start(0);
        GameSetting setting = GameSetting.Instance;
        setting.LoginServerIP = "127.0.0.1";
        setting.LoginServerPort = Server.Port;
        settings?.Invoke(setting);
        _ = NetworkManager.Instance;
    }

    public ManualClock Clock => host.Clock;

    public Engine Engine => host.Engine;

    public GameServer Server { get; } = new();

    public InMemoryPlayerStore Store { get; } = new();

    /// <summary>The server's check of platform sign-in codes; tests issue the codes a stand-in service would.</summary>
    public SignInCodeCheck SignIns { get; } = SignInCodeCheck.Unshared();

    /// <summary>The heroes and equipment the server lists for each account.</summary>
    public InMemoryRoster Roster { get; } = new();

    public GameHandlers Handlers { get; }

    public NetworkManager Net => NetworkManager.Instance;

    public UIManager UI => UIManager.Instance;

    public List<string> Exceptions { get; } = [];

    public MessageID? DialogId => UI.CurrentDialogId;

    public double Now => Engine.Time.RealtimeSinceStartup;

    public IReadOnlyList<ServerTrace> Traces
    {
        get
        {
            lock (traces)
            {
                return [.. traces];
            }
        }
    }

    /// <summary>The requests the server read, in order.</summary>
    public IReadOnlyList<ServerTrace> Received => [.. Traces.Where(static t => t.Kind == ServerTraceKind.RequestReceived)];

    public bool Traced(ServerTraceKind kind) => Traces.Any(t => t.Kind == kind);

    /// <summary>Connects to the game server with sequence numbers on, as after sign-in.</summary>
    public void ConnectGameServer()
    {
        Net.GameServerIP = "127.0.0.1";
        Net.GameServerPort = Server.Port;
        Net.ConnectGameServer();
    }

    /// <summary>Signs in to the game server: the main account request opens and binds the session, and its reply is noted as sign-in will.</summary>
    public void SignIn()
    {
        ConnectGameServer();
        bool done = false;
        Net.Send(Request(PacketType.Req_Main), _ =>
        {
            UserInfo.Instance.UserIndex = Handlers.UserIndex;
            UserInfo.Instance.SessionID = Handlers.Session;
            done = true;
        });
        RunUntil(() => done, "the main account reply");
        Net.IsRecvMainPacket = true;
    }

    public static Packet Request(PacketType type, string v = "")
    {
        var packet = new Packet { PacketID = type, ResID = type + 1 };
        packet.AddString("v", v);
        return packet;
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="done"/>, waiting briefly on the socket before each when asked.</summary>
    public void RunUntil(Func<bool> done, string what, double dt = Frame, bool waitForSocket = true)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > Bound)
            {
                Assert.Fail($"gave up waiting for {what}; state {NetworkManager.Existing?.NetworkState}, dialog {DialogId}");
            }

            // A connect in flight always ends in an event (open or refused), and an awaited reply is waited for once,
            // bounded, as the game's own fixed-step run does: the game's clock does not run past a time-out while the
            // server is still answering, however busy the machine, and a reply that never came is not waited for again.
            if (waitForSocket && NetworkManager.Existing is { PendingEvents: 0 } net)
            {
                if (net.NetworkState == NetState.Connecting)
                {
                    net.WaitForNetEvent(Bound);
                }
                else if (pacer.Awaits)
                {
                    pacer.WaitForAnswer(AnswerBound);
                }
                else
                {
                    net.WaitForNetEvent(TimeSpan.FromMilliseconds(20));
                }
            }

            Engine.StepFrames(1, dt);
        }
    }

    public void RunFor(double seconds, double dt = Frame, bool waitForSocket = true)
    {
        double end = Now + seconds;
        RunUntil(() => Now >= end, $"{seconds} s to pass", dt, waitForSocket);
    }

    public void Answer(bool ok)
    {
        DialogData dialog = UI.CurrentDialog ?? throw new InvalidOperationException("no dialog on screen");
        dialog.callback?.Invoke(ok);
    }

    public void Dispose()
    {
        NetworkManager.Existing?.NetworkEnd();
        Server.StopAsync().GetAwaiter().GetResult();
        host.Dispose();
    }
}
