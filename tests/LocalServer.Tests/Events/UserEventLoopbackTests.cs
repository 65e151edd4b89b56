using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Handlers.Events;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Events;

/// <summary>
/// The user events over loopback against the sample world's schedule and tables on 27 December 2026: what each
/// action gives, and every refused action answered with its status and no row of the database changed.
/// </summary>
public sealed class UserEventLoopbackTests : IAsyncDisposable
{
    private const int Chuseok = 1;
    private const int Bingo = 3;
    private const int LuckyBox = 4;
    private const int Christmas = 8;

    // The sample schedule's ids of the running events, and the bingo event's fields.
    private const int BingoId = 2;
    private const int ChuseokId = 4;
    private const int LuckyBoxId = 3;
    private const int ChristmasId = 1;
    private const int RiceCake = 9901;
    private const int LuckyBoxItem = 9902;
    private const int LuxuryHire = 302;

    // The bingo missions by the play each counts, and the day of the bingo event the clock stands on.
    private const int HireMission = 31;
    private const int EnergyMission = 32;
    private static readonly DateTimeOffset BingoStart = new(2026, 12, 20, 0, 0, 0, TimeSpan.Zero);

    private readonly BattleLoopback server = BattleLoopback.OnFile();

    public ValueTask DisposeAsync() => server.DisposeAsync();

    private IEventStore Events => server.Store;

