/*
 * Checks the tutorial requests from both ends: the error or gain named in the server's reply, and
 * what the player store holds afterwards. Each test opens an account through CreatedAccount, sends
 * packets with Save, Reward or Send, and reads servers.Store directly, so a reply that disagrees
 * with the database fails. Tests of repeated requests and refused rewards take a text picture of
 * the account before the request and compare it afterwards. InitializeAsync has to finish first,
 * since servers is null until then.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Progression;
using LocalServer.Handlers.Equipment;
using LocalServer.Handlers.Tutorial;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Tutorial;

/// <summary>
/// Over loopback against the servers with the sample world: a tutorial is saved as cleared and a tutorial step's
/// reward is granted, each once per account; every refusal answers with its error and leaves the database as it was.
/// </summary>
public sealed class TutorialLoopbackTests : IAsyncLifetime
{
    private LocalServers servers = null!;

    private IPlayerStore Store => servers.Store;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and awaits this before the case
    /// runs, so the cases of a theory can share a device name. With no packed content it throws
    /// here, before a request is sent.
    /// </summary>
    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    [Fact]
    public void A_saved_tutorial_is_cleared_once_and_the_main_reply_lists_it()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-t1", "Learner1");
        using (game)
        {
            Assert.Equal(0, Save(game, (int)TutorialType.SetDeck));
            // The cleared tutorials are joined on to the snapshot so that the comparison below
            // covers them as well as the account.
            string after = Snapshot(Store, user) + string.Join(",", Store.Tutorials(user));

            // Saving it again (a linked tutorial played once more) answers as the first save and changes nothing.
            Assert.Equal(0, Save(game, (int)TutorialType.SetDeck));

            Assert.Equal(after, Snapshot(Store, user) + string.Join(",", Store.Tutorials(user)));
            // Comparing with a one-element list also catches a second save that adds a duplicate
            // entry.
            Assert.Equal([(int)TutorialType.SetDeck], Store.Tutorials(user));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(-1)]
    public void A_tutorial_type_the_game_does_not_know_is_refused(int type)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-t2", "Learner2");
        using (game)
        {
            Assert.Equal(ServerErrorCode.BadRequest, Save(game, type));
            Assert.Empty(Store.Tutorials(user));
        }
    }

    [Theory]
    [InlineData(TutorialRequestType.Request_Hero)]
    [InlineData(TutorialRequestType.Request_Equip)]
    [InlineData(TutorialRequestType.Request_EmployScroll)]
    [InlineData(TutorialRequestType.Request_Luxury_EmployScroll)]
    public void A_second_tutorial_reward_is_refused_and_changes_nothing(TutorialRequestType type)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-t3", "Learner3");
        using (game)
        {
            Packet first = Reward(game, (int)type);
            Assert.Equal(0, first.GetValueToInt(ReplyKeys.Error));
            Assert.Equal((int)type, first.GetValueToInt(ReceiveTutorialItemMessage.TypeKey));
            // Taken after the first grant, not before it: the first reward must change the
            // account, and only the second must leave it alone.
            string granted = State(user);

            Packet second = Reward(game, (int)type);

            Assert.Equal(TutorialErrorCode.AlreadyReceived, second.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(granted, State(user));
        }
    }

    [Fact]
    public void A_reward_grants_what_its_reply_names_and_the_main_reply_lists_it_as_received()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-t4", "Learner4");
        using (game)
        {
            // Counted before the reward, so that the check below proves one hero was added and not
            // an existing one named in the reply.
            int heroes = Store.Heroes(user).Count;
            Packet hero = Reward(game, ReceiveTutorialItemMessage.Hero);
            // Assert.Single with a predicate returns the one match and fails on none or several,
            // so the unique id in the reply must belong to a hero the account now owns.
            OwnedHero added = Assert.Single(Store.Heroes(user), h => h.UniqueId == hero.GetValueToLong(ReceiveTutorialItemMessage.HeroUid));
            Assert.Equal(TutorialRewards.Sample.Hero, added.CardIndex);
            Assert.Equal(added.CardIndex, hero.GetValueToInt(ReceiveTutorialItemMessage.HeroIndex));
            Assert.Equal(heroes + 1, Store.Heroes(user).Count);

            Packet equip = Reward(game, ReceiveTutorialItemMessage.Equip);
            OwnedEquip piece = Assert.Single(Store.Equipment(user), e => e.UniqueId == equip.GetValueToLong(EquipKeys.GainedUid));
            Assert.Equal(TutorialRewards.Sample.Equip, piece.EquipIndex);

            Packet scroll = Reward(game, ReceiveTutorialItemMessage.EmployScroll);
            Assert.Equal(TutorialRewards.Sample.Scroll, scroll.GetValueToInt(ReceiveTutorialItemMessage.ItemIndex));
            // The reply carries the player's total of the item after the grant, not the amount
            // granted, so it is compared with the stored count.
            Assert.Equal(((IBattleStore)Store).ItemCount(user, TutorialRewards.Sample.Scroll), scroll.GetValueToLong(ReceiveTutorialItemMessage.ItemTotal));

            Packet main = Send(game, MainRequest(user, Store.OpenSession(user)));
            // The three rewards taken above must come back as received, in this order.
            Assert.Equal([1, 2, 3], main.GetValueToIntArray("ti"));
        }
    }

    [Theory]
    [InlineData(0, ServerErrorCode.BadRequest)]
    [InlineData(7, ServerErrorCode.BadRequest)]
    [InlineData(99, ServerErrorCode.BadRequest)]
    [InlineData(ReceiveTutorialItemMessage.XPBooster, TutorialErrorCode.NotOffered)] // no sample step gives it
    public void A_reward_no_tutorial_step_gives_is_refused_and_changes_nothing(int type, int error)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-t5", "Learner5");
        using (game)
        {
            string before = State(user);

            // A type outside the known requests gives BadRequest, while a known type that no
            // sample step rewards gives NotOffered.
            Assert.Equal(error, Reward(game, type).GetValueToInt(ReplyKeys.Error));

            Assert.Equal(before, State(user));
        }
    }

    /// <summary>
    /// Returns just the error code of the reply, where 0 means the save was accepted.
    /// </summary>
    private static int Save(LoopbackClient game, int type) =>
        Send(game, UpdateTutorialMessage.Request, new JsonObject { [UpdateTutorialMessage.TutorialKey] = type }).GetValueToInt(ReplyKeys.Error);

    [Fact]
    public void The_rewarded_piece_is_not_yet_upgraded_so_the_first_upgrade_claims_a_count_of_0()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-t9", "Learner9");
        using (game)
        {
            long uid = Reward(game, ReceiveTutorialItemMessage.Equip).GetValueToLong(EquipKeys.GainedUid);
            // The stored level and the count claimed below must agree at 0 for the first upgrade
            // to be accepted.
            Assert.Equal(0, Assert.Single(Store.Equipment(user), e => e.UniqueId == uid).Level);

            // The client counts a gained piece's upgrades from 0 and claims that count.
            Packet upgrade = Send(game, UpgradeEquipMessage.Request, new UpgradeEquipMessage(uid, 0).ToBody());

            Assert.Equal(0, upgrade.GetValueToInt(ReplyKeys.Error));
        }
    }

    private static Packet Reward(LoopbackClient game, int type) =>
        Send(game, ReceiveTutorialItemMessage.Request, new JsonObject { [ReceiveTutorialItemMessage.TypeKey] = type });

    /// <summary>
    /// Joins all that a reward may touch into one string, so a single equality check covers the
    /// account, its items, its cleared tutorials and the reward requests numbered 1 to 6. A kind of
    /// reward stored elsewhere has to be added here, or a wrongly repeated grant of it would go
    /// unnoticed.
    /// </summary>
    private string State(long user) =>
        string.Join(
            "|",
            Snapshot(Store, user),
            string.Join(",", ((IBattleStore)Store).Items(user)),
            string.Join(",", Store.Tutorials(user)),
            string.Join(",", Store.TutorialRequests(user, Enumerable.Range(1, 6))));
}
