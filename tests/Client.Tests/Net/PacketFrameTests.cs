/*
 * Builds packets, turns them into wire frames and reads frames back, checking layout, checksum,
 * enciphering and size limit in both directions. As tested here, a frame is a 16-byte header
 * (magic at 0, id at 4, size at 6, checksum at 8, sequence number at 12, resend flag at 14,
 * numbers little-endian) followed by the enciphered JSON body with its closing zero byte. GetBytes
 * and WriteFrame produce frames, and ReadOne passes one through ClientState. On a packet read that
 * way, Verification has to decipher the body before ParseBody and the getters can use it.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Util;

namespace Client.Tests.Net;

public class PacketFrameTests
{
    /// <summary>
    /// Read from the settings on each use, so the test deciphers with the same key the packet code
    /// takes from ProtocolSettings.Current.
    /// </summary>
    private static byte[] Key => ProtocolSettings.Current.BodyKey;

    /// <summary>
    /// A packet with no values still has a plain body of one zero byte. Padding fills that to one
    /// 16-byte block, so the frame is 16 + 16 = 32 bytes.
    /// </summary>
    [Fact]
    public void A_request_without_body_values_is_one_cipher_block_of_the_single_zero_byte()
    {
        var packet = new Packet { PacketID = PacketType.Req_Heart_Beat };
        byte[] frame = packet.GetBytes();

        Assert.Equal(32, frame.Length);
        Assert.Equal(new byte[] { 0x4A, 0xF1, 0x04, 0x32 }, frame[..4]);
        Assert.Equal(169, BinaryPrimitives.ReadUInt16LittleEndian(frame.AsSpan(4)));
        Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(frame.AsSpan(6)));
        // The checksum is taken over the plain bytes, closing zero included, and not over the
        // cipher bytes; here that is the checksum of the single byte 0.
        Assert.Equal(CRC32.calcCRC([0], 0), BinaryPrimitives.ReadUInt32LittleEndian(frame.AsSpan(8)));
        Assert.Equal(0xD202EF8Du, packet.Header.crc);
        Assert.True(Utility.TryAES_Decrypt128(frame[16..], Key, out byte[] plain, out _));
        Assert.Equal(new byte[] { 0 }, plain);
    }

    [Fact]
    public void Sixteen_plain_bytes_encipher_into_two_blocks()
    {
        // The text {"a":"1234567"} is 15 bytes and its closing zero makes 16. A plain body that
        // fills its block exactly still gains a whole block of padding, so 16 plain bytes become
        // 32 cipher bytes.
        var packet = new Packet();
        packet.AddString("a", "1234567");
        // The range drops the closing zero byte that PlainBody adds, leaving just the JSON text.
        Assert.Equal("{\"a\":\"1234567\"}", Encoding.UTF8.GetString(Packet.PlainBody(BodyOf(packet)))[..^1]);

        byte[] frame = packet.GetBytes();

        Assert.Equal(16 + 32, frame.Length);
        Assert.Equal(48, packet.Header.size);
    }

    /// <summary>
    /// A resend must carry the same request, so framing twice has to give the same cipher bytes and
    /// checksum. The sequence number and resend flag sit in bytes 12 to 15, outside what the
    /// checksum covers.
    /// </summary>
    [Fact]
    public void Framing_again_changes_only_the_sequence_number_and_resend_flag()
    {
        var packet = new Packet { PacketID = PacketType.Req_Save_Deck };
        packet.AddValue("deck", 2);
        packet.AddString("name", "영웅");
        byte[] first = packet.GetBytes();
        packet.Header.seq = 0x1234;
        packet.Header.resend = 1;
        byte[] second = packet.GetBytes();

        Assert.Equal(first.Length, second.Length);
        Assert.Equal(first[..12], second[..12]);
        Assert.Equal(first[16..], second[16..]);
        // 0x1234 is written low byte first, as 34 12, and the resend flag 1 follows as 01 00.
        Assert.Equal(new byte[] { 0x34, 0x12, 0x01, 0x00 }, second[12..16]);
    }

    /// <summary>
    /// A packet can hold its content as a record or as a JSON object. Both forms must give the same
    /// frame, log text and getter results, also once a value is added on top of the record.
    /// </summary>
    [Fact]
    public void A_request_given_as_its_record_frames_as_its_body_object_reads_by_key_and_takes_added_values()
    {
        // 1L << 40 needs more than 32 bits, so a user index narrowed to int anywhere on the way
        // would show up as a wrong value.
        var record = new UserMainMessage(1L << 40, "세션-ü", 3, 4, 5, 1);
        var asRecord = new RecordRequest(record);
        var asBody = new Packet { PacketID = PacketType.Req_Main };
        foreach (var (key, value) in record.ToBody())
        {
            // A JSON node can have only one parent and still belongs to the object ToBody
            // returned, so adding it without a clone would throw. The ?. lets a null value through
            // as null.
            asBody.AddValue(key, value?.DeepClone());
        }

        byte[] frame = new byte[PacketHeader.MaxFrameSize];
        int length = asRecord.WriteFrame(frame);

        Assert.Equal(asBody.GetBytes(), frame[..length]);
        Assert.Equal(asBody.GetPacketToString(), asRecord.GetPacketToString());
        Assert.Equal(1L << 40, asRecord.GetValueToLong(LoginReplyKeys.UserIndex));
        Assert.Equal("세션-ü", asRecord.GetValueToString(LoginReplyKeys.SessionId));

        // The packet has already been framed once here, so this also checks that a later AddValue
        // reaches the next frame.
        asRecord.AddValue("extra", 9);
        asBody.AddValue("extra", 9);
        Assert.Equal(asBody.GetBytes(), asRecord.GetBytes());
        Packet back = ReadOne(asRecord.GetBytes());
        Assert.True(back.ParseBody());
        Assert.Equal((9, "세션-ü"), (back.GetValueToInt("extra"), back.GetValueToString(LoginReplyKeys.SessionId)));
    }

    /// <summary>
    /// Gives the test a packet filled through SetMessage, with the record's serializer metadata
    /// passed beside the record.
    /// </summary>
    private sealed class RecordRequest : Packet
    {
        public RecordRequest(UserMainMessage record)
            : base(PacketType.Req_Main, PacketType.Res_Main) => SetMessage(record, MessageJson.Default.UserMainMessage);
    }

    [Fact]
    public void A_frame_read_back_verifies_and_parses_but_keeps_its_own_resend_flag()
    {
        var request = new Packet { PacketID = PacketType.Req_Main };
        // 9007199254740993 is 2^53 + 1, which a double cannot hold; it would come back as ...992
        // if the body passed through floating point.
        request.AddValue("user_index", 9007199254740993L);
        request.AddString("nick", "용사");
        request.Header.seq = 7;
        request.Header.resend = 1;

        Packet received = ReadOne(request.GetBytes());

        Assert.Equal(PacketType.Req_Main, received.PacketID);
        Assert.Equal(7, received.Header.seq);
        // The sender's flag was 1, yet the received header shows 0: reading a frame takes over the
        // sequence number but not the resend flag.
        Assert.Equal(0, received.Header.resend);
        Assert.True(received.Verification());
        Assert.Equal(0, received.DataByte![^1]);
        Assert.True(received.ParseBody());
        Assert.Equal(9007199254740993L, received.GetValueToLong("user_index"));
        Assert.Equal("용사", received.GetValueToString("nick"));
    }

    [Fact]
    public void A_body_that_does_not_decipher_fails_even_with_a_zero_checksum()
    {
        // The old check compared the checksum of the "" a failed decipher returns, which is 0.
        var packet = new Packet();
        // 17 bytes is not a multiple of the 16-byte cipher block, so this body cannot be
        // deciphered at all. The size 33 is the 16 header bytes plus those 17.
        packet.SetHeader(new PacketHeader { id = 2, size = 33, crc = 0 });
        packet.SetBytes(new byte[17], 17);
        Assert.False(packet.Verification());

        // Here the length is one whole block, so a length check alone would let it pass. The case
        // relies on the configured key being different from the one written here.
        var otherKey = new Packet();
        otherKey.SetHeader(new PacketHeader { id = 2, size = 32, crc = 0 });
        otherKey.SetBytes(Utility.AES_Encrypt128("", Convert.FromHexString("00112233445566778899AABBCCDDEEFF")), 16);
        Assert.False(otherKey.Verification());
    }

    /// <summary>
    /// Offsets 8 and 11 are the first and last checksum bytes, 16 is the first cipher byte, and 40
    /// lies 24 bytes into the cipher, in its second block. Magic, id and size stay intact, because
    /// ReadOne expects the reader to accept the frame and leave the refusal to Verification.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(16)]
    [InlineData(40)]
    public void A_changed_checksum_or_body_byte_fails_verification_and_leaves_the_body(int offset)
    {
        var packet = new Packet { PacketID = PacketType.Res_Main };
        packet.AddValue("error", 0);
        packet.AddString("text", "a body long enough for three blocks");
        byte[] frame = packet.GetBytes();
        frame[offset] ^= 0x20;

        Packet received = ReadOne(frame);
        // A copy is needed: Verification could write into DataByte itself, and comparing an array
        // with itself would prove nothing.
        byte[] before = received.DataByte!.ToArray();

        Assert.False(received.Verification());
        Assert.Equal(before, received.DataByte);
    }

    /// <summary>
    /// The typed packet is built before either one is verified. Whichever goes second meets a body
    /// the first has already worked on, and must neither fail nor decipher plain bytes again, so
    /// both orders are run.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_given_as_read_verifies_into_its_plain_bytes_and_a_typed_reply_sharing_them_leaves_them_readable(bool typedFirst)
    {
        var packet = new Packet { PacketID = PacketType.Res_Main };
        packet.AddString("text", "a body long enough for three blocks of cipher");
        byte[] frame = packet.GetBytes();
        var received = new Packet();
        received.SetHeader(packet.Header);
        // SetBytes is given only the cipher bytes and their count; the 16 header bytes are cut off
        // because the header was set separately.
        received.SetBytes(frame[16..], frame.Length - 16);
        var typed = new Packet(received);

        Packet[] order = typedFirst ? [typed, received] : [received, typed];
        foreach (Packet one in order)
        {
            Assert.True(one.Verification());
            Assert.Equal(Packet.PlainBody(packet.Body), one.DataByte);
            Assert.True(one.ParseBody());
            Assert.Equal("a body long enough for three blocks of cipher", one.GetValueToString("text"));
        }
    }

    /// <summary>
    /// Size is a 16-bit field, so 65535 is its highest value, and frames grow in steps of 16. The
    /// largest frame that fits is 65520 bytes and the next is 65536.
    /// </summary>
    [Fact]
    public void A_body_too_large_for_the_size_field_is_refused_and_nothing_changes()
    {
        // T of n bytes gives n + 1 plain bytes and 16 * ((n + 1) / 16 + 1) cipher bytes.
        Packet fits = PacketWithText(65502 - 8);
        // The text is 65502 bytes, so 65503 plain bytes give 16 * (4093 + 1) = 65504 cipher bytes,
        // and the header brings that to 65520.
        Assert.Equal(65520, fits.GetBytes().Length);

        Packet large = PacketWithText(65503 - 8);
        // A marker value: if the checksum were stored before the size was checked, 77 would be
        // gone after the exception. One more byte of text gives 16 * (4094 + 1) + 16 = 65536.
        large.Header.crc = 77;
        var e = Assert.Throws<PacketTooLargeException>(() => large.GetBytes());
        Assert.Equal(65536, e.FrameSize);
        Assert.Contains("65535", e.Message, StringComparison.Ordinal);
        Assert.Equal(77u, large.Header.crc);
        Assert.Equal(0, large.Header.size);
        Assert.Null(large.DataByte);
    }

    [Fact]
    public void A_frame_written_into_a_reused_buffer_is_the_same_frame_and_still_logs_its_body()
    {
        var request = new Packet { PacketID = PacketType.Req_Main };
        request.AddString("nick", "용사");
        request.Header.seq = 4;
        byte[] buffer = new byte[PacketHeader.MaxFrameSize];
        // Filling the buffer with 0xAB makes any byte WriteFrame counts but does not write differ
        // from the GetBytes frame below.
        buffer.AsSpan().Fill(0xAB);

        int length = request.WriteFrame(buffer);

        // Logging has to work after WriteFrame alone, so it is checked before GetBytes is called
        // on this packet.
        Assert.Contains("용사", request.GetPacketToString(), StringComparison.Ordinal);
        Assert.Equal(request.GetBytes(), buffer[..length]);
        Packet received = ReadOne(buffer[..length]);
        Assert.True(received.Verification());
        Assert.True(received.ParseBody());
        Assert.Equal("용사", received.GetValueToString("nick"));

        Packet large = PacketWithText(65503 - 8);
        Assert.Throws<PacketTooLargeException>(() => large.WriteFrame(buffer));
        Assert.Equal(0, large.Header.size);
        // The packet has a body, but its framing was refused, so the log text stays "NoData".
        Assert.Equal("NoData", large.GetPacketToString());
    }

    /// <summary>A reply read as a body object and one read into its record as it arrives.</summary>
    [Theory]
    [InlineData(PacketType.Res_Heart_Beat)]
    [InlineData(PacketType.Res_Main)]
    public async Task A_received_body_keeps_its_values_after_the_reader_reads_the_next_frame(PacketType type)
    {
        // The reader reuses its buffers; the message must own what it parses.
        var first = new Packet { PacketID = type };
        first.AddString("nick", "first body");
        var second = new Packet { PacketID = type };
        // The second text is longer than the first, so a buffer reused for it would overwrite the
        // first body's bytes.
        second.AddString("nick", "the second body, longer than the first");
        var state = new ClientState();
        state.SetNetStream(new MemoryStream([.. first.GetBytes(), .. second.GetBytes()]));

        // Both frames are read before either is verified. Verifying the first straight away would
        // miss a body that still points into the reader's buffer.
        Packet one = (await state.ReadFrameAsync()).Packet!;
        Packet two = (await state.ReadFrameAsync()).Packet!;

        // && runs left to right, so each packet is verified, and thereby deciphered, before it is
        // parsed.
        Assert.True(one.Verification() && one.ParseBody() && two.Verification() && two.ParseBody());
        Assert.Equal("first body", one.GetValueToString("nick"));
        var typed = new Packet(one);
        Assert.Contains("first body", typed.GetPacketToString(), StringComparison.Ordinal);
        Assert.Equal("the second body, longer than the first", two.GetValueToString("nick"));
    }

    [Fact]
    public void Header_reset_restores_the_magic_and_clears_the_rest()
    {
        // Each field gets a value other than the one expected after Reset, so a field that Reset
        // skipped would show.
        var header = new PacketHeader { magic = 1, id = 2, size = 3, crc = 4, seq = 5, resend = 6, bComplete = true };
        header.Reset();
        Assert.Equal((PacketHeader.MAGIC, 0, 0, 0u, 0, 0, false), (header.magic, header.id, header.size, header.crc, header.seq, header.resend, header.bComplete));
    }

    /// <summary>
    /// Makes a packet whose JSON text is length + 8 bytes: {"s":" takes 6 and "} takes 2. The
    /// letter x needs no escaping and is one byte in UTF-8. Callers therefore pass the text size
    /// they want minus 8, and the assertion guards that sum.
    /// </summary>
    private static Packet PacketWithText(int length)
    {
        var packet = new Packet { PacketID = PacketType.Req_Save_Settings };
        packet.AddString("s", new string('x', length));
        Assert.Equal(length + 8, Packet.PlainBody(BodyOf(packet)).Length - 1);
        return packet;
    }

    private static JsonObject? BodyOf(Packet packet) => packet.Body;

    /// <summary>
    /// Runs one whole frame through the reader and fails unless it is accepted. The packet comes
    /// back unverified, its body still enciphered. Blocking on the task suits a memory stream,
    /// which has nothing to wait for.
    /// </summary>
    private static Packet ReadOne(byte[] frame)
    {
        var state = new ClientState();
        state.SetNetStream(new MemoryStream(frame));
        FrameReadResult result = state.ReadFrameAsync().AsTask().GetAwaiter().GetResult();
        Assert.Equal(FrameReadStatus.Frame, result.Status);
        return result.Packet!;
    }
}
