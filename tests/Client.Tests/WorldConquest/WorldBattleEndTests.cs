/*
 * Follows the end of a world-conquest battle from the player's choice to the result screen. The
 * draw test starts a real battle, takes the request waiting in NetworkManager and delivers a
 * made-up reply to it. The win and loss test skips the battle and hands its reply straight to
 * WorldBattleEnd. Both read the outcome from a probe that stands in for the result screen. The
 * code under test works on singletons such as UserInfo and TempValue, so these must be filled
 * before a battle or a reply.
 */
using Battle;
using Client.Battle;
using Client.Battle.Results;
using Client.Battle.Screens;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Tests.Battle;
using Data.Campaign;
using Data.Global;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Tests.WorldConquest;

/// <summary>
/// A world-conquest battle against an opponent's defence deck: the draw the player accepts goes out as a draw
/// without HP and marks the battle given up, and each result reply opens the world-conquest result with what it
/// settled, a win after its victory screen.
/// </summary>
public sealed class WorldBattleEndTests : IDisposable
{
    private readonly BattleTestHost _battle = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the battle host already exists when
    /// the probe is registered for the result screen.
    /// </summary>
    public WorldBattleEndTests() => WorldConquestScreenProbes.Register(UI_ID.WorldBattleResultUI);

    /// <summary>
    /// What the probe screen was opened with, or an empty list when there is no such screen, so a
    /// missing result fails the comparison instead of throwing.
    /// </summary>
    private static List<(S_WorldConquest.ResultType Result, int Point, int Medal)> Results =>
        UI.GetUI<WorldConquestScreenProbes>(UI_ID.WorldBattleResultUI, false)?.Results ?? [];

    public void Dispose() => _battle.Dispose();

    private static UIManager UI => UIManager.Instance;

    [Fact]
    public void An_accepted_draw_ends_the_battle_as_a_draw_and_opens_the_result_with_nothing_gained()
    {
        (BattleManager manager, BattleUI screen) = StartAgainstDefenceDeck();
        _battle.StepUntil(() => UI.IsOpen(UI_ID.BattleUI), "the battle screen");

        // The click only raises a question; calling the dialog's callback with true is the
        // player's acceptance, which sends the request.
        screen.Click_WC_Draw();
        UI.CurrentDialog!.callback!(true);

        Packet sent = NetworkManager.Instance.Waiting.Single(p => p.PacketID == PacketType.Req_End_WorldConquest_Battle);
        // Comparing the whole body also proves that no HP field is sent. 4242 is the ProgressUID
        // set when the battle was prepared.
        Assert.Equal("""{"puid":4242,"result":2}""", sent.Body!.ToJsonString());
        Assert.True(manager.IsGiveUp);

        // The reply carries 5 honour, yet the result must show 0: a draw passes on no gain. The
        // reply also resets ProgressUID to zero.
        NetworkManager.Instance.DeliverForTests(sent, Reply((int)S_WorldConquest.ResultType.DRAW, point: 0, honor: 5));
        Assert.True(UI.IsOpen(UI_ID.WorldBattleResultUI));
        Assert.Equal([(S_WorldConquest.ResultType.DRAW, 0, 0)], Results);
        Assert.Equal(0L, UserInfo.Instance.ProgressUID);
    }

