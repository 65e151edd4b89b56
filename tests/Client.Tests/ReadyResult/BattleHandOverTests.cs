/*
 * Drives the end of a battle and its result panel by stepping a test host. Two tests play a whole
 * battle scene from a fixed seed and answer its BattleEndFlow; the others open BattleResultUI
 * directly and call its Show methods. Replies are passed straight to the handlers, so a sent
 * request stays in NetworkManager's waiting list and Sent counts all that a test has sent so far.
 * The mode, the chosen dungeon and the series settings reach the code through the static
 * TempValue, which each test fills before it changes scene or opens the panel.
 */
using System.Text.Json.Nodes;
using Battle;
using Client.Battle;
using Client.Battle.Results;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Main;
using Client.Startup;
using Client.Tests.Battle;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Campaign;
using Data.Dungeons;
using Data.Global;
using Data.Items;
using Data.Loading;
using Data.Text;
using Data.Towers;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Tests.ReadyResult;

/// <summary>
/// From a battle's end to the main scene: the end request goes out once with its keys, a fake server's reply is
/// applied to the player and shown on the result panel, and closing the panel goes back to the mode's screen.
/// </summary>
public sealed class BattleHandOverTests : IDisposable
{

    /// <summary>
    /// Owns the screen host and the table data; the two fields below only borrow them, which is why
    /// Dispose releases this one alone.
    /// </summary>
    private readonly BattleTestHost _battle;
    private readonly ScreenHost _host;
    private readonly TableData _data;

    public BattleHandOverTests()
    {
        _battle = new BattleTestHost(battleAuto: true);
        (_host, _data) = (_battle.Host, _battle.Data);

        // The modes' own screens, which the way back from a battle opens once they are built.
        ProbeUI.Register(UI_ID.CampaignUI, 40);
        ProbeUI.Register(UI_ID.DungeonUI, 40);
    }

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// The query is lazy and reads the waiting list anew at each use, so a later assertion sees
    /// packets sent in between.
    /// </summary>
    private static IEnumerable<Packet> Sent(PacketType type) => NetworkManager.Instance.Waiting.Where(p => p.PacketID == type);

