using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Data.Text;

namespace Client.Tests.Net;

/// <summary>
/// A fake server answers the client's request with random or damaged bytes and closes; every
/// later connection is closed at once. Whatever arrives, the client must neither crash nor hang,
/// and each case must end in the dialog its bytes call for, with the socket closed. Seeded and
/// bounded: a failure names its kind and seed.
/// </summary>
public sealed class NetworkManagerFuzzTests
{
    private const int CasesPerKind = 60;
    private const PacketType Request = PacketType.Req_Save_Deck;
    private const PacketType Reply = PacketType.Res_Save_Deck;

    public enum Kind
    {
        RandomBytes,
        FlippedBytes,
        Truncated,
        HeaderField,
        FrameThenJunk,
    }

    [Theory]
    [InlineData(Kind.RandomBytes)]
    [InlineData(Kind.FlippedBytes)]
    [InlineData(Kind.Truncated)]
    [InlineData(Kind.HeaderField)]
    [InlineData(Kind.FrameThenJunk)]
    public void Damaged_replies_end_in_the_dialog_they_call_for_and_a_closed_socket(Kind kind)
    {
        for (int seed = 0; seed < CasesPerKind; seed++)
        {
            RunCase(kind, seed);
        }
    }

    private static void RunCase(Kind kind, int seed)
    {
        var random = new Random((int)kind * 1000 + seed);
        byte[] payload = Make(kind, random);
        int[] cuts = Enumerable.Range(0, random.Next(0, 4)).Select(_ => random.Next(0, payload.Length + 1)).Order().ToArray();
        (bool crypt, int answers) = Expect(payload);
        string name = $"{kind} seed {seed} ({payload.Length} bytes)";

        using var server = new FakeServer(async c =>
        {
            if (c.Index == 0)
            {
                await c.ExpectAsync();
                await c.WriteAsync(payload, cuts);
            }
        });
        using var host = new NetHost(server.Port);
        int answered = 0;
        host.Net.Send(Requests.Make(Request), _ => answered++);

        host.RunUntil(() => host.DialogId is not null, name + ": a dialog", 0.05);
        host.RunFor(0.2);

        MessageID expected = crypt ? MessageID.ePacketCryptError : MessageID.eNotConnectServer;
        Check(host.DialogId == expected, name, $"dialog {host.DialogId}, expected {expected}");
        Check(answered == answers, name, $"{answered} answers, expected {answers}");
        Check(!host.Net.IsSocketOpen, name, "the socket is still open");
        Check(host.Net.NetworkState == NetState.None, name, $"state {host.Net.NetworkState}");
        Check(host.UI.Locks.Count == 0, name, "a lock is still held: " + string.Join(", ", host.UI.Locks.Keys));
        Check(host.Net.SocketsOpened <= 12, name, $"{host.Net.SocketsOpened} sockets");
        lock (host.Exceptions)
        {
            Check(host.Exceptions.Count == 0, name, string.Join("; ", host.Exceptions));
        }
    }

    private static void Check(bool ok, string name, string what)
    {
        if (!ok)
        {
            Assert.Fail($"{name}: {what}");
        }
    }

    private static byte[] Make(Kind kind, Random random)
    {
        byte[] frame = ValidReply(random);
        switch (kind)
        {
            case Kind.RandomBytes:
                byte[] bytes = new byte[random.Next(0, 80)];
                random.NextBytes(bytes);
                return bytes;
            case Kind.FlippedBytes:
                for (int i = random.Next(1, 4); i > 0; i--)
                {
                    frame[random.Next(frame.Length)] ^= (byte)random.Next(1, 256);
                }

                return frame;
            case Kind.Truncated:
                return frame[..random.Next(0, frame.Length)];
            case Kind.HeaderField:
                int[] offsets = [0, 4, 6, 8, 12, 14];
                int at = offsets[random.Next(offsets.Length)];
                int width = at is 0 or 8 ? 4 : 2;
                for (int i = 0; i < width; i++)
                {
                    frame[at + i] = (byte)random.Next(256);
                }

                return frame;
            default:
                byte[] junk = random.Next(2) == 0 ? ValidReply(random) : new byte[random.Next(1, 40)];
                if (junk.Length < PacketHeader.headerSize)
                {
                    random.NextBytes(junk);
                }

                return [.. frame, .. junk];
        }
    }

    private static byte[] ValidReply(Random random)
    {
        string text = new(Enumerable.Range(0, random.Next(0, 400)).Select(_ => (char)random.Next(32, 127)).ToArray());
        return FakeServer.Reply(Reply, 0, packet => packet.AddString("v", text));
    }

    /// <summary>
    /// What the client must make of the bytes: frames are read in turn; one that fails its
    /// checksum ends everything in the crypt-error dialog; the one reply that answers the request
    /// reaches its callback; anything short of a whole frame, or a frame too small, ends the
    /// connection, and the closes that follow end in the not-connected dialog.
    /// </summary>
    private static (bool Crypt, int Answers) Expect(byte[] payload)
    {
        int answers = 0;
        int at = 0;
        while (payload.Length - at >= PacketHeader.headerSize)
        {
            var header = new PacketHeader();
            header.ReadFrom(payload.AsSpan(at, PacketHeader.headerSize));
            if (header.size < PacketHeader.MinFrameSize || payload.Length - at < header.size)
            {
                break;
            }

            var packet = new Packet();
            packet.SetHeader(header);
            packet.SetBytes(payload[(at + PacketHeader.headerSize)..], header.size - PacketHeader.headerSize);
            if (!packet.Verification())
            {
                return (true, answers);
            }

            if (packet.PacketID == Reply && answers == 0)
            {
                answers = 1;
            }

            at += header.size;
        }

        return (false, answers);
    }
}
