/*
 * Plays the mission requests through game clients and judges the outcome both by the reply and by
 * the store behind the servers. xUnit builds a new instance for each test, so InitializeAsync
 * starts a set of servers before the body runs and DisposeAsync stops it afterwards. A test first
 * asks for the mission list, then causes play by request or straight through Store, and then calls
 * Claim. Comparing Snapshot texts from before and after a refused request shows that it wrote
 * nothing.
 */
using Client.Framework.Net.Frame;
using Data.Progression;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Missions;

/// <summary>
/// Over loopback against the servers with the sample world: a new account's mission list, a claim refused until the
/// play behind it happened, a reward granted once. Every refusal answers with its error and leaves the database as it was.
/// </summary>
public sealed class MissionLoopbackTests : IAsyncLifetime
{
    /// <summary>
    /// A card index, not a grade. The enchantment test looks for a hero with this index that is not
    /// in use, so a new account must own one, or First throws.
    /// </summary>
    private const int GradeThree = 10073;

    private LocalServers servers = null!;

    private IPlayerStore Store => servers.Store;

    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    [Fact]
    public void A_new_account_starts_the_challenge_on_day_one_with_its_visit_done()
    {
        (long _, LoopbackClient game) = CreatedAccount(servers, "device-m1", "Missions1");
        using (game)
        {
            Packet list = Send(game, GetAchievementListMessage.Request, []);

            Assert.Equal(0, list.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(1, list.GetValueToInt(GetAchievementListMessage.HeroChallengeDay));
            // Day one is already running, so less than seven full days remain: six whole days plus
            // the rest of today. With nine hours left today that is 518,400 + 32,400 = 550,800
            // seconds.
            Assert.InRange(list.GetValueToInt(GetAchievementListMessage.HeroChallengeEta), 6 * 86400, 7 * 86400);
            var entry = list.GetJSONArray(GetAchievementListMessage.Entries)!.Single(e => (int)e!["ai"]! == (int)AchievementEventType.eDAILY_JOIN)!;
            Assert.Equal((1, false), ((int)entry["cc"]!, (bool)entry["r"]!));
        }
    }

    [Fact]
    public void An_enchantment_fills_the_daily_mission_and_its_reward_is_granted_once()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-m2", "Missions2");
        using (game)
        {
            // The first list starts the challenge and records the visit. Asking for it before the
            // snapshot keeps those writes out of the comparison.
            Send(game, GetAchievementListMessage.Request, []);
            string before = Snapshot(user);
            Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, Claim(game, AchievementEventType.eDAILY_ENCHANT_HERO));
            Assert.Equal(before, Snapshot(user));

            // The daily needs two enchantments, so the loop runs exactly to the need.
            for (int i = 0; i < 2; i++)
            {
                // The main hero is chosen before the material is added, so the two can never be
                // the same hero.
                long main = Store.Heroes(user).First(h => h.CardIndex == GradeThree && !Store.HeroesInUse(user).Contains(h.UniqueId)).UniqueId;
                long material = Store.AddHero(user, GradeThree);
                Packet enchant = Send(game, SynthesisCardMessage.Request, new SynthesisCardMessage(main, GradeThree, [material], [GradeThree]).ToBody());
                Assert.Equal(SynthesisCardMessage.StatusDone, enchant.GetValueToInt(SynthesisCardMessage.Status));
            }

            // Read after the enchantments, so the difference checked below is the reward alone.
            long gold = Store.FindAccount(user)!.Gold;
            Assert.Equal(0, Claim(game, AchievementEventType.eDAILY_ENCHANT_HERO));
            Assert.Equal(gold + 5000, Store.FindAccount(user)!.Gold);

            before = Snapshot(user);
            Assert.Equal(RequestAchievementRewardMessage.ErrorAlreadyReceived, Claim(game, AchievementEventType.eDAILY_ENCHANT_HERO));
            Assert.Equal(before, Snapshot(user));
        }
    }

    [Fact]
    public void A_report_the_account_does_not_bear_out_and_a_claim_of_an_unknown_mission_change_nothing()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-m3", "Missions3");
        using (game)
        {
            Send(game, GetAchievementListMessage.Request, []);
            string before = Snapshot(user);

            Packet report = Send(game, UpdateAchievementMessage.Request, new UpdateAchievementMessage((int)AchievementEventType.eSPECIAL_HAVE_GOLD).ToBody());
            Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, report.GetValueToInt(ReplyKeys.Error));
            // No particular code is expected here, just a refusal. The one snapshot taken above
            // covers both this claim and the report before it.
            Assert.NotEqual(0, Claim(game, (AchievementEventType)8888));
            Assert.Equal(before, Snapshot(user));
        }
    }

    [Fact]
    public void Pieces_granted_and_worn_count_the_first_day_and_hero_slots_and_the_archive_count_ahead_of_their_day()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-m4", "Missions4");
        using (game)
        {
            Send(game, GetAchievementListMessage.Request, []);
            MissionLedger ledger = MissionCounter.For(Store)!.Ledger(user);
            // Marks the earlier mission as received directly in the ledger, with no play or
            // reward, because a challenge mission opens only after those before it in its chain.
            ledger.MarkReceived(AchievementEventType.eHC_1D_ENCHANT_HERO);
            string before = Snapshot(user);
            Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, Claim(game, AchievementEventType.eHC_1D_GET_EQUIP));
            Assert.Equal(before, Snapshot(user));

            // Adding an unworn piece through the store is enough to count the "get" mission; the
            // "wear" mission needs the request below.
            long piece = Store.AddEquip(user, new OwnedEquip(0, 50111, 0, 0) { MainType = 1, MainValue = 10 });
            long hero = Store.Heroes(user)[0].UniqueId;
            Assert.Equal(0, Send(game, WearEquipMessage.Request, new WearEquipMessage(hero, piece, 0).ToBody()).GetValueToInt(ReplyKeys.Error));

            long cash = Store.FindAccount(user)!.Cash;
            Assert.Equal(0, Claim(game, AchievementEventType.eHC_1D_GET_EQUIP));
            Assert.Equal(0, Claim(game, AchievementEventType.eHC_1D_WEAR_EQUIP));
            // The 40 is the sum of both rewards, so this does not tell how it divides between the
            // two claims.
            Assert.Equal(cash + 40, Store.FindAccount(user)!.Cash);
            before = Snapshot(user);
            Assert.Equal(RequestAchievementRewardMessage.ErrorAlreadyReceived, Claim(game, AchievementEventType.eHC_1D_WEAR_EQUIP));
            Assert.Equal(before, Snapshot(user));

            ((IBattleStore)Store).SaveCash(user, 10_000);
            Assert.Equal(BuyCardSlotMessage.StatusBought, Send(game, BuyCardSlotMessage.Request, new BuyCardSlotMessage(0, 0).ToBody()).GetValueToInt(BuyCardSlotMessage.Status));
            long[] spare = [.. Enumerable.Range(0, 3).Select(_ => Store.AddHero(user, GradeThree))];
            Store.SaveProgressValue(user, LocalServer.Handlers.HeroSlots.ArchiveKey, 5);
            Assert.Equal(0, Send(game, ArchiveCardMessage.Request, new ArchiveCardMessage(spare).ToBody()).GetValueToInt(ReplyKeys.Error));

            // Takes the ledger again, so the counts do not depend on what the one from before the
            // requests held.
            ledger = MissionCounter.For(Store)!.Ledger(user);
            Assert.Equal((1, 3), (ledger.Count(AchievementEventType.eHC_4D_ADD_HERO_SLOT), ledger.Count(AchievementEventType.eHC_4D_ARCHIVE_HERO)));
            before = Snapshot(user);
            // The slot is bought and counted, but the account is still on day one. Counting runs
            // ahead of the calendar, paying does not, and the refusal uses the same code as for
            // unfinished play.
            Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, Claim(game, AchievementEventType.eHC_4D_ADD_HERO_SLOT));
            Assert.Equal(before, Snapshot(user));
        }
    }

    private static int Claim(LoopbackClient game, AchievementEventType id) =>
        Send(game, RequestAchievementRewardMessage.Request, new RequestAchievementRewardMessage((int)id).ToBody()).GetValueToInt(ReplyKeys.Error);

    /// <summary>
    /// Adds one "id:count:received" item per mission, such as "1001:1:False", to the shared account
    /// snapshot. That one is called by its qualified name because this method hides the statically
    /// imported one of the same name.
    /// </summary>
    private string Snapshot(long user)
    {
        MissionLedger ledger = MissionCounter.For(Store)!.Ledger(user);
        return Handlers.GameLoopback.Snapshot(Store, user) + "|"
            + string.Join(",", ledger.Book.Rows.Select(r => $"{(int)r.Id}:{ledger.Count(r.Id)}:{ledger.IsReceived(r.Id)}"));
    }
}
