using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Bench;

/// <summary>
/// A thread per connection that writes back every block it reads, and clients that wait for each: the floor under
/// any request of the same size on this machine's loopback.
/// </summary>
internal sealed class RawEcho : IDisposable
{
    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly int size;

    public RawEcho(int size, int backlog)
    {
        this.size = size;
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen(backlog);
        new Thread(Accept) { IsBackground = true }.Start();
    }

    public int Port => ((IPEndPoint)listener.LocalEndPoint!).Port;

    /// <summary>Round trips of one client, the first <c>-from</c> of them left out as warm-up, until the count or the seconds run out.</summary>
    public double[] Times(int count, int from, double seconds)
    {
        using var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        client.Connect(listener.LocalEndPoint!);
        var frame = new byte[size];
        var times = new List<double>();
        var watch = Stopwatch.StartNew();
        for (int i = from; i < count && watch.Elapsed.TotalSeconds < seconds; i++)
        {
            double time = RoundTrip(client, frame);
            if (i >= 0)
            {
                times.Add(time);
            }
        }

        client.Shutdown(SocketShutdown.Both);
        return [.. times];
    }

    /// <summary>A client of the echo kept open, for round trips taken in slices between other measures.</summary>
    public Socket Connect()
    {
        var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        client.Connect(listener.LocalEndPoint!);
        return client;
    }

    /// <summary>The seconds of one blocking round trip of <paramref name="frame"/> (the echo's size) on an open client.</summary>
    public static double RoundTrip(Socket client, byte[] frame)
    {
        long began = Stopwatch.GetTimestamp();
        client.Send(frame);
        if (!ReadExactly(client, frame))
        {
            throw new IOException("the echo closed");
        }

        return Stopwatch.GetElapsedTime(began).TotalSeconds;
    }

    public void Dispose() => listener.Dispose();

    private void Accept()
    {
        try
        {
            while (true)
            {
                Socket peer = listener.Accept();
                peer.NoDelay = true;
                new Thread(() => Echo(peer)) { IsBackground = true }.Start();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The listener closed: the run is over.
        }
    }

    private void Echo(Socket peer)
    {
        using (peer)
        {
            var buffer = new byte[size];
            while (ReadExactly(peer, buffer))
            {
                peer.Send(buffer);
            }
        }
    }

    private static bool ReadExactly(Socket socket, byte[] buffer)
    {
        for (int got = 0; got < buffer.Length;)
        {
            int read = socket.Receive(buffer, got, buffer.Length - got, SocketFlags.None);
            if (read == 0)
            {
                return false;
            }

            got += read;
        }

        return true;
    }
}
