using System.Net.Sockets;
using Client.Framework.Net;
using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

/// <summary>One accepted socket of a <see cref="FakeServer"/>.</summary>
internal sealed class FakeConnection : IDisposable
{
    private readonly Socket socket;
    private readonly NetworkStream stream;
    private readonly ClientState reader = new();

    public FakeConnection(Socket socket, int index, CancellationToken stop)
    {
        this.socket = socket;
        Index = index;
        Stop = stop;
        stream = new NetworkStream(socket, ownsSocket: true);
        reader.SetNetStream(stream);
    }

    /// <summary>0 for the first connection accepted, 1 for the next, and so on.</summary>
    public int Index { get; }

    public CancellationToken Stop { get; }

    /// <summary>The next request, verified and parsed, or none when the client closed or sent a bad frame.</summary>
    public async Task<(Packet? Request, ushort Resend)> ReadAsync()
    {
        FrameReadResult result = await reader.ReadFrameAsync(Stop);
        if (result.Packet is not Packet packet || !packet.Verification())
        {
            return (null, 0);
        }

        packet.ParseBody();
        return (packet, result.Resend);
    }

    public Task WriteAsync(byte[] bytes) => stream.WriteAsync(bytes, Stop).AsTask();

    public async Task WriteAsync(byte[] bytes, int[] cuts)
    {
        int from = 0;
        foreach (int cut in cuts.Append(bytes.Length))
        {
            int to = Math.Clamp(cut, from, bytes.Length);
            if (to > from)
            {
                await stream.WriteAsync(bytes.AsMemory(from, to - from), Stop);
                await stream.FlushAsync(Stop);
                from = to;
            }
        }
    }

    /// <summary>Answers every request with its reply type, "v" echoed, until the client goes away.</summary>
    public async Task EchoAsync(SeenRequests? seen = null, Action<Packet, Packet>? fill = null)
    {
        while (await ReadAsync() is ({ } request, ushort resend))
        {
            seen?.Add(this, request, resend);
            await WriteAsync(FakeServer.Reply(request.PacketID + 1, request.Header.seq, reply =>
            {
                reply.AddString("v", request.GetValueToString("v"));
                fill?.Invoke(request, reply);
            }));
        }
    }

    /// <summary>Reads one request, noting it, or fails when the client sent none.</summary>
    public async Task<Packet> ExpectAsync(SeenRequests? seen = null)
    {
        (Packet? request, ushort resend) = await ReadAsync();
        if (request is null)
        {
            throw new IOException("the client sent no request");
        }

        seen?.Add(this, request, resend);
        return request;
    }

    /// <summary>Drops the connection with a reset, which the client's read sees as a socket error.</summary>
    public void Reset()
    {
        socket.LingerState = new LingerOption(true, 0);
        socket.Close();
    }

    /// <summary>Waits until the client closes its side.</summary>
    public async Task DrainAsync()
    {
        while (await ReadAsync() is ({ }, _))
        {
        }
    }

    public void Dispose()
    {
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }

        stream.Dispose();
    }
}
