/*
 * Guards the numbering of PacketType, which frames carry as their id. The tests go through the
 * enum by member name, pairing requests with replies, checking odd and even numbers, and fixing
 * selected numbers and the total.
 */
namespace Client.Tests.Net;

public class PacketTypeTests
{
    /// <summary>
    /// GetValues gives one entry per member name, so two names sharing a number appear twice, which
    /// the duplicate check relies on.
    /// </summary>
    private static readonly PacketType[] All = Enum.GetValues<PacketType>();

    [Fact]
    public void Every_request_has_its_reply_one_higher()
    {
        // Req_Chat_Heart_Beat is left out of the pairing rule. Names beginning with WebReq_ do not
        // match "Req_" and are checked in the second loop.
        foreach (PacketType request in All.Where(t => t.ToString().StartsWith("Req_", StringComparison.Ordinal) && t != PacketType.Req_Chat_Heart_Beat))
        {
            string reply = "Res_" + request.ToString()["Req_".Length..];
            Assert.True(Enum.TryParse(reply, out PacketType res), reply);
            Assert.Equal((int)request + 1, (int)res);
        }

        foreach (PacketType request in All.Where(t => t.ToString().StartsWith("WebReq_", StringComparison.Ordinal)))
        {
            Assert.Equal((int)request + 1, (int)Enum.Parse<PacketType>("WebRes_" + request.ToString()["WebReq_".Length..]));
        }
    }

    [Fact]
    public void Login_and_game_requests_are_odd_and_chat_requests_even()
    {
        foreach (PacketType t in All.Where(t => t.ToString().StartsWith("Req_", StringComparison.Ordinal)))
        {
            // Numbers 1000 to 1999 are the chat range, where requests are even; elsewhere a Req_
            // number must be odd.
            bool chat = (int)t is >= 1000 and < 2000;
            Assert.Equal(chat ? 0 : 1, (int)t % 2);
        }
    }

    [Theory]
    [InlineData(PacketType.None, 0)]
    [InlineData(PacketType.Req_Reset_Sequence, 15)]
    [InlineData(PacketType.Req_CheckSessionPacket, 147)]
    [InlineData(PacketType.Req_Heart_Beat, 169)]
    [InlineData(PacketType.Res_Init_EC_Friend_Wait_Time, 358)]
    [InlineData(PacketType.Req_Chat_Heart_Beat, 1000)]
    [InlineData(PacketType.Res_Send_Event, 1007)]
    [InlineData(PacketType.Res_Admin_Add_User_Exp, 9042)]
    [InlineData(PacketType.Web, 10000)]
    [InlineData(PacketType.WebRes_Review_Write, 10010)]
    public void Numbers_of_the_fixed_points(PacketType type, int number)
    {
        Assert.Equal(number, (int)type);
    }

    [Fact]
    public void No_number_is_used_twice()
    {
        // Adding or removing a packet type means changing this count as well.
        Assert.Equal(282, All.Length);
        Assert.Equal(All.Length, All.Select(t => (int)t).Distinct().Count());
    }
}
