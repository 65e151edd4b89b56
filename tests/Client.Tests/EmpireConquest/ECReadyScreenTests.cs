/*
 * Drives the ready screen on the sample tables: filling the deck, choosing a support hero, reading
 * suggestions, opening a friend's hero and pressing start. Open shows the screen for a stage and
 * runs one step; Own adds a hero to the user, and Support builds a friend's hero that is handed to
 * the screen directly instead of coming from a server. Both take cards from the loaded table, so
 * the tests select heroes by property and not by fixed index. User data lives in
 * UserInfo.Instance, so cards, keys and events that shape the opening are set before Open. Whether
 * a start was requested is read from the network manager's waiting packets.
 */
using System.Numerics;
using Client.EmpireConquest;
using Client.EmpireConquest.Ready;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Heroes;
using Client.Tests.Battle;
using Client.Tests.UI;
using Data.Conquest;
using Data.Heroes;
using Platform.UI;

namespace Client.Tests.EmpireConquest;

/// <summary>The conquest's ready screen on the sample world: deck 300 of four, the suggestions, the support hero and the start.</summary>
public sealed class ECReadyScreenTests : IDisposable
{
    /// <summary>
    /// The one friend the constructor registers. Support uses it by default, and a support hero
    /// with another owner counts as a former friend's.
    /// </summary>
    private const long FriendUid = 9001;

    private readonly BattleTestHost _battle;
    private readonly ScreenHost _host;

    public ECReadyScreenTests()
    {
        // Names the conquest and origin tables these tests read, so that the host loads them for
        // the stage, trait and set lookups.
        _battle = new BattleTestHost(tables: ["card_original_table", "card_original_effect_table", "empire_stage_table", "empire_battle_table", "empire_trait_table"]);
        _host = _battle.Host;
        EmpireConquestAttackFeature.Instance.Register();
        HeroesFeature.Instance.Register();
        // The nickname looks like colour markup on purpose, for the test that wants it shown as
        // typed.
        UserInfo.Instance.FriendList[FriendUid] = new S_FriendInfo { iUserIndex = FriendUid, nickName = "[ff0000]Red[-]" };
    }

    /// <summary>
    /// _host is the battle host's own screen host, not a second one, so only _battle is disposed.
    /// </summary>
    public void Dispose() => _battle.Dispose();

    private static IEnumerable<CardInfo> Cards() => CardTable.GetEnumerator().Where(c => c.image_name.Length > 0);

    /// <summary>
    /// Tries stages 1 to 64, skips numbers without a row and takes the first match. With a filter,
    /// a stage without a trait is passed over; if nothing fits, First throws and the test fails at
    /// once.
    /// </summary>
    private static ECStageInfo Stage(Func<ECTraitInfo, bool>? trait = null) =>
        Enumerable.Range(1, 64).Select(ECStageTable.GetECStageInfo).OfType<ECStageInfo>()
            .First(s => trait is null || (ECTraitTable.GetECTraitInfo(s.trait) is { } t && trait(t)));

    /// <summary>
    /// Looks at packets waiting to go out, so a request counts as sent once it is queued and no
    /// server has to answer.
    /// </summary>
    private static IEnumerable<Packet> Sent(PacketType type) => NetworkManager.Instance.Waiting.Where(p => p.PacketID == type);

    [Fact]
    public void Without_a_deck_300_the_deck_is_five_empty_slots_and_a_saved_hero_no_longer_owned_leaves_its_slot()
    {
        EmpireConquestReadyUI ready = Open(Stage());
        Assert.Equal([0, 0, 0, 0, 0], ready.Deck);
        _host.UI.CloseUI(UI_ID.EmpireConquestReadyUI, true);

        UserCardInfo kept = Own(Cards().First());
        // Without this the deck already held in memory could be used; with it gone, the next
        // opening has to fall back on the saved deck.
        UserInfo.Instance.DeckList.Remove(EmpireConquestReadyUI.DeckNumber300);
        // 777_777 belongs to no owned hero. Its slot becomes 0 while the kept hero stays in the
        // second slot, so the deck is not closed up.
        SaveDataManager.Instance.SetUserData_Deck(EmpireConquestReadyUI.DeckNumber300, [777_777, kept.UniqueIndex, 0, 0, 5]);
        ready = Open(Stage());

        Assert.Equal([0, kept.UniqueIndex, 0, 0, 0], ready.Deck);
    }

