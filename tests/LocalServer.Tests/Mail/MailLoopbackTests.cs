/*
 * Plays a game client that reads its mail box, takes mails and redeems coupons, and compares both
 * the reply and the store. Tests put mails into the store with Mailbox.Post, then send requests
 * over a loopback connection through Take, Box and Redeem. The servers and the test share one
 * manual clock, so moving it expires mails without waiting. Owned and Held write a player's state
 * as text before and after a request, and equal texts mean that nothing changed; ExpectGrant then
 * checks the table that belongs to the granted kind.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Handlers.Progression;
using LocalServer.Handlers.Shop;
using LocalServer.Store;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Mail;

/// <summary>
/// Over loopback against the servers with the sample world and a clock the test moves: reading the box, taking each
/// kind of mail into its own table, and coupons. Every refusal answers with its status and leaves the database as it was.
/// </summary>
public sealed class MailLoopbackTests : IAsyncLifetime
{
    /// <summary>
    /// These indices mean something only together with a GiftKind: 1 is a buff and also a random
    /// box.
    /// </summary>
    private const int Stone = 3001;
    private const int Hero = 10034;
    private const int Piece = 50111;
    private const int Buff = 1;
    private const int ItemBox = 6;
    private const int EquipBox = 1;

    // The kept values a grant may write: buffs, the hidden shop, the shop's ledger (VIP points), the inventory size.
    private static readonly string[] KeptFamilies = ["campaign_buff.", "hs.", "shop.", "equip_slot"];

    /// <summary>
    /// A fixed start keeps results that depend on dates, such as coupon periods and mail ages, the
    /// same whenever the tests run.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2027, 3, 1, 12, 0, 0, TimeSpan.Zero));
    private LocalServers servers = null!;

    private IPlayerStore Store => servers.Store;

    /// <summary>
    /// The same store object seen through another interface, so what is posted through Store can be
    /// read back here.
    /// </summary>
    private IMailStore Mails => (IMailStore)servers.Store;

    /// <summary>
    /// Without packed content the start fails at once with a message that says what to do, before
    /// any test body runs.
    /// </summary>
    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), clock: clock);

    public async Task DisposeAsync() => await servers.DisposeAsync();

    /// <summary>
    /// Kind, index and count of one mail each. The 100,000 of item 1009 must be enough to lift a
    /// new account above level 1, which ExpectGrant checks.
    /// </summary>
    public static TheoryData<GiftKind, int, long> Grants => new()
    {
        { GiftKind.Item, 1001, 500 },
        { GiftKind.Item, 1002, 30 },
        { GiftKind.Item, 1003, 20 },
        { GiftKind.Item, 1004, 15 },
        { GiftKind.Item, 1005, 10 },
        { GiftKind.Item, 1009, 100_000 },
        { GiftKind.Item, Stone, 3 },
        { GiftKind.Hero, Hero, 1 },
        { GiftKind.Equip, Piece, 1 },
        { GiftKind.Buff, Buff, 1 },
        { GiftKind.HiddenShop, 0, 1 },
        { GiftKind.RandomBox, ItemBox, 1 },
        { GiftKind.RandomBox, EquipBox, 1 },
        { GiftKind.GiftCard, 0, 1 },
    };

    /// <summary>
    /// Takes the same mail twice: the first take must grant and remove it, the second must grant
    /// nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void A_taken_mail_grants_its_kind_into_its_own_table_once(GiftKind kind, int index, long count)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Taker1");
        using (game)
        {
            long uid = Mailbox.Post(Store, clock, user, new MailPost(kind, MailSource.Operator, index, count));
            // Owned leaves the mail box out, so the mail's own removal does not count as a change.
            string before = Owned(user);
            Packet reply = Take(game, uid);

            // Error 0 says only that the request was handled; whether the mail was granted is told
            // by the status.
            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal((int)TakeGiftStatus.Success, reply.GetValueToInt(TakeGiftMessage.Status));
            Assert.Equal((int)kind, reply.GetValueToInt(TakeGiftMessage.GrantKind));
            Assert.Null(Mails.FindMail(user, uid));
            string after = Owned(user);
            // Compares two truths: a gift card must change nothing the player owns, and every
            // other kind must change something.
            Assert.True((before != after) == (kind != GiftKind.GiftCard), $"{kind} {index}: {before} -> {after}");
            ExpectGrant(user, kind, index, count, reply);

            // The mail is gone by now, so this is the same answer that a mail which never existed
            // would get.
            Assert.Equal((int)TakeGiftStatus.AlreadyTaken, Take(game, uid).GetValueToInt(TakeGiftMessage.Status));
            Assert.Equal(after, Owned(user));
        }
    }

    /// <summary>
    /// The first three rows share a status, so a player cannot tell another player's mail from one
    /// that does not exist.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        { "taken twice", (int)TakeGiftStatus.AlreadyTaken },
        { "another player's mail", (int)TakeGiftStatus.AlreadyTaken },
        { "no such mail", (int)TakeGiftStatus.AlreadyTaken },
        { "expired", (int)TakeGiftStatus.Expired },
        { "a hero over the slots", (int)TakeGiftStatus.NotEnoughHeroSlot },
        { "a piece over the inventory", (int)TakeGiftStatus.NotEnoughEquipSlot },
        { "an equipment box over the inventory", (int)TakeGiftStatus.NotEnoughEquipSlot },
        { "a second hidden shop", (int)TakeGiftStatus.HiddenShopOpen },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_take_the_server_does_not_allow_answers_its_status_and_changes_nothing(string what, int status)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Taker2");
        // The owner of the foreign mail is watched too, since a wrong take could change that
        // account instead of the player's.
        long other = Store.SampleAccounts()[0];
        using (game)
        {
            // Each arm brings the account into the state that forces the refusal and returns the
            // id of the mail to take.
            long uid = what switch
            {
                "taken twice" => TakenOnce(game, user),
                "another player's mail" => Mailbox.Post(Store, clock, other, MailPost.Goods(MailSource.Operator, 1001, 100)),
                "no such mail" => 5_000_000_000L,
                "expired" => Expired(user),
                "a hero over the slots" => HeroOverSlots(user),
                "a piece over the inventory" => FullBag(user, new MailPost(GiftKind.Equip, MailSource.Operator, Piece, 1)),
                "an equipment box over the inventory" => FullBag(user, new MailPost(GiftKind.RandomBox, MailSource.Operator, EquipBox, 1)),
                _ => SecondHiddenShop(game, user),
            };
            // Read after the preparation, because the helpers themselves add heroes, take mails or
            // move the clock.
            string before = Held(user) + Held(other);
            Packet reply = Take(game, uid);

            // A refusal is a normal reply with its own status, not a failed request.
            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(status, reply.GetValueToInt(TakeGiftMessage.Status));
            Assert.Equal(before, Held(user) + Held(other));
        }
    }

    [Fact]
    public void The_box_lists_the_players_own_live_mails_newest_first_with_ids_past_32_bits()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Reader1");
        using (game)
        {
            long old = Mailbox.Post(Store, clock, user, MailPost.Goods(MailSource.Attendance, 1001, 100));
            long soon = Mailbox.Post(Store, clock, user, MailPost.Goods(MailSource.Coupon, 1002, 5) with { Life = TimeSpan.FromHours(1) });
            long letter = Mailbox.Post(Store, clock, user, new MailPost(GiftKind.GiftCard, MailSource.GiftLetter, 0, 1)
            {
                SourceIndex = 106,
                Sender = "Kim",
                Text = "Hi, \"you\"\\\n\u3171 \u3179",
            });
            // A mail for another account, which must not show up in the lists below.
            Mailbox.Post(Store, clock, Store.SampleAccounts()[0], MailPost.Goods(MailSource.Operator, 1001, 1));
            clock.Advance(TimeSpan.FromMinutes(30));

            JsonArray gifts = Box(game);
            Assert.Equal([letter, soon, old], gifts.Select(g => (long)g![GetGiftBoxMessage.Uid]!));
            // Ids lie above 2,147,483,647, so code that reads them as 32-bit integers would lose
            // them.
            Assert.All(gifts, g => Assert.True((long)g![GetGiftBoxMessage.Uid]! > int.MaxValue));
            // The sender goes before the text with a comma. A quote becomes U+3179, a backslash
            // U+3171 and a line break a backslash with n; where the text already holds U+3171 or
            // U+3179, a backslash is put in front, which keeps them apart from the replacements.
            Assert.Equal("Kim,Hi, \u3179you\u3179\u3171\\n\\\u3171 \\\u3179", (string)gifts[0]![GetGiftBoxMessage.Message]!);
            // One hour of life less the 30 minutes passed leaves 1800 seconds.
            Assert.Equal(1800, (long)gifts[1]![GetGiftBoxMessage.ExpiresIn]!);

            // Brings the clock to exactly one hour after posting: a mail is gone at the moment its
            // life ends, not just after it.
            clock.Advance(TimeSpan.FromMinutes(30));
            Assert.Equal([letter, old], Box(game).Select(g => (long)g![GetGiftBoxMessage.Uid]!));
        }
    }

    [Fact]
    public void Heroes_an_older_shop_kept_for_the_mail_box_move_into_it_once()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Reader2");
        using (game)
        {
            // Puts two letters where the older shop kept them, outside the mail box, with the hero
            // first and the gold second.
            ShopMail.Send(Store, user, ShopMail.HeroKind, Hero, 1);
            ShopMail.Send(Store, user, ShopMail.ItemKind, 1001, 700);

            // Reading the box is what moves the letters. The gold was sent last and so comes
            // first, as the newest.
            JsonArray gifts = Box(game);
            Assert.Equal([(1, 1001, 700), (2, Hero, 1)], gifts.Select(g => ((int)g![GetGiftBoxMessage.Kind]!, (int)g[GetGiftBoxMessage.ItemIndex]!, (int)g[GetGiftBoxMessage.Quantity]!)));
            Assert.Empty(ShopMail.Letters(Store, user));
            // A second read still finds two mails; a move that left the letters behind would give
            // four.
            Assert.Equal(2, Box(game).Count);
        }
    }

    /// <summary>
    /// "used" and "sold out" are no codes but names of a preparation, which the test replaces with
    /// a real code. The second row shows that spaces around a code and its letter case do not
    /// matter.
    /// </summary>
    public static TheoryData<string, int> CouponCases => new()
    {
        { "WELCOME2027", (int)CouponStatus.Success },
        { "  welcome2027 ", (int)CouponStatus.Success },
        { "used", (int)CouponStatus.Used },
        { "NOSUCHCODE", (int)CouponStatus.Unknown },
        { "", (int)CouponStatus.Unknown },
        { "LAUNCH2025", (int)CouponStatus.Ended },
        { "sold out", (int)CouponStatus.SoldOut },
    };

    [Theory]
    [MemberData(nameof(CouponCases))]
    public void A_coupon_posts_its_rewards_once_per_account_and_a_refused_code_changes_nothing(string code, int status)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Coupon1");
        using (game)
        {
            if (code == "used")
            {
                // The first redemption must succeed, or the later refusal would not prove that the
                // code was used up by this account.
                Assert.Equal((int)CouponStatus.Success, Redeem(game, "HEROFRIEND").GetValueToInt(CouponRewardMessage.Status));
                code = "HEROFRIEND";
            }

            if (code == "sold out")
            {
                // Ten other accounts use up the code, so the player meets the limit without having
                // redeemed it. The sample world must hold at least ten accounts for this.
                foreach (long sample in Store.SampleAccounts().Take(10))
                {
                    Mails.MarkCouponUsed(sample, "FIRSTTEN", 0);
                }

                code = "FIRSTTEN";
            }

            // Read after the preparation, since the first redemption in the "used" case posts
            // mails of its own.
            string before = Held(user);
            Packet reply = Redeem(game, code);
            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(status, reply.GetValueToInt(CouponRewardMessage.Status));
            if (status != (int)CouponStatus.Success)
            {
                Assert.Equal(before, Held(user));
                return;
            }

            // The rewards arrive as two mails and are not credited directly; the player still has
            // to take them.
            Assert.Equal([(1001, 50_000L, MailSource.Coupon), (1002, 300L, MailSource.Coupon)], Mails.Mails(user, 0).Select(m => (m.ItemIndex, m.Quantity, m.Source)));
            // Another spelling of the same code still counts as used, so the use is not recorded
            // per spelling.
            Assert.Equal((int)CouponStatus.Used, Redeem(game, "Welcome2027").GetValueToInt(CouponRewardMessage.Status));
            Assert.Equal(2, Mails.Mails(user, 0).Count);
        }
    }

    private static Packet Take(LoopbackClient game, long uid) => Send(game, Body(TakeGiftMessage.Request, new TakeGiftMessage(uid).ToBody()));

    private static Packet Redeem(LoopbackClient game, string code) => Send(game, Body(CouponRewardMessage.Request, new CouponRewardMessage(code).ToBody()));

    private static JsonArray Box(LoopbackClient game) => Send(game, Body(GetGiftBoxMessage.Request, [])).GetJSONArray(GetGiftBoxMessage.Gifts)!;

    /// <summary>Everything a take or a coupon may touch, as one comparable text.</summary>
    private string Held(long user) => Owned(user) + "|" + string.Join(",", Mails.Mails(user, long.MinValue));

    /// <summary>What the player owns beside the mail box.</summary>
    private string Owned(long user) => string.Join(
        "|",
        Snapshot(Store, user),
        string.Join(",", ((IBattleStore)Store).Items(user)),
        string.Join(",", KeptFamilies.SelectMany(f => ((IShopStore)Store).ProgressValues(user, f))));

    /// <summary>
    /// Checks the reply against the store for the kinds that have a definite result. RandomBox and
    /// GiftCard have no branch here; for them the caller's comparison of before and after decides.
    /// </summary>
    private void ExpectGrant(long user, GiftKind kind, int index, long count, Packet reply)
    {
        PlayerAccount account = Store.FindAccount(user)!;
        switch (kind)
        {
            // Item 1009 raises the level and adds to no balance, so it is picked out before the
            // general item case.
            case GiftKind.Item when index == 1009:
                Assert.Equal(account.Level, reply.GetValueToInt(TakeGiftMessage.UserLevel));
                // Equal levels alone would also hold if the account had stayed at level 1.
                Assert.True(account.Level > 1);
                break;
            case GiftKind.Item:
                // Items 1001 to 1005 are balances on the account itself; others, such as the
                // stone, are counted in the item table.
                long total = index switch
                {
                    1001 => account.Gold,
                    1002 => account.Cash,
                    1003 => account.AllyPoint,
                    1004 => account.Honor,
                    1005 => account.Energy,
                    _ => ((IBattleStore)Store).ItemCount(user, index),
                };
                // The reply carries the amount granted and also the balance after it, which must
                // equal what the store now holds.
                Assert.Equal((index, count, total), (reply.GetValueToInt(TakeGiftMessage.GrantIndex), (long)reply.GetValueToInt(TakeGiftMessage.GrantCount), (long)reply.GetValueToInt(TakeGiftMessage.GrantTotal)));
                break;
            case GiftKind.Hero:
                long uid = reply.GetValueToLong(TakeGiftMessage.HeroUid);
                // The reply names the new hero by its unique id; Single fails if the store has no
                // hero with that id or more than one.
                Assert.Equal(Hero, Store.Heroes(user).Single(h => h.UniqueId == uid).CardIndex);
                break;
            case GiftKind.Equip:
                // A granted piece goes into the bag, so it must be worn by nobody, which is WornBy
                // 0.
                Assert.Contains(Store.Equipment(user), e => e.EquipIndex == Piece && e.WornBy == 0);
                break;
            case GiftKind.Buff:
                // A buff is kept as the Unix second at which it ends, so a running one lies ahead
                // of the test's clock.
                Assert.True(Store.ProgressValue(user, RewardGrant.BuffKey(Buff)) > clock.GetUtcNow().ToUnixTimeSeconds());
                break;
            case GiftKind.HiddenShop:
                Assert.True(HiddenShopFeature.ShopOf(Store, clock).IsOpen(user));
                break;
        }
    }

    /// <summary>
    /// Takes the mail once and insists on success, so that the test's own take is surely the second
    /// one.
    /// </summary>
    private long TakenOnce(LoopbackClient game, long user)
    {
        long uid = Mailbox.Post(Store, clock, user, MailPost.Goods(MailSource.Operator, 1001, 100));
        Assert.Equal((int)TakeGiftStatus.Success, Take(game, uid).GetValueToInt(TakeGiftMessage.Status));
        return uid;
    }

    private long Expired(long user)
    {
        long uid = Mailbox.Post(Store, clock, user, MailPost.Goods(MailSource.Operator, 1001, 100) with { Life = TimeSpan.FromMinutes(1) });
        // Moves the clock by exactly the mail's life, the first moment at which it counts as
        // expired.
        clock.Advance(TimeSpan.FromMinutes(1));
        return uid;
    }

    private long HeroOverSlots(long user)
    {
        int slots = HeroSlots.Capacity(Store, servers.Tables, Store.FindAccount(user)!);
        // Fills the free slots one hero at a time, up to the capacity the server itself works out,
        // so one more hero cannot fit.
        while (HeroSlots.OnHand(Store, user) < slots)
        {
            Store.AddHero(user, Hero);
        }

        return Mailbox.Post(Store, clock, user, new MailPost(GiftKind.Hero, MailSource.DrawOverflow, Hero, 1));
    }

    /// <summary>
    /// Makes the bag full by shrinking it: the inventory size is set to the number of pieces not
    /// worn, for example 1 with a single loose piece.
    /// </summary>
    private long FullBag(long user, MailPost post)
    {
        // All is also true for an account with no equipment, so in either case one loose piece is
        // added and the saved size is at least 1.
        if (Store.Equipment(user).All(e => e.WornBy != 0))
        {
            Store.AddEquip(user, new OwnedEquip(0, Piece, 1, 0));
        }

        Store.SaveProgressValue(user, "equip_slot", Store.Equipment(user).Count(e => e.WornBy == 0));
        return Mailbox.Post(Store, clock, user, post);
    }

    /// <summary>
    /// Takes one hidden shop mail to open the shop and posts another; the clock stands still, so
    /// the first shop is still open when the second is taken.
    /// </summary>
    private long SecondHiddenShop(LoopbackClient game, long user)
    {
        Assert.Equal((int)TakeGiftStatus.Success, Take(game, Mailbox.Post(Store, clock, user, new MailPost(GiftKind.HiddenShop, MailSource.Operator, 0, 1))).GetValueToInt(TakeGiftMessage.Status));
        return Mailbox.Post(Store, clock, user, new MailPost(GiftKind.HiddenShop, MailSource.Operator, 0, 1));
    }

    /// <summary>
    /// Time stands still until Advance is called. Only the reading of the time is replaced; timers
    /// made through the base TimeProvider still run on real time.
    /// </summary>
    private sealed class ManualClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset now = start;

        public override DateTimeOffset GetUtcNow() => now;

        public void Advance(TimeSpan by) => now += by;
    }
}
