/*
 * Checks how a packet's getters turn JSON values into int, long, float, string, bool and arrays,
 * and what they give when a key or the whole body is missing. The tests mostly start from
 * Received, which puts plain text into a packet and parses it without frame, cipher or checksum. A
 * missing key in a body that was parsed gives zero, empty text, false or null, while a packet
 * without a body gives the highest number of the type instead. Further tests cover values added in
 * code, packets built from a received one, and repeated reading.
 */
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

public class PacketGetterTests
{
    /// <summary>
    /// The numbers sit where a conversion could lose something: 4294967297 is 2^32 + 1,
    /// 9007199254740993 is 2^53 + 1 and 4294967298 is 2^32 + 2. The key nul is present with a null
    /// value, which is not the same as a missing key.
    /// </summary>
    private const string Body =
        "{\"i\":5,\"neg\":-1,\"wide\":4294967297,\"big\":9007199254740993,\"f\":3.5,\"three\":3,\"frac\":2.9," +
        "\"s\":\"text\",\"sn\":12,\"b\":true,\"bn\":1,\"arr\":[1,2,4294967298],\"larr\":[5000000000,-7],\"obj\":{\"k\":1},\"nul\":null}";

    /// <summary>
    /// GetValueToInt keeps the low 32 bits and does not clamp or throw, so both 2^32 + 1 and 2^53 +
    /// 1 read as 1. A fraction is cut towards zero, 2.9 to 2. Text, null and a missing key read as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("i", 5, 5L)]
    [InlineData("neg", -1, -1L)]
    [InlineData("wide", 1, 4294967297L)]
    [InlineData("big", 1, 9007199254740993L)]
    [InlineData("frac", 2, 2L)]
    [InlineData("missing", 0, 0L)]
    [InlineData("s", 0, 0L)]
    [InlineData("nul", 0, 0L)]
    public void Integers_read_the_exact_64_bit_form_and_int_its_low_32_bits(string key, int asInt, long asLong)
    {
        Packet packet = Received(Body);
        Assert.Equal(asInt, packet.GetValueToInt(key));
        Assert.Equal(asLong, packet.GetValueToLong(key));
    }

    /// <summary>
    /// 3 and 3.5 are exact in binary, so the comparison needs no tolerance.
    /// </summary>
    [Theory]
    [InlineData("three", 3f)]
    [InlineData("f", 3.5f)]
    [InlineData("missing", 0f)]
    public void Floats_read_the_double_form(string key, float expected)
    {
        Assert.Equal(expected, Received(Body).GetValueToFloat(key));
    }

    [Fact]
    public void Other_getters_read_their_kind_and_a_default_for_a_missing_key()
    {
        Packet packet = Received(Body);
        Assert.Equal("text", packet.GetValueToString("s"));
        // A number asked for as text gives its digits, and the number 1 asked for as a flag gives
        // true.
        Assert.Equal("12", packet.GetValueToString("sn"));
        Assert.Equal("", packet.GetValueToString("missing"));
        Assert.True(packet.GetValueToBool("b"));
        Assert.True(packet.GetValueToBool("bn"));
        Assert.False(packet.GetValueToBool("missing"));
        // Array elements narrow as single integers do: 4294967298 becomes 2.
        Assert.Equal([1, 2, 2], packet.GetValueToIntArray("arr"));
        Assert.Equal([5000000000L, -7L], packet.GetValueToLongArray("larr"));
        Assert.Null(packet.GetValueToIntArray("missing"));
        // An existing key of the wrong kind is answered with null, as a missing key is, and does
        // not throw.
        Assert.Null(packet.GetValueToLongArray("s"));
        Assert.Equal(1, packet.GetJSONObject("obj")!["k"]!.GetValue<int>());
        Assert.Null(packet.GetJSONArray("obj"));
        Assert.Null(packet.GetJSONObject("missing"));
        // ContainsKey tells a key holding null from an absent one, which the integer getters do
        // not: both read as 0.
        Assert.True(packet.ContainsKey("nul"));
        Assert.False(packet.ContainsKey("missing"));
    }

    /// <summary>
    /// Empty text, an array at the top and text that is not JSON all leave the packet without a
    /// body. The integer getters then return their type's highest value, so a caller reading
    /// "error" cannot take an unreadable reply for error 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public void A_message_without_a_body_object_reads_the_sentinels(string text)
    {
        Packet packet = Received(text);
        Assert.False(packet.HasBody);
        Assert.Equal(2147483647, packet.GetValueToInt("error"));
        Assert.Equal(9223372036854775807L, packet.GetValueToLong("error"));
        Assert.Equal(float.MaxValue, packet.GetValueToFloat("error"));
        Assert.Equal("", packet.GetValueToString("error"));
        Assert.False(packet.GetValueToBool("error"));
        Assert.Null(packet.GetValueToIntArray("error"));
        Assert.Null(packet.GetJSONObject("error"));
        Assert.False(packet.ContainsKey("error"));
        Assert.Equal("NoData", packet.GetPacketToString());
    }

