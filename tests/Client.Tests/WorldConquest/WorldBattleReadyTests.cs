/*
 * Drives the world battle's ready screen from opening to the answered start, and compares what it
 * shows, sends and saves. A case first puts heroes, decks and opponents into the
 * WorldReadyFixture, then calls Open, which fills the screen from them, and then taps through the
 * screen's own click methods. Requests are read from the network queue with Sent; no server
 * answers, so the cases about the answer hand OnStarted a reply they built. An opponent is named
 * by its zero-based position in the region's list, while -1 leaves the one already in
 * SelectOpponent.
 */
using System.Text.Json.Nodes;
using Battle;
using Client.Framework.Dialogs;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.SignIn.Chain;
using Client.Tests.Battle;
using Client.WorldConquest.Messages;
using Client.WorldConquest.Ready;
using Data.Text;
using Platform.UI;
using static Client.Tests.WorldConquest.WorldReadyFixture;
using Region = Data.Heroes.RegionType;
using ResultType = Client.Framework.State.Records.S_WorldConquest.ResultType;

namespace Client.Tests.WorldConquest;

/// <summary>The ready screen: both decks, the region's heroes to choose from, the start's checks and the start itself.</summary>
public sealed class WorldBattleReadyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so heroes, decks and opponents put in
    /// here do not reach the next one.
    /// </summary>
    private readonly WorldReadyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Position 1 picks the second opponent listed, which shows that positions count from zero. The
    /// fixture gives its three cards the levels 10, 11 and 12, and the screen fills the deck up to
    /// five slots.
    /// </summary>
    [Fact]
    public void The_opponents_deck_shows_its_heroes_a_short_deck_leaves_the_last_slots_empty_and_the_name_shows_as_typed()
    {
        _f.Opponent(East, "first", [401]);
        _f.Opponent(East, "[ff0000]Red[-]", [401, 402, 403]);

        WorldBattleReadyUI ready = Open(Region.EAST, 1);

        Assert.Equal([401, 402, 403, 0, 0], ready.EnemyDeck!.Cards.Select(c => c.GetCardInfo?.index ?? 0));
        Assert.Equal([10, 11, 12], ready.EnemyDeck.Cards.Take(3).Select(c => c.CardLevel));
        // The brackets in the name are kept from acting as markup by zero-width spaces. Strip
        // therefore leaves them standing, and taking the spaces out must give back exactly what
        // was typed.
        Assert.Equal("[ff0000]Red[-]", UIMarkup.Strip(ready.EnemyDeck.NameText).Replace("\u200B", "", StringComparison.Ordinal));
        Assert.Equal("World Battle (East)", ready.TitleText);
        Assert.Equal("-1", ready.EnterPointText);
    }

    /// <summary>
    /// The opponent starts with two cards, so the empty slots after CopyTo prove that a reply
    /// without cards overwrites the old deck instead of leaving it. The second opening covers the
    /// same opponent with null arrays.
    /// </summary>
    [Fact]
    public void A_defence_deck_reply_without_cards_and_an_opponent_without_arrays_both_read_as_an_empty_deck()
    {
        S_WorldConquest.OpponentData opponent = _f.Opponent(East, "nobody", [401, 402]);
        var reply = new GetWCDefendDeckPacket(ResultReplies.Ok(PacketType.Res_Get_WorldConquest_Defend_Deck), false);
        reply.CopyTo(opponent);
        Assert.All(Open(Region.EAST, 0).EnemyDeck!.Cards, c => Assert.Null(c.GetCardInfo));

        (opponent.cards, opponent.card_level, opponent.break_limit) = (null!, null!, null!);
        Assert.All(Open(Region.EAST, 0).EnemyDeck!.Cards, c => Assert.Null(c.GetCardInfo));
    }

    /// <summary>
    /// With position -1 the region's list is not consulted: the opponent must already be in
    /// SelectOpponent before the screen opens, and the match uid is carried along for the start.
    /// </summary>
    [Fact]
    public void A_revenge_shows_the_opponent_the_history_prepared()
    {
        _f.WC.SelectOpponent = new S_WorldConquest.OpponentData { user_name = "avenged", cards = [402], card_level = [7], break_limit = [1] };

        WorldBattleReadyUI ready = Open(Region.COLOSSEUM, -1, 55);

        Assert.Equal(("avenged", 402), (ready.EnemyDeck!.NameText, ready.EnemyDeck.Cards[0].GetCardInfo!.index));
        Assert.Equal(("Colosseum", -1, 55L), (ready.TitleText, ready.SelectEnemyPos, ready.MatchUID));
    }

    /// <summary>
    /// One hero of each kind is owned: 401 of the east, 402 of the west and 403 of no region. The
    /// list is sorted before comparing, so the picker's own order is not checked here.
    /// </summary>
    [Theory]
    [InlineData(Region.EAST, new[] { 401, 403 })]
    [InlineData(Region.WEST, new[] { 402, 403 })]
    [InlineData(Region.COLOSSEUM, new[] { 401, 402, 403 })]
    public void The_picker_holds_the_regions_heroes_and_those_of_no_region_and_the_colosseum_holds_all(Region region, int[] cards)
    {
        _f.Own(1, 401);
        _f.Own(2, 402);
        _f.Own(3, 403);

        WorldBattleReadyUI ready = Open(region, -1);

        Assert.Equal(cards, ready.Picker!.SortFilterHeroList.Select(h => h.CardIndex).Order());
    }

    /// <summary>
    /// Attack decks are stored under 200 plus the region, so 201 is the east's and 202 the west's.
    /// Uid 77 is not owned and turns into 0 in its own slot without moving the others: [77, 1, 0,
    /// 0, 0] becomes [0, 1, 0, 0, 0]. The three-slot deck comes out five long.
    /// </summary>
    [Fact]
    public void The_attack_deck_is_the_regions_saved_one_without_the_heroes_no_longer_owned()
    {
        _f.Own(1, 401);
        _f.User.AddDeck(201, [1, 77, 0]);
        _f.User.AddDeck(202, [77, 1, 0, 0, 0]);

        Assert.Equal([1L, 0, 0, 0, 0], Open(Region.EAST, -1).WorldDeck);
        Assert.Equal([0L, 1, 0, 0, 0], Open(Region.WEST, -1).WorldDeck);
    }

    /// <summary>
    /// Card 404 shares the group of 401, so it is refused as a repeat while slots are free. Once
    /// five heroes are in, the same tap reports the full deck instead, which fixes the order of the
    /// two checks.
    /// </summary>
    [Fact]
    public void A_full_deck_is_told_before_a_repeated_group_and_a_tap_on_a_chosen_hero_takes_it_out()
    {
        UserCardInfo[] heroes = [_f.Own(1, 401), _f.Own(3, 403), _f.Own(5, 405), _f.Own(6, 406), _f.Own(7, 407)];
        UserCardInfo twin = _f.Own(4, 404);
        WorldBattleReadyUI ready = Open(Region.EAST, -1);
        ready.Click_SlotItem(heroes[0]);
        ready.Click_SlotItem(twin);
        Assert.Equal(MessageID.eError_SameCard, UIManager.Instance.CurrentDialogId);
        CloseDialog();

        foreach (UserCardInfo hero in heroes.Skip(1))
        {
            ready.Click_SlotItem(hero);
        }

        ready.Click_SlotItem(twin);
        Assert.Equal(MessageID.eNotEmptySlot, UIManager.Instance.CurrentDialogId);
        CloseDialog();
        Assert.Equal([1L, 3, 5, 6, 7], ready.WorldDeck);

        // Both ways of taking a hero out empty its slot in place. Uids 5 and 1 leave slots 2 and 0
        // at zero, and the remaining heroes do not move up.
        ready.Click_SlotItem(heroes[2]);
        ready.Release_SlotItem(heroes[0]);
        Assert.Equal([0L, 3, 0, 6, 7], ready.WorldDeck);
        Assert.Equal([0, 403, 0, 406, 407], ready.MyDeck!.Cards.Select(c => c.GetUserCardInfo?.CardIndex ?? 0));

        // Nothing was saved by the edits.
        Assert.Null(_f.User.GetDeck(201));
    }

    /// <summary>
    /// The columns are season open, defence deck filled, attack hero chosen, swords, expected text,
    /// and whether it comes as a dialog rather than a notice. Each row breaks one condition and
    /// meets the other three, so the text can come from that check alone.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, string, bool> RefusedStarts => new()
    {
        { false, true, true, 3, "Between seasons", true },
        { true, false, true, 3, "No defence deck", false },
        { true, true, false, 3, "No hero", false },
        { true, true, true, 0, "No sword", false },
    };

    [Theory]
    [MemberData(nameof(RefusedStarts))]
    public void A_refused_start_says_why_sends_nothing_and_saves_no_deck(bool open, bool defence, bool attack, int swords, string text, bool dialog)
    {
        _f.SetSeason(open);
        UserCardInfo hero = _f.Own(1, 401);
        // Deck 101 is the east's defence deck. The failing row saves it with five empty slots, so
        // a deck that exists but holds no hero also counts as missing.
        _f.User.AddDeck(101, defence ? [1, 0, 0, 0, 0] : [0, 0, 0, 0, 0]);
        _f.User.Sword = swords;
        WorldBattleReadyUI ready = Open(Region.EAST, 0);
        if (attack)
        {
            ready.Click_SlotItem(hero);
        }

        ready.Click_Start();

        // Both effects of a start are checked for absence, because a refusal must come before the
        // deck is saved and before the request is queued.
        Assert.Empty(Sent(PacketType.Req_Start_WorldConquest_Battle));
        Assert.Null(_f.User.GetDeck(201));
        if (dialog)
        {
            Assert.Equal(text, UIManager.Instance.GetUI<DialogUI>(UI_ID.DialogUI, false)!.CurrentData!.note);
        }
        else
        {
            Assert.Contains(text, UIManager.Instance.GetUI<NoticeUI>(UI_ID.NoticeUI, false)!.Notices.Select(n => n.mText));
        }
    }

    /// <summary>
    /// The request's op is the position plus one: position 2 sends 3, and a revenge at -1 sends 0
    /// and is identified by its match uid, here 88.
    /// </summary>
    [Theory]
    [InlineData(2, 0L, 3)]
    [InlineData(-1, 88L, 0)]
    public void An_accepted_start_saves_the_deck_and_sends_the_opponents_place(int position, long matchUid, int op)
    {
        _f.Opponent(East, "a", [401]);
        _f.Opponent(East, "b", [401]);
        _f.Opponent(East, "c", [401]);
        UserCardInfo hero = _f.Own(1, 401);
        _f.User.AddDeck(101, [1, 0, 0, 0, 0]);
        _f.User.Sword = 2;
        WorldBattleReadyUI ready = Open(Region.EAST, position, matchUid);
        ready.Click_SlotItem(hero);

        ready.Click_Start();

        JsonObject body = Assert.Single(Sent(PacketType.Req_Start_WorldConquest_Battle)).Body!;
        Assert.Equal((op, matchUid), ((int)body["op"]!, (long)body["mu"]!));
        // An accepted start writes the deck under 201 in two places, the player's record and the
        // saved user data, and both must agree.
        Assert.Equal([1L, 0, 0, 0, 0], _f.User.GetDeck(201));
        Assert.Equal([1L, 0, 0, 0, 0], SaveDataManager.Instance.GetUserData_Deck(201));
    }

    /// <summary>
    /// Only the first row is an ordinary attack, with a listed position and no match uid; it takes
    /// "b" from index 1. Position -1 makes it a revenge, and so does match uid 12 even with
    /// position 1, and then the prepared opponent stays.
    /// </summary>
    [Theory]
    [InlineData(1, 0L, false, "b")]
    [InlineData(-1, 0L, true, "kept")]
    [InlineData(1, 12L, true, "kept")]
    public void The_answered_start_keeps_the_battles_region_and_opponent(int position, long matchUid, bool revenge, string opponent)
    {
        _f.Opponent(West, "a", [402]);
        _f.Opponent(West, "b", [402]);
        _f.WC.SelectOpponent = new S_WorldConquest.OpponentData { user_name = "kept" };

        WorldBattleReadyUI.OnStarted(new StartWCBattlePacket(ResultReplies.Ok(PacketType.Res_Start_WorldConquest_Battle, r => r.AddValue("status", 0)), West), Region.WEST, position, matchUid);

        Assert.Equal((revenge, opponent, S_WorldConquest.RegionType.WEST), (_f.WC.IsRevenge, _f.WC.SelectOpponent.user_name, _f.WC.SelectRegion));
        Assert.Equal(BattleType.WORLD_CONQUEST, TempValue.CurrBattleType);
    }

    /// <summary>
    /// A start can be turned down in two ways, by an error code or by a reply without error whose
    /// status is not 0. The opponent and battle type are set beforehand to values a started battle
    /// would replace, so any change would show.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(302, 0)]
    public void A_refused_start_keeps_the_player_on_the_ready_screen(int error, int status)
    {
        _f.WC.SelectOpponent = new S_WorldConquest.OpponentData { user_name = "kept" };
        Packet recv = error == 0
            ? ResultReplies.Ok(PacketType.Res_Start_WorldConquest_Battle, r => r.AddValue("status", status))
            : ResultReplies.Error(PacketType.Res_Start_WorldConquest_Battle, error);
        TempValue.CurrBattleType = BattleType.CAMPAIGN;

        WorldBattleReadyUI.OnStarted(new StartWCBattlePacket(recv, East), Region.EAST, 0, 0);

        Assert.Equal(("kept", BattleType.CAMPAIGN), (_f.WC.SelectOpponent.user_name, TempValue.CurrBattleType));
    }

    /// <summary>
    /// Answers the open dialog with OK; when GetUI finds none, the null check makes this do
    /// nothing.
    /// </summary>
    private static void CloseDialog() => UIManager.Instance.GetUI<DialogUI>(UI_ID.DialogUI, false)?.Click_OK();

    /// <summary>
    /// The region and opponent are set after the screen has opened, and one frame is stepped before
    /// a test reads it. An enemy of -1 means no listed opponent, and a mui of 0 means no match to
    /// avenge.
    /// </summary>
    private WorldBattleReadyUI Open(Region region, int enemy, long mui = 0)
    {
        WorldBattleReadyUI ready = UIManager.Instance.OpenUI<WorldBattleReadyUI>(UI_ID.WorldBattleReadyUI, UI_ID.None)!;
        ready.Set_OpenType(region, enemy, mui);
        _f.State.Engine.StepFrames(1, 1.0 / 60);
        return ready;
    }
}
