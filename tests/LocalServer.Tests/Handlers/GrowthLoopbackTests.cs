/*
 * Checks hero growth over loopback: each case gets freshly started servers, makes a guest account,
 * arranges heroes and goods through the store, and sends one upgrade, limit-break or skill
 * message. `Store`, `Items` and `Growth` are three views of the same store object, so what is
 * arranged through one is seen by the server and by the others. Success cases check the reply and
 * the stored rows against worked prices. Refusal and shortage cases compare `Everything` before
 * and after, so the arranging must be finished before the first of those texts is taken.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// Over loopback against the servers with the sample world's tables: grade upgrades, limit breaks and skill levels.
/// The server prices each step from its own tables and checks every claim against its own records; a refusal or a
/// shortage changes nothing, items included.
/// </summary>
public sealed class GrowthLoopbackTests : IAsyncLifetime
{
    // Group 7: grade 3 (cap 50, upgrades to 10074, limit-break row 3), grade 4 (cap 60, no upgrade). Another grade-3 group, 28.
    private const int GradeThree = 10073;
    private const int GradeFour = 10074;
    private const int OtherGradeThree = 10283;
    private const int GradeSix = 10016;

    // A grade-3 upgrade costs 45,000 gold and 15 of soul stone 3003; limit-break row 3 spends relic 3103.
    private const int UpgradeGold = 45_000;
    private const int UpgradeStone = 3003;
    private const int BreakRelic = 3103;
    private const int SkillTome = 3501;

    private LocalServers servers = null!;

    private IPlayerStore Store => servers.Store;

    /// <summary>
    /// The servers' own store seen through another interface; the cast throws if that store does
    /// not implement it. The same holds for `Growth`.
    /// </summary>
    private IBattleStore Items => (IBattleStore)servers.Store;

    private IGrowthStore Growth => (IGrowthStore)servers.Store;

    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    [Fact]
    public void An_upgrade_turns_the_same_hero_into_the_result_card_at_level_one_and_pays_materials_gold_and_stuff()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Upgrader1");
        using (game)
        {
            // The main hero has to stand at its card's maximum level, 50 for grade 3, before it
            // can be upgraded. The materials below stay at the level they were added with.
            long main = AtMax(user, GradeThree);
            // One material shares the main hero's card and two come from another group. They are
            // accepted together, as an upgrade asks for the same grade and not for the same group.
            long[] materials = [Store.AddHero(user, GradeThree), Store.AddHero(user, OtherGradeThree), Store.AddHero(user, OtherGradeThree)];
            // Worn by the second material, so the test can check at the end that no equipment is
            // left pointing at a hero that was used up.
            Store.AddEquip(user, new OwnedEquip(0, 20001, 1, materials[1]));
            Rich(user);
            long gold = Store.FindAccount(user)!.Gold;

            Packet reply = Send(game, UpgradeCardMessage.Request, Upgrade(main, GradeThree, materials, [GradeThree, OtherGradeThree, OtherGradeThree]));

            Assert.Equal((0, UpgradeCardMessage.StatusDone), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(UpgradeCardMessage.Status)));
            // Found by the old unique id: the hero keeps its identity while its card changes to
            // 10074, and its level and experience start over at 1 and 0.
            OwnedHero upgraded = Store.Heroes(user).Single(h => h.UniqueId == main);
            Assert.Equal((GradeFour, 1, 0L), (upgraded.CardIndex, upgraded.Level, upgraded.Exp));
            Assert.Equal((main, GradeFour), (reply.GetValueToLong(UpgradeCardMessage.CardUidKey), reply.GetValueToInt(UpgradeCardMessage.CardIndexKey)));
            Assert.Equal(UpgradeGold, reply.GetValueToInt(UpgradeCardMessage.UseGold));
            Assert.Equal(gold - UpgradeGold, Store.FindAccount(user)!.Gold);
            Assert.Equal(Store.FindAccount(user)!.Gold, reply.GetValueToLong(UpgradeCardMessage.TotalGold));
            // `Rich` gave 100 stones and the upgrade takes 15. The reply lists the 85 that remain,
            // not the 15 that were spent.
            Assert.Equal(100 - 15, Items.ItemCount(user, UpgradeStone));
            JsonObject used = Assert.Single(reply.GetJSONArray(UpgradeCardMessage.Items)!)!.AsObject();
            Assert.Equal((UpgradeStone, 85), ((int)used[UpgradeCardMessage.ItemIndex]!, (int)used[UpgradeCardMessage.ItemTotal]!));
            Assert.DoesNotContain(Store.Heroes(user), h => materials.Contains(h.UniqueId));
            Assert.DoesNotContain(Store.Equipment(user), e => e.WornBy == materials[1]);
        }
    }

    [Theory]
    [InlineData("below its maximum level", ServerErrorCode.BadRequest)]
    [InlineData("a card without an upgrade result", ServerErrorCode.BadRequest)]
    [InlineData("two materials", ServerErrorCode.BadRequest)]
    [InlineData("four materials", ServerErrorCode.BadRequest)]
    [InlineData("a material twice", ServerErrorCode.BadRequest)]
    [InlineData("the main hero as material", ServerErrorCode.BadRequest)]
    [InlineData("a material of another grade", UpgradeCardMessage.ErrorMaterialGrade)]
    [InlineData("a locked material", ServerErrorCode.Locked)]
    [InlineData("a material in deck 2", ServerErrorCode.InDeck)]
    [InlineData("the representative", ServerErrorCode.InDeck)]
    [InlineData("someone else's material", ServerErrorCode.NotOwned)]
    [InlineData("someone else's main hero", ServerErrorCode.NotOwned)]
    [InlineData("a stale main card index", ServerErrorCode.BadRequest)]
    [InlineData("a stale material card index", ServerErrorCode.BadRequest)]
    public void An_upgrade_that_breaks_a_rule_is_refused_and_changes_nothing(string how, int error)
    {
        (long otherUser, LoopbackClient otherGame) = CreatedAccount(servers, "device-2", "Other2");
        otherGame.Dispose();
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Upgrader1");
        using (game)
        {
            // For the card without a result the main hero is grade 4 at its own maximum, 60. The
            // level rule is then met, and the missing result is the only thing wrong.
            long main = AtMax(user, how == "a card without an upgrade result" ? GradeFour : GradeThree);
            int mainIndex = how == "a card without an upgrade result" ? GradeFour : GradeThree;
            long a = Store.AddHero(user, OtherGradeThree);
            long b = Store.AddHero(user, OtherGradeThree);
            long c = Store.AddHero(user, OtherGradeThree);
            // Also at its maximum level, so that it would pass as a main hero and be refused only
            // for its owner.
            long theirs = AtMax(otherUser, GradeThree);
            Rich(user);
            long representative = HeroProtection.Representative(Store, user);
            // The representative's true card index goes into the claim, so the refusal cannot come
            // from a stale index.
            int representativeIndex = Store.Heroes(user).Single(h => h.UniqueId == representative).CardIndex;
            int[] three = [OtherGradeThree, OtherGradeThree, OtherGradeThree];
            // Starts from a valid upgrade of `main` with `a`, `b` and `c`, and lets each arm spoil
            // one thing; level 49, for example, is one below the maximum of 50. The last arm sends
            // the valid upgrade, so a case name without an arm fails the test instead of passing
            // unnoticed.
            JsonObject body = how switch
            {
                "below its maximum level" => Prepared(() => Store.EnchantHero(user, main, 49, 0, [], 0), Upgrade(main, mainIndex, [a, b, c], three)),
                "two materials" => Upgrade(main, mainIndex, [a, b], [OtherGradeThree, OtherGradeThree]),
                "four materials" => Upgrade(main, mainIndex, [a, b, c, Store.AddHero(user, OtherGradeThree)], [.. three, OtherGradeThree]),
                "a material twice" => Upgrade(main, mainIndex, [a, b, b], three),
                "the main hero as material" => Upgrade(main, mainIndex, [a, b, main], [OtherGradeThree, OtherGradeThree, GradeThree]),
                "a material of another grade" => Upgrade(main, mainIndex, [a, b, Store.AddHero(user, GradeSix)], [OtherGradeThree, OtherGradeThree, GradeSix]),
                "a locked material" => Prepared(() => Store.SetHeroLocked(user, c, true), Upgrade(main, mainIndex, [a, b, c], three)),
                "a material in deck 2" => Prepared(() => Store.SaveDeck(user, 2, [c, 0, 0, 0, 0]), Upgrade(main, mainIndex, [a, b, c], three)),
                "the representative" => Upgrade(main, mainIndex, [a, b, representative], [OtherGradeThree, OtherGradeThree, representativeIndex]),
                "someone else's material" => Upgrade(main, mainIndex, [a, b, theirs], [OtherGradeThree, OtherGradeThree, GradeThree]),
                "someone else's main hero" => Upgrade(theirs, GradeThree, [a, b, c], three),
                "a stale main card index" => Upgrade(main, GradeFour, [a, b, c], three),
                "a stale material card index" => Upgrade(main, mainIndex, [a, b, c], [OtherGradeThree, OtherGradeThree, GradeThree]),
                _ => Upgrade(main, mainIndex, [a, b, c], three),
            };
            // Taken after the switch, as some arms add heroes, lock one or save a deck while they
            // build the body. The other player is included because the claims on someone else's
            // hero must not touch that side either.
            string before = Everything(user) + "#" + Everything(otherUser);

            Assert.Equal(error, Send(game, UpgradeCardMessage.Request, body).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Everything(user) + "#" + Everything(otherUser));
        }
    }

    /// <summary>
    /// The first row is one gold short and the second one stone short, which pins both prices
    /// exactly. In the third row both are missing, and the answer names the gold.
    /// </summary>
    [Theory]
    [InlineData(UpgradeGold - 1, 15, UpgradeCardMessage.StatusNotEnoughGold)]
    [InlineData(UpgradeGold, 14, UpgradeCardMessage.StatusNotEnoughStuff)]
    [InlineData(0, 0, UpgradeCardMessage.StatusNotEnoughGold)]
    public void A_short_upgrade_answers_its_status_and_changes_nothing(long gold, int stones, int status)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Poor1");
        using (game)
        {
            long main = AtMax(user, GradeThree);
            long[] materials = [Store.AddHero(user, OtherGradeThree), Store.AddHero(user, OtherGradeThree), Store.AddHero(user, OtherGradeThree)];
            // Sets the exact amount, where `Rich` would add to the balance a new account already
            // has.
            SetGold(user, gold);
            Items.AddItem(user, UpgradeStone, stones);
            string before = Everything(user);

            Packet reply = Send(game, UpgradeCardMessage.Request, Upgrade(main, GradeThree, materials, [OtherGradeThree, OtherGradeThree, OtherGradeThree]));

            // A shortage is not an error here: the error stays 0 and the status tells what is
            // missing. The skill upgrade further down answers with an error code instead.
            Assert.Equal((0, status), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(UpgradeCardMessage.Status)));
            Assert.Equal(before, Everything(user));
        }
    }

    // Row 3: step c needs c + 1 copies, 3 × (c + 1) relics and 30,000 × (c + 1) gold.
    [Theory]
    [InlineData(0, 1, 3, 30_000)]
    [InlineData(1, 2, 6, 60_000)]
    [InlineData(2, 3, 9, 90_000)]
    [InlineData(3, 4, 12, 120_000)]
    [InlineData(4, 5, 15, 150_000)]
    public void A_limit_break_takes_count_plus_one_copies_and_the_rows_price_and_the_server_raises_the_count(int count, int copies, int relics, int gold)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Breaker1");
        using (game)
        {
            long main = AtMax(user, GradeThree);
            // Writes the starting count straight to the store, so each step can be tested without
            // playing the steps before it.
            Store.SaveBreakLimit(main, count);
            // The copies are the main hero's own card, and they too must be at their maximum
            // level. The main hero is not among them.
            List<long> materials = Enumerable.Range(0, copies).Select(_ => AtMax(user, GradeThree)).ToList();
            Rich(user);
            long goldBefore = Store.FindAccount(user)!.Gold;

            // The message names the count to reach, not the present one. With a count of 2 it asks
            // for 3 and gives 3 copies; the price is 9 relics and 90,000 gold, which leaves 91
            // relics of the 100 from `Rich`.
            Packet reply = Send(game, BreakLimitCardMessage.Request, Break(main, GradeThree, count + 1, materials));

            Assert.Equal((0, BreakLimitCardMessage.StatusDone), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(BreakLimitCardMessage.Status)));
            Assert.Equal(count + 1, Store.Heroes(user).Single(h => h.UniqueId == main).BreakLimit);
            Assert.Equal(count + 1, reply.GetValueToInt(BreakLimitCardMessage.CountKey));
            Assert.Equal(goldBefore - gold, Store.FindAccount(user)!.Gold);
            Assert.Equal(goldBefore - gold, reply.GetValueToLong(BreakLimitCardMessage.TotalGold));
            Assert.Equal((BreakRelic, 100 - relics), (reply.GetValueToInt(BreakLimitCardMessage.ItemIndex), reply.GetValueToInt(BreakLimitCardMessage.ItemTotal)));
            Assert.Equal(100 - relics, Items.ItemCount(user, BreakRelic));
            Assert.DoesNotContain(Store.Heroes(user), h => materials.Contains(h.UniqueId));
        }
    }

    [Theory]
    [InlineData("a stale count it already has", ServerErrorCode.BadRequest)]
    [InlineData("a count two ahead", ServerErrorCode.BadRequest)]
    [InlineData("one copy too few", ServerErrorCode.BadRequest)]
    [InlineData("one copy too many", ServerErrorCode.BadRequest)]
    [InlineData("a copy of another group", ServerErrorCode.BadRequest)]
    [InlineData("a copy below its maximum level", ServerErrorCode.BadRequest)]
    [InlineData("a copy broken itself", ServerErrorCode.BadRequest)]
    [InlineData("a copy of a higher grade", ServerErrorCode.BadRequest)]
    [InlineData("a locked copy", ServerErrorCode.Locked)]
    [InlineData("a copy in deck 3", ServerErrorCode.InDeck)]
    [InlineData("a main hero below its maximum level", ServerErrorCode.BadRequest)]
    [InlineData("a main hero at the last count", ServerErrorCode.BadRequest)]
    [InlineData("a stale main card index", ServerErrorCode.BadRequest)]
    [InlineData("someone else's copy", ServerErrorCode.NotOwned)]
    public void A_limit_break_that_breaks_a_rule_is_refused_and_changes_nothing(string how, int error)
    {
        (long otherUser, LoopbackClient otherGame) = CreatedAccount(servers, "device-2", "Other2");
        otherGame.Dispose();
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Breaker1");
        using (game)
        {
            long main = AtMax(user, GradeThree);
            // With a count of 1 the valid claim is a break to 2 with the two copies `a` and `b`.
            // The arms below each depart from that.
            Store.SaveBreakLimit(main, 1);
            long a = AtMax(user, GradeThree);
            long b = AtMax(user, GradeThree);
            Rich(user);
            // Some arms need more than the two copies to break a single rule. At the last count,
            // 5, the claim for 6 brings six copies, so their number is right and only the count is
            // refused. For a copy of another card the true indexes are passed, so no index is
            // stale. The last arm stands for someone else's copy.
            JsonObject body = how switch
            {
                "a stale count it already has" => Break(main, GradeThree, 1, [a, b]),
                "a count two ahead" => Break(main, GradeThree, 3, [a, b]),
                "one copy too few" => Break(main, GradeThree, 2, [a]),
                "one copy too many" => Break(main, GradeThree, 2, [a, b, AtMax(user, GradeThree)]),
                "a copy of another group" => Break(main, GradeThree, 2, [a, AtMax(user, OtherGradeThree)], [GradeThree, OtherGradeThree]),
                "a copy below its maximum level" => Prepared(() => Store.EnchantHero(user, b, 49, 0, [], 0), Break(main, GradeThree, 2, [a, b])),
                "a copy broken itself" => Prepared(() => Store.SaveBreakLimit(b, 1), Break(main, GradeThree, 2, [a, b])),
                "a copy of a higher grade" => Break(main, GradeThree, 2, [a, AtMax(user, GradeFour)], [GradeThree, GradeFour]),
                "a locked copy" => Prepared(() => Store.SetHeroLocked(user, b, true), Break(main, GradeThree, 2, [a, b])),
                "a copy in deck 3" => Prepared(() => Store.SaveDeck(user, 3, [b, 0, 0, 0, 0]), Break(main, GradeThree, 2, [a, b])),
                "a main hero below its maximum level" => Prepared(() => Store.EnchantHero(user, main, 49, 0, [], 0), Break(main, GradeThree, 2, [a, b])),
                "a main hero at the last count" => Prepared(() => Store.SaveBreakLimit(main, 5), Break(main, GradeThree, 6, [a, b, AtMax(user, GradeThree), AtMax(user, GradeThree), AtMax(user, GradeThree), AtMax(user, GradeThree)])),
                "a stale main card index" => Break(main, GradeFour, 2, [a, b]),
                _ => Break(main, GradeThree, 2, [a, AtMax(otherUser, GradeThree)]),
            };
            // Follows the switch for the same reason as in the upgrade test: the arms above have
            // already changed levels, locks, decks and counts.
            string before = Everything(user) + "#" + Everything(otherUser);

            Assert.Equal(error, Send(game, BreakLimitCardMessage.Request, body).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Everything(user) + "#" + Everything(otherUser));
        }
    }

    /// <summary>
    /// A break from 1 to 2 costs 2 × 30,000 = 60,000 gold and 2 × 3 = 6 relics. Each row is exactly
    /// one short of one of them and has enough of the other.
    /// </summary>
    [Theory]
    [InlineData(59_999, 6, BreakLimitCardMessage.StatusNotEnoughGold)]
    [InlineData(60_000, 5, BreakLimitCardMessage.StatusNotEnoughStuff)]
    public void A_short_limit_break_answers_its_status_and_changes_nothing(long gold, int relics, int status)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Breaker1");
        using (game)
        {
            long main = AtMax(user, GradeThree);
            Store.SaveBreakLimit(main, 1);
            long[] copies = [AtMax(user, GradeThree), AtMax(user, GradeThree)];
            SetGold(user, gold);
            Items.AddItem(user, BreakRelic, relics);
            string before = Everything(user);

            Packet reply = Send(game, BreakLimitCardMessage.Request, Break(main, GradeThree, 2, copies));

            Assert.Equal((0, status), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(BreakLimitCardMessage.Status)));
            Assert.Equal(before, Everything(user));
        }
    }

    // The sample skill prices: gold by the level reached, tomes by the level left (skill_maxup 7).
    [Theory]
    [InlineData(1, 2_000, 1)]
    [InlineData(2, 8_000, 1)]
    [InlineData(3, 18_000, 2)]
    [InlineData(4, 32_000, 2)]
    [InlineData(5, 50_000, 3)]
    [InlineData(6, 72_000, 4)]
    public void A_skill_level_costs_the_gold_of_the_level_reached_and_the_tomes_of_the_level_left(int level, int gold, int tomes)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Skiller1");
        using (game)
        {
            long main = Store.AddHero(user, GradeThree);
            // Raises the second skill, slot 1, to the starting level at no cost. The first and
            // third skills stay at 1, so the check on `SkillLevels` would notice if the wrong one
            // were raised.
            Growth.RaiseSkill(user, main, 1, level, 0, []);
            Rich(user);
            long goldBefore = Store.FindAccount(user)!.Gold;

            // Sends the level the skill has now, unlike a limit break, which sends the next count.
            // From level 3, for example, the skill goes to 4 for 18,000 gold and 2 tomes, and 98
            // tomes are left. Skill 72 is the one in slot 1.
            Packet reply = Send(game, UpgradeSkillLevelMessage.Request, new UpgradeSkillLevelMessage(main, GradeThree, 72, level).ToBody());

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(new SkillLevels(1, level + 1, 1), Store.Heroes(user).Single(h => h.UniqueId == main).SkillLevels);
            Assert.Equal(level + 1, reply.GetValueToInt(UpgradeSkillLevelMessage.SkillLevelKey));
            Assert.Equal((gold, goldBefore - gold), (reply.GetValueToInt(UpgradeSkillLevelMessage.UseGold), Store.FindAccount(user)!.Gold));
            Assert.Equal((SkillTome, 100 - tomes), (reply.GetValueToInt(UpgradeSkillLevelMessage.ItemIndex), reply.GetValueToInt(UpgradeSkillLevelMessage.ItemTotal)));
        }
    }

    [Theory]
    [InlineData("a stale level", ServerErrorCode.BadRequest)]
    [InlineData("a level ahead of the server's", ServerErrorCode.BadRequest)]
    [InlineData("a skill at its maximum", ServerErrorCode.BadRequest)]
    [InlineData("a skill the card does not have", ServerErrorCode.BadRequest)]
    [InlineData("a stale card index", ServerErrorCode.BadRequest)]
    [InlineData("someone else's hero", ServerErrorCode.NotOwned)]
    [InlineData("short gold", UpgradeSkillLevelMessage.ErrorNotEnoughGold)]
    [InlineData("short tomes", UpgradeSkillLevelMessage.ErrorNotEnoughStuff)]
    public void A_skill_level_that_breaks_a_rule_or_is_short_is_refused_with_an_error_and_changes_nothing(string how, int error)
    {
        (long otherUser, LoopbackClient otherGame) = CreatedAccount(servers, "device-2", "Other2");
        otherGame.Dispose();
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Skiller1");
        using (game)
        {
            long main = Store.AddHero(user, GradeThree);
            // The first skill, 71, stands at 3, so a claim of level 3 is the valid one; 2 is stale
            // and 4 is ahead of the server.
            Growth.RaiseSkill(user, main, 0, 3, 0, []);
            long theirs = Store.AddHero(otherUser, GradeThree);
            Rich(user);
            // The shortages are measured against the step from 3 to 4, which costs 18,000 gold and
            // 2 tomes: 17,999 is one gold short, and taking 99 of the 100 tomes leaves one too
            // few. The arms that go through `Prepared` spell out the message type because its type
            // parameter is inferred from that argument.
            UpgradeSkillLevelMessage claim = how switch
            {
                "a stale level" => new(main, GradeThree, 71, 2),
                "a level ahead of the server's" => new(main, GradeThree, 71, 4),
                "a skill at its maximum" => Prepared(() => Growth.RaiseSkill(user, main, 0, 7, 0, []), new UpgradeSkillLevelMessage(main, GradeThree, 71, 7)),
                "a skill the card does not have" => new(main, GradeThree, 281, 1),
                "a stale card index" => new(main, GradeFour, 71, 3),
                "someone else's hero" => new(theirs, GradeThree, 71, 1),
                "short gold" => Prepared(() => SetGold(user, 17_999), new UpgradeSkillLevelMessage(main, GradeThree, 71, 3)),
                _ => Prepared(() => Items.AddItem(user, SkillTome, -99), new UpgradeSkillLevelMessage(main, GradeThree, 71, 3)),
            };
            // Taken once the goods and skill levels are arranged, so that only what the request
            // itself does can make a difference.
            string before = Everything(user) + "#" + Everything(otherUser);

            Assert.Equal(error, Send(game, UpgradeSkillLevelMessage.Request, claim.ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Everything(user) + "#" + Everything(otherUser));
        }
    }

    private static JsonObject Upgrade(long main, int index, IReadOnlyList<long> materials, IReadOnlyList<int> indexes) =>
        new UpgradeCardMessage(main, index, materials, indexes).ToBody();

    /// <summary>
    /// Without `indexes` each material is claimed to be a `GradeThree` card. A case that uses
    /// another card has to pass the true indexes, or it would be testing a stale index instead.
    /// </summary>
    private static JsonObject Break(long main, int index, int next, IReadOnlyList<long> materials, IReadOnlyList<int>? indexes = null) =>
        new BreakLimitCardMessage(main, index, next, indexes ?? materials.Select(_ => GradeThree).ToList(), materials).ToBody();

    /// <summary>
    /// Lets a switch arm change the store and still be an expression. The body is an argument, so
    /// it is built before `arrange` runs; that does no harm as long as it holds only ids and
    /// numbers that the arranging leaves alone.
    /// </summary>
    private static T Prepared<T>(Action arrange, T body)
    {
        arrange();
        return body;
    }

    /// <summary>The store's account, heroes, equipment, decks, book marks and items as one comparable text.</summary>
    private string Everything(long user) => Snapshot(Store, user) + "|" + string.Join(",", Items.Items(user));

    /// <summary>A new hero of the card at its card's maximum level.</summary>
    private long AtMax(long user, int card)
    {
        long uid = Store.AddHero(user, card);
        // Both grade-3 cards fall under the default of 50. A card with another maximum needs its
        // own arm, or its hero would not stand at the maximum the server takes from its tables.
        int max = card switch { GradeFour => 60, GradeSix => 80, _ => 50 };
        Store.EnchantHero(user, uid, max, 0, [], 0);
        return uid;
    }

    /// <summary>Gold, stones, relics and tomes to spare.</summary>
    private void Rich(long user)
    {
        // A sale of no heroes is used to pay in a million gold. It adds to the present balance, so
        // tests read the gold after this call and not before.
        Store.SellHeroes(user, [], 1_000_000);
        foreach (int item in new[] { UpgradeStone, BreakRelic, SkillTome })
        {
            // New accounts hold none of these items, so the tests can count on exactly 100 of each
            // and write what is left as 100 less the price.
            Items.AddItem(user, item, 100);
        }
    }

    private void SetGold(long user, long gold)
    {
        // `SaveGoods` writes gold, energy and keys together, so the present energy and keys are
        // read first and written back unchanged.
        PlayerAccount account = Store.FindAccount(user)!;
        Items.SaveGoods(user, gold, account.Energy, account.Key);
    }
}