    [Fact]
    public void The_deck_takes_four_heroes_refuses_a_fifth_and_a_second_of_a_group_and_gives_a_tapped_one_back()
    {
        // One hero from each of five groups, so the fifth can only be refused because four are
        // already in, not because of its group.
        List<UserCardInfo> heroes = [.. Cards().GroupBy(c => c.group_id).Take(5).Select(g => Own(g.First()))];
        EmpireConquestReadyUI ready = Open(Stage());
        foreach (UserCardInfo hero in heroes)
        {
            ready.Click_SlotItem(hero);
        }

        Assert.Equal([.. heroes.Take(4).Select(h => h.UniqueIndex), 0], ready.Deck);

        // A second copy of the first hero: a different unique id in the same group.
        UserCardInfo twin = Own(heroes[0].GetCardInfo!);
        // Tapping a chosen hero takes it out and frees a slot. The twin is then refused for its
        // group alone, and the freed slot stays 0 between the others.
        ready.Click_SlotItem(heroes[1]);
        ready.Click_SlotItem(twin);
        Assert.Equal([heroes[0].UniqueIndex, 0, heroes[2].UniqueIndex, heroes[3].UniqueIndex, 0], ready.Deck);
    }

    [Fact]
    public void A_support_hero_of_the_deck_heros_origin_brings_the_set_and_tapping_it_again_lets_it_go()
    {
        // Two heroes of origin 1 from different groups, so the group rule cannot get in the way.
        // One alone shows no set; the support hero makes the second.
        CardInfo[] originOne = [.. Cards().Where(c => c.original_index == 1).GroupBy(c => c.group_id).Select(g => g.First()).Take(2)];
        EmpireConquestReadyUI ready = Open(Stage());
        ready.Click_SlotItem(Own(originOne[0]));
        Assert.False(ready.IsSetShown);

        S_ECFriendCard support = Support(originOne[1]);
        ready.SetFriendHeroList([support]);
        ready.Apply_Friend(support);
        Assert.Same(support, ready.mCurrFriend);
        Assert.True(ready.IsSetShown);

        // The same call chooses and releases: applying the current support hero again clears it,
        // and the set it completed goes too.
        ready.Apply_Friend(support);
        Assert.Null(ready.mCurrFriend);
        Assert.False(ready.IsSetShown);
    }

    [Fact]
    public void Suggested_heroes_lead_the_list_and_the_support_list_and_a_former_friends_hero_is_hidden()
    {
        ECStageInfo stage = Stage(t => t.suggest_type == ECTraitInfo.SuggestType.ORIGINAL);
        ECTraitInfo trait = ECTraitTable.GetECTraitInfo(stage.trait)!;
        CardInfo suggested = Cards().First(c => c.original_index == trait.suggest_index[0]);
        CardInfo other = Cards().First(c => !trait.suggest_index.Contains(c.original_index));
        // The other hero is added first, so the suggested one can lead the list only through
        // sorting and not through the order of ownership.
        Own(other);
        Own(suggested);

        EmpireConquestReadyUI ready = Open(stage);
        Assert.Equal(trait.GetTooltip, ready.TraitText);
        Assert.Equal(suggested.index, ready.scSlot!.SortFilterHeroList[0].CardIndex);

        // Owner 4242 is not in the friend list.
        S_ECFriendCard gone = Support(suggested, owner: 4242);
        ready.SetFriendHeroList([Support(other), gone, Support(suggested)]);
        // All three heroes are still in the data, the former friend's included. Only the visible
        // rows leave it out, which is checked after the step.
        Assert.Equal([suggested.index, suggested.index, other.index], ready.FriendHeroList.Select(f => f.card_index));
        Assert.True(ready.FriendHeroList[0].isSuggest);
        _host.Step();
        Assert.DoesNotContain(gone, VisibleSupport(ready));
    }

