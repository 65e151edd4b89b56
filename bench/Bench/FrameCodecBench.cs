using System.Diagnostics;
using System.Globalization;
using Client.Net;

namespace Bench;

/// <summary>
/// Frames a request with a 1 KiB JSON body (checksum, cipher, header) and reads it back
/// (header, decipher, checksum, parse), as the client and the server do for every message.
/// </summary>
internal static class FrameCodecBench
{
    public const int BodyText = 1024;

    public static int Run(string[] args)
    {
        double seconds = BenchArgs.Number(args, "seconds", 3);
        Packet request = OneKiBRequest();
        var reader = new ClientState();
        var stream = new MemoryStream();
        reader.SetNetStream(stream);

        RoundTrip(request, reader, stream, 2000, out _);
        long ops = 0;
        ulong checksum = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            RoundTrip(request, reader, stream, 1000, out ulong sum);
            checksum += sum;
            ops += 1000;
        }

        watch.Stop();
        double elapsed = watch.Elapsed.TotalSeconds;
        double mb = ops * (double)BodyText / 1e6;
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "frame-codec: {0:N0} encode+decode of a {1} B body in {2:F2} s = {3:N0} frames/s, {4:F1} MB/s of body (checksum {5:X})",
            ops,
            BodyText,
            elapsed,
            ops / elapsed,
            mb / elapsed,
            checksum));
        return 0;
    }

    /// <summary>A request whose body text is exactly 1 KiB.</summary>
    public static Packet OneKiBRequest()
    {
        var packet = new Packet { PacketID = PacketType.Req_Heart_Beat, ResID = PacketType.Res_Heart_Beat };
        packet.AddString("v", new string('x', BodyText - 8));
        return packet;
    }

    private static void RoundTrip(Packet request, ClientState reader, MemoryStream stream, int count, out ulong checksum)
    {
        checksum = 0;
        for (int i = 0; i < count; i++)
        {
            request.Header.seq = (ushort)i;
            byte[] frame = request.GetBytes();
            stream.SetLength(0);
            stream.Write(frame);
            stream.Position = 0;
            FrameReadResult result = reader.ReadFrameAsync().AsTask().GetAwaiter().GetResult();
            Packet received = result.Packet!;
            if (!received.Verification() || !received.ParseBody())
            {
                throw new InvalidOperationException("frame did not round-trip");
            }

            checksum += received.Header.crc + (ulong)received.GetValueToString("v").Length;
        }
    }
}
