/*
 * Checks the battle preparation screen against sample tables: what it displays, which requests it
 * sends and what a reply changes. A test fills the player's decks through Deck, opens the screen
 * through Open, then gives it a campaign from Chapter or a dungeon from the tables. Time moves
 * only when the host is stepped, so delayed effects need a step before they can be asserted.
 * Requests are read from the network manager's waiting queue, and replies are passed straight to
 * OnCampaignStarted without a server. Player data, tables and TempValue are reached through
 * statics, so each test sets the values it depends on.
 */
using Battle;
using Client.Battle.Ready;
using Client.Framework.Dialogs;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Tests.Battle;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Campaign;
using Data.Dungeons;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Skills;
using Platform.Rendering;
using Platform.UI;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Tests.ReadyResult;

/// <summary>The ready screen: the deck tabs with their badges, the stage's enemies and cost, and the start request and its reply.</summary>
public sealed class BattleReadyTests : IDisposable
{
    private readonly BattleTestHost _battle;
    /// <summary>
    /// Taken from _battle, so it can only be assigned after it; Dispose releases _battle alone.
    /// </summary>
    private readonly ScreenHost _host;

    public BattleReadyTests()
    {
        // The set badge test needs the card_original tables for the origin's name, and the EQUIP
        // case needs the three equipdungeon tables.
        _battle = new BattleTestHost(tables: ["card_original_table", "card_original_effect_table", "equipdungeon_table", "equipdungeon_battle_group_table", "equipdungeon_battle_table"]);
        _host = _battle.Host;
    }

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// The query is lazy: it reads the queue when enumerated, so a stored result would show packets
    /// added later.
    /// </summary>
    private static IEnumerable<Packet> Sent(PacketType type) => NetworkManager.Instance.Waiting.Where(p => p.PacketID == type);

    /// <summary>
    /// Searches the rows again on each access, and First throws if the loaded tables hold no row
    /// with a boss.
    /// </summary>
    private static CampaignBattleInfo BossBattle => SampleTables.CampaignRows(TableData.Current).First(r => r.link_boss_index > 0);

    /// <summary>
    /// Both decks hold the same two heroes in opposite order, so a badge that merely looked for a
    /// leader skill anywhere in the deck would fail on tab 2.
    /// </summary>
    [Fact]
    public void Only_the_leader_position_shows_the_leader_badge_and_each_tab_shows_its_own_deck()
    {
        // The sample world has no leader skill: the first hero's second skill becomes one for this test.
        CardInfo leader = Cards().First();
        // This edits the loaded skill row itself. It must happen before the plain hero is picked,
        // because HasLeaderSkill reads the same rows and then also skips heroes that share this
        // skill.
        SkillTable.GetSkillInfo(leader.skill_data[1].skill_index)!.skill_type = SkillInfo.SkillType.LEADER;
        CardInfo plain = Cards().First(c => !HasLeaderSkill(c));
        Deck(1, leader, plain);
        Deck(2, plain, leader);

        BattleReadyUI ready = Open();
        Assert.True(ready.goLeaderOn!.ActiveSelf);
        Assert.NotEqual("", ready.Tips.Leader);
        // The deck view has five slots, and a slot without a hero reads as 0.
        Assert.Equal([leader.index, plain.index, 0, 0, 0], ready.MyDeck.Select(s => s.CardIndex));

        // No step follows, so the tab change has to take effect within the call.
        ready.Select_DeckTab(2);
        Assert.False(ready.goLeaderOn.ActiveSelf);
        Assert.Equal("", ready.Tips.Leader);
        Assert.Equal(2, ready.CurrDeck);
        Assert.Equal([plain.index, leader.index, 0, 0, 0], ready.MyDeck.Select(s => s.CardIndex));
    }

