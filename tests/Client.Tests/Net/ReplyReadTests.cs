using System.Text;
using Client.Framework.Net.Frame;
using Client.Framework.Net.Messages;
using Client.Options;
using Client.Social.Chat;
using Client.Social.Profiles;

namespace Client.Tests.Net;

/// <summary>
/// A reply is read once into its record, its error with it: a server error gives no record, and a body the record
/// refuses (an error or a value in the wrong number form) is the protocol error, never a success read as zeros.
/// </summary>
public class ReplyReadTests
{
    private const int Refused = LoadingReplyPacket.NoBodyError;

    [Theory]
    [InlineData("""{"error":0,"nick":"Visited","ul":33,"rci":10896,"vl":7,"winfo":[]}""", 0, 33)]
    [InlineData("""{"error":90004}""", 90004, null)]
    [InlineData("""{"error":"90004"}""", Refused, null)]
    [InlineData("""{"error":1.5}""", Refused, null)]
    [InlineData("""{"error":0,"ul":"33"}""", Refused, null)]
    [InlineData("""{"error":0,"winfo":{"r":1}}""", Refused, null)]
    [InlineData("""{"error":7,"ul":"33"}""", 7, null)]
    [InlineData(null, Refused, null)]
    public void A_record_reply_gives_its_record_only_without_an_error(string? body, int error, int? level)
    {
        var profile = new GetUserProfilePacket(Received(PacketType.Res_Get_User_Profile, body));

        Assert.Equal(error, profile.ErrorCode);
        Assert.Equal(level, profile.UserProfile?.Level);
    }

    [Theory]
    [InlineData("""{"error":0}""", 0)]
    [InlineData("""{"error":0,"status":3}""", 0)]
    [InlineData("""{"error":90004}""", 90004)]
    [InlineData("""{"error":"90004"}""", Refused)]
    [InlineData("""{"error":"0"}""", Refused)]
    [InlineData("""{"status":0}""", Refused)]
    [InlineData(null, Refused)]
    public void An_error_only_reply_reads_its_error_from_the_error_record(string? body, int error)
    {
        Assert.Equal(error, new SaveSettingsPacket(Received(PacketType.Res_Save_Settings, body)).ErrorCode);
    }

    [Theory]
    [InlineData("""{"error":0,"channel_no":3}""", 0, 3)]
    [InlineData("""{"error":301}""", 301, 0)]
    [InlineData("""{"error":0,"channel_no":"3"}""", Refused, 0)]
    public void A_chat_join_names_its_channel_only_when_it_succeeded(string body, int error, int channel)
    {
        var join = new JoinChannelPacket(Received(PacketType.Res_Join_Channel, body));

        Assert.Equal((error, channel), (join.ErrorCode, join.ChannelNum));
    }

    // A received reply as the connection parses it from its plain bytes; none for a reply that came without a body.
    private static Packet Received(PacketType type, string? body)
    {
        var packet = new Packet { PacketID = type };
        if (body is not null)
        {
            byte[] plain = Encoding.UTF8.GetBytes(body + "\0");
            packet.SetBytes(plain, plain.Length);
            Assert.True(packet.ParseBody());
        }

        return packet;
    }
}
