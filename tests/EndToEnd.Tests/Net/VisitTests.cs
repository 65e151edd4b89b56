/*
 * Runs a visit to another player over a loopback host and checks what reaches the visiting client.
 * The constructor loads a one-hero, one-equipment table and creates the visited account before
 * signing the visitor in. Each test then calls Visit_OtherUser and steps the host until the screen
 * opens or the refusal is handled. Results are read from the OtherUserInfo singleton and from the
 * requests the host recorded, so the tests rely on process-wide state.
 */
using System.Globalization;
using Client.Framework.Screens;
using Client.Framework.State;
using Data.Loading;
using LocalServer.Store;

namespace EndToEnd.Tests.Net;

public sealed class VisitTests : IDisposable
{
    /// <summary>
    /// Table indexes shared by the rows loaded in the constructor and the records added to the
    /// roster; both sides must use the same number for a record to match its row.
    /// </summary>
    private const int Hero = 100;
    private const int Equip = 1;

    private readonly LoopbackHost _host = new();
    private readonly PlayerAccount _visited;

    public VisitTests()
    {
        var data = new TableData();
        TableData.Current = data;
        data.LoadText(TableCatalog.Find(TableType.card_table)!, CardRow());
        data.LoadText(TableCatalog.Find(TableType.equipment_table)!, Row(Equip, 0, 1, 0, 1, 1, "icon", 1, 0));
        _visited = _host.Store.CreateAccount("visited");
        _host.SignIn();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_visit_walks_every_hero_page_then_every_equipment_page_and_opens_the_visit_screen()
    {
        // Five heroes past one page force a second request. Experience, third skill level and lock
        // vary with i, so mixed-up heroes show in the comparison: hero 6 has 18, 2 and locked.
        for (int i = 1; i <= UserCardsMessage.PageSize + 5; i++)
        {
            _host.Roster.AddHero(_visited.UserIndex, new HeroRecord(i, Hero, 10, i * 3, 0, 1, 2, i % 4, i % 2 == 0));
        }

        for (int i = 1; i <= UserEquipmentsMessage.PageSize + 1; i++)
        {
            // Piece 1 is worn by hero 1, the last by a hero the visited player does not list, the rest by hero 2.
            long wearer = i == 1 ? 1 : i == UserEquipmentsMessage.PageSize + 1 ? 9_000_000_000 : 2;
            _host.Roster.AddEquip(_visited.UserIndex, new EquipRecord(1000 + i, wearer, 0, Equip, 1, 10, []));
        }

        // A piece in the visited player's bag is theirs alone: it never reaches the visitor.
        _host.Roster.AddEquip(_visited.UserIndex, new EquipRecord(2000, 0, 0, Equip, 1, 10, []));

        OtherUserInfo.Instance.Visit_OtherUser(_visited.UserIndex, 0, "visited", 12);
        _host.RunUntil(() => _host.UI.IsOpen(UI_ID.OtherUserUI), "the visit screen");

        OtherUserInfo other = OtherUserInfo.Instance;
        Assert.Equal(("visited", 12), (other.NickName, other.Level));
        Assert.Equal(UserCardsMessage.PageSize + 5, other.CardList.Count);
        Assert.Equal(Enumerable.Range(1001, UserEquipmentsMessage.PageSize + 1).Select(i => (long)i), other.WearEquipList.Keys.Order());
        Assert.Same(other.GetEquip(1001), Assert.Single(other.GetCard(1)!.WearEquipList));
        Assert.Equal(1100, other.GetCard(1)!.TotalStatus.atk);
        // One page plus five heroes and one page plus one piece take two requests each, and the
        // equipment may start only after the last hero page.
        Assert.Equal(
            [PacketType.Req_Get_User_Cards, PacketType.Req_Get_User_Cards, PacketType.Req_Get_User_Equipments, PacketType.Req_Get_User_Equipments],
            _host.Received.Select(t => t.Type).Where(t => t != PacketType.Req_Main));
        // The visited heroes must not leak into the visitor's own list.
        Assert.Empty(UserInfo.Instance.CardList);
        foreach (HeroRecord w in _host.Roster.Heroes(_visited.UserIndex, false))
        {
            UserCardInfo r = other.GetCard(w.Uid)!;
            // Whether the visited player locked a hero is theirs alone: it never reaches the visitor.
            Assert.Equal(w with { Locked = false }, new HeroRecord(r.UniqueIndex, r.CardIndex, r.Level, r.AccumExp, r.BreakLimitCount, r.SkillLevel[0], r.SkillLevel[1], r.SkillLevel[2], r.IsLock));
        }
    }

    [Fact]
    public void Visiting_a_player_with_nothing_still_asks_for_the_equipment_and_opens_the_screen()
    {
        // A leftover hero from an earlier visit, so the empty list below shows that a new visit
        // clears the old one.
        OtherUserInfo.Instance.AddCard(new UserCardInfo { UniqueIndex = 5 });

        OtherUserInfo.Instance.Visit_OtherUser(_visited.UserIndex, 0, "visited", 3);
        _host.RunUntil(() => _host.UI.IsOpen(UI_ID.OtherUserUI), "the visit screen");

        Assert.Empty(OtherUserInfo.Instance.CardList);
        Assert.Contains(_host.Received, t => t.Type == PacketType.Req_Get_User_Equipments);
    }

    [Fact]
    public void A_visit_to_an_unknown_player_stops_at_the_refusal_without_opening_the_screen()
    {
        OtherUserInfo.Instance.Visit_OtherUser(987_654_321, 0, "nobody", 1);
        // The request has arrived and no callback is pending, so the refusal has been handled; the
        // extra half second gives a wrong follow-up request time to appear.
        _host.RunUntil(() => _host.Received.Any(t => t.Type == PacketType.Req_Get_User_Cards) && _host.Net.CallbackCount == 0, "the refused hero page");
        _host.RunFor(0.5);

        Assert.False(_host.UI.IsOpen(UI_ID.OtherUserUI));
        Assert.DoesNotContain(_host.Received, t => t.Type == PacketType.Req_Get_User_Equipments);
    }

    private static string Row(params object[] cells) => string.Join('\t', cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)));

    private static string CardRow()
    {
        var cells = new object[45];
        // Cells left null would be written as empty text, so every column starts at zero.
        Array.Fill(cells, 0);
        (cells[0], cells[3], cells[9]) = (Hero, 5, 30);
        (cells[10], cells[11], cells[12], cells[13], cells[14], cells[15]) = (1000, 1000, 500, 500, 100, 100);
        (cells[39], cells[42], cells[43]) = ("img", 1, 7);
        return Row(cells);
    }
}