    [Theory]
    [InlineData(7UL)]
    [InlineData(12345UL)]
    public void A_campaign_battle_sends_its_end_once_applies_the_reply_and_its_panel_leads_back_to_the_campaign(ulong seed)
    {
        // The deck, the chosen battle and the seed must all be in place before the scene change,
        // since the battle starts from them.
        long[] deck = GiveDeckAndChooseBattle();
        TempValue.LastCampaignInfo = new CampaignInfo { index = 10102, episode_num = 1, chapter_num = 2 };
        BattleScene.FixedSeed = seed;

        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleEndFlow flow = StepUntil(() => BattleScene.Instance?.EndFlow, "the end request");
        BattleManager manager = BattleScene.Instance!.Manager!;
        // The extra steps give a wrongly repeated end request time to show up before the requests
        // are counted.
        _host.Step(30);

        Packet end = Assert.Single(Sent(PacketType.Req_End_Campaign_Battle));
        // The first row's heroes win this battle on both seeds.
        Assert.True(manager.Outcome!.Won);
        Assert.Equal(1, end.GetValueToInt("result"));
        // A slot without an HP value is null in the outcome but goes out as 0, and the request has
        // a field for each of the five slots, numbered from 1.
        int?[] hp = manager.Outcome.OwnHp;
        Assert.Equal(hp.Select(h => h ?? 0), Enumerable.Range(1, 5).Select(i => end.GetValueToInt("remain_hp_" + i)));
        // A second Send reports false and must leave the waiting list as it was.
        Assert.False(flow.Send());
        Assert.Single(Sent(PacketType.Req_End_Campaign_Battle));

        flow.OnEndReply(ResultReplies.Ok(PacketType.Res_End_Campaign_Battle, reply => FillGains(reply, deck)));
        BattleResultUI result = OpenResult();
        // The same reply again must be dropped. The gold cannot show this, because the reply
        // carries a total and applying it twice gives the same sum, so the log line is checked
        // instead.
        flow.OnEndReply(ResultReplies.Ok(PacketType.Res_End_Campaign_Battle, reply => FillGains(reply, deck)));
        Assert.Contains(_host.Lines, l => l.Contains("a second end reply of the CAMPAIGN battle's phase 1 was ignored", StringComparison.Ordinal));
        // The panel holds this lock until the experience animation has played; the check further
        // down finds it released.
        Assert.True(_host.UI.Locks.ContainsKey(BattleResultUI.LockName));

        Assert.Equal(98765, UserInfo.Instance.Gold);
        // The card was given at level 12 at most, so the 13 can only come from the reply.
        Assert.Equal(13, UserInfo.Instance.GetCard(deck[0], false)!.Level);
        Assert.True(result.IsClear);
        Assert.True(result.goWin!.ActiveSelf);
        Assert.False(result.goLose!.ActiveSelf);
        BattleResult_Item drop = result.itemList[0];
        Assert.True(drop.GameObject.ActiveSelf);
        // The drop type 3 set in FillGains arrives here as eGacha, with the item index and
        // quantity unchanged.
        Assert.Equal((Adventure_EventType.eGacha, 3001, 2), (drop.CurrData!.eventType, drop.CurrData.itemIndex, drop.CurrData.itemCount));
        Assert.Equal("x2", drop.CountText);
        Assert.False(result.itemList[1].GameObject.ActiveSelf);
        // Gold has its own fixed slot, so it shows there although the second item slot stays
        // empty.
        Assert.Equal("+150", result.itemList[BattleResultUI.GoldIcon].CountText);
        Assert.Equal("", result.expList[0].ExpText);

        // The experience text is empty until this delay has passed; the extra 0.1 steps just
        // beyond it.
        _host.StepSeconds(BattleResultUI.ExpAnimDelay + 0.1);
        Assert.Equal("+40 EXP", result.expList[0].ExpText);
        // The first hero went up to 13, while FillGains sends the second hero's present level
        // back, so only the first is marked.
        Assert.True(result.expList[0].ShowsLevelUp);
        Assert.False(result.expList[1].ShowsLevelUp);

        Assert.False(_host.UI.Locks.ContainsKey(BattleResultUI.LockName));
        result.Event_ESC();
        // Waiting for the battle scene's instance to be gone as well makes sure the old scene was
        // torn down and not just covered by the new one.
        StepUntil(() => QEVSceneManager.Instance.GetCurrScene == SceneType.MainScene && BattleScene.Instance is null, "the main scene");
        _host.Step(30);

        Assert.True(_host.UI.IsOpen(UI_ID.CampaignUI));
        Assert.Equal(TempValue.OpenUIType.HOME, TempValue.FirstOpenType);
        // The original request is still the only one, so neither the reply nor the way back sent
        // another.
        Assert.Single(Sent(PacketType.Req_End_Campaign_Battle));
    }

