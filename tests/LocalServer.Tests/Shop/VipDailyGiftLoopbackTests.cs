using Client.Framework.Net.Frame;
using LocalServer.Store;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Shop;

/// <summary>
/// The VIP daily gifts over loopback with the sample world: the day's first sign-in gives the gift of every level up
/// to the player's, already in the main reply's goods; a later sign-in that day gives nothing.
/// </summary>
public sealed class VipDailyGiftLoopbackTests : IAsyncLifetime
{
    private LocalServers servers = null!;

    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    // The day's attendance stamp pays 5,000 gold as well (the first cell of the sample sheet).
    private const long AttendanceGold = 5000;

    // The sample gifts: level 1 gold 5,000, level 2 energy 10, level 3 diamonds 20, level 4 gold 10,000 and keys 2.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 5000, 0)]
    [InlineData(3, 5000, 20)]
    [InlineData(4, 15000, 20)]
    public void The_days_first_sign_in_gives_the_gifts_up_to_the_vip_level_and_a_second_gives_none(int vip, long gold, long diamonds)
    {
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        Packet signIn = Send(login, Body(GuestLoginMessage.Request, new GuestLoginMessage(0, "vip-device").ToBody()));
        long user = signIn.GetValueToLong(LoginReplyKeys.UserIndex);
        string session = signIn.GetValueToString(LoginReplyKeys.SessionId);
        using LoopbackClient game = LoopbackClient.Connect(signIn.GetValueToInt(LoginReplyKeys.GameServerPort));
        Send(game, MainRequest(user, session));
        Assert.Equal(0, Send(game, Body(InitDataMessage.Request, new InitDataMessage("Vip" + vip, user, session).ToBody())).GetValueToInt(ReplyKeys.Error));
        servers.Store.SaveVipLevel(user, vip);
        PlayerAccount before = servers.Store.FindAccount(user)!;

        Packet first = Send(game, MainRequest(user, session));
        PlayerAccount after = servers.Store.FindAccount(user)!;
        Assert.True(first.GetValueToBool("dfl"));
        Assert.Equal(vip, first.GetValueToInt("vl"));
        Assert.Equal(before.Gold + AttendanceGold + gold, after.Gold);
        Assert.Equal(before.Cash + diamonds, after.Cash);
        Assert.Equal(after.Gold, first.GetValueToLong("gold"));
        Assert.Equal(after.Cash, first.GetValueToLong("cash"));

        Packet second = Send(game, MainRequest(user, session));
        Assert.False(second.GetValueToBool("dfl"));
        Assert.Equal(after, servers.Store.FindAccount(user));
    }
}
