/*
 * Checks the text written to the log for packets: which values are masked, how send and receive
 * lines are built, and which packets are left out. The constructor subscribes to the engine's log
 * and gathers its messages in lines, which the tests then inspect. Tests of log lines first turn
 * on GameSetting.Instance.UseLog. Dispose removes that setting object so that it does not carry
 * over into the next test.
 */
using System.Text;
using Client.Framework.Net.Frame;
using Client.Framework.Settings;
using Platform.Core;

namespace Client.Tests.Net;

public sealed class PacketLogTests : IDisposable
{
    private readonly Engine engine = new(new EngineOptions());
    private readonly List<string> lines = [];

    public PacketLogTests()
    {
        engine.Log.MessageLogged += (message, _, _) => lines.Add(message);
    }

    public void Dispose()
    {
        // GameSetting.Current outlives the engine unless its object is destroyed.
        if (GameSetting.Existing is GameSetting setting)
        {
            // The engine is stepped after Destroy so that the removal is carried through before
            // the test ends.
            GameObject.Destroy(setting.GameObject);
            engine.Step();
        }
    }

    /// <summary>
    /// Each key is placed at the top level as text, in a nested object as a number and in an object
    /// inside an array, so masking has to walk the whole tree and cover both kinds of value.
    /// </summary>
    [Theory]
    [InlineData("pwd")]
    [InlineData("token")]
    [InlineData("usn")]
    [InlineData("guest_id")]
    [InlineData("session_id")]
    [InlineData("device_id")]
    public void Secret_values_are_masked_at_any_depth(string key)
    {
        var packet = new Packet { PacketID = PacketType.Req_Login };
        packet.AddString(key, "SECRET-1");
        packet.AddValue("nested", new System.Text.Json.Nodes.JsonObject { [key] = 123456789 });
        packet.AddArray("list", [new System.Text.Json.Nodes.JsonObject { [key] = "SECRET-2", ["level"] = 3 }]);
        packet.AddString("nick", "용사");
        // Framing comes first because the log text of a packet built in code is there only once it
        // has been framed.
        packet.GetBytes();

        string text = packet.GetPacketToString();

        Assert.DoesNotContain("SECRET", text, StringComparison.Ordinal);
        Assert.DoesNotContain("123456789", text, StringComparison.Ordinal);
        // Three places give three masks. The number is replaced by quoted text too, while "level"
        // beside a masked key keeps its value.
        Assert.Equal(3, CountOf(text, "\"***\""));
        Assert.Contains("\"level\":3", text, StringComparison.Ordinal);
        Assert.Contains("용사", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_send_and_receive_log_lines_carry_no_secret()
    {
        GameSetting.Instance.UseLog = true;
        var request = new Packet { PacketID = PacketType.Req_Login_Guest_User };
        // The secrets are a mix of numbers and text in both directions, so masking only strings
        // would fail here.
        request.AddValue("guest_id", 4242424242L);
        request.AddString("device_id", "DEVICE-XYZ");
        request.Header.seq = 3;
        request.GetBytes();
        byte[] reply = Encoding.UTF8.GetBytes("{\"error\":0,\"usn\":99887766,\"session_id\":\"S-ABC\",\"gold\":10}\0");
        var received = new Packet { PacketID = PacketType.Res_Login_Guest_User };
        received.SetBytes(reply, reply.Length);
        received.ParseBody();

        PacketLog.LogSend(request, 12);
        PacketLog.LogRecv(received, 13);

        Assert.Equal(2, lines.Count);
        // The line holds the packet's number and name, the sequence number in brackets, the second
        // argument of LogSend, and the body on a new line. The receive line has no sequence
        // number.
        Assert.StartsWith("[Send] 125 : Req_Login_Guest_User(3) | (12)\n{", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("[Recv] 126 : Res_Login_Guest_User | (13)\n{", lines[1], StringComparison.Ordinal);
        Assert.Contains("\"gold\":10", lines[1], StringComparison.Ordinal);
        foreach (string secret in new[] { "4242424242", "DEVICE-XYZ", "99887766", "S-ABC" })
        {
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Resends_are_marked_and_heartbeats_are_not_logged()
    {
        // Logging is on, so the missing heartbeat lines come from their type and not from the
        // setting.
        GameSetting.Instance.UseLog = true;
        var again = new Packet { PacketID = PacketType.Req_Save_Deck };
        again.Header.seq = 9;
        again.Header.resend = 1;
        again.GetBytes();

        PacketLog.LogSend(new Packet { PacketID = PacketType.Req_Heart_Beat }, 1);
        PacketLog.LogRecv(new Packet { PacketID = PacketType.Res_Heart_Beat }, 1);
        PacketLog.LogSend(again, 2);

        // Comparing the whole list proves both that the heartbeats left no line and that a resend
        // flag of 1 changes the tag to [ReSend]. The packet has no values, hence "NoData".
        Assert.Equal(["[ReSend] 13 : Req_Save_Deck(9) | (2)\nNoData"], lines);
    }

    /// <summary>
    /// Counts matches by searching again one character after each hit, so overlapping matches count
    /// too: "aa" is found twice in "aaa". The part must not be empty, or the search would run past
    /// the end of the text and throw.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