    [Theory]
    [InlineData(S_WorldConquest.ResultType.LOSE, -15, 5, "LOSE: -15 points, 5 honour")]
    [InlineData(S_WorldConquest.ResultType.WIN, 30, 20, "WIN: 30 points, 20 honour")]
    public void A_win_shows_its_victory_screen_first_and_a_loss_the_result_at_once(S_WorldConquest.ResultType result, int point, int honor, string line)
    {
        // No battle runs here, so the type and region that StartAgainstDefenceDeck would set are
        // set by hand.
        TempValue.CurrBattleType = BattleType.WORLD_CONQUEST;
        UserInfo.Instance.WCInfo.SelectRegion = S_WorldConquest.RegionType.EAST;
        WorldBattleEnd.Replied(Reply((int)result, point, honor));
        bool won = result == S_WorldConquest.ResultType.WIN;
        Assert.Equal(won, UI.IsOpen(UI_ID.BattleResultUI));
        Assert.Equal(!won, UI.IsOpen(UI_ID.WorldBattleResultUI));

        if (won)
        {
            // Gives the victory screen time to play out before the escape event closes it and
            // opens the world-conquest result.
            _battle.Host.StepSeconds(10);
            UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false)!.Event_ESC();
            Assert.True(UI.IsOpen(UI_ID.WorldBattleResultUI));
            Assert.False(UI.IsOpen(UI_ID.BattleResultUI));
        }

        Assert.Contains(_battle.Host.Lines, l => l.Contains("world conquest " + line, StringComparison.Ordinal));
        Assert.Equal([(result, point, honor)], Results);
    }

    // The player's campaign heroes attack an opponent whose defence deck is the same heroes' copies.
    private (BattleManager Manager, BattleUI Screen) StartAgainstDefenceDeck()
    {
        IReadOnlyList<CampaignBattleInfo> rows = SampleTables.CampaignRows(_battle.Data);
        UserInfo user = UserInfo.Instance;
        OtherUserInfo other = OtherUserInfo.Instance;
        other.CardList.Clear();
        other.BaseDeck.Clear();
        var deck = new List<long>();
        // Entries whose index is not above zero are skipped, so only real heroes enter the two
        // decks.
        foreach (CampaignBattleInfo_EnemyData hero in rows[0].enemyInfo.Where(e => e.index > 0))
        {
            var own = new UserCardInfo { UniqueIndex = 1000 + deck.Count };
            own.SetInfo(hero.index, hero.level, hero.stat, hero.skill_data);
            user.AddCard(own, false, false);
            deck.Add(own.UniqueIndex);
            // The player's card has already joined the deck, so the count is one higher here: the
            // first pair gets 1000 and 5001, the second 1001 and 5002.
            var theirs = new UserCardInfo { UniqueIndex = 5000 + deck.Count };
            theirs.SetInfo(hero.index, hero.level, hero.stat, hero.skill_data);
            other.AddCard(theirs);
            other.BaseDeck.Add(theirs.UniqueIndex);
        }

        // Region, deck, battle type, manual play and seed all have to be in place before
        // ChangeScene, because the battle is set up from them. The fixed seed keeps the battle
        // repeatable.
        user.WCInfo.SelectRegion = S_WorldConquest.RegionType.EAST;
        user.AddDeck(201, deck);
        user.ProgressUID = 4242;
        TempValue.CurrBattleType = BattleType.WORLD_CONQUEST;
        OptionConfig.IsBattleAuto = false;
        BattleScene.FixedSeed = 21;
        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        // Steps the host until the scene has a manager; the limit makes a battle that never loads
        // fail instead of hanging.
        BattleManager manager = _battle.StepUntil(() => BattleScene.Instance?.Manager, "the battle to be set up", 20_000);
        return (manager, UI.GetUI<BattleUI>(UI_ID.BattleUI, false)!);
    }

    /// <summary>
    /// Builds a successful reply whose totals agree with its gains, starting from 100 points and 50
    /// honour: a loss of 15 points gives a total of 85.
    /// </summary>
    private static Packet Reply(int result, int point, int honor)
    {
        var reply = new Packet { PacketID = PacketType.Res_End_WorldConquest_Battle };
        reply.AddValue(ReplyKeys.Error, 0);
        reply.AddValue(EndWCBattleMessage.ResultKey, result);
        reply.AddValue(WorldConquestKeys.GetPoint, point);
        reply.AddValue(WorldConquestKeys.Point, 100 + point);
        reply.AddValue(WorldConquestKeys.GetHonor, honor);
        reply.AddValue(WorldConquestKeys.TotalHonor, 50 + honor);
        return reply;
    }
}