    [Fact]
    public void The_set_badge_takes_the_origin_most_heroes_share_and_on_a_tie_the_one_met_first()
    {
        // Two origins with at least three heroes each are needed, so that one can win 3 to 2 as
        // well as tie 2 to 2.
        var origins = Cards().GroupBy(c => c.original_index).Where(g => g.Count() >= 3).Take(2).ToArray();
        (CardInfo a1, CardInfo a2, CardInfo a3) = (origins[0].ElementAt(0), origins[0].ElementAt(1), origins[0].ElementAt(2));
        (CardInfo b1, CardInfo b2) = (origins[1].ElementAt(0), origins[1].ElementAt(1));

        // Origin a reaches two heroes first, but the tie at 2 to 2 goes to b because b1 stands
        // first in the list.
        Assert.Equal((b1.original_index, 2), BattleReadyUI.WinningOrigin([b1.index, a1.index, a2.index, b2.index]));
        // Here a has 3 and b has 2, so the larger count wins although b still comes first.
        Assert.Equal((a1.original_index, 3), BattleReadyUI.WinningOrigin([b1.index, a1.index, b2.index, a2.index, a3.index]));
        // Zero and negative indexes count as no hero, and a deck without heroes has no winner.
        Assert.Null(BattleReadyUI.WinningOrigin([0, -4]));

        // The same 2 to 2 tie as above, now followed through to the name in the badge's tip.
        Deck(1, b1, a1, a2, b2);
        BattleReadyUI ready = Open();
        Assert.True(ready.goSetOn!.ActiveSelf);
        Assert.Equal(CardOriginalTable.GetCardOriginalInfo(b1.original_index)!.GetOriginalName, ready.Tips.SetName);
    }

    [Fact]
    public void The_campaign_stage_shows_its_boss_battle_and_energy_cost_and_its_start_goes_out_with_the_selected_tab()
    {
        CardInfo hero = Cards().First();
        Deck(2, hero);
        // 20 covers the chapter's enter_point of 6, so the start is not refused.
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.ENERGY, 20);
        CampaignInfo chapter = Chapter();
        BattleReadyUI ready = Open();
        ready.Set_Campaign(chapter);
        ready.Select_DeckTab(2);

        CampaignBossInfo boss = CampaignBossTable.GetCampaignBossInfo(BossBattle.link_boss_index)!;
        Assert.Equal(boss.boss_card_index, ready.EnemyDeck[0].CardIndex);
        // Slot 0 belongs to the boss, which leaves room for at most four other enemies. Zeros are
        // dropped on both sides, so only the order of the real enemies is compared.
        Assert.Equal(BossBattle.enemyInfo.Where(e => e.index > 0).Select(e => e.index).Take(4), ready.EnemyDeck.Skip(1).Select(s => s.CardIndex).Where(i => i > 0));
        Assert.Equal("-6", ready.CostText);
        Assert.Equal("icon_goods_energy", ready.CostIcon);

        // The click only takes the lock at first; the request waits until the cost animation has
        // run, which is why the queue is still empty below.
        ready.Click_BattleStart();
        Assert.True(_host.UI.Locks.ContainsKey(BattleReadyUI.StartLock));
        Assert.Empty(Sent(PacketType.Req_Start_Campaign));
        // The extra 0.1 seconds carries the clock past the end of the animation and the fade
        // delay.
        _host.StepSeconds(BattleReadyUI.CostAnimTime + BattleReadyUI.CostFadeDelay + 0.1);

        Packet start = Assert.Single(Sent(PacketType.Req_Start_Campaign));
        Assert.Equal((chapter.index, 2, false), (start.GetValueToInt(StartCampaignMessage.CampaignIndexKey), start.GetValueToInt(StartCampaignMessage.DeckNumKey), start.GetValueToBool(StartCampaignMessage.ChangePathKey)));
        Assert.False(_host.UI.Locks.ContainsKey(BattleReadyUI.StartLock));

        // The reply carries the new energy total, not the cost: 20 less 6 gives 14. The deck
        // number passed along, 2, becomes the player's base deck.
        BattleReadyUI.OnCampaignStarted(ResultReplies.Ok(PacketType.Res_Start_Campaign, r => r.AddValue(FragmentKeys.TotalEnergy, 14)), chapter, 2, false);
        _host.Step();
        Assert.Equal(14, UserInfo.Instance.Energy);
        Assert.Equal(2, UserInfo.Instance.BaseDeck);

