/*
 * Exercises how a ClientState takes frames from a stream, through healthy, cut, failing, corrupted
 * and random input. A test builds bytes with Frame, RandomBytes or Mutate, wraps them in a stream
 * that limits or breaks the reads, and pulls results with Next, which blocks on ReadFrameAsync.
 * Reading a frame and checking it are separate steps: the status tells whether a frame arrived,
 * and only Verification followed by ParseBody vouches for its body. Outcomes and InboxOutcomes
 * turn the same bytes into comparable text lines, so that the awaited reader and FrameInbox can be
 * held to one behaviour.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

public class ClientStateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(15)]
    [InlineData(17)]
    public void A_frame_delivered_in_short_reads_is_read_whole(int chunk)
    {
        byte[] frame = Frame("{\"error\":0,\"msg\":\"a body of three cipher blocks or so\"}");
        var stream = new TrickleStream(frame, chunk);

        FrameReadResult result = Read(stream);

        Assert.Equal(FrameReadStatus.Frame, result.Status);
        // A header read and a body read would already make two, so more than two shows that the
        // frame really came in pieces.
        Assert.True(stream.Reads > 2);
        Assert.True(result.Packet!.Verification());
        Assert.True(result.Packet.ParseBody());
        Assert.Equal("a body of three cipher blocks or so", result.Packet.GetValueToString("msg"));
    }

    [Fact]
    public void Frames_back_to_back_are_read_in_order_then_the_end_between_frames_is_a_close()
    {
        // Pieces of five bytes divide neither the 16-byte header nor the frames evenly, so reads
        // straddle those edges. One state must serve all three calls, since it holds the position
        // in the stream.
        byte[] stream = [.. Frame("{\"n\":1}"), .. Frame("{\"n\":2}")];
        var state = new ClientState();
        state.SetNetStream(new TrickleStream(stream, 5));

        Assert.Equal(1, Body(Next(state)).GetValueToInt("n"));
        Assert.Equal(2, Body(Next(state)).GetValueToInt("n"));
        FrameReadResult end = Next(state);
        Assert.Equal(FrameReadStatus.Closed, end.Status);
        Assert.Null(end.Packet);
    }

    /// <summary>
    /// The cuts fall inside the header (5), right after it (16) and one byte short of this 32-byte
    /// frame (31). None may pass for a normal close, which is reported only between frames.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(16)]
    [InlineData(31)]
    public void An_end_inside_a_frame_is_told_apart_from_a_close(int keep)
    {
        FrameReadResult result = Read(new MemoryStream(Frame("{\"error\":0}")[..keep]));
        Assert.Equal(FrameReadStatus.ClosedMidFrame, result.Status);
        Assert.NotEmpty(result.Error);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(31)]
    public void A_size_below_the_smallest_frame_is_a_protocol_error(int size)
    {
        byte[] frame = Frame("");
        // The size field is the little-endian 16-bit value at bytes 6 and 7. The rest of the frame
        // stays valid, so only the size can cause the refusal.
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(6), (ushort)size);
        FrameReadResult result = Read(new MemoryStream(frame));
        Assert.Equal(FrameReadStatus.BadSize, result.Status);
        Assert.Equal(NetFault.BadFrameSize, result.Status.ToFault());
        Assert.True(result.Status.ToFault().IsPacketError());
    }

    /// <summary>
    /// The failure has to come back as a status carrying the exception's text; an exception
    /// escaping the read would fail the test at the call.
    /// </summary>
    [Fact]
    public void A_failing_socket_is_a_socket_error()
    {
        FrameReadResult result = Read(new BrokenStream(Frame("{}")[..20]));
        Assert.Equal(FrameReadStatus.SocketError, result.Status);
        Assert.Contains("reset", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Random_and_mutated_streams_end_in_a_detected_error_or_a_close()
    {
        // A fixed seed replays the same inputs on each run, so a failing round can be reproduced.
        var random = new Random(20240611);
        for (int round = 0; round < 3000; round++)
        {
            byte[] input = round % 4 == 0 ? RandomBytes(random) : Mutate(random);
            var state = new ClientState();
            state.SetNetStream(new TrickleStream(input, 1 + random.Next(64)));
            int frames = 0;
            while (true)
            {
                FrameReadResult result = Next(state);
                if (result.Status != FrameReadStatus.Frame)
                {
                    Assert.Null(result.Packet);
                    break;
                }

                frames++;
                // Each frame uses up at least MinFrameSize bytes, so 100 bytes can hold no more
                // than three frames of 32. The bound also ends the loop if a reader hands out
                // frames without advancing.
                Assert.True(frames <= input.Length / PacketHeader.MinFrameSize, "more frames than the input holds");
                bool verified = result.Packet!.Verification();
                // Damage to the id or seq leaves the body checksum valid, so altered frames can
                // get this far. The results are not asserted; parsing and lookup only have to
                // return without throwing.
                if (verified)
                {
                    result.Packet.ParseBody();
                    _ = result.Packet.GetValueToInt("error");
                }
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_connections_inbox_reads_every_stream_as_the_awaited_read_does(int seed)
    {
        var random = new Random(seed);
        for (int round = 0; round < 300; round++)
        {
            byte[] input = round % 4 == 0 ? RandomBytes(random) : Mutate(random);
            int chunk = 1 + random.Next(64);
            // Both readers get the same bytes in the same chunk size, and the lists must match
            // line by line, the ending included.
            Assert.Equal(InboxOutcomes(input, chunk), Outcomes(input, chunk, Next));
        }
    }

    [Fact]
    public void A_flipped_checksum_or_body_bit_is_always_detected()
    {
        var random = new Random(77);
        for (int round = 0; round < 2000; round++)
        {
            byte[] frame = Frame("{\"error\":0,\"gold\":" + random.Next() + "}");
            // Picks a checksum byte (8 to 11) or a body byte (16 onwards). The other header bytes
            // are left out because the checksum covers only the plain body, so a flip there would
            // not show in Verification.
            int offset = random.Next(2) == 0 ? 8 + random.Next(4) : 16 + random.Next(frame.Length - 16);
            frame[offset] ^= (byte)(1 << random.Next(8));

            FrameReadResult result = Read(new MemoryStream(frame));

            // The size is untouched, so the frame still reads as whole; the damage comes to light
            // only in Verification.
            Assert.Equal(FrameReadStatus.Frame, result.Status);
            Assert.False(result.Packet!.Verification(), $"round {round}, offset {offset}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(64)]
    public void The_chat_reader_reads_past_an_oversized_body_and_then_reads_the_next_frame(int chunk)
    {
        // The 9,000 characters exceed the chat limit of 8,192 bytes yet still fit the 16-bit frame
        // size, so the refusal comes from the limit and not from a malformed header.
        string big = "{\"msg\":\"" + new string('x', 9000) + "\"}";
        byte[] stream = [.. Frame(big), .. Frame("{\"n\":2}")];
        ClientState state = ChatState(new TrickleStream(stream, chunk));

        FrameReadResult refused = Next(state);
        Assert.Equal(FrameReadStatus.TooLarge, refused.Status);
        Assert.Null(refused.Packet);
        // Reading on works only if the refused body was consumed to its last byte; otherwise the
        // next header would be taken from the middle of cipher text.
        Assert.Equal(2, Body(Next(state)).GetValueToInt("n"));
    }

    [Fact]
    public void The_chat_reader_completes_a_frame_with_no_body_and_goes_on()
    {
        // A size equal to the header's own 16 bytes announces a body of zero bytes.
        var empty = new PacketHeader { id = (ushort)PacketType.Res_Send_Event, size = PacketHeader.headerSize };
        byte[] stream = [.. empty.ToBytes(), .. Frame("{\"n\":3}")];
        ClientState state = ChatState(new TrickleStream(stream, 3));

        FrameReadResult first = Next(state);
        Assert.Equal(FrameReadStatus.Frame, first.Status);
        Assert.Equal(PacketType.Res_Send_Event, first.Packet!.PacketID);
        Assert.Equal(3, Body(Next(state)).GetValueToInt("n"));
    }

    /// <summary>
    /// Without AcceptsEmptyBody the same header-only frame is a BadSize, so that allowance must
    /// stay a choice of the reader and not become the default.
    /// </summary>
    [Fact]
    public void The_game_reader_still_refuses_a_frame_with_no_body()
    {
        var empty = new PacketHeader { id = (ushort)PacketType.Res_Heart_Beat, size = PacketHeader.headerSize };
        Assert.Equal(FrameReadStatus.BadSize, Read(new MemoryStream(empty.ToBytes())).Status);
    }

    /// <summary>
    /// These limits match ChatLimits in FrameInboxTests; change both together, or the two sets of
    /// tests no longer describe the same chat reader.
    /// </summary>
    private static ClientState ChatState(Stream stream)
    {
        var state = new ClientState(new FrameReader { MaxBodyLength = 8192, AcceptsEmptyBody = true });
        state.SetNetStream(stream);
        return state;
    }

    internal static byte[] Frame(string json)
    {
        var packet = new Packet { PacketID = PacketType.Res_Heart_Beat };
        // An empty string is not valid JSON and would make Parse throw, so it stands for a packet
        // with no values added.
        if (json.Length > 0)
        {
            foreach (KeyValuePair<string, JsonNode?> pair in JsonNode.Parse(json)!.AsObject())
            {
                // A JsonNode can have only one parent, so the value is cloned before it joins the
                // packet's body.
                packet.AddValue(pair.Key, pair.Value?.DeepClone());
            }
        }

        return packet.GetBytes();
    }

    private static byte[] RandomBytes(Random random)
    {
        // The length runs from 0 to 399; an empty input covers a stream that ends before its first
        // byte.
        byte[] bytes = new byte[random.Next(0, 400)];
        random.NextBytes(bytes);
        return bytes;
    }

    // Valid frames with a few bytes flipped, cut short or with bytes inserted.
    private static byte[] Mutate(Random random)
    {
        var bytes = new List<byte>();
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            bytes.AddRange(Frame("{\"error\":0,\"v\":" + random.Next() + "}"));
        }

        for (int i = random.Next(1, 4); i > 0; i--)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(3))
            {
                case 0:
                    // XOR with 1 to 255 changes the byte for certain, whereas 0 would leave it as
                    // it was.
                    bytes[at] ^= (byte)random.Next(1, 256);
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
            }

            // A cut at position 0 empties the list, and a further flip would then index a byte
            // that is not there.
            if (bytes.Count == 0)
            {
                break;
            }
        }

        return [.. bytes];
    }

    /// <summary>
    /// Verification comes before ParseBody, the order the other readers here follow, and both must
    /// succeed before a test looks at values.
    /// </summary>
    private static Packet Body(FrameReadResult result)
    {
        Assert.Equal(FrameReadStatus.Frame, result.Status);
        Assert.True(result.Packet!.Verification());
        Assert.True(result.Packet.ParseBody());
        return result.Packet;
    }

    /// <summary>
    /// Reads a single frame with a fresh state. Whatever follows in the stream is lost with that
    /// state, so tests of several frames keep their own.
    /// </summary>
    private static FrameReadResult Read(Stream stream)
    {
        var state = new ClientState();
        state.SetNetStream(stream);
        return Next(state);
    }

    // Each frame's status, id, seq and body (or error) until the stream ends, as one reader takes them.
    private static List<string> Outcomes(byte[] input, int chunk, Func<ClientState, FrameReadResult> read)
    {
        var state = new ClientState();
        state.SetNetStream(new TrickleStream(input, chunk));
        var outcomes = new List<string>();
        FrameReadResult result;
        // A TooLarge frame has been read past, so reading goes on after it; any other status but
        // Frame ends the list and is its last entry.
        do
        {
            result = read(state);
            outcomes.Add(Outcome(result));
        }
        while (result.Status is FrameReadStatus.Frame or FrameReadStatus.TooLarge);

        return outcomes;
    }

    // The same, as the connection's inbox frames the input handed over in pieces, its end taken last.
    private static List<string> InboxOutcomes(byte[] input, int chunk)
    {
        var inbox = new FrameInbox();
        List<FrameReadResult> taken = FrameInboxTests.Feed(inbox, input, chunk);
        // Feed stops at a BadSize, which is already the ending. Otherwise AtEnd supplies the one
        // closing result that the awaited reader would report.
        if (taken.Count == 0 || taken[^1].Status != FrameReadStatus.BadSize)
        {
            taken.Add(inbox.AtEnd());
        }

        return [.. taken.Select(Outcome)];
    }

    private static string Outcome(FrameReadResult result)
    {
        Packet? packet = result.Packet;
        // The && keeps ParseBody from running on a body that failed its check. A body that
        // verifies but does not parse also comes out as "unverified".
        string body = packet is null ? result.Error : packet.Verification() && packet.ParseBody() ? packet.GetPacketToString() : "unverified";
        return $"{result.Status} {packet?.PacketID} {packet?.Header.seq} {result.Resend} {body}";
    }

    /// <summary>
    /// A ValueTask may not be blocked on before it completes, hence AsTask; GetResult then rethrows
    /// a failure as itself, not wrapped in an AggregateException.
    /// </summary>
    private static FrameReadResult Next(ClientState state) => state.ReadFrameAsync().AsTask().GetAwaiter().GetResult();
}
