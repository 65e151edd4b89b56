using System.Text.Json.Nodes;
using Client.Framework.State;
using Client.Progression.Missions.Messages;
using Client.Tests.Events;
using Client.Tests.State;
using Data.Items;

namespace Client.Tests.Progression;

/// <summary>
/// A mission reward's reply as the player's counts take it: energy and keys from the reply's top-level totals, every
/// other good from its grant; swords, which the reply never totals at its top level, keep or take their grant's count.
/// </summary>
public sealed class MissionRewardReplyTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("a level reached keeps the swords", """[{"it":3,"ue":900,"ul":6}]""", 6, 30, 10, 7)]
    [InlineData("swords granted take the grant's total", """[{"it":1,"ii":1007,"iq":5,"tiq":12}]""", 5, 3, 2, 12)]
    [InlineData("energy granted takes the top-level total", """[{"it":1,"ii":1005,"iq":27,"tiq":30}]""", 5, 30, 2, 7)]
    public void A_reward_sets_each_stamina_good_from_the_total_the_reply_carries_for_it(string how, string grants, int level, int energy, int keys, int swords)
    {
        UserInfo user = UserInfo.Instance;
        user.Level = 5;
        user.SetItemCount(true, (int)ItemIndexType.ENERGY, 3);
        user.SetItemCount(true, (int)ItemIndexType.KEY, 2);
        user.SetItemCount(true, (int)ItemIndexType.SWORD, 7);
        bool totals = !grants.Contains("1007", StringComparison.Ordinal);
        (string, JsonNode?)[] top = totals ? [("total_cp", 30), ("eta_cp", 600), ("total_bp", 10), ("eta_bp", 600)] : [];

        _ = new RequestAchievementRewardPacket(UserEventReplyTests.Reply(PacketType.Res_Request_Achievement_Reward, [.. top, ("gi", JsonNode.Parse(grants))]), null);

        Assert.False(string.IsNullOrEmpty(how));
        Assert.Equal(
            (level, energy, keys, swords),
            (user.Level, user.GetItemCount((int)ItemIndexType.ENERGY), user.GetItemCount((int)ItemIndexType.KEY), user.GetItemCount((int)ItemIndexType.SWORD)));
    }
}