        // The run begins on the chapter; its battles come from the adventure map.
        Assert.Same(chapter, Client.Campaign.AdventureManager.Existing?.GetCampaignInfo);
        Assert.Same(chapter, TempValue.LastCampaignInfo);
    }

    /// <summary>
    /// Each row breaks one condition only: 5 energy is below the cost of 6 with a hero present,
    /// while 20 is enough but the deck is empty.
    /// </summary>
    [Theory]
    [InlineData(5, true)] // energy short
    [InlineData(20, false)] // no hero in the deck
    public void A_refused_entry_shows_its_notice_and_sends_nothing(int energy, bool withHero)
    {
        Deck(1, withHero ? [Cards().First()] : []);
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.ENERGY, energy);
        BattleReadyUI ready = Open();
        ready.Set_Campaign(Chapter());

        ready.Click_BattleStart();
        // A successful start sends its request after a delay, so an empty queue right after the
        // click would prove nothing.
        _host.StepSeconds(1);

        Assert.Empty(NetworkManager.Instance.Waiting);
        Assert.False(_host.UI.Locks.ContainsKey(BattleReadyUI.StartLock));
        Assert.Single(_host.UI.GetUI<NoticeUI>(UI_ID.NoticeUI, false)!.Notices);
    }

    [Fact]
    public void A_refused_campaign_start_leaves_the_screen_and_the_player_as_they_were()
    {
        Deck(1, Cards().First());
        BattleReadyUI ready = Open();
        CampaignInfo chapter = Chapter();
        ready.Set_Campaign(chapter);
        // A marker value: finding 77 again shows that the refused reply did not write the battle
        // index.
        TempValue.BattleIndex = 77;

        // Deck 3 differs from the base deck of 1, so a reply that wrongly stored its deck number
        // would be noticed.
        BattleReadyUI.OnCampaignStarted(ResultReplies.Error(PacketType.Res_Start_Campaign, 11001), chapter, 3, false);
        _host.Step(30);

        Assert.Equal(1, UserInfo.Instance.BaseDeck);
        Assert.Equal(77, TempValue.BattleIndex);
        Assert.True(ready.IsOpen);
    }

    [Theory]
    [InlineData(DungeonType.EQUIP)]
    [InlineData(DungeonType.DAILY)]
    public void A_dungeon_shows_its_last_phases_enemies_and_the_equipment_dungeon_its_boss_alone(DungeonType type)
    {
        // With more than one phase, the last group sits at index phase_count - 1 and is not simply
        // the first one.
        DungeonInfo dungeon = DungeonTableManager.GetDungeonInfoList(type, 1)!.First(d => d is { phase_count: > 1 })!;
        DungeonBattleGroupInfo last = DungeonTableManager.GetDungeonBattleGroupInfo(type, dungeon.enemy_link_index[dungeon.phase_count - 1])!;
        BattleReadyUI ready = Open();

        ready.Set_Dungeon(dungeon);

        Assert.Equal(BattleType.DUNGEON, TempValue.CurrBattleType);
        Assert.Same(dungeon, TempValue.SelectDungeonInfo);
        Assert.Equal("-" + dungeon.enter_value, ready.CostText);
        // A link without a battle row becomes 0, which keeps the other enemies at their positions.
        int[] cards = [.. last.enemy_link_index.Select(l => DungeonTableManager.GetDungeonBattleInfo(type, l)?.card_index ?? 0)];
        if (type == DungeonType.EQUIP)
        {
            Assert.True(ready.scEquipBoss!.GameObject.ActiveSelf);
            Assert.False(ready.goEnemyDeckRoot!.ActiveSelf);
            Assert.Equal(cards[0], ready.scEquipBoss.cardInfo!.index);
        }
        else
        {
            Assert.False(ready.scEquipBoss!.GameObject.ActiveSelf);
            Assert.True(ready.goEnemyDeckRoot!.ActiveSelf);
            Assert.Equal(cards.Take(5), ready.EnemyDeck.Take(cards.Length).Select(s => s.CardIndex));
        }
    }

    [Fact]
    public void The_frame_keeps_its_controls_and_leaves_the_bottom_row_to_the_chat_strip_and_the_quick_menu()
    {
        // Both features are registered before their screens are opened below.
        Client.Social.Chat.ChatFeature.Instance.Register();
        Client.Main.MainFeature.Instance.Register();
        BattleReadyUI ready = Open();
        UIBase chat = _host.UI.OpenUI(UI_ID.SimpleChatUI, UI_ID.None)!;
        UIBase quick = _host.UI.OpenUI(UI_ID.QuickMenuUI, UI_ID.None)!;
        _host.Step();

        RectF frame = Widget(ready, "spFrame").DrawBounds;
        // Problems are collected rather than asserted one by one, so a single run reports each
        // misplaced part with its bounds.
        var faults = new List<string>();
        foreach ((string name, RectF below) in new[] { ("chat strip", Widget(chat, "spStrip").DrawBounds), ("shop button", Widget(quick, "btnShop").DrawBounds), ("hero button", Widget(quick, "btnHero").DrawBounds) })
        {
            if (Overlap(frame, below))
            {
                faults.Add($"the frame {frame} reaches the {name} {below}");
            }
        }

        // Everything shown but the screen's own backdrop stands inside the frame.
        foreach (UIWidget part in ready.GameObject.GetComponentsInChildren<UIWidget>().Where(w => w.GameObject.ActiveInHierarchy && w.GameObject.Name != "texBG"))
        {
            RectF at = part.DrawBounds;
            // Only the top and bottom edges are checked; a part may reach past the frame sideways.
            if (at.Y < frame.Y || at.Y + at.Height > frame.Y + frame.Height)
            {
                faults.Add($"{part.GameObject.Name} {at} leaves the frame {frame}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Inactive widgets are searched too. The first match wins, and an unknown name throws.
    /// </summary>
    private static UIWidget Widget(UIBase screen, string name) =>
        screen.GameObject.GetComponentsInChildren<UIWidget>(true).First(w => w.GameObject.Name == name);

    /// <summary>
    /// The comparisons are strict, so touching edges do not overlap: a frame ending at y 100 and a
    /// strip starting at y 100 give 100 &lt; 100, which is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void Opening_always_starts_with_auto_repeat_off()
    {
        // Set before opening, so that the cleared values can only come from the opening itself.
        TempValue.IsAutoPlay = true;
        TempValue.AutoPlayCount = 7;

        BattleReadyUI ready = Open();

        Assert.False(TempValue.IsAutoPlay);
        Assert.Equal(0, TempValue.AutoPlayCount);
        Assert.Equal("-", ready.lbAutoCount!.OriginalText);
        Assert.False(ready.goAutoOn!.ActiveSelf);
    }

    /// <summary>
    /// Sorted by index, so that First picks the same hero whatever order the table yields.
    /// </summary>
    private static IEnumerable<CardInfo> Cards() => CardTable.GetEnumerator().OrderBy(c => c.index);

    /// <summary>
    /// The pattern also fails on null, so a skill without a table row counts as not being a leader
    /// skill.
    /// </summary>
    private static bool HasLeaderSkill(CardInfo card) =>
        card.skill_data.Any(s => SkillTable.GetSkillInfo(s.skill_index) is { skill_type: SkillInfo.SkillType.LEADER });

    // A chapter of the sample world whose boss battle is the first row with a boss.
    private static CampaignInfo Chapter() => new()
    {
        index = 10101,
        difficulty = 1,
        episode_num = 1,
        chapter_num = 1,
        enter_point = 6,
        link_normal_battle = SampleTables.CampaignRows(TableData.Current)[0].index,
        link_boss_battle = BossBattle.index,
    };

    /// <summary>
    /// Gives the player new level 10 cards for these heroes and stores them as the numbered deck,
    /// in the given order; no heroes makes an empty deck.
    /// </summary>
    private static void Deck(int number, params CardInfo[] heroes)
    {
        UserInfo user = UserInfo.Instance;
        var deck = new List<long>();
        foreach (CardInfo hero in heroes)
        {
            // The deck number keeps ids apart between decks: the second hero of deck 2 gets 2 *
            // 100 + 1 + 1 = 202. This holds while a deck stays below 100 heroes.
            var card = new UserCardInfo { UniqueIndex = (number * 100) + deck.Count + 1 };
            card.SetInfo(hero.index, 10, new CardStatInfo(), hero.skill_data);
            user.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        user.AddDeck(number, deck);
    }

    /// <summary>
    /// Steps once after opening, so tests see the screen after its first frame. Opening switches
    /// auto repeat off, so a test that wants it on must set it afterwards.
    /// </summary>
    private BattleReadyUI Open()
    {
        BattleReadyUI ready = _host.UI.OpenUI<BattleReadyUI>(UI_ID.BattleReadyUI, UI_ID.None)!;
        _host.Step();
        return ready;
    }
}