    public static TheoryData<string, int, int, int, int> Refusals => new()
    {
        // what, event, action, argument, status
        { "an action after its event", Bingo, 1, 0, TryUserEventMessage.Ended },
        { "a Christmas step after its event", Christmas, 2, 10, TryUserEventMessage.Ended },
        { "a line claimed before it is full", Bingo, 2, 1 << 0, TryUserEventMessage.Refused },
        { "a line claimed twice", Bingo, 2, 1 << 0, TryUserEventMessage.Refused },
        { "two lines in one claim", Bingo, 2, 3, TryUserEventMessage.Refused },
        { "a line past the tenth", Bingo, 2, 1 << 10, TryUserEventMessage.Refused },
        { "the page before all ten lines", Bingo, 3, 0, TryUserEventMessage.Refused },
        { "a candy with none ready", Bingo, 1, 0, TryUserEventMessage.Refused },
        { "a candy for a mission one short of its count", Bingo, 1, 0, TryUserEventMessage.Refused },
        { "a candy for yesterday's finished mission", Bingo, 1, 0, TryUserEventMessage.Refused },
        { "an exchange over its limit", Chuseok, 0, 4, TryUserEventMessage.Refused },
        { "an exchange without the points", Chuseok, 0, 4, TryUserEventMessage.Refused },
        { "an exchange row not listed", Chuseok, 0, 9, TryUserEventMessage.Refused },
        { "a box opened with none on hand", LuckyBox, 1, 0, TryUserEventMessage.Refused },
        { "a lucky reward not reached", LuckyBox, 2, 5, TryUserEventMessage.Refused },
        { "a lucky reward claimed twice", LuckyBox, 2, 1, TryUserEventMessage.Refused },
        { "a gift box without every letter", Christmas, 1, 0, TryUserEventMessage.Refused },
        { "a step above the total", Christmas, 2, 60, TryUserEventMessage.Refused },
        { "a step claimed twice", Christmas, 2, 10, TryUserEventMessage.Refused },
        { "a step price not listed", Christmas, 2, 11, TryUserEventMessage.Refused },
        { "a lucky reward not reached, on a new day", LuckyBox, 2, 5, TryUserEventMessage.Refused },
        { "a step above the total, on a new day", Christmas, 2, 60, TryUserEventMessage.Refused },
        { "an exchange row not listed, on a new day", Chuseok, 0, 9, TryUserEventMessage.Refused },
        { "two lines in one claim, on a new day", Bingo, 2, 3, TryUserEventMessage.Refused },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_event_action_answers_its_status_and_changes_nothing(string what, int type, int action, int argument, int status)
    {
        (long user, LoopbackClient client) = server.SignIn("Reveller");
        using (client)
        {
            Prepare(client, user, what);
            string before = server.FileRows();

            Packet reply = Try(client, type, action, argument);

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(status, reply.GetValueToInt(TryUserEventMessage.Status));
            Assert.Equal(before, server.FileRows());
        }
    }

    [Fact]
    public void An_action_on_a_new_day_may_spend_what_that_days_hand_out_gave_and_keeps_both()
    {
        (long user, LoopbackClient client) = server.SignIn("Early riser");
        using (client)
        {
            server.Store.AddItem(user, LuckyBoxItem, -server.Store.ItemCount(user, LuckyBoxItem));
            server.Clock.Advance(TimeSpan.FromDays(1));

            Packet open = Try(client, LuckyBox, 1, 0);

            Assert.Equal(TryUserEventMessage.Done, open.GetValueToInt(TryUserEventMessage.Status));
            Assert.Equal(2, server.Store.ItemCount(user, LuckyBoxItem));
            Assert.Single(Mail(user));
            Assert.Equal(6, Detail(client, LuckyBox).GetValueToInt(TryUserEventMessage.Found));
        }
    }

    [Fact]
    public void A_new_account_starts_every_event_from_nothing_but_the_days_hand_out()
    {
        (long user, LoopbackClient client) = server.SignIn("Newcomer");
        using (client)
        {
            Packet bingo = Detail(client, Bingo);
            Assert.All(bingo.GetJSONArray("daily_mission")!.OfType<JsonObject>(), m => Assert.Equal(0, (int)m["mv"]!));
            Assert.Equal(0, bingo.GetValueToInt("pbnc"));
            Packet chuseok = Detail(client, Chuseok);
            Assert.Equal((0, 0), (chuseok.GetValueToInt(TryUserEventMessage.Points), chuseok.GetValueToInt(TryUserEventMessage.GotToday)));

            // The day's hand-out: three boxes, one set of letters, and the totals count just them.
            Packet lucky = Detail(client, LuckyBox);
            Assert.Equal((3, 3), (lucky.GetValueToInt(TryUserEventMessage.Points), lucky.GetValueToInt(TryUserEventMessage.Found)));
            Assert.Equal(10, Detail(client, Christmas).GetValueToInt(TryUserEventMessage.Found));
            Assert.All(ChristmasEvent.Letters, l => Assert.Equal(1, server.Store.ItemCount(user, l)));
        }
    }

    [Fact]
    public void The_hand_out_comes_once_a_day_and_adds_to_the_events_total()
    {
        (long user, LoopbackClient client) = server.SignIn("Regular");
        using (client)
        {
            Detail(client, LuckyBox);
            Assert.Equal(3, Detail(client, LuckyBox).GetValueToInt(TryUserEventMessage.Found));
            server.Clock.Advance(TimeSpan.FromDays(1));

            Packet next = Detail(client, LuckyBox);

            Assert.Equal((6, 6), (next.GetValueToInt(TryUserEventMessage.Points), next.GetValueToInt(TryUserEventMessage.Found)));
            Assert.Equal(6, server.Store.ItemCount(user, LuckyBoxItem));
            Assert.Equal(20, Detail(client, Christmas).GetValueToInt(TryUserEventMessage.Found));
        }
    }

    [Fact]
    public void Energy_spent_and_a_hire_move_the_days_missions_and_earn_rice_cakes_up_to_the_days_limit()
    {
        (long user, LoopbackClient client) = server.SignIn("Player");
        using (client)
        {
            int energy = server.Store.FindAccount(user)!.Energy;
            Packet campaign = BattleLoopback.Send(client, StartCampaignMessage.Request, new StartCampaignMessage(10101, 1, false, false).ToBody());
            Assert.Equal(0, campaign.GetValueToInt(ReplyKeys.Error));
            int spent = energy - campaign.GetValueToInt(FragmentKeys.TotalEnergy);
            Assert.True(spent > 0);
            server.Store.SaveCash(user, 300);
            Packet hire = BattleLoopback.Send(client, PurchaseShopItemMessage.Request, new PurchaseShopItemMessage(LuxuryHire, 3, 0, 0).ToBody());
            Assert.Equal(0, hire.GetValueToInt(PurchaseShopItemMessage.Status));

            Assert.Equal(spent, Mission(Detail(client, Bingo), EnergyMission));
            Assert.Equal(1, Mission(Detail(client, Bingo), HireMission));
            Packet chuseok = Detail(client, Chuseok);
            Assert.Equal((spent, spent), (chuseok.GetValueToInt(TryUserEventMessage.Points), chuseok.GetValueToInt(TryUserEventMessage.GotToday)));

            // The day's limit holds whatever is spent past it, and the next day counts afresh.
            Events.SaveEventValue(user, ChuseokId, "got." + EventDay(ChuseokStart), 199);
            Assert.Equal(0, BattleLoopback.Send(client, StartCampaignMessage.Request, new StartCampaignMessage(10101, 1, false, false).ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(spent + 1, server.Store.ItemCount(user, RiceCake));
            Assert.Equal(200, Detail(client, Chuseok).GetValueToInt(TryUserEventMessage.GotToday));
            server.Clock.Advance(TimeSpan.FromDays(1));
            Assert.Equal(0, Mission(Detail(client, Bingo), EnergyMission));
            Assert.Equal(0, Detail(client, Chuseok).GetValueToInt(TryUserEventMessage.GotToday));
        }
    }

    [Fact]
    public void Every_kind_with_a_page_runs_on_the_sample_calendar_with_its_seconds_left()
    {
        (_, LoopbackClient client) = server.SignIn("Reveller");
        using (client)
        {
            JsonArray list = BattleLoopback.Send(client, PacketType.Req_Get_User_Event_List).GetJSONArray("etl")!;
            var left = list.OfType<JsonObject>().ToDictionary(e => (int)e["et"]!, e => (long)e["eta"]!);

            // The Christmas event ends on the 31st at midnight: three and a half days after noon on the 27th.
            Assert.Equal((3 * 86400) + 43200, left[Christmas]);
            Assert.All(new[] { Chuseok, Bingo, LuckyBox }, t => Assert.True(left[t] > 0));
            server.Clock.Advance(TimeSpan.FromDays(4));
            JsonArray later = BattleLoopback.Send(client, PacketType.Req_Get_User_Event_List).GetJSONArray("etl")!;
            Assert.DoesNotContain(later.OfType<JsonObject>(), e => (int)e["et"]! == Christmas);
        }
    }

    [Fact]
    public void The_gift_box_costs_one_of_each_letter_so_two_sets_open_it_twice_and_each_gift_goes_to_the_mail_box()
    {
        (long user, LoopbackClient client) = server.SignIn("Reveller");
        using (client)
        {
            Detail(client, Christmas);
            foreach (int letter in ChristmasEvent.Letters)
            {
                server.Store.AddItem(user, letter, 1);
            }

            Assert.Equal(TryUserEventMessage.Done, Try(client, Christmas, 1, 0).GetValueToInt(TryUserEventMessage.Status));
            Assert.All(ChristmasEvent.Letters, l => Assert.Equal(1, server.Store.ItemCount(user, l)));
            Packet second = Try(client, Christmas, 1, 0);
            Assert.Equal(TryUserEventMessage.Done, second.GetValueToInt(TryUserEventMessage.Status));
            Assert.True(second.GetValueToInt(TryUserEventMessage.GiftCount) > 0);
            Assert.All(ChristmasEvent.Letters, l => Assert.Equal(0, server.Store.ItemCount(user, l)));
            Assert.Equal(2, Mail(user).Count);
            Assert.Equal(TryUserEventMessage.Refused, Try(client, Christmas, 1, 0).GetValueToInt(TryUserEventMessage.Status));
        }
    }

    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(45, 30, true)]
    [InlineData(59, 60, false)]
    [InlineData(60, 60, true)]
    public void A_step_is_claimable_once_the_total_reaches_its_price_and_pays_its_rewards(int total, int price, bool claimable)
    {
        (long user, LoopbackClient client) = server.SignIn("Reveller");
        using (client)
        {
            Events.SaveEventValue(user, ChristmasId, "total", total);

            Packet reply = Try(client, Christmas, 2, price);

            Assert.Equal(claimable ? TryUserEventMessage.Done : TryUserEventMessage.Refused, reply.GetValueToInt(TryUserEventMessage.Status));
            JsonArray steps = Detail(client, Christmas).GetJSONArray("ril")!;
            Assert.Equal(claimable ? 1 : 0, (int)steps.OfType<JsonObject>().Single(s => (int)s["nv"]! == price)["rc"]!);
            Assert.Equal(claimable ? BattleLoopback.Tables.Get<global::Data.Progression.ChristmasTable>().FindChristmasRewardInfo(price)!.Count : 0, Mail(user).Count);
        }
    }

    [Fact]
    public void Candies_fill_the_board_one_mission_a_day_and_a_full_row_pays_its_line_once()
    {
        (long user, LoopbackClient client) = server.SignIn("Reveller");
        using (client)
        {
            Finish(user, (31, 3), (32, 50), (34, 3));
            Packet detail = Detail(client, Bingo);
            Assert.Equal(3, detail.GetValueToInt("pbnc"));
            int board = 0;
            for (int k = 0; k < 3; k++)
            {
                Packet candy = Try(client, Bingo, 1, 0);
                Assert.Equal(TryUserEventMessage.Done, candy.GetValueToInt(TryUserEventMessage.Status));
                int next = candy.GetValueToInt(TryUserEventMessage.Board);
                Assert.Equal(1 << (candy.GetValueToInt(TryUserEventMessage.CandyCell) - 1), next & ~board);
                board = next;
                Assert.Equal(2 - k, candy.GetValueToInt(TryUserEventMessage.CandiesReady));
            }

            Events.SaveEventValue(user, BingoId, "board", board | BingoEvent.LineMask(7));
            Assert.Equal(TryUserEventMessage.Done, Try(client, Bingo, 2, 1 << 7).GetValueToInt(TryUserEventMessage.Status));
            Assert.Equal(1 << 7, Detail(client, Bingo).GetValueToInt("brsb"));
            Assert.Single(Mail(user));

            // The next day's missions start again from nothing.
            server.Clock.Advance(TimeSpan.FromDays(1));
            Assert.Equal(0, Detail(client, Bingo).GetValueToInt("pbnc"));
        }
    }

    [Fact]
    public void All_ten_lines_claimed_turn_the_board_to_the_next_page_with_its_reward()
    {
        (long user, LoopbackClient client) = server.SignIn("Reveller");
        using (client)
        {
            Detail(client, Bingo);
            Events.SaveEventValue(user, BingoId, "board", BingoEvent.FullBoard);
            Events.SaveEventValue(user, BingoId, "lines", BingoEvent.AllLines);

            Packet page = Try(client, Bingo, 3, 0);

            Assert.Equal(TryUserEventMessage.Done, page.GetValueToInt(TryUserEventMessage.Status));
            Assert.Equal(2, page.GetValueToInt(TryUserEventMessage.CurrentPage));
            Assert.Equal(0, page.GetValueToInt(TryUserEventMessage.Board));
            Assert.Equal(0, page.GetValueToInt(TryUserEventMessage.LinesClaimed));
            Assert.Equal(GiftKind.Hero, Assert.Single(Mail(user)).Kind);
        }
    }

    [Fact]
    public void An_exchange_spends_the_rows_price_and_counts_up_to_its_limit()
    {
        (long user, LoopbackClient client) = server.SignIn("Reveller");
        using (client)
        {
            Detail(client, Chuseok);
            server.Store.AddItem(user, RiceCake, 1000);
            long points = server.Store.ItemCount(user, RiceCake);
            for (int n = 1; n <= 5; n++)
            {
                Packet reply = Try(client, Chuseok, 0, 1);
                Assert.Equal(TryUserEventMessage.Done, reply.GetValueToInt(TryUserEventMessage.Status));
                Assert.Equal(n, reply.GetValueToInt(TryUserEventMessage.RowCount));
                Assert.Equal(points - (30 * n), reply.GetValueToLong(TryUserEventMessage.Points));
            }

            Assert.Equal(TryUserEventMessage.Refused, Try(client, Chuseok, 0, 1).GetValueToInt(TryUserEventMessage.Status));
            Assert.Equal(points - 150, server.Store.ItemCount(user, RiceCake));
        }
    }

    [Fact]
    public void A_lucky_box_spends_one_box_and_a_reached_reward_is_claimed_once()
    {
        (long user, LoopbackClient client) = server.SignIn("Reveller");
        using (client)
        {
            Packet detail = Detail(client, LuckyBox);
            Assert.Equal(3, detail.GetValueToInt(TryUserEventMessage.Points));

            Packet open = Try(client, LuckyBox, 1, 0);
            Assert.Equal(2, open.GetValueToInt(TryUserEventMessage.Points));
            Assert.True(open.GetValueToInt(TryUserEventMessage.GiftItem) > 0);
            Packet claim = Try(client, LuckyBox, 2, 1);
            Assert.Equal(TryUserEventMessage.Done, claim.GetValueToInt(TryUserEventMessage.Status));
            Assert.Equal((1, 1), (claim.GetValueToInt(TryUserEventMessage.RowIndex), claim.GetValueToInt(TryUserEventMessage.RowCount)));
            Assert.Equal(2, Mail(user).Count);
        }
    }

    // Puts the account where the refusal needs it; the event's start is given at sign-in.
    private void Prepare(LoopbackClient client, long user, string what)
    {
        const string NewDay = ", on a new day";
        if (what.EndsWith(NewDay, StringComparison.Ordinal))
        {
            what = what[..^NewDay.Length];
            server.Clock.Advance(TimeSpan.FromDays(1));
        }

        switch (what)
        {
            case "an action after its event":
            case "a Christmas step after its event":
                server.Clock.Advance(TimeSpan.FromDays(60));
                break;
            case "a line claimed twice":
                Events.SaveEventValue(user, BingoId, "board", BingoEvent.LineMask(0));
                Assert.Equal(TryUserEventMessage.Done, Try(client, Bingo, 2, 1).GetValueToInt(TryUserEventMessage.Status));
                break;
            case "two lines in one claim":
            case "the page before all ten lines":
                Events.SaveEventValue(user, BingoId, "board", BingoEvent.FullBoard);
                Events.SaveEventValue(user, BingoId, "lines", 511);
                break;
            case "a candy with none ready":
                Finish(user, (31, 3));
                Assert.Equal(TryUserEventMessage.Done, Try(client, Bingo, 1, 0).GetValueToInt(TryUserEventMessage.Status));
                break;
            case "a candy for a mission one short of its count":
                Finish(user, (31, 2), (32, 49));
                break;
            case "a candy for yesterday's finished mission":
                Finish(user, (31, 3));
                server.Clock.Advance(TimeSpan.FromDays(1));
                Detail(client, Bingo);
                break;
            case "an exchange over its limit":
                server.Store.AddItem(user, RiceCake, 1000);
                Assert.Equal(TryUserEventMessage.Done, Try(client, Chuseok, 0, 4).GetValueToInt(TryUserEventMessage.Status));
                break;
            case "an exchange without the points":
                server.Store.AddItem(user, RiceCake, 119 - server.Store.ItemCount(user, RiceCake));
                break;
            case "a box opened with none on hand":
                server.Store.AddItem(user, 9902, -server.Store.ItemCount(user, 9902));
                break;
            case "a lucky reward claimed twice":
                Assert.Equal(TryUserEventMessage.Done, Try(client, LuckyBox, 2, 1).GetValueToInt(TryUserEventMessage.Status));
                break;
            case "a gift box without every letter":
                server.Store.AddItem(user, ChristmasEvent.FirstLetter + 4, -server.Store.ItemCount(user, ChristmasEvent.FirstLetter + 4));
                break;
            case "a step claimed twice":
                Assert.Equal(TryUserEventMessage.Done, Try(client, Christmas, 2, 10).GetValueToInt(TryUserEventMessage.Status));
                break;
        }
    }

    private static readonly DateTimeOffset ChuseokStart = new(2026, 12, 26, 0, 0, 0, TimeSpan.Zero);

    private int EventDay(DateTimeOffset start) => (int)(server.Clock.GetUtcNow() - start).TotalDays;

    // Today's bingo missions played to the given counts.
    private void Finish(long user, params (int Mission, int Count)[] played)
    {
        foreach ((int mission, int count) in played)
        {
            Events.SaveEventValue(user, BingoId, FormattableString.Invariant($"done.{EventDay(BingoStart)}.{mission}"), count);
        }
    }

    private static int Mission(Packet bingo, int type) =>
        (int)bingo.GetJSONArray("daily_mission")!.OfType<JsonObject>().Single(m => (int)m["mi"]! == type)["mv"]!;

    private IReadOnlyList<MailRow> Mail(long user) => Mailbox.Of(server.Store).Mails(user, server.Clock.GetUtcNow().ToUnixTimeSeconds());

    private static Packet Detail(LoopbackClient client, int type) =>
        BattleLoopback.Send(client, GetUserEventListDetailMessage.Request, new GetUserEventListDetailMessage(type).ToBody());

    private static Packet Try(LoopbackClient client, int type, int action, int argument) =>
        BattleLoopback.Send(client, TryUserEventMessage.Request, new TryUserEventMessage(type, action, argument).ToBody());
}