    /// <summary>
    /// An error reply must still lead out of the battle, or the player would be stuck in a finished
    /// scene. It does so without opening the result panel, and logs the refusal.
    /// </summary>
    [Fact]
    public void A_refused_end_leaves_the_battle_for_the_modes_screen_without_a_panel()
    {
        GiveDeckAndChooseBattle();
        BattleScene.FixedSeed = 7;
        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleEndFlow flow = StepUntil(() => BattleScene.Instance?.EndFlow, "the end request");

        flow.OnEndReply(ResultReplies.Error(PacketType.Res_End_Campaign_Battle, 11001));
        StepUntil(() => QEVSceneManager.Instance.GetCurrScene == SceneType.MainScene && BattleScene.Instance is null, "the main scene");

        Assert.False(_host.UI.IsOpen(UI_ID.BattleResultUI));
        Assert.Contains(_host.Lines, l => l.Contains("end reply of the CAMPAIGN battle was refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// The gold counts as an icon when it is above zero: 2 lines and 120 gold make 3 icons, the one
    /// row here that gets the other row height. With neither lines nor gold no icon is shown.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, FewRows)]
    [InlineData(0, 50, 1, FewRows)]
    [InlineData(2, 0, 2, FewRows)]
    [InlineData(2, 120, 3, ManyRows)]
    [InlineData(0, 0, 0, FewRows)]
    public void The_panel_shows_at_most_two_lines_beside_the_gold_and_sets_its_row_height(int lines, int gold, int icons, int rowHeight)
    {
        TempValue.CurrBattleType = BattleType.DUNGEON;
        BattleResultUI result = _host.UI.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;
        var items = Enumerable.Range(0, lines).Select(i => new BattleResultUI.BattleItemData(Adventure_EventType.eNone, false, 3001 + i, i + 1, null)).ToList();

        result.ShowBattleWin(null, items, gold, 0);

        Assert.Equal(icons, result.itemList.Count(i => i.GameObject.ActiveSelf));
        Assert.Equal(gold > 0, result.itemList[BattleResultUI.GoldIcon].GameObject.ActiveSelf);
        Assert.Equal(rowHeight, result.gridItem!.CellHeight);
    }

    /// <summary>
    /// Leaving takes a request and a yes from the server. An error keeps the panel open and lets
    /// the back key ask again, which is why two requests are counted at the end; the accepted one
    /// then leads to the dungeon screen.
    /// </summary>
    [Fact]
    public void Closing_a_lost_dungeon_gives_up_first_and_changes_scene_only_on_the_servers_yes()
    {
        var dungeon = new DungeonInfo { index = 1101, type = DungeonType.DAILY, continue_item_index = 1002, continue_item_value = 15 };
        TempValue.CurrBattleType = BattleType.DUNGEON;
        TempValue.SelectDungeonInfo = dungeon;
        BattleResultUI result = _host.UI.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;
        result.ShowBattleLose();
        Assert.True(result.goContinue!.ActiveSelf);
        Assert.Equal("-15", result.lbRetry!.OriginalText);
        result.Event_ESC();
        Assert.Empty(Sent(PacketType.Req_Giveup_Dungeon)); // the back key waits for the end animation
        _host.StepSeconds(BattleResultUI.LoseAnimTime + 0.1);

        result.Event_ESC();
        Assert.Single(Sent(PacketType.Req_Giveup_Dungeon));
        result.OnGiveUpReply(ResultReplies.Error(PacketType.Res_Giveup_Dungeon, 11001));
        // These steps would let a wrongly started scene change finish before the scene is checked.
        _host.Step(30);
        Assert.NotEqual(SceneType.MainScene, QEVSceneManager.Instance.GetCurrScene);
        Assert.True(result.IsOpen);

        result.Event_ESC();
        Assert.Equal(2, Sent(PacketType.Req_Giveup_Dungeon).Count());
        result.OnGiveUpReply(ResultReplies.Ok(PacketType.Res_Giveup_Dungeon));
        StepUntil(() => QEVSceneManager.Instance.GetCurrScene == SceneType.MainScene && _host.UI.IsOpen(UI_ID.DungeonUI), "the dungeon screen");
        Assert.Equal(2, Sent(PacketType.Req_Giveup_Dungeon).Count());
    }

    /// <summary>
    /// With the series on but its count at 0, the win is still counted as 1. The automatic close
    /// then finds no run left, so it switches the series off and puts the summary and a notice up
    /// while the result panel stays open.
    /// </summary>
    [Fact]
    public void A_repeated_dungeon_win_counts_and_closes_itself_and_a_series_with_no_run_left_ends_on_its_summary()
    {
        TempValue.CurrBattleType = BattleType.DUNGEON;
        TempValue.SelectDungeonInfo = new DungeonInfo { index = 1101, type = DungeonType.DAILY };
        TempValue.IsAutoPlay = true;
        TempValue.AutoPlayCount = 0;
        BattleResultUI result = _host.UI.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;

        result.ShowBattleWin(null, [], 100, 10);
        _host.StepSeconds(BattleResultUI.WinAnimTime + BattleResultUI.RepeatCloseDelay + 0.2);

        Assert.Equal(1, AutoPlayManager.Instance.WinCount);
        Assert.False(TempValue.IsAutoPlay);
        Assert.Equal(MessageManager.GetMessage(BattleTexts.SeriesEnded), _host.UI.CurrentDialog?.note);
        Assert.True(_host.UI.IsOpen(UI_ID.AutoPlayStateUI));
        Assert.True(result.IsOpen);
    }

    /// <summary>
    /// The first check falls half a second before the automatic close, when both cases must still
    /// be in the intro scene. One more second passes that moment by half a second, and the 120
    /// steps leave room for the scene change.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_campaign_win_closes_itself_four_seconds_after_its_animation_only_with_the_auto_step_option(bool autoStep)
    {
        OptionConfig.IsADAuto = autoStep;
        TempValue.CurrBattleType = BattleType.CAMPAIGN;
        BattleResultUI result = _host.UI.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;

        result.ShowBattleWin(null, [], 0, 0);
        _host.StepSeconds(BattleResultUI.WinAnimTime + BattleResultUI.AutoCloseDelay - 0.5);
        Assert.Equal(SceneType.IntroScene, QEVSceneManager.Instance.GetCurrScene);
        _host.StepSeconds(1);
        _host.Step(120);

        Assert.Equal(autoStep ? SceneType.MainScene : SceneType.IntroScene, QEVSceneManager.Instance.GetCurrScene);
    }

    /// <summary>
    /// Each reward keeps its own slot: with types 0 and 1 the first slot stays hidden and the
    /// second is shown, without moving up. Type 5 takes its content from the server's list, so it
    /// needs an entry there to appear.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5 }, 1, new[] { true, true })]
    [InlineData(new[] { 1, 5 }, 0, new[] { true, false })] // a random box the server filled with nothing stays hidden
    [InlineData(new[] { 0, 1 }, 0, new[] { false, true })]
    public void A_hero_tower_win_shows_the_floors_rewards_with_the_servers_random_box_content(int[] types, int boxes, bool[] shown)
    {
        TempValue.CurrBattleType = BattleType.HERO_TOWER;
        TempValue.SelectHeroTowerInfo = new HeroTowerInfo { reward = [.. types.Select(t => new HerotowerRewardInfo { type = t, index = 3001, value = 4 })] };
        BattleResultUI result = _host.UI.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;

        result.ShowHeroTowerWin([.. Enumerable.Range(0, boxes).Select(_ => new KeyValuePair<int, int>(3002, 9))]);

        Assert.Equal(shown, result.itemList.Take(2).Select(i => i.GameObject.ActiveSelf));
        Assert.False(result.itemList[BattleResultUI.GoldIcon].GameObject.ActiveSelf);
        if (boxes > 0)
        {
            // The table's value is 4 and the server's box holds 9, so x9 proves that the box
            // content won.
            Assert.Equal("x9", result.itemList[1].CountText);
        }
    }

    /// <summary>
    /// The price is 15. At 14 the player gets only a notice, and answering it sends nothing; at 15
    /// a question with two buttons comes first.
    /// </summary>
    [Fact]
    public void Continuing_a_lost_dungeon_asks_first_and_without_the_price_sends_nothing()
    {
        TempValue.CurrBattleType = BattleType.DUNGEON;
        TempValue.SelectDungeonInfo = new DungeonInfo { index = 1101, type = DungeonType.DAILY, continue_item_index = 1002, continue_item_value = 15 };
        BattleResultUI result = _host.UI.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)!;
        result.ShowBattleLose();
        _host.StepSeconds(BattleResultUI.LoseAnimTime + 0.1);
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.DIAMOND, 14);

        result.Click_Retry();
        Assert.Equal(MessageManager.GetMessage(BattleTexts.RetryItemShort), _host.UI.CurrentDialog?.note);
        // The notice may have no callback, hence the null check; if it has one, even a yes must
        // not start the retry.
        _host.UI.CurrentDialog!.callback?.Invoke(true);
        _host.StepSeconds(2);
        Assert.Empty(Sent(PacketType.Req_Retry_Dungeon));

        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.DIAMOND, 15);
        result.Click_Retry();
        Assert.True(_host.UI.CurrentDialog!.isTwoBtn);
        _host.UI.CurrentDialog.callback!(true);
        Assert.True(_host.UI.Locks.ContainsKey(BattleResultUI.RetryLock));
        // A yes takes the lock at once but sends nothing yet. The request goes out only after the
        // retry animation and the fade delay, and by then the lock is free again.
        Assert.Empty(Sent(PacketType.Req_Retry_Dungeon));
        _host.StepSeconds(BattleResultUI.RetryAnimTime + BattleResultUI.RetryFadeDelay + 0.1);

        Assert.Single(Sent(PacketType.Req_Retry_Dungeon));
        Assert.False(_host.UI.Locks.ContainsKey(BattleResultUI.RetryLock));
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so these short names for the panel's
    /// constants can stand in the rows above.
    /// </summary>
    private const int FewRows = BattleResultUI.FewRowHeight;
    private const int ManyRows = BattleResultUI.ManyRowHeight;

    // The reply of a won road battle: gold and experience gained, the new totals, the first hero's level-up and a drop.
    private static void FillGains(Packet reply, long[] deck)
    {
        reply.AddValue(FragmentKeys.GetGold, 150);
        reply.AddValue(FragmentKeys.GetExp, 40);
        reply.AddValue(FragmentKeys.TotalGold, 98765);
        reply.AddValue(CampaignKeys.DropType, 3);
        reply.AddValue(CampaignKeys.DropIndex, 3001);
        reply.AddValue(CampaignKeys.DropQuantity, 2);
        reply.AddValue(CardKeys.Cards, new JsonArray(
            new JsonObject { [CardKeys.Uid] = deck[0], [CardKeys.Level] = 13, [CardKeys.Exp] = 999 },
            new JsonObject { [CardKeys.Uid] = deck[1], [CardKeys.Level] = UserInfo.Instance.GetCard(deck[1], false)!.Level, [CardKeys.Exp] = 5 }));
    }

    /// <summary>
    /// A panel that exists but is not open yet counts as null, so the stepping goes on until it is
    /// really open.
    /// </summary>
    private BattleResultUI OpenResult() =>
        StepUntil(() => _host.UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false) is { IsOpen: true } r ? r : null, "the result panel");

