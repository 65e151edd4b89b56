/*
 * Exercises the equipment requests through a game client and checks the store after them. xUnit
 * makes a new instance of the class for each case and InitializeAsync starts servers for it, so a
 * case works with accounts it created itself. Bag and Worn write pieces straight into the store
 * without the wear rules, Wear and Upgrade send requests, and Snapshot gives a text to compare
 * before and after a refusal. Growth at each upgrade count is checked directly on
 * EquipUpgradeRule, without a request.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Handlers.Equipment;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Equipment;

/// <summary>
/// Over loopback against the servers with the sample world's tables: wearing, taking off, selling and upgrading. The server
/// decides from its own records; every refusal answers with its error (or status) and leaves the database as it was.
/// </summary>
public sealed class EquipmentLoopbackTests : IAsyncLifetime
{
    // Sample pieces of set 1: index 50 1 <type> <grade>; grade 1 is rarity 3, grade 2 rarity 4.
    private const int Weapon = 50111;
    private const int Armour = 50121;
    private const int Charm = 50131;
    /// <summary>
    /// Shares its type with Weapon one grade higher, so it can stand in as the replacement for a
    /// worn Weapon.
    /// </summary>
    private const int OtherWeapon = 50112;
    private const int OtherArmour = 50122;

    // Grade 1, rarity 3: sold for 900 before the upgrade correction, taken off for 300.
    private const int WeaponPrice = 900;
    private const int WeaponReleasePrice = 300;

    private LocalServers servers = null!;

    private IPlayerStore Store => servers.Store;

    /// <summary>
    /// The tables come from the built content; without it the setup throws at once with the remedy
    /// in its message.
    /// </summary>
    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    /// <summary>
    /// A replaced id of 0 means that nothing is swapped out. When a worn piece is named, it does
    /// not go back to the bag: it is gone from the store, which is why Piece gives null for it.
    /// </summary>
    [Fact]
    public void Wearing_a_piece_moves_it_onto_the_hero_and_a_replacement_destroys_the_piece_it_replaces()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Wearer1");
        using (game)
        {
            long hero = Store.Heroes(user)[0].UniqueId;
            long weapon = Bag(user, Weapon);
            long other = Bag(user, OtherWeapon);

            Assert.Equal(0, Wear(game, hero, weapon, 0).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(hero, Piece(user, weapon)!.WornBy);

            Assert.Equal(0, Wear(game, hero, other, weapon).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(hero, Piece(user, other)!.WornBy);
            Assert.Null(Piece(user, weapon));
        }
    }

    /// <summary>
    /// The texts are matched by the switch in the test below, whose default arm takes the last one.
    /// A case added here needs its own arm there, or it would run as the hero of another account.
    /// </summary>
    public static TheoryData<string, int> WearRefusals => new()
    {
        { "a fourth worn piece", EquipErrorCode.TooManyWorn },
        { "two of one type", EquipErrorCode.SameType },
        { "a piece already worn", EquipErrorCode.Worn },
        { "a piece of another account", ServerErrorCode.NotOwned },
        { "a replaced piece the hero does not wear", EquipErrorCode.NotWorn },
        { "a hero of another account", ServerErrorCode.NotOwned },
    };

    [Theory]
    [MemberData(nameof(WearRefusals))]
    public void A_wear_that_breaks_a_rule_is_refused_and_changes_nothing(string what, int error)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Refused1");
        (long stranger, LoopbackClient strangerGame) = CreatedAccount(servers, "device-2", "Stranger1");
        using (game)
        using (strangerGame)
        {
            long hero = Store.Heroes(user)[0].UniqueId;
            long second = Store.Heroes(user)[1].UniqueId;
            // The first hero wears three pieces of different types, the most allowed, and the
            // second an armour alone. A fourth piece thus fails on the first hero for its number,
            // and another armour on the second for its type, with room left. The stranger's weapon
            // is sent as a replacement for the worn one, which leaves its owner as the reason.
            long[] three = [Worn(user, Weapon, hero), Worn(user, Armour, hero), Worn(user, Charm, hero)];
            Worn(user, Armour, second);
            (long card, long piece, long replaced) = what switch
            {
                "a fourth worn piece" => (hero, Bag(user, OtherWeapon), 0L),
                "two of one type" => (second, Bag(user, OtherArmour), 0L),
                "a piece already worn" => (second, three[0], 0L),
                "a piece of another account" => (hero, Bag(stranger, OtherWeapon), three[0]),
                "a replaced piece the hero does not wear" => (second, Bag(user, OtherWeapon), three[0]),
                _ => (Store.Heroes(stranger)[0].UniqueId, Bag(user, OtherWeapon), 0L),
            };
            // Taken after the switch, whose arms add pieces to the bag; an earlier snapshot would
            // differ even if the request changed nothing.
            string before = Snapshot(user);

            Assert.Equal(error, Wear(game, card, piece, replaced).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(user));
        }
    }

    /// <summary>
    /// The client's flag and the server's event must agree, and a mismatch is refused in either
    /// direction. While the event runs the price is 0, so a poor account passes; a full inventory
    /// blocks the paid and the free take-off alike.
    /// </summary>
    public static TheoryData<bool, bool, string, int> TakeOffCases => new()
    {
        // fef, event running, the account's situation, status
        { false, false, "", TakeOffEquipMessage.StatusDone },
        { true, true, "", TakeOffEquipMessage.StatusDone },
        { true, false, "", TakeOffEquipMessage.StatusEventOver },
        { false, true, "", TakeOffEquipMessage.StatusEventRunning },
        { false, false, "poor", TakeOffEquipMessage.StatusNotEnoughGold },
        { true, true, "poor", TakeOffEquipMessage.StatusDone },
        { false, false, "full", TakeOffEquipMessage.StatusInventoryFull },
        { true, true, "full", TakeOffEquipMessage.StatusInventoryFull },
    };

    [Theory]
    [MemberData(nameof(TakeOffCases))]
    public void A_take_off_is_priced_from_the_servers_own_event_and_table(bool free, bool running, string situation, int status)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "TakeOff1");
        using (game)
        {
            long hero = Store.Heroes(user)[0].UniqueId;
            long weapon = Worn(user, Weapon, hero);
            // The event's end is put a day ahead of or behind the system time, so the time the
            // test itself takes does not matter.
            new EquipReleaseEvent(Store, TimeProvider.System).RunUntil(user, running ? DateTimeOffset.UtcNow.AddDays(1) : DateTimeOffset.UtcNow.AddDays(-1));
            if (situation == "poor")
            {
                SetGold(user, WeaponReleasePrice - 1);
            }

            if (situation == "full")
            {
                // With a slot value of 2 and two pieces in the bag, the worn weapon has no place
                // to return to.
                Store.SaveProgressValue(user, EquipmentRules.SlotProgress, 2);
                Bag(user, Armour);
                Bag(user, Charm);
            }

            long gold = Store.FindAccount(user)!.Gold;
            string before = Snapshot(user);

            Packet reply = Send(game, TakeOffEquipMessage.Request, new TakeOffEquipMessage(weapon, Weapon, free).ToBody());

            // A refused take-off keeps error 0 and speaks through its status, so both are
            // compared.
            Assert.Equal((0, status), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(TakeOffEquipMessage.StatusKey)));
            if (status != TakeOffEquipMessage.StatusDone)
            {
                Assert.Equal(before, Snapshot(user));
                Assert.False(reply.ContainsKey(TakeOffEquipMessage.TotalGold));
                return;
            }

            int cost = running ? 0 : WeaponReleasePrice;
            Assert.Equal(0, Piece(user, weapon)!.WornBy);
            Assert.Equal(gold - cost, Store.FindAccount(user)!.Gold);
            Assert.Equal((cost, gold - cost), (reply.GetValueToLong(TakeOffEquipMessage.UseGold), reply.GetValueToLong(TakeOffEquipMessage.TotalGold)));
        }
    }

    /// <summary>
    /// Both factors fit 1 plus 0.15 for each upgrade: level 3 gives 1 + 0.45 and level 7 gives 1 +
    /// 1.05.
    /// </summary>
    [Theory]
    [InlineData(0, WeaponPrice)]
    [InlineData(3, 1_305)] // 900 × 1.45
    [InlineData(7, 1_845)] // 900 × 2.05
    public void A_sale_pays_the_price_of_grade_and_rarity_with_the_upgrade_correction(int level, int price)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Seller1");
        using (game)
        {
            long weapon = Bag(user, Weapon, level);
            long gold = Store.FindAccount(user)!.Gold;

            Packet reply = Send(game, SellEquipMessage.Request, new SellEquipMessage(weapon, Weapon, level).ToBody());

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal((price, gold + price), (reply.GetValueToLong(SellEquipMessage.GetGold), reply.GetValueToLong(SellEquipMessage.TotalGold)));
            Assert.Null(Piece(user, weapon));
            Assert.Equal(gold + price, Store.FindAccount(user)!.Gold);
        }
    }

    /// <summary>
    /// A sale repeats what the client believes about the piece. A wrong count or index for an owned
    /// piece is a stale claim, whereas an id the account does not have counts as not owned.
    /// </summary>
    public static TheoryData<string, int> SaleRefusals => new()
    {
        { "worn", EquipErrorCode.Worn },
        { "stale count", EquipErrorCode.StaleClaim },
        { "stale index", EquipErrorCode.StaleClaim },
        { "unknown", ServerErrorCode.NotOwned },
    };

    [Theory]
    [MemberData(nameof(SaleRefusals))]
    public void A_sale_the_servers_record_does_not_back_is_refused_and_changes_nothing(string what, int error)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Seller2");
        using (game)
        {
            long weapon = what == "worn" ? Worn(user, Weapon, Store.Heroes(user)[0].UniqueId, 2) : Bag(user, Weapon, 2);
            var claim = what switch
            {
                "stale count" => new SellEquipMessage(weapon, Weapon, 1),
                "stale index" => new SellEquipMessage(weapon, OtherWeapon, 2),
                "unknown" => new SellEquipMessage(weapon + 1000, Weapon, 2),
                _ => new SellEquipMessage(weapon, Weapon, 2),
            };
            string before = Snapshot(user);

            Assert.Equal(error, Send(game, SellEquipMessage.Request, claim.ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(user));

            // The same claim in a sale of several pieces asks the client to reload, and sells nothing either.
            var many = new SellEquipsMessage([claim.Euid, Bag(user, Armour)], [claim.EquipIndex, Armour], [claim.Upgrade, 0]);
            // The armour was added while building the request, so a new snapshot is needed. One
            // bad entry stops the whole sale, even though the armour's own entry is correct.
            before = Snapshot(user);
            Packet reply = Send(game, SellEquipsMessage.Request, many.ToBody());
            Assert.Equal((0, SellEquipsMessage.StatusReload), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(SellEquipsMessage.StatusKey)));
            Assert.Equal(before, Snapshot(user));
        }
    }

    [Fact]
    public void A_sale_of_several_pieces_pays_their_sum_and_a_piece_named_twice_is_refused()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Seller3");
        using (game)
        {
            long a = Bag(user, Weapon, 3);
            long b = Bag(user, Armour);
            long gold = Store.FindAccount(user)!.Gold;
            string before = Snapshot(user);

            // Paying entry by entry would pay twice for one piece. The repeat is refused with an
            // error, not with the reload status that a stale claim gets.
            Assert.Equal(ServerErrorCode.BadRequest, Send(game, SellEquipsMessage.Request, new SellEquipsMessage([a, a], [Weapon, Weapon], [3, 3]).ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(user));

            Packet reply = Send(game, SellEquipsMessage.Request, new SellEquipsMessage([a, b], [Weapon, Armour], [3, 0]).ToBody());
            Assert.Equal(SellEquipsMessage.StatusDone, reply.GetValueToInt(SellEquipsMessage.StatusKey));
            Assert.Equal(1_305 + WeaponPrice, reply.GetValueToLong(SellEquipsMessage.GetGold));
            Assert.Equal(gold + 1_305 + WeaponPrice, Store.FindAccount(user)!.Gold);
            Assert.Empty(Store.Equipment(user));
        }
    }

    [Fact]
    public void An_upgrade_with_a_stale_count_or_short_gold_or_at_the_top_is_refused_and_changes_nothing()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Upgrader1");
        using (game)
        {
            long weapon = Bag(user, Weapon, 2);
            long top = Bag(user, Armour, EquipUpgradeRule.MaxCount);
            string before = Snapshot(user);
            Assert.Equal(EquipErrorCode.StaleClaim, Upgrade(game, weapon, 1).GetValueToInt(ReplyKeys.Error));
            // The count sent is the stored one, so the refusal comes from the maximum and not from
            // a stale claim.
            Assert.Equal(EquipErrorCode.MaxUpgrade, Upgrade(game, top, EquipUpgradeRule.MaxCount).GetValueToInt(ReplyKeys.Error));
            // An upgrade from count 2 costs 500 * 3 = 1,500, so this is one short. The snapshot is
            // taken again because setting the gold changed the account.
            SetGold(user, 1_499);
            before = Snapshot(user);
            Assert.Equal(EquipErrorCode.NotEnoughGold, Upgrade(game, weapon, 2).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(user));
        }
    }

    [Fact]
    public void An_upgrade_follows_the_servers_seed_a_failure_spends_the_gold_only_and_a_success_grows_what_the_markers_say()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Upgrader2");
        using (game)
        {
            // A seed whose first attempt at count 1 fails and every other attempt to count 4 succeeds.
            long seed = UpgradeSeeds.For(true, false, true, true, true);
            // The seed has to be stored before the first upgrade, since the server takes the
            // outcomes from it.
            Store.SaveProgressValue(user, EquipUpgradeRule.SeedProgress, seed);
            long weapon = Store.AddEquip(user, new OwnedEquip(0, Weapon, 0, 0) { MainType = 1, MainValue = 10 });
            // The five attempts cost 500 + 1,000 + 1,000 + 1,500 + 2,000 = 6,000, the failed one
            // included, so the gold lasts.
            SetGold(user, 100_000);
            var seen = new List<(bool Success, long Gold, OwnedEquip Piece)>();
            for (int attempt = 0; attempt < 5; attempt++)
            {
                // Read anew in each round, because the request must carry the count now stored;
                // after a failure that count is unchanged.
                OwnedEquip piece = Piece(user, weapon)!;
                Packet reply = Upgrade(game, weapon, piece.Level);
                Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
                Assert.Equal(500 * (piece.Level + 1), reply.GetValueToLong(UpgradeEquipMessage.UseGold));
                Assert.Equal(Store.FindAccount(user)!.Gold, reply.GetValueToLong(UpgradeEquipMessage.TotalGold));
                OwnedEquip after = Piece(user, weapon)!;
                seen.Add((reply.GetValueToBool(UpgradeEquipMessage.SuccessKey), Store.FindAccount(user)!.Gold, after));
                if (reply.GetValueToBool(UpgradeEquipMessage.SuccessKey))
                {
                    Assert.Equal((after.Level, after.MainValue, after.SubTypes[0], after.SubValues[0]), (reply.GetValueToInt(EquipKeys.Upgrade),
                        reply.GetValueToInt(EquipKeys.MainValue), reply.GetValueToInt(EquipKeys.SubTypes[0]), reply.GetValueToInt(EquipKeys.SubValues[0])));
                }
            }

            Assert.Equal([true, false, true, true, true], seen.Select(s => s.Success));
            Assert.Equal([1, 1, 2, 3, 4], seen.Select(s => s.Piece.Level));

            // The failure left the options alone; counts 0, 1 and 3 grew the main option, count 2 opened the first sub option.
            Assert.Equal(seen[0].Piece with { }, seen[1].Piece with { SubTypes = seen[0].Piece.SubTypes, SubValues = seen[0].Piece.SubValues });
            // Each growth of the main option adds 3 here: 10 to 13, no change on the failure, 16,
            // no change when the sub option opens, then 19.
            Assert.Equal([13, 13, 16, 16, 19], seen.Select(s => s.Piece.MainValue));
            Assert.Equal([0, 0, 0, 0], seen.Take(3).Select(s => s.Piece.SubTypes[0]).Append(seen[2].Piece.SubTypes[1]));
            Assert.NotEqual(0, seen[3].Piece.SubTypes[0]);
            // The piece's main option has type 1, so a sub option of type 1 would repeat it.
            Assert.NotEqual(1, seen[3].Piece.SubTypes[0]);
            Assert.Equal(0, seen[3].Piece.SubTypes[1]);
        }
    }

    /// <summary>
    /// Counts 2, 5 and 8 open a sub option and leave the main one alone. At 9, where three are
    /// already open, both the main and a sub option change. The other counts raise the main option
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, false, true)]
    [InlineData(6, true, false)]
    [InlineData(7, true, false)]
    [InlineData(8, false, true)]
    [InlineData(9, true, true)]
    public void A_success_at_each_count_changes_the_options_the_markers_promise(int count, bool main, bool sub)
    {
        Assert.Equal((main, sub), EquipUpgradeRule.Changes(count));
        // Builds the sub options a piece of this count should already have, one for each full
        // three: count 7 gives 5, 6 and 0, since 3 and 6 are reached but 9 is not.
        int[] types = [.. Enumerable.Range(0, 3).Select(k => (k + 1) * 3 <= count ? k + 5 : 0)];
        var piece = new OwnedEquip(7, Weapon, count, 0) { MainType = 1, MainValue = 10, SubTypes = types, SubValues = [.. types.Select(t => t == 0 ? 0 : 4)] };

        OwnedEquip grown = EquipUpgradeRule.Grow(piece, 2, 1234, 0);

        Assert.Equal(count + 1, grown.Level);
        Assert.Equal(main, grown.MainValue != piece.MainValue);
        Assert.Equal(sub, !grown.SubTypes.SequenceEqual(piece.SubTypes) || !grown.SubValues.SequenceEqual(piece.SubValues));
        int[] opened = [.. Enumerable.Range(0, 3).Where(k => grown.SubTypes[k] != 0)];
        // One more is open at each third level, up to three: count 5 grows to 6 and 6 / 3 = 2,
        // while count 9 grows to 10 and stays at 3.
        Assert.Equal(Math.Min(3, (count + 1) / 3), opened.Length);
        // The main type 1 is added before duplicates are removed, then taken off the count again.
        // The numbers match when the opened types differ from each other and from the main type; a
        // repeat would make the second number smaller.
        Assert.Equal(opened.Length, grown.SubTypes.Where(t => t != 0).Append(1).Distinct().Count() - 1);
    }

    private static Packet Wear(LoopbackClient game, long hero, long piece, long replaced) =>
        Send(game, WearEquipMessage.Request, new WearEquipMessage(hero, piece, replaced).ToBody());

    private static Packet Upgrade(LoopbackClient game, long piece, int level) =>
        Send(game, UpgradeEquipMessage.Request, new UpgradeEquipMessage(piece, level).ToBody());

    /// <summary>
    /// The id passed in is 0; the store returns the one under which the piece is found later. A
    /// wearer of 0 means that it lies in the bag.
    /// </summary>
    private long Bag(long user, int index, int level = 0) => Store.AddEquip(user, new OwnedEquip(0, index, level, 0) { MainType = 1, MainValue = 10 });

    private long Worn(long user, int index, long hero, int level = 0) => Store.AddEquip(user, new OwnedEquip(0, index, level, hero) { MainType = 2, MainValue = 8 });

    /// <summary>
    /// Gives null when the account has no such piece, which the tests take as proof that it was
    /// destroyed or sold.
    /// </summary>
    private OwnedEquip? Piece(long user, long uid) => Store.Equipment(user).FirstOrDefault(e => e.UniqueId == uid);

    /// <summary>
    /// Gold is saved together with energy and keys, so those two are read first and written back as
    /// they were.
    /// </summary>
    private void SetGold(long user, long gold)
    {
        PlayerAccount account = Store.FindAccount(user)!;
        ((IBattleStore)Store).SaveGoods(user, gold, account.Energy, account.Key);
    }

    // The account and every piece with its options (the record's own text leaves the option arrays out).
    private string Snapshot(long user) =>
        Handlers.GameLoopback.Snapshot(Store, user) + "|" + string.Join(",", Store.Equipment(user).Select(e => e + string.Join(":", e.SubTypes.Concat(e.SubValues))));
}
