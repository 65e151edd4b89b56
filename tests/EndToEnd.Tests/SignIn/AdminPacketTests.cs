/*
 * Sends the experience message over loopback and checks that the player state changes only on an
 * accepted reply: with no handler registered by the test the server refuses it and a dialog opens.
 */
using Client.Admin;
using Client.Framework.State;
using EndToEnd.Tests.Net;
using LocalServer.Tcp;

namespace EndToEnd.Tests.SignIn;

/// <summary>The admin messages from the client: refused for a player's account, mirrored in the player state when allowed.</summary>
public sealed class AdminPacketTests
{
    [Theory]
    [InlineData(false, 500, 1000)]
    [InlineData(true, 500, 1500)]
    [InlineData(true, -300, 700)]
    public void Experience_changes_only_when_the_server_allows_it(bool allowed, int add, long total)
    {
        using var host = new LoopbackHost();
        host.SignIn();
        if (allowed)
        {
            // Error code 0 stands for success, so this handler accepts the message without storing
            // anything.
            host.Server.Handlers.Register(PacketType.Req_Admin_Add_User_Exp, _ => RequestContext.Error(0));
        }

        UserInfo.Instance.TotalExp = 1000;
        UserInfo.Instance.Level = 7;
        bool done = false;
        host.Net.Send(new GMAddUserExpPacket(add), recv =>
        {
            // Building the packet from the reply applies the change: 1000 + 500 gives 1500 and
            // 1000 - 300 gives 700, while a refusal leaves 1000. The level stays 7 throughout.
            _ = new GMAddUserExpPacket(recv, add);
            done = true;
        });
        host.RunUntil(() => done, "the admin reply");

        Assert.Equal(total, UserInfo.Instance.TotalExp);
        Assert.Equal(7, UserInfo.Instance.Level);
        Assert.Equal(!allowed, host.UI.CurrentDialog is not null);
    }
}
