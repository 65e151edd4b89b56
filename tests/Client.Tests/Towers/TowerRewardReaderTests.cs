/*
 * Parses hand-written reward replies into their message type, passes them to TowerRewardReader and
 * checks two results: what the player's state then holds and what the reader hands back. ReadAbyss
 * returns the gains for a result display, while ReadHero returns only the box grants. The player
 * comes from the StateFixture field, which xUnit builds anew for each test and releases through
 * Dispose, so no goods carry over between the tests.
 */
using System.Text.Json.Nodes;
using Client.Battle.Results;
using Client.Framework.Net.Frame;
using Client.Tests.State;
using Client.Towers.Messages;
using Data.Items;

namespace Client.Tests.Towers;

/// <summary>The towers' reward replies reach the player: goods totals, a piece by its new uid, a hero, the box grants.</summary>
public sealed class TowerRewardReaderTests : IDisposable
{
    private readonly StateFixture _state = new();

    public void Dispose() => _state.Dispose();

    [Fact]
    public void An_abyss_reward_adds_each_line_it_names_to_the_player()
    {
        Packet reply = StateFixture.Reply(PacketType.Res_Request_Abyss_Tower_Reward, JsonNode.Parse(
            """{"items":[{"type":1,"gii":1001,"giq":500,"tiq":1500},{"type":2,"ei":3,"eui":9},{"type":3,"cui":77,"ci":100}]}""")!.AsObject());

        BattleGains gains = TowerRewardReader.ReadAbyss(reply.ReadMessage(MessageJson.Default.TowerRewardReply)!, _state.User);

        // The total comes from the reply's tiq (1500), not from adding giq (500) to what the
        // player had.
        Assert.Equal(1500, _state.User.GetItemCount((long)ItemIndexType.GOLD));
        // The piece is the player's under the uid its line names.
        Assert.Equal(3, Assert.Contains(9L, _state.User.EquipList).EquipIndex);
        Assert.True(_state.User.CardList.ContainsKey(77));
        // The gains carry amounts won, not totals: gold shows 500, the piece shows its index 3
        // with a count of 1, and the hero shows its ci 100 with a count of 0.
        Assert.Equal([(1001, 500), (3, 1), (100, 0)], gains.Items.Select(i => (i.itemIndex, i.itemCount)));
    }

    [Fact]
    public void A_hero_tower_reward_sets_the_goods_and_keeps_the_box_grants_in_reply_order()
    {
        Packet reply = StateFixture.Reply(PacketType.Res_Request_Hero_Tower_Reward, JsonNode.Parse(
            """{"items":[{"it":1,"gii":1001,"giq":50,"tiq":1050,"rb":false},{"it":1,"gii":1002,"giq":5,"tiq":25,"rb":true},{"it":2,"gii":1002,"giq":9,"tiq":99}]}""")!.AsObject());

        List<KeyValuePair<int, int>> boxes = TowerRewardReader.ReadHero(reply.ReadMessage(MessageJson.Default.TowerRewardReply)!, _state.User);

        // Only the line with rb true becomes a box grant. The line with it 2 is ignored
        // altogether, so the diamonds stay at 25 and do not become 99.
        Assert.Equal([new(1002, 5)], boxes);
        Assert.Equal((1050, 25), (_state.User.GetItemCount((long)ItemIndexType.GOLD), _state.User.GetItemCount((long)ItemIndexType.DIAMOND)));
    }
}
