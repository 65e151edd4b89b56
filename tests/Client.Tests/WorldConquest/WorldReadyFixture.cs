/*
 * Builds the tables, texts and player record that the world battle's screens read, so that tests
 * can compare exact names, points and rewards. The constructor loads the tables first, then
 * registers the ready feature and opens the season. Tests then add owned heroes with Own and
 * opponents with Opponent, and look up queued requests with Sent. The state belongs to the
 * StateFixture, which Dispose releases, so a test must dispose this fixture when it ends.
 */
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Tests.State;
using Client.WorldConquest.Ready;
using Data.Loading;

namespace Client.Tests.WorldConquest;

/// <summary>
/// A small world for the world battle's screens: heroes of the east (401, 404 of 401's group, 405, 406), of the
/// west (402) and of no region (403, 407), the two grade ladders, the texts they show, and an open season.
/// </summary>
internal sealed class WorldReadyFixture : IDisposable
{
    public const int East = 1;
    public const int West = 2;
    public const int Colosseum = 3;

    public WorldReadyFixture()
    {
        // Each card is given as index, origin row and group. Card 404 has the group of 401, which
        // is what makes the two count as the same hero in a deck.
        State.Load(
            TableType.card_table,
            Card(401, 1, 401),
            Card(402, 2, 402),
            Card(403, 3, 403),
            Card(404, 1, 401),
            Card(405, 1, 405),
            Card(406, 1, 406),
            Card(407, 3, 407));
        // The origin rows that the cards point to: row 1 belongs to region 1, the east, row 2 to
        // region 2, the west, and row 3 to region 0, which is no region.
        State.Load(TableType.card_original_table, StateFixture.Row(1, 1, 0, 1, 0), StateFixture.Row(2, 2, 0, 1, 0), StateFixture.Row(3, 0, 0, 1, 0));
        // Grade g asks for g * 100 points and pays g * 100, so grade 4 reads "400 points" and
        // "x400". Grade 10 alone also asks for a rank, the first.
        State.Load(TableType.domination_grade_table, [.. Enumerable.Range(1, 10).Select(g => StateFixture.Row(g, 2201214 + g, g * 100, g == 10 ? 1 : 0, 1, 1004, g * 100))]);
        // The rank asked is 40 - 3g from grade 8 up, so 16, 13 and 10, and 0 below that for no
        // rank. The reward is g * 150, and from grade 5 a second one of 50 is added; grade 9 thus
        // pays 1350 and 50.
        State.Load(TableType.colosseum_grade_table, [.. Enumerable.Range(1, 10).Select(g => StateFixture.Row(g, 2201214 + g, g >= 8 ? 40 - (g * 3) : 0, 1, 1004, g * 150, g >= 5 ? 1 : 0, 1002, 50))]);
        State.Load(
            TableType.message_ui_table,
            StateFixture.Row(WorldReadyTexts.WorldConquestBattle, "World Battle"),
            StateFixture.Row(WorldReadyTexts.East, "East"),
            StateFixture.Row(WorldReadyTexts.West, "West"),
            StateFixture.Row(WorldReadyTexts.Colosseum, "Colosseum"),
            StateFixture.Row(WorldReadyTexts.CheckTime, "Between seasons"),
            StateFixture.Row(WorldReadyTexts.HourAgo, "{0} hours ago"),
            StateFixture.Row(WorldReadyTexts.SecAgo, "{0} seconds ago"),
            StateFixture.Row(WorldReadyTexts.SuccessAttack, "Attack won"),
            StateFixture.Row(WorldReadyTexts.FailDefence, "Defence lost"),
            StateFixture.Row(WorldReadyTexts.WinPoint, "{0} points"),
            StateFixture.Row(WorldReadyTexts.RankNum, "Top {0}"));
        State.Load(
            TableType.message_table,
            StateFixture.Row(WorldReadyTexts.NoDefenceDeck, "No defence deck"),
            StateFixture.Row(WorldReadyTexts.RequireApplyHero, "No hero"),
            StateFixture.Row(WorldReadyTexts.NotEnoughSword, "No sword"),
            StateFixture.Row(WorldReadyTexts.NotEmptySlot, "The deck is full"),
            StateFixture.Row(WorldReadyTexts.SameCard, "Same hero"));
        WorldReadyFeature.Instance.Register();
        SetSeason(open: true);
    }

    /// <summary>
    /// The initializer runs before the constructor's body, so the state is there when the tables
    /// are loaded.
    /// </summary>
    public StateFixture State { get; } = new();

    public UserInfo User => State.User;

    public S_WorldConquest WC => State.User.WCInfo;

    /// <summary>
    /// Filters the requests still waiting in the queue. The filter is evaluated when the result is
    /// read, so a stored result would also see requests queued later.
    /// </summary>
    public static IEnumerable<Packet> Sent(PacketType type) => NetworkManager.Instance.Waiting.Where(p => p.PacketID == type);

    /// <summary>The season open or closed; the next season's start lies ahead, so no date request goes out.</summary>
    public void SetSeason(bool open)
    {
        long now = TimeManager.Instance.ServerTime;
        // The open season has 5000 seconds left; the closed one ended a second ago, which puts the
        // server's time past its end.
        WC.Status.CurrSeasonEndDate = open ? now + 5000 : now - 1;
        WC.Status.NextSeasonStartDate = now + 10_000;
    }

    /// <summary>
    /// Adds the hero to the player's cards under the uid that decks refer to and returns it for
    /// tapping. Call it before opening a screen that should list it.
    /// </summary>
    public UserCardInfo Own(long uid, int card)
    {
        UserCardInfo hero = StateFixture.NewHero(uid, 10, card);
        User.AddCard(hero, false, false);
        return hero;
    }

    /// <summary>
    /// Appends to the region's list, so the order of calls sets the positions that screens use. The
    /// uid is 9000 plus the number already listed, and the levels count up from 10, so three cards
    /// get 10, 11 and 12.
    /// </summary>
    public S_WorldConquest.OpponentData Opponent(int region, string name, int[] cards, int point = 300)
    {
        var opponent = new S_WorldConquest.OpponentData
        {
            uid = 9000 + WC.GetOpponentList(region)!.Count,
            user_name = name,
            point = point,
            cards = cards,
            card_level = [.. cards.Select((_, i) => 10 + i)],
            break_limit = [.. cards.Select(_ => 0)],
        };
        WC.GetOpponentList(region)!.Add(opponent);
        return opponent;
    }

    public void Dispose() => State.Dispose();

    private static string Card(int index, int origin, int group)
    {
        // The standard card row is split so that two cells can be replaced. Cell 8 takes the
        // origin row, which decides the card's region, written in the invariant culture so that it
        // does not vary with the machine.
        string[] cells = StateFixture.CardRow(index, maxLevel: 30, grade: 3, group: group, breakLimit: 0, atk: (100, 500), def: (50, 250), hp: (1000, 5000), speed: 100).Split('\t');
        (cells[4], cells[8]) = ("1001", origin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Join('\t', cells);
    }
}
