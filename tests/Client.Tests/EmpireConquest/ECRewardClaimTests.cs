using System.Text.Json.Nodes;
using Client.EmpireConquest.Messages;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Social;
using Client.Tests.State;
using Client.Tests.UI;
using Platform.Devices;

namespace Client.Tests.EmpireConquest;

/// <summary>The Play Games achievements a claimed conquest reward counts, over the scripted device signed in to Play Games.</summary>
public sealed class ECRewardClaimTests : IDisposable
{
    private const long Me = 7;

    private readonly ScreenHost _host = new();
    private readonly ScriptedDevice _device;

    public ECRewardClaimTests()
    {
        _device = new ScriptedDevice(_host.Engine);
        DeviceService.Set(_host.Engine, _device);
        _device.SocialSignIn.Enqueue(new SocialSignInResult(SocialSignInStatus.SignedIn, SocialProvider.GooglePlayGames, "g-user", "G", "code", ""));
        _device.PlayGames.Authenticate(_ => { });
        _host.Step(2);
        UserInfo.Instance.UserIndex = Me;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Me, true, true)]
    [InlineData(Me, false, false)] // a failed own battle counts only its mission
    [InlineData(8L, true, false)] // a friend's cleared battle is the friend's to count
    public void Only_an_own_cleared_battles_claim_counts_one_toward_each_of_its_two_achievements(long owner, bool cleared, bool counted)
    {
        GPGSManager games = GPGSManager.Instance;
        var battle = new S_EmpireConquestInfo { duid = 5, stage = 4, owner_uid = owner, isClear = cleared };

        _ = new RequestECRewardPacket(StateFixture.Reply(ECBattleMessage.RewardReply, new JsonObject()), battle);

        Assert.Equal(counted ? games.Ids.EmpireConquestClear.Select(id => (id, 1d, false)) : [], _device.PlayGames.Achievements);
    }
}
