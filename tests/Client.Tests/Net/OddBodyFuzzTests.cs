/*
 * Sends the client replies whose frame and checksum are right but whose JSON body is unusual, and
 * checks whether each is delivered or rejected. Text writes the JSON for a shape, using Nest for
 * depth, and a zero byte is added at its end. Frame then enciphers it and puts a header with a
 * matching checksum in front. RunCase plays that frame from a FakeServer against a NetHost and
 * compares callbacks, dialog, sockets, locks and exceptions with what the caller expects.
 */
using System.Globalization;
using System.Text;
using Data.Text;

namespace Client.Tests.Net;

/// <summary>
/// Replies that verify (their checksum matches) but whose body deciphers to JSON of odd
/// shapes. A body that is not one JSON object with unique keys is a protocol error at once:
/// the not-connected dialog, one socket, no lock held, no callback; a well-formed one, however
/// large or deep, reaches its callback. The server keeps the connection open, so nothing but the
/// client's own check can end it. Seeded and bounded: a failure names its shape and seed.
/// </summary>
public sealed class OddBodyFuzzTests
{
    private const int SeedsPerShape = 12;
    private const PacketType Request = PacketType.Req_Save_Deck;
    private const PacketType Reply = PacketType.Res_Save_Deck;

    /// <summary>
    /// The numeric value of a shape goes into its random seed, so reordering or inserting members
    /// changes the cases behind a reported seed.
    /// </summary>
    public enum Shape
    {
        RepeatedKey,
        RepeatedNestedKey,
        Array,
        Number,
        OtherValue,
        Broken,
        NulInside,
        Empty,
        TooDeep,
        DeepObject,
        HugeObject,
    }

    [Theory]
    [InlineData(Shape.RepeatedKey, false)]
    [InlineData(Shape.RepeatedNestedKey, false)]
    [InlineData(Shape.Array, false)]
    [InlineData(Shape.Number, false)]
    [InlineData(Shape.OtherValue, false)]
    [InlineData(Shape.Broken, false)]
    [InlineData(Shape.NulInside, false)]
    [InlineData(Shape.Empty, false)]
    [InlineData(Shape.TooDeep, false)]
    [InlineData(Shape.DeepObject, true)]
    [InlineData(Shape.HugeObject, true)]
    public void A_verified_body_that_is_not_one_object_with_unique_keys_is_a_protocol_error_at_once(Shape shape, bool readable)
    {
        for (int seed = 0; seed < SeedsPerShape; seed++)
        {
            // The factor keeps the seeds of different shapes apart: shape 1 uses 7919 to 7930,
            // shape 2 starts at 15838.
            var random = new Random(((int)shape * 7919) + seed);
            byte[] plain = [.. Encoding.UTF8.GetBytes(Text(shape, random)), 0];
            // A readable body expects one callback and no dialog; an unreadable one expects no
            // callback and the not-connected dialog.
            RunCase($"{shape} seed {seed}", plain, readable ? 1 : 0, readable ? null : MessageID.eNotConnectServer);
        }
    }

    [Fact]
    public void A_body_whose_text_is_not_utf8_fails_its_check_and_shows_the_crypt_error()
    {
        for (int seed = 0; seed < SeedsPerShape; seed++)
        {
            var random = new Random(31 + seed);
            // A byte from 0x80 to 0xBF only continues a UTF-8 sequence. Straight after the quote
            // it has no lead byte, so the text is invalid for each value drawn. The checksum
            // matches these very bytes, yet the outcome is the crypt error and not the
            // not-connected dialog.
            byte[] plain = [.. Encoding.UTF8.GetBytes("{\"error\":0,\"v\":\""), (byte)random.Next(0x80, 0xC0), (byte)'"', (byte)'}', 0];
            RunCase($"invalid UTF-8 seed {seed}", plain, 0, MessageID.ePacketCryptError);
        }
    }

