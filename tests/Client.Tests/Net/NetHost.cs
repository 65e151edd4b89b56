using System.Diagnostics;
using Client.Framework.Net;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Tests.Core;
using Data.Text;
using Platform.Core;

namespace Client.Tests.Net;

/// <summary>
/// A headless client whose connection points at a loopback port. Frames are stepped by the test
/// on the manual clock; while the socket is expected to answer, each frame first waits (bounded)
/// for its next event, so no test sleeps.
/// </summary>
internal sealed class NetHost : IDisposable
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(15);

    // How long a frame waits in real time for a reply the connection is waiting on, before the clock may run to its time-out.
    private static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(3);

    private readonly ClientHost host = new();
    private int lateWait;

    public NetHost(int port, Action<GameSetting>? settings = null)
    {
        GameSetting setting = GameSetting.Instance;
        setting.LoginServerIP = "127.0.0.1";
        setting.LoginServerPort = port;
        settings?.Invoke(setting);
        host.Engine.Log.MessageLogged += (message, _, type) =>
        {
            if (type == EngineLogType.Exception)
            {
                lock (Exceptions)
                {
                    Exceptions.Add(message);
                }
            }
        };
        _ = NetworkManager.Instance;
    }

    public Engine Engine => host.Engine;

    public NetworkManager Net => NetworkManager.Instance;

    public UIManager UI => UIManager.Instance;

    public List<string> Exceptions { get; } = [];

    public MessageID? DialogId => UI.CurrentDialogId;

    /// <summary>Game seconds since the engine started.</summary>
    public double Now => Engine.Time.RealtimeSinceStartup;

    /// <summary>Points the connection at <paramref name="port"/> and connects with sequence numbers on, as after sign-in.</summary>
    public void ConnectGameServer(int port)
    {
        Net.GameServerIP = "127.0.0.1";
        Net.GameServerPort = port;
        Net.ConnectGameServer();
    }

    /// <summary>
    /// Steps frames of <paramref name="dt"/> until <paramref name="done"/>. With
    /// <paramref name="waitForSocket"/>, a frame with no socket event queued first waits for one
    /// for a few milliseconds; without, game time runs as fast as frames can be stepped.
    /// </summary>
    public void RunUntil(Func<bool> done, string what, double dt = ClientHost.Frame, bool waitForSocket = true)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > Bound)
            {
                Assert.Fail($"gave up waiting for {what}; state {NetworkManager.Existing?.NetworkState}, dialog {DialogId}");
            }

            if (waitForSocket)
            {
                WaitForSocket();
            }

            host.Step(1, dt);
        }
    }

    // A connect in flight always ends in an event (open or refused), and an awaited reply is waited for once, bounded, as
    // the game's own fixed-step run does: however busy the machine, the game's clock does not run past a connect or
    // send time-out while the peer is still answering. A reply that never came is not waited for again, so a silent
    // peer's time-out still fires; between awaited events a frame waits briefly for whatever else may come.
    private void WaitForSocket()
    {
        if (NetworkManager.Existing is not { PendingEvents: 0 } net)
        {
            return;
        }

        int awaited = net.AwaitedSocketWait;
        if (awaited != 0 && awaited != lateWait)
        {
            if (!net.WaitForNetEvent(net.NetworkState == NetState.Connecting ? Bound : AnswerBound))
            {
                lateWait = awaited;
            }

            return;
        }

        net.WaitForNetEvent(TimeSpan.FromMilliseconds(20));
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of game time, waiting briefly on the socket each frame.</summary>
    public void RunFor(double seconds, double dt = ClientHost.Frame, bool waitForSocket = true)
    {
        double end = Now + seconds;
        RunUntil(() => Now >= end, $"{seconds} s to pass", dt, waitForSocket);
    }

    /// <summary>Answers the dialog on screen, as its OK or Cancel button would.</summary>
    public void Answer(bool ok)
    {
        DialogData dialog = UI.CurrentDialog ?? throw new InvalidOperationException("no dialog on screen");
        dialog.callback?.Invoke(ok);
    }

    public void AssertNoExceptions()
    {
        lock (Exceptions)
        {
            Assert.Empty(Exceptions);
        }
    }

    public void Dispose()
    {
        NetworkManager.Existing?.NetworkEnd();
        host.Dispose();
    }
}
