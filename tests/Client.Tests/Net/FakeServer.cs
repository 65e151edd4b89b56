using System.Net;
using System.Net.Sockets;
using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

/// <summary>
/// A loopback listener whose connections follow a script: the n-th accepted socket (from 0)
/// is handed to <c>serve</c> together with n. Requests are read with the client's own frame reader.
/// </summary>
internal sealed class FakeServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<FakeConnection, Task> serve;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Task> served = [];
    private readonly Task accepting;
    private int accepted;

    public FakeServer(Func<FakeConnection, Task> serve)
    {
        this.serve = serve;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    public int Accepted => Volatile.Read(ref accepted);

    // Bound for the whole run and never listening: a port merely found free and let go can be taken by another test's
    // listener running alongside, and a client meant to be refused would then reach that server.
    private static readonly Lazy<Socket> Refusing = new(() =>
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    });

    /// <summary>A port on which nothing listens, nor ever will in this run: connecting to it is refused at once.</summary>
    public static int ClosedPort() => ((IPEndPoint)Refusing.Value.LocalEndPoint!).Port;

    /// <summary>A reply frame the client verifies: "error" is added unless the body has one.</summary>
    public static byte[] Reply(PacketType type, ushort seq, Action<Packet>? fill = null)
    {
        var packet = new Packet { PacketID = type };
        fill?.Invoke(packet);
        if (!packet.ContainsKey("error"))
        {
            packet.AddValue("error", 0);
        }

        packet.Header.seq = seq;
        return packet.GetBytes();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
            Task.WaitAll([.. served], TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            var connection = new FakeConnection(socket, Interlocked.Increment(ref accepted) - 1, stop.Token);
            lock (served)
            {
                served.Add(Task.Run(() => RunAsync(connection)));
            }
        }
    }

    private async Task RunAsync(FakeConnection connection)
    {
        using (connection)
        {
            try
            {
                await serve(connection);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away first; the script has nothing more to say.
            }
        }
    }
}