    private static void RunCase(string name, byte[] plain, int answers, MessageID? dialog)
    {
        byte[] frame = Frame(plain);
        using var server = new FakeServer(async c =>
        {
            await c.ExpectAsync();
            await c.WriteAsync(frame);
            try
            {
                // Holds the connection open until the server is stopped, so a close cannot be
                // mistaken for the client's own rejection. The cancellation is the normal way out
                // and is swallowed.
                await Task.Delay(Timeout.Infinite, c.Stop);
            }
            catch (OperationCanceledException)
            {
            }
        });
        using var host = new NetHost(server.Port);
        int answered = 0;
        host.Net.Send(Requests.Make(Request), _ => answered++);

        if (dialog is null)
        {
            host.RunUntil(() => answered > 0, name + ": the reply's callback", 0.05);
        }
        else
        {
            host.RunUntil(() => host.DialogId is not null, name + ": a dialog", 0.05);
        }

        // Runs on a little after the first result, so a second callback, a late dialog or a silent
        // reconnect would still be caught.
        host.RunFor(0.2);
        Check(host.DialogId == dialog, name, $"dialog {host.DialogId}, expected {dialog}");
        Check(answered == answers, name, $"{answered} answers, expected {answers}");
        Check(host.Net.SocketsOpened == 1, name, $"{host.Net.SocketsOpened} sockets: the error was retried silently");
        Check(host.UI.Locks.Count == 0, name, "a lock is still held: " + string.Join(", ", host.UI.Locks.Keys));
        // After a readable reply the connection may stay open, so the socket is checked only where
        // a dialog is expected.
        if (dialog is not null)
        {
            Check(!host.Net.IsSocketOpen, name, "the socket is still open");
        }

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

    // A reply frame around any plain bytes, with the checksum they call for.
    private static byte[] Frame(byte[] plain)
    {
        // The checksum covers the plain bytes, including the closing zero, because it is compared
        // after deciphering.
        var header = new PacketHeader { id = (ushort)Reply, crc = CRC32.calcCRC(plain, 0) };
        byte[] body = BodyCipher.Encrypt(plain, ProtocolSettings.Current.BodyKey);
        // The size can be set only once the enciphered length is known, and must be set before
        // ToBytes writes the header. It is 16 bits wide, so the whole frame has to stay within
        // 65535 bytes.
        header.size = (ushort)(PacketHeader.headerSize + body.Length);
        return [.. header.ToBytes(), .. body];
    }

    private static string Text(Shape shape, Random random)
    {
        // A "k" followed by digits cannot clash with the fixed names such as "error", "a" or "n",
        // so a key is repeated only where a shape repeats it on purpose.
        string key = "k" + random.Next(1000).ToString(CultureInfo.InvariantCulture);
        // Two shapes are tuned to limits. DeepObject reaches at most 63 levels: 59 from Nest, 3 in
        // its innermost value and the outer object; TooDeep starts at 71. HugeObject has at most
        // 65399 letters, 65418 bytes with its wrapping and the closing zero, which leaves 117 for
        // the header and any growth from the cipher.
        return shape switch
        {
            Shape.RepeatedKey => random.Next(2) == 0 ? "{\"error\":0,\"error\":0}" : $"{{\"error\":0,\"{key}\":1,\"a\":[],\"{key}\":\"x\"}}",
            Shape.RepeatedNestedKey => "{\"error\":0,\"n\":" + Nest(random.Next(1, 20), $"{{\"{key}\":1,\"{key}\":2}}") + "}",
            Shape.Array => "[" + string.Join(",", Enumerable.Range(0, random.Next(0, 50))) + "]",
            Shape.Number => random.Next(3) switch { 0 => "0", 1 => "-1.5e300", _ => random.NextInt64().ToString(CultureInfo.InvariantCulture) },
            Shape.OtherValue => new[] { "null", "true", "false", "\"error\"", "\"{}\"" }[random.Next(5)],
            Shape.Broken => new[] { "{", "{\"error\":", "{\"error\":0", "{\"error\" 0}", "{error:0}", "{\"error\":0,}", "{'error':0}", " " }[random.Next(8)],
            Shape.NulInside => "{\"error\":0,\"v\":\"a\0b\"}",
            Shape.Empty => "",
            Shape.TooDeep => "{\"error\":0,\"n\":" + Nest(random.Next(70, 400), "1") + "}",
            Shape.DeepObject => "{\"error\":0,\"n\":" + Nest(random.Next(1, 60), "{\"a\":[1,{\"b\":null}]}") + "}",
            _ => "{\"error\":0,\"v\":\"" + new string('x', random.Next(1000, 65400)) + "\"}",
        };
    }

    /// <summary>
    /// Wraps inner in the given number of levels, arrays at even positions and objects at odd ones.
    /// Depth 3 around 1 gives [{"d":[1]}].
    /// </summary>
    private static string Nest(int depth, string inner)
    {
        var text = new StringBuilder();
        for (int i = 0; i < depth; i++)
        {
            text.Append(i % 2 == 0 ? "[" : "{\"d\":");
        }

        text.Append(inner);
        // Closes from the innermost level outwards, with the same even and odd rule as the opening
        // loop, so that each bracket meets its partner.
        for (int i = depth - 1; i >= 0; i--)
        {
            text.Append(i % 2 == 0 ? "]" : "}");
        }

        return text.ToString();
    }
}