    [Fact]
    public void The_owners_name_shows_as_typed_not_as_colour_markup()
    {
        EmpireConquestReadyUI ready = Open(Stage());
        ready.SetFriendHeroList([Support(Cards().First())]);
        _host.Step();

        ECReady_Friend row = _host.UI.GetUI(UI_ID.EmpireConquestReadyUI, false)!.GameObject.GetComponentsInChildren<ECReady_Friend>(true)
            .First(r => r.mFriendInfo is not null);
        // Strip would remove working colour tags and leave only Red, so the full name survives
        // only if the row shows it as plain text. Zero-width spaces are taken out first because a
        // player cannot see them.
        Assert.Equal("[ff0000]Red[-]", Platform.UI.UIMarkup.Strip(row.NameText).Replace("\u200B", "", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("cell")]
    [InlineData("row")]
    public void A_long_press_on_a_support_row_opens_the_friends_own_hero_and_selects_nothing(string where)
    {
        EmpireConquestReadyUI ready = Open(Stage());
        S_ECFriendCard support = Support(Cards().First());
        ready.SetFriendHeroList([support]);
        _host.Step();
        ECReady_Friend row = VisibleRows(ready).First(r => r.mFriendInfo == support);
        // The same press is tried on the hero's cell and on the row behind it, since both have to
        // lead to the friend's hero.
        UIWidget widget = (where == "cell" ? row.cell!.GameObject : row.GameObject.Transform.Find("spRow")!.GameObject).GetComponent<UIWidget>()!;
        Platform.Rendering.RectF bounds = widget.DrawBounds;
        // The cell is pressed in its middle and the row near its right end. With a left edge of
        // 100 and a width of 200 those are x = 200 and x = 284.
        var point = new Vector2(bounds.X + (bounds.Width * (where == "cell" ? 0.5f : 0.92f)), bounds.Y + (bounds.Height / 2f));

        // Scripts the press only; the loop below plays it. Its 50 steps outlast the 45 idle
        // frames, so the release falls inside the loop as well.
        _host.Input.Press(point).Idle(45).Release(point);
        for (int frame = 0; frame < 50; frame++)
        {
            // The support list's request finds no server here. Until its connect fails (on the wall clock, on a
            // worker) it holds the request lock, and its retries lock the screen again: on a loaded machine either can
            // fall inside the press, which a locked screen does not take.
            _host.UI.UnLock(NetworkManager.NetLock);
            _host.UI.UnLock(NetworkManager.ReConnectLock);
            _host.Step();
        }

        CardDetailUI? detail = _host.UI.GetUI<CardDetailUI>(UI_ID.CardDetailUI, false);
        Assert.NotNull(detail);
        // Same asks for the very record the friend sent, not a copy or the user's own hero of that
        // index.
        Assert.Same(support.friendCardInfo, detail.Hero);
        // Releasing after the long press must not count as a tap, which would have chosen the
        // hero.
        Assert.Null(ready.mCurrFriend);
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 99, true)]
    [InlineData(true, 0, true)] // the free event: no keys needed
    public void The_start_needs_the_stages_keys_unless_the_free_event_runs(bool free, int keys, bool sent)
    {
        ECStageInfo stage = Stage();
        if (free)
        {
            // An empty event record is enough, because only its presence under this type matters.
            UserInfo.Instance.EventList[S_EventListInfo.EventType.FREE_EC] = new S_EventListInfo();
        }

        UserInfo.Instance.Key = keys;
        EmpireConquestReadyUI ready = Open(stage);
        Assert.Equal(free ? global::Data.Text.MessageManager.GetMessage(ECAttackTexts.EventFree) : "-" + stage.enter_item_value, ready.CostText);

        ready.Click_Start();
        // Checked before a hero is added, so the later packet can come only from the second click.
        Assert.Empty(Sent(PacketType.Req_Start_EC_Battle)); // an empty deck goes nowhere
        ready.Click_SlotItem(Own(Cards().First()));
        ready.Click_Start();
        // Leaves time for the start to go through before looking. The lock has to be gone in the
        // refused case too, or the player could not try again.
        _host.StepSeconds(1.2);

        Assert.Equal(sent, Sent(PacketType.Req_Start_EC_Battle).Any());
        Assert.False(_host.UI.Locks.ContainsKey(EmpireConquestReadyUI.Lock));
    }

    private static IEnumerable<S_ECFriendCard> VisibleSupport(EmpireConquestReadyUI ready) => VisibleRows(ready).Select(r => r.mFriendInfo!);

    /// <summary>
    /// Keeps rows that are active up to the root and hold a friend, which leaves out hidden rows
    /// and empty ones.
    /// </summary>
    private static IEnumerable<ECReady_Friend> VisibleRows(EmpireConquestReadyUI ready) =>
        ready.GameObject.GetComponentsInChildren<ECReady_Friend>(false).Where(r => r.GameObject.ActiveInHierarchy && r.mFriendInfo is not null);

    /// <summary>
    /// Ids start at 50_000 to stay apart from Own's, which start at 1000. The attached record is
    /// what the detail screen opens.
    /// </summary>
    private static S_ECFriendCard Support(CardInfo hero, long owner = FriendUid)
    {
        var record = new UserCardInfo();
        record.CreateNewCard(50_000 + hero.index, hero.index);
        return new S_ECFriendCard { owner_uid = owner, card_uid = 50_000 + hero.index, card_index = hero.index, card_level = 30, friendCardInfo = record };
    }

    private static UserCardInfo Own(CardInfo hero)
    {
        UserInfo user = UserInfo.Instance;
        // The count is read before the card is added, so each new hero gets the next id: with no
        // cards 1000, then 1001.
        var card = new UserCardInfo { UniqueIndex = 1000 + user.CardList.Count };
        card.SetInfo(hero.index, 10, new CardStatInfo(), hero.skill_data);
        user.AddCard(card, false, false);
        return card;
    }

    /// <summary>
    /// SetUI follows OpenUI because it gives the open screen its battle; the step then lets the
    /// screen update before a test reads it.
    /// </summary>
    private EmpireConquestReadyUI Open(ECStageInfo stage)
    {
        EmpireConquestReadyUI ready = _host.UI.OpenUI<EmpireConquestReadyUI>(UI_ID.EmpireConquestReadyUI, UI_ID.None)!;
        ready.SetUI(new S_EmpireConquestInfo { duid = 5, stage = stage.index, owner_uid = FriendUid });
        _host.Step();
        return ready;
    }
}
