using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.State;
using Client.SignIn.Messages;
using Platform.Core;

namespace Bench;

/// <summary>
/// Frames a request with a 1 KiB JSON body (checksum, cipher, header) and reads it back
/// (header, decipher, checksum, parse), as the client and the server do for every message.
/// The same work written plainly on .NET (reused writer and cipher, library checksum) runs in
/// the same process, so the figure that matters is the ratio of the two. The client's path
/// (a <see cref="Packet"/> framed as the client sends it, read from a stream by
/// <see cref="ClientState"/>, its body parsed into the message's object and a value read) has
/// its own plain baseline: the same steps through a stream and a node tree, written plainly.
/// </summary>
internal static class FrameCodecBench
{
    public const int BodyText = 1024;

    public static int Run(string[] args)
    {
        double seconds = BenchArgs.Number(args, "seconds", 3);
        Packet request = OneKiBRequest();
        var baseline = new PlainCodec(ProtocolSettings.Current.BodyKey);
        var codec = new OurCodec(request, ProtocolSettings.Current.BodyKey);
        var client = new ClientPath(request);
        var plainClient = new PlainClientPath(ProtocolSettings.Current.BodyKey, new JsonObject { ["v"] = new string('x', BodyText - 8) }, static p => p["v"]!.GetValue<string>().Length);
        UserMainReply mainReply = OneKiBMainReply();
        UserInfo user = SignedInUser();
        var record = new ClientRecordPath(user, mainReply);
        var plainRecord = new PlainRecordPath(ProtocolSettings.Current.BodyKey, new UserMainMessage(user.UserIndex, user.SessionID, user.GameDB, user.RankDB, 0, user.ServerIndex), mainReply);

        // The three paths take turns in short slices, so a machine whose load swings treats them alike;
        // each slice of ours is also compared with the plain slice beside it.
        Func<int, ulong>[] paths = [codec.RoundTrip, baseline.RoundTrip, client.RoundTrip, plainClient.RoundTrip, record.RoundTrip, plainRecord.RoundTrip];
        var totals = new Result[paths.Length];
        var pairRatios = new List<double>();
        var clientRatios = new List<double>();
        var recordRatios = new List<double>();
        int slices = Math.Max(1, (int)Math.Round(seconds / SliceSeconds));
        for (int slice = 0; slice < slices; slice++)
        {
            var round = paths.Select(path => Measure(SliceSeconds, path)).ToArray();
            for (int p = 0; p < paths.Length; p++)
            {
                totals[p] = totals[p].Add(round[p]);
            }

            pairRatios.Add(round[0].MBps / round[1].MBps);
            clientRatios.Add(round[2].MBps / round[3].MBps);
            recordRatios.Add(round[4].MBps / round[5].MBps);
        }

        pairRatios.Sort();
        clientRatios.Sort();
        recordRatios.Sort();
        Report("ours", totals[0]);
        Report("plain .NET", totals[1]);
        Report("client", totals[2]);
        Report("client plain", totals[3]);
        Report("client record", totals[4]);
        Report("record plain", totals[5]);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frame-codec: ours / plain .NET = {0:F2} (median of {1} paired slices {2:F2})", totals[0].MBps / totals[1].MBps, slices, pairRatios[pairRatios.Count / 2]));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frame-codec client: client / client plain = {0:F2} (median of {1} paired slices {2:F2}), {3:N0} B / {4:N0} B per round trip", totals[2].MBps / totals[3].MBps, slices, clientRatios[clientRatios.Count / 2], totals[2].BytesPerOp, totals[3].BytesPerOp));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frame-codec client record: record / record plain = {0:F2} (median of {1} paired slices {2:F2}), {3:N0} B / {4:N0} B per round trip", totals[4].MBps / totals[5].MBps, slices, recordRatios[recordRatios.Count / 2], totals[4].BytesPerOp, totals[5].BytesPerOp));
        client.PrintSteps();
        record.PrintSteps(mainReply);
        long own = RecordBytes(mainReply);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frame-codec client record: {0:N0} B per round trip = {1:N0} B of the reply record's own data + {2:N0} B of the path (request built, framed, reply read, checked, parsed)", totals[4].BytesPerOp, own, totals[4].BytesPerOp - own));
        return 0;
    }

    private const double SliceSeconds = 0.25;

    // The account a main request is built for, as a sign-in leaves it.
    private static UserInfo SignedInUser()
    {
        _ = new Engine();
        UserInfo user = UserInfo.Instance;
        (user.UserIndex, user.SessionID, user.GameDB, user.RankDB, user.ServerIndex) = (1_234_567, "5f2c9a0e-bench-session-0001", 1, 1, 1);
        return user;
    }

    /// <summary>A request whose body text is exactly 1 KiB.</summary>
    public static Packet OneKiBRequest()
    {
        var packet = new Packet { PacketID = PacketType.Req_Heart_Beat, ResID = PacketType.Res_Heart_Beat };
        packet.AddString("v", new string('x', BodyText - 8));
        return packet;
    }

    /// <summary>
    /// A main reply as the server writes it for a played account: every value set, a few kinds of items, the
    /// content switches, saved settings, refill timers, and as many finished tutorials as bring its text to 1 KiB.
    /// </summary>
    public static UserMainReply OneKiBMainReply()
    {
        var reply = new UserMainReply
        {
            Nick = "Bench",
            Level = 42,
            Exp = 1_234_567,
            LastDeckNum = 2,
            LevelReward = true,
            Energy = 120,
            Key = 10,
            Sword = 5,
            Gold = 98_765_432,
            Cash = 4_321,
            AllyPoint = 1_500,
            Honor = 250,
            FirstLogin = true,
            RepresentativeCard = 1_000_123,
            Csb = 3,
            CardArchiveSlot = 2,
            EquipSlot = 1,
            LastDailyReward = 5,
            Mileage = 700,
            VipLevel = 3,
            VipPoint = 1_200,
            Skip = 4,
            ECTicket = 2,
            ContentSwitches = [.. Enumerable.Range(0, 24).Select(i => i % 3 == 0 ? 0 : 1)],
            Items = [.. Enumerable.Range(0, 8).Select(i => new HeldItem(3201 + i, 5 + i))],
            Settings = [new SaveSettingsMessage(true, false, true, 22, 7)],
            EnergyEta = 180,
            KeyEta = 900,
            SwordEta = 1_800,
            HiddenShopEta = 3_600,
        };
        var tutorials = new List<int>();
        while (FrameCodec.PlainBody(reply.ToBody()).Length - 1 < BodyText - 3)
        {
            tutorials.Add(100 + tutorials.Count);
            reply.Tutorials = [.. tutorials];
        }

        return reply;
    }

    private static Result Measure(double seconds, Func<int, ulong> roundTrips)
    {
        roundTrips(2000);
        long ops = 0;
        ulong checksum = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            checksum += roundTrips(1000);
            ops += 1000;
        }

        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double elapsed = watch.Elapsed.TotalSeconds;
        return new Result(ops, elapsed, ops * (double)BodyText / 1e6 / elapsed, allocated / (double)ops, checksum);
    }

    private static void Report(string name, Result r)
    {
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "frame-codec {0,-12}: {1:N0} encode+decode of a {2} B body in {3:F2} s = {4:N0} frames/s, {5:F1} MB/s of body, {6:N0} B allocated per round trip (checksum {7:X})",
            name,
            r.Ops,
            BodyText,
            r.Seconds,
            r.Ops / r.Seconds,
            r.MBps,
            r.BytesPerOp,
            r.Checksum));
    }

    // The bytes one call of a step allocates, over many calls.
    private static long Step(int count, Action step)
    {
        step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            step();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / count;
    }

    // The frame written to the stream and read back by the client's reader, as a connection receives it.
    private static Packet ReadBack(MemoryStream stream, ClientState reader, byte[] frame, int length)
    {
        stream.SetLength(0);
        stream.Write(frame, 0, length);
        stream.Position = 0;
        ValueTask<FrameReadResult> read = reader.ReadFrameAsync();
        FrameReadResult result = read.IsCompletedSuccessfully ? read.Result : read.AsTask().GetAwaiter().GetResult();
        return result.Packet!;
    }

    /// <summary>The client's own path: the request framed into a reused buffer as the client sends it, a new message read from the stream, verified, parsed and read.</summary>
    private sealed class ClientPath
    {
        private readonly Packet request;
        private readonly ClientState reader = new();
        private readonly MemoryStream stream = new();
        private readonly byte[] frame = new byte[PacketHeader.MaxFrameSize];

        public ClientPath(Packet request)
        {
            this.request = request;
            reader.SetNetStream(stream);
        }

        /// <summary>The bytes of each step alone: the frame read, verified, its body parsed, and its value read twice.</summary>
        public void PrintSteps()
        {
            const int Count = 1000;
            int length = request.WriteFrame(frame);
            Packet received = ReadBack(stream, reader, frame, length);
            long read = Step(Count, () => received = ReadBack(stream, reader, frame, length));
            long verify = Step(Count, () => received.Verification());
            long parse = Step(Count, () => received.ParseBody());
            long first = Step(Count, () =>
            {
                received.ParseBody();
                _ = received.GetValueToString("v");
            }) - parse;
            long again = Step(Count, () => received.GetValueToString("v"));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frame-codec client steps: read the frame {0:N0} B, verify {1:N0} B, parse the body {2:N0} B, its 1,016-character value read once {3:N0} B, read again {4:N0} B", read, verify, parse, first, again));
        }

        public ulong RoundTrip(int count)
        {
            ulong checksum = 0;
            for (int i = 0; i < count; i++)
            {
                request.Header.seq = (ushort)i;
                int length = request.WriteFrame(frame);
                Packet received = ReadBack(stream, reader, frame, length);
                if (!received.Verification() || !received.ParseBody())
                {
                    throw new InvalidOperationException("frame did not round-trip");
                }

                checksum += received.Header.crc + (ulong)received.GetValueToString("v").Length;
            }

            return checksum;
        }
    }

    /// <summary>
    /// The client's real round trip of a message with its records, as <see cref="NetworkManager"/> and
    /// <see cref="NetConnection"/> run it: the main request built from its record by the client's own packet class,
    /// framed into the sender's reused buffer; then the main reply, framed once as the server sends it, read from a
    /// stream by <see cref="ClientState"/> straight into its record, checked as the connection checks it, and a value
    /// read from the record. Everything allocated between the two is counted: the request's packet and record, the
    /// received packet and the reply's record with its own data (see <see cref="RecordBytes"/>).
    /// </summary>
    private sealed class ClientRecordPath
    {
        private readonly UserInfo user;
        private readonly byte[] sent = new byte[PacketHeader.MaxFrameSize];
        private readonly byte[] reply = new byte[PacketHeader.MaxFrameSize];
        private readonly int replyLength;
        private readonly ClientState reader = new();
        private readonly MemoryStream stream = new();

        public ClientRecordPath(UserInfo user, UserMainReply body)
        {
            this.user = user;
            var header = new PacketHeader { id = (ushort)UserMainMessage.Reply };
            replyLength = FrameCodec.Encode(ref header, body.ToBody(), ProtocolSettings.Current.BodyKey, reply);
            reader.SetNetStream(stream);
        }

        /// <summary>The bytes of each step of the round trip alone, so the path's overhead can be told from the record's data.</summary>
        public void PrintSteps(UserMainReply body)
        {
            const int Count = 1000;
            var request = new UserMainPacket(user, 0);
            byte[] plain = FrameCodec.PlainBody(body.ToBody());
            Packet received = ReadBack(stream, reader, reply, replyLength);
            long build = Step(Count, () => request = new UserMainPacket(user, 0));
            long frame = Step(Count, () => request.WriteFrame(sent));
            long read = Step(Count, () => received = ReadBack(stream, reader, reply, replyLength));
            long check = Step(Count, () => _ = received.Verification() && received.TryParseBody(out _) && received.HasBody && received.ReadMessage(MessageJson.Default.UserMainReply) is not null);
            long parse = Step(Count, () => MessageBody.TryRead(plain, MessageJson.Default.UserMainReply, out _, out _));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frame-codec client record steps: build the request {0:N0} B, frame it {1:N0} B, read the reply into its record {2:N0} B (of which the record read from its plain bytes alone {3:N0} B), check and take the record {4:N0} B", build, frame, read, parse, check));
        }

        public ulong RoundTrip(int count)
        {
            ulong checksum = 0;
            for (int i = 0; i < count; i++)
            {
                var request = new UserMainPacket(user, 0);
                request.Header.seq = (ushort)i;
                checksum += (ulong)request.WriteFrame(sent);
                Packet received = ReadBack(stream, reader, reply, replyLength);
                if (!received.Verification() || !received.TryParseBody(out _) || !received.HasBody || received.ReadMessage(MessageJson.Default.UserMainReply) is not { } read)
                {
                    throw new InvalidOperationException("frame did not round-trip");
                }

                checksum += received.Header.crc + (ulong)read.Items.Count + (ulong)read.Nick.Length;
            }

            return checksum;
        }
    }

    /// <summary>
    /// The record path written plainly on .NET: the request record serialized to a new array, enciphered and framed
    /// into new arrays; the reply read from the stream into reused buffers, deciphered into a new array, its checksum
    /// checked and the record deserialized from the plain bytes.
    /// </summary>
    private sealed class PlainRecordPath
    {
        private readonly ICryptoTransform encryptor;
        private readonly ICryptoTransform decryptor;
        private readonly UserMainMessage request;
        private readonly byte[] reply;
        private readonly MemoryStream stream = new();
        private readonly byte[] header = new byte[16];
        private readonly byte[] cipher = new byte[PacketHeader.MaxFrameSize];

        public PlainRecordPath(byte[] key, UserMainMessage request, UserMainReply body)
        {
            (encryptor, decryptor) = PlainCipher(key);
            this.request = request;
            var text = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Encoder = FrameCodec.BodyOptions.Encoder }))
            {
                JsonSerializer.Serialize(writer, body, MessageJson.Default.UserMainReply);
            }

            text.Write([(byte)0]);
            reply = PlainFrame(text, encryptor, 0);
        }

        public ulong RoundTrip(int count)
        {
            ulong checksum = 0;
            var text = new ArrayBufferWriter<byte>(256);
            for (int i = 0; i < count; i++)
            {
                var message = request with { Store = i & 1 };
                byte[] json = JsonSerializer.SerializeToUtf8Bytes(message, MessageJson.Default.UserMainMessage);
                text.ResetWrittenCount();
                text.Write(json);
                text.Write([(byte)0]);
                checksum += (ulong)PlainFrame(text, encryptor, (ushort)i).Length;

                byte[] plain = PlainReceive(stream, reply, header, cipher, decryptor, out uint received);
                if (Crc32.HashToUInt32(plain) != received || JsonSerializer.Deserialize(plain.AsSpan(0, plain.Length - 1), MessageJson.Default.UserMainReply) is not { } read)
                {
                    throw new InvalidOperationException("frame did not round-trip");
                }

                checksum += received + (ulong)read.Items.Count + (ulong)read.Nick.Length;
            }

            return checksum;
        }
    }

    /// <summary>
    /// The bytes of the record's own data: an equal record built by hand as its reader keeps it, each list exact (whole
    /// numbers a byte or two each where they fit) and each text a string of its own. No reader of this record can
    /// allocate less than this.
    /// </summary>
    public static long RecordBytes(UserMainReply reply)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var items = new HeldItem[reply.Items.Count];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = reply.Items[i];
        }

        var settings = new SaveSettingsMessage[reply.Settings.Count];
        for (int i = 0; i < settings.Length; i++)
        {
            settings[i] = reply.Settings[i] with { };
        }

        var copy = reply with
        {
            Nick = new string(reply.Nick.AsSpan()),
            ContentSwitches = SmallNumberList.Of(reply.ContentSwitches),
            Items = items,
            Tutorials = SmallNumberList.Of(reply.Tutorials),
            TutorialRequests = SmallNumberList.Of(reply.TutorialRequests),
            Settings = settings,
        };
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        GC.KeepAlive(copy);
        return bytes;
    }

    /// <summary>
    /// The client's path written plainly: a reused writer and cipher, the frame written to a
    /// stream and read back into reused buffers, a new array per cipher step, the body parsed
    /// into a node tree and its value read.
    /// </summary>
    private sealed class PlainClientPath
    {
        private readonly ArrayBufferWriter<byte> text = new(4096);
        private readonly Utf8JsonWriter writer;
        private readonly ICryptoTransform encryptor;
        private readonly ICryptoTransform decryptor;
        private readonly JsonObject body;
        private readonly Func<JsonObject, int> readValue;
        private readonly MemoryStream stream = new();
        private readonly byte[] header = new byte[16];
        private readonly byte[] cipher = new byte[PacketHeader.MaxFrameSize];

        public PlainClientPath(byte[] key, JsonObject body, Func<JsonObject, int> readValue)
        {
            (this.body, this.readValue) = (body, readValue);
            (encryptor, decryptor) = PlainCipher(key);
            writer = new Utf8JsonWriter(text, new JsonWriterOptions { Encoder = FrameCodec.BodyOptions.Encoder });
        }

        public ulong RoundTrip(int count)
        {
            ulong checksum = 0;
            for (int i = 0; i < count; i++)
            {
                text.ResetWrittenCount();
                writer.Reset(text);
                body.WriteTo(writer);
                writer.Flush();
                text.Write([(byte)0]);
                byte[] plain = PlainReceive(stream, PlainFrame(text, encryptor, (ushort)i), header, cipher, decryptor, out uint received);
                if (Crc32.HashToUInt32(plain) != received || JsonNode.Parse(plain.AsSpan(0, plain.Length - 1)) is not JsonObject parsed)
                {
                    throw new InvalidOperationException("frame did not round-trip");
                }

                checksum += received + (ulong)readValue(parsed);
            }

            return checksum;
        }
    }

    /// <summary>The shared codec as both sides use it: reused frame buffer, in-place cipher, strict body check.</summary>
    private sealed class OurCodec(Packet request, byte[] key)
    {
        private readonly byte[] frame = new byte[PacketHeader.MaxFrameSize];
        private PacketHeader sent = new() { id = (ushort)request.PacketID };
        private PacketHeader received = new();
        private readonly JsonObject body = new() { ["v"] = new string('x', BodyText - 8) };

        public ulong RoundTrip(int count)
        {
            ulong checksum = 0;
            for (int i = 0; i < count; i++)
            {
                sent.seq = (ushort)i;
                FrameCodec.Encode(ref sent, body, key, frame);
                received.ReadFrom(frame);
                int length = FrameCodec.Open(frame, PacketHeader.headerSize, received.size - PacketHeader.headerSize, received.crc, key);
                if (length < 0 || !BodyJson.TryValidate(frame.AsMemory(PacketHeader.headerSize, length), out _))
                {
                    throw new InvalidOperationException("frame did not round-trip");
                }

                checksum += received.crc + (ulong)length;
            }

            return checksum;
        }
    }

    private readonly record struct Result(long Ops, double Seconds, double MBps, double BytesPerOp, ulong Checksum)
    {
        public Result Add(Result other)
        {
            long ops = Ops + other.Ops;
            double seconds = Seconds + other.Seconds;
            return new Result(ops, seconds, ops * (double)BodyText / 1e6 / seconds, ((BytesPerOp * Ops) + (other.BytesPerOp * other.Ops)) / ops, Checksum + other.Checksum);
        }
    }

    private static (ICryptoTransform Encryptor, ICryptoTransform Decryptor) PlainCipher(byte[] key)
    {
        using var aes = Aes.Create();
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
        return (aes.CreateEncryptor(), aes.CreateDecryptor());
    }

    // The plain baselines' read: the frame written to the stream, read back into reused buffers and deciphered into a new array.
    private static byte[] PlainReceive(MemoryStream stream, byte[] frame, byte[] header, byte[] cipher, ICryptoTransform decryptor, out uint crc)
    {
        stream.SetLength(0);
        stream.Write(frame);
        stream.Position = 0;
        stream.ReadExactly(header);
        int size = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(6));
        stream.ReadExactly(cipher, 0, size - 16);
        crc = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(8));
        return decryptor.TransformFinalBlock(cipher, 0, size - 16);
    }

    // The plain baselines' frame: the library checksum of the text, a new array per cipher step, then the frame.
    private static byte[] PlainFrame(ArrayBufferWriter<byte> text, ICryptoTransform encryptor, ushort seq)
    {
        uint crc = Crc32.HashToUInt32(text.WrittenSpan);
        byte[] cipher = encryptor.TransformFinalBlock(text.WrittenMemory.ToArray(), 0, text.WrittenCount);
        byte[] frame = new byte[16 + cipher.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(frame, 0x3204F14A);
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(4), seq);
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(6), (ushort)frame.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(frame.AsSpan(8), crc);
        cipher.CopyTo(frame, 16);
        return frame;
    }

    /// <summary>
    /// The straightforward .NET version of the same round trip, the baseline: a reused writer and
    /// reused cipher transforms, the library checksum, a new array per step as the transforms give.
    /// </summary>
    private sealed class PlainCodec
    {
        private readonly ArrayBufferWriter<byte> text = new(4096);
        private readonly Utf8JsonWriter writer;
        private readonly ICryptoTransform encryptor;
        private readonly ICryptoTransform decryptor;
        private readonly string value = new('x', BodyText - 8);

        public PlainCodec(byte[] key)
        {
            (encryptor, decryptor) = PlainCipher(key);
            writer = new Utf8JsonWriter(text);
        }

        public ulong RoundTrip(int count)
        {
            ulong checksum = 0;
            for (int i = 0; i < count; i++)
            {
                text.ResetWrittenCount();
                writer.Reset(text);
                writer.WriteStartObject();
                writer.WriteString("v", value);
                writer.WriteEndObject();
                writer.Flush();
                text.Write([(byte)0]);
                byte[] frame = PlainFrame(text, encryptor, 0);
                uint crc = BinaryPrimitives.ReadUInt32LittleEndian(frame.AsSpan(8));

                int size = BinaryPrimitives.ReadUInt16LittleEndian(frame.AsSpan(6));
                byte[] plain = decryptor.TransformFinalBlock(frame, 16, size - 16);
                int n = plain.Length;
                if (Crc32.HashToUInt32(plain) != BinaryPrimitives.ReadUInt32LittleEndian(frame.AsSpan(8)))
                {
                    throw new InvalidOperationException("frame did not round-trip");
                }

                using JsonDocument doc = JsonDocument.Parse(plain.AsMemory(0, n - 1));
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    throw new InvalidOperationException("frame did not round-trip");
                }

                checksum += crc + (ulong)n;
            }

            return checksum;
        }
    }
}