    /// <summary>
    /// Parsing stops at the end of the first object, so text after it does not make the body
    /// invalid.
    /// </summary>
    [Fact]
    public void The_body_is_the_object_the_text_begins_with()
    {
        Packet packet = Received("{\"error\":0,\"a\":1} trailing words");
        Assert.True(packet.HasBody);
        Assert.Equal(1, packet.GetValueToInt("a"));
    }

    [Fact]
    public void Values_added_in_code_read_back_through_the_same_getters()
    {
        // There is no SetBytes or ParseBody here: added values can be read at once. 2.25 is exact
        // as a float and is cut to 2 as an int.
        var packet = new Packet();
        packet.AddValue("l", 9007199254740993L);
        packet.AddValue("d", 2.25);
        packet.AddValue("b", true);
        packet.AddString("s", "x");
        packet.AddArray("a", [1, 2]);
        Assert.Equal(9007199254740993L, packet.GetValueToLong("l"));
        Assert.Equal(2.25f, packet.GetValueToFloat("d"));
        Assert.Equal(2, packet.GetValueToInt("d"));
        Assert.True(packet.GetValueToBool("b"));
        Assert.Equal([1, 2], packet.GetValueToIntArray("a"));
    }

    [Fact]
    public void Replacing_turns_backslash_n_into_line_feeds_and_drops_other_backslashes()
    {
        // On the wire: {"m":"a\\nb\\tc","p":"C:\\dir"} — doubled backslashes inside JSON strings.
        const string wire = "{\"m\":\"a\\\\nb\\\\tc\",\"p\":\"C:\\\\dir\"}";
        Packet raw = Received(wire);
        // JSON decoding has already halved the doubled backslashes, so the value holds a backslash
        // followed by n, and no line feed.
        Assert.Equal("a\\nb\\tc", raw.GetValueToString("m"));

        var replaced = new Packet(raw, isReplace: true);
        // The pair backslash-n has to be handled before single backslashes are dropped; the other
        // way round the n would stay a letter and give "anbtc". Backslash-t gets no special
        // treatment and leaves a plain t.
        Assert.Equal("a\nbtc", replaced.GetValueToString("m"));
        Assert.Equal("C:dir", replaced.GetValueToString("p"));
        Assert.Equal(PacketType.Res_Main, replaced.ResID);
    }

    [Fact]
    public void A_typed_reply_takes_the_received_type_and_body()
    {
        Packet raw = Received("{\"error\":350}");
        var reply = new Packet(raw);
        // ResID of the new packet follows the PacketID of the packet it was built from.
        Assert.Equal(PacketType.Res_Main, reply.ResID);
        Assert.Equal(350, reply.GetValueToInt("error", true));
    }

    [Fact]
    public void A_text_value_read_again_is_the_same_string_and_the_body_is_unchanged_by_reading_it()
    {
        Packet packet = Received("{\"s\":\"\\u00fc \\\"q\\\" 용\",\"n\":1.50}");
        // The log text is taken before any getter runs, so it can show whether reading a value
        // changes the packet.
        string log = packet.GetPacketToString();

        string first = packet.GetValueToString("s");

        Assert.Equal("ü \"q\" 용", first);
        // Same compares references: the second read must return the very string the first one
        // decoded.
        Assert.Same(first, packet.GetValueToString("s"));
        // The number keeps the digits it was sent with; going through a double would give "1.5".
        Assert.Equal("1.50", packet.GetValueToString("n"));
        Assert.Equal(log, packet.GetPacketToString());
        Assert.Equal(JsonNode.Parse(log)!.ToJsonString(), packet.Body!.ToJsonString());
    }

    /// <summary>A verified received packet whose plain body is <paramref name="text"/> and its NUL.</summary>
    private static Packet Received(string text)
    {
        // The bytes are set in plain form, so Verification is not called and ParseBody works on
        // them directly. ParseBody's result is ignored on purpose, because some tests pass text
        // that has no body object.
        var packet = new Packet { PacketID = PacketType.Res_Main };
        byte[] plain = Encoding.UTF8.GetBytes(text + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}