    // The player owns the heroes of the first campaign row as a base deck; the hand-over names the second row's battle.
    private long[] GiveDeckAndChooseBattle()
    {
        IReadOnlyList<CampaignBattleInfo> rows = SampleTables.CampaignRows(_data);
        UserInfo user = UserInfo.Instance;
        var deck = new List<long>();
        foreach (CampaignBattleInfo_EnemyData hero in rows[0].enemyInfo.Where(e => e.index > 0))
        {
            // The deck grows with each hero, so the ids run 1000, 1001 and so on without
            // repeating.
            var card = new UserCardInfo { UniqueIndex = 1000 + deck.Count };
            // The cap at 12 guarantees that the level 13 in FillGains is a level-up, whatever
            // level the table gives the hero.
            card.SetInfo(hero.index, Math.Min(hero.level, 12), hero.stat, hero.skill_data);
            user.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        user.AddDeck(user.BaseDeck, deck);
        TempValue.CurrBattleType = BattleType.CAMPAIGN;
        TempValue.BattleIndex = rows[1].index;
        return [.. deck];
    }

    /// <summary>
    /// This overload hands back the first value that is not null; the one below waits for a
    /// condition to become true.
    /// </summary>
    private T StepUntil<T>(Func<T?> value, string what) where T : class => _battle.StepUntil(value, what);

    private void StepUntil(Func<bool> done, string what) => _battle.StepUntil(done, what);
}
