using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

/// <summary>
/// The inbox the connection frames its socket's bytes with: every frame comes whole and in order whatever pieces
/// the socket hands over, and every way the bytes can end reads exactly as the blocking frame reader reads it.
/// </summary>
public class FrameInboxTests
{
    private static readonly byte[] Key = ProtocolSettings.Current.BodyKey;

    // The chat's limits: a body over 8,192 bytes is read past, and a header with no body is a frame.
    private static readonly Func<FrameReader> ChatLimits = () => new FrameReader { MaxBodyLength = 8192, AcceptsEmptyBody = true };

    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(1000)]
    [InlineData(16 * 1024)]
    [InlineData(int.MaxValue)]
    public void Frames_come_whole_and_in_order_whatever_pieces_the_socket_hands_over(int chunk)
    {
        // From one cipher block to the largest frame, so a partial frame must be moved to make room for the next read.
        byte[][] frames = [.. new[] { 0, 1016, 65_480, 3, 65_480, 20_000, 7 }.Select((text, i) => Frame(text, i))];
        var inbox = new FrameInbox();

        List<FrameReadResult> taken = Feed(inbox, [.. frames.SelectMany(f => f)], chunk);

        Assert.Equal(frames.Length, taken.Count);
        for (int i = 0; i < frames.Length; i++)
        {
            Assert.True(taken[i].Status == FrameReadStatus.Frame, $"frame {i}: {taken[i].Status} {taken[i].Error}");
            Packet packet = taken[i].Packet!;
            Assert.True(packet.Verification(), $"frame {i} does not verify");
            Assert.Equal((ushort)i, packet.Header.seq);
        }

        Assert.Equal(0, inbox.Buffered);
        Assert.Equal(FrameReadStatus.Closed, inbox.AtEnd().Status);
    }

    [Fact]
    public void A_body_over_the_limit_is_read_past_in_pieces_and_the_next_frame_follows()
    {
        byte[] stream = [.. Frame(9000), .. Frame(50, 1)];
        var inbox = new FrameInbox(ChatLimits());

        List<FrameReadResult> taken = Feed(inbox, stream, 700);

        Assert.Equal([FrameReadStatus.TooLarge, FrameReadStatus.Frame], taken.Select(t => t.Status));
        Assert.Equal((ushort)1, taken[1].Packet!.Header.seq);
    }

    [Fact]
    public void Each_way_the_bytes_can_end_reads_as_the_blocking_reader_reads_it()
    {
        // A usual frame, one read past, one with no body, another usual one, then a header whose size is too small.
        byte[] tooSmall = new PacketHeader { id = 9, size = 20 }.ToBytes();
        byte[] emptyBody = new PacketHeader { id = 9, size = PacketHeader.headerSize, seq = 2 }.ToBytes();
        byte[][] parts = [Frame(40), Frame(8300), emptyBody, Frame(2), tooSmall, Frame(5)];
        byte[] stream = [.. parts.SelectMany(p => p)];
        var reader = ChatLimits();

        foreach (int cut in Cuts(parts))
        {
            reader.Stream = new MemoryStream(stream, 0, cut);
            List<string> expected = [];
            (FrameReadStatus status, string error) read;
            do
            {
                read = reader.Read();
                expected.Add($"{read.status} {read.error} {(read.status == FrameReadStatus.Frame ? Plain(reader) : "")}");
            }
            while (read.status is FrameReadStatus.Frame or FrameReadStatus.TooLarge);

            var inbox = new FrameInbox(ChatLimits());
            List<FrameReadResult> taken = Feed(inbox, stream[..cut], 7);
            if (taken.Count == 0 || taken[^1].Status != FrameReadStatus.BadSize)
            {
                taken.Add(inbox.AtEnd());
            }

            List<string> seen = [.. taken.Select(Describe)];

            Assert.True(expected.SequenceEqual(seen), $"cut at {cut}: expected\n{string.Join('\n', expected)}\nseen\n{string.Join('\n', seen)}");
        }
    }

    // Every frame boundary and the bytes either side of it, and a stride through the bodies.
    private static IEnumerable<int> Cuts(byte[][] parts)
    {
        var cuts = new SortedSet<int>();
        int at = 0;
        foreach (byte[] part in parts)
        {
            foreach (int offset in new[] { 0, 1, 15, 16, 17, part.Length / 2, part.Length - 1 })
            {
                cuts.Add(at + Math.Min(offset, part.Length));
            }

            at += part.Length;
        }

        cuts.Add(at);
        for (int cut = 0; cut < at; cut += 97)
        {
            cuts.Add(cut);
        }

        return cuts;
    }

    // A frame as the reader leaves it, deciphered: its header and plain body.
    private static string Plain(FrameReader reader)
    {
        PacketHeader h = reader.Header;
        int length = FrameCodec.Open(reader.Body, reader.BodyLength, h.crc, Key);
        return $"{h.id}/{h.seq}/{h.size} " + (length < 0 ? "unverified" : Convert.ToHexString(reader.Body, 0, length));
    }

    private static string Describe(FrameReadResult result)
    {
        if (result.Packet is not Packet packet)
        {
            return $"{result.Status} {result.Error} ";
        }

        PacketHeader h = packet.Header;
        string body = packet.Verification() ? Convert.ToHexString(packet.DataByte ?? []) : "unverified";
        return $"{result.Status} {result.Error} {h.id}/{h.seq}/{h.size} {body}";
    }

    // Hands the bytes over in pieces of at most chunk (and at most the room the inbox offers), taking every frame after each.
    internal static List<FrameReadResult> Feed(FrameInbox inbox, byte[] bytes, int chunk)
    {
        var taken = new List<FrameReadResult>();
        for (int at = 0; at < bytes.Length;)
        {
            ArraySegment<byte> free = inbox.Free;
            Assert.True(free.Count > 0, "no room for the next read");
            int count = Math.Min(Math.Min(chunk, free.Count), bytes.Length - at);
            bytes.AsSpan(at, count).CopyTo(free);
            inbox.Advance(count);
            at += count;
            while (inbox.TryTake(out FrameReadResult result))
            {
                taken.Add(result);
                if (result.Status == FrameReadStatus.BadSize)
                {
                    return taken;
                }
            }
        }

        return taken;
    }

    private static byte[] Frame(int textLength, int seq) =>
        FrameCodec.Encode(new PacketHeader { id = 9, seq = (ushort)seq }, new JsonObject { ["v"] = new string('x', textLength) }, Key);

    private static byte[] Frame(int textLength) => Frame(textLength, textLength);
}
