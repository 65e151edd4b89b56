/*
 * Drives a FrameReader directly, both blocking and awaited, over streams that hand out bytes in
 * chosen chunk sizes. Frames are encoded, joined into one stream, and compared with the reader's
 * Header and Body after each read. The reader keeps bytes it has read beyond the current frame, so
 * the tests also count stream reads and check that such bytes go away with their stream.
 */
using System.Text.Json.Nodes;

namespace Client.Tests.Net;

/// <summary>
/// The frame reader hands over every frame of a stream whole and in order, whatever pieces the stream gives and
/// however the frames lie against what it reads ahead.
/// </summary>
public class FrameReaderTests
{
    /// <summary>
    /// SettingsVector is sealed with this key, so changing one without the other makes that frame
    /// fail to open.
    /// </summary>
    private static readonly byte[] Key = Convert.FromHexString("000102030405060708090A0B0C0D0E0F");

    // A settings request as the book frames it.
    private static readonly byte[] SettingsVector = Convert.FromHexString(
        "4AF104328B00400037E1842D05000000AD9C56B19D3F16102224A68C2BBDDBE624DBDE105237C87ED8849F147480F4CFCB25C0B50F14A6650AF81AC46A5B9C6D");

    /// <summary>
    /// Texts of 8140 and 8200 characters make frames of 8,176 and 8,240 bytes, on either side of
    /// the 8,192-byte chunk.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(16, true)]
    [InlineData(1000, false)]
    [InlineData(8192, true)]
    [InlineData(8193, false)]
    [InlineData(int.MaxValue, false)]
    [InlineData(int.MaxValue, true)]
    public async Task Frames_of_every_size_come_whole_and_in_order_through_any_reads(int chunk, bool awaited)
    {
        // Bodies from one block to the largest frame, some just short of and just past a read-ahead's usual size.
        byte[][] frames = [SettingsVector, .. new[] { 0, 8140, 8200, 20_000, 65_480, 7 }.Select(Frame)];
        var reader = new FrameReader { Stream = new TrickleStream([.. frames.SelectMany(f => f)], chunk) };

        for (int i = 0; i < frames.Length; i++)
        {
            (FrameReadStatus status, string error) = awaited ? await reader.ReadAsync() : reader.Read();

            Assert.True(status == FrameReadStatus.Frame, $"frame {i}: {status} {error}");
            var sent = new PacketHeader();
            sent.ReadFrom(frames[i]);
            Assert.Equal((sent.id, sent.size, sent.crc, sent.seq), (reader.Header.id, reader.Header.size, reader.Header.crc, reader.Header.seq));
            // Body can be longer than the current frame's body, so it is cut to BodyLength. This
            // comparison must come before Open, which deciphers Body in place.
            Assert.Equal(frames[i][PacketHeader.headerSize..], reader.Body[..reader.BodyLength]);
            Assert.True(FrameCodec.Open(reader.Body, reader.BodyLength, reader.Header.crc, Key) >= 0, $"frame {i} does not open");
        }

        // A close here, and not an end inside a frame, shows that the reader consumed exactly the
        // bytes sent.
        Assert.Equal(FrameReadStatus.Closed, (awaited ? await reader.ReadAsync() : reader.Read()).Status);
    }

    [Fact]
    public void Frames_that_come_in_one_piece_are_taken_in_one_read_and_each_waits_for_its_turn()
    {
        var stream = new TrickleStream([.. Frame(1016), .. Frame(40)], int.MaxValue);
        var reader = new FrameReader { Stream = stream };

        Assert.Equal(FrameReadStatus.Frame, reader.Read().Status);
        Assert.Equal(1, stream.Reads);
        Assert.Equal(FrameReadStatus.Frame, reader.Read().Status);
        // The count is still one: the second frame came from bytes kept by the first read, without
        // touching the stream.
        Assert.Equal(1, stream.Reads);
        Assert.Equal(FrameReadStatus.Closed, reader.Read().Status);
    }

    [Fact]
    public void A_new_stream_drops_what_was_read_ahead_of_the_last()
    {
        byte[] first = Frame(10);
        byte[] other = Frame(30);
        var reader = new FrameReader { Stream = new TrickleStream([.. first, .. Frame(20)], int.MaxValue) };
        Assert.Equal(FrameReadStatus.Frame, reader.Read().Status);

        // The unread Frame(20) is already in the reader's buffer at this point. If assigning
        // Stream did not discard it, the next read would return it instead of the new stream's
        // frame.
        reader.Stream = new TrickleStream(other, int.MaxValue);

        Assert.Equal(FrameReadStatus.Frame, reader.Read().Status);
        // The bodies of Frame(20) and Frame(30) differ in length, 32 and 48 bytes, so a leftover
        // frame cannot pass for the new one.
        Assert.Equal(other[PacketHeader.headerSize..], reader.Body[..reader.BodyLength]);
        Assert.Equal(FrameReadStatus.Closed, reader.Read().Status);
    }

    /// <summary>
    /// The text length doubles as seq, which tells the frames apart; the largest length used,
    /// 65,480, still fits a ushort.
    /// </summary>
    private static byte[] Frame(int textLength) =>
        FrameCodec.Encode(new PacketHeader { id = 9, seq = (ushort)textLength }, new JsonObject { ["v"] = new string('x', textLength) }, Key);
}
