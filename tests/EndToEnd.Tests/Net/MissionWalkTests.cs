/*
 * Plays the daily enchant mission from start to claimed reward, with the client's mission list and
 * the server's counter running on the same tables. The constructor loads those tables, registers
 * the mission and enchantment handlers on the loopback server and signs in; the test then sends
 * packets and steps frames until each reply has been read. A packet class serves both ways: one
 * constructor builds the request, another reads the reply into the client's state. That is why the
 * callbacks create packets and discard them.
 */
using Client.Framework.Net;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Heroes.Messages;
using Client.Progression.Missions;
using Client.Progression.Missions.Messages;
using Client.SignIn.Chain;
using Data.Loading;
using Data.Progression;
using LocalServer;
using LocalServer.Data;
using LocalServer.Handlers;
using LocalServer.Handlers.Goods;
using LocalServer.Handlers.Missions;
using LocalServer.Tcp;
using static Client.Progression.Missions.AchManager;

namespace EndToEnd.Tests.Net;

/// <summary>
/// The client's missions against the server's over loopback, with the sample world: the list after sign-in, two
/// enchantments that fill the daily mission on both sides, its reward claimed by hand, and the database agreeing.
/// </summary>
public sealed class MissionWalkTests : IDisposable
{
    private const int GradeThree = 10073;

    private readonly LoopbackHost _host = new();
    /// <summary>
    /// Read before the constructor body replaces the static tables, so Dispose can put them back
    /// for whatever runs next in the process.
    /// </summary>
    private readonly TableData _clientTables = TableData.Current;

    public MissionWalkTests()
    {
        TableData world = ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null);
        TableData.Current = world;
        var counter = new MissionCounter(_host.Store, () => world, TimeProvider.System);
        counter.Register();
        IMessageHandler[] handlers =
        [
            new AchievementListHandler(_host.Store, counter),
            new RequestAchievementRewardHandler(_host.Store, counter, new MissionGrants(_host.Store, _host.Store, () => world, new StaminaRefill(TimeProvider.System, () => world))),
            new SynthesisCardHandler(_host.Store, () => world),
        ];
        foreach (IMessageHandler handler in handlers)
        {
            // The handler's whole work runs inside one store transaction, so its reads and writes
            // belong together.
            _host.Server.Handlers.Register(handler.Request, context => _host.Store.InTransaction(() => handler.Handle(context)));
        }

        _host.SignIn();
    }

    public void Dispose()
    {
        _host.Dispose();
        TableData.Current = _clientTables;
    }

    [Fact]
    public void An_enchanted_hero_fills_the_daily_mission_on_both_sides_and_its_reward_is_claimed_by_hand()
    {
        AchManager missions = AchManager.Instance;
        long account = UserInfo.Instance.UserIndex;
        // Written to the store alone: the client has to learn its gold from the replies for the
        // comparison at the end to hold.
        _host.Store.SaveGoods(account, 50_000, 0, 0);
        _host.Net.Send(new GetAchievementListPacket(), recv => _ = new GetAchievementListPacket(recv, false));
        _host.RunUntil(() => missions.IsRecvAch, "the mission list");
        Assert.Equal(1, missions.HC_CurrDay);
        Assert.Equal(AchievementState.eCompltable, missions.GetAchievemenetInfo(AchievementEventType.eDAILY_JOIN)!.State);

        // Two rounds, because the daily mission is complete at a count of 2. Each round waits for
        // its reply before the next pair of heroes is made.
        for (int i = 0; i < 2; i++)
        {
            UserCardInfo main = Owned(account);
            UserCardInfo material = Owned(account);
            bool replied = false;
            _host.Net.Send(new SynthesisCardPacket(main, [material]), recv =>
            {
                _ = new SynthesisCardPacket(recv, main);
                replied = true;
            });
            _host.RunUntil(() => replied, "the enchantment");
            // The material is used up on the server, while the main hero stays.
            Assert.Equal(0, _host.Store.Heroes(account).Count(h => h.UniqueId == material.UniqueIndex));
        }

        S_Achievement enchant = missions.GetAchievemenetInfo(AchievementEventType.eDAILY_ENCHANT_HERO)!;
        Assert.Equal((2, AchievementState.eCompltable), (enchant.Count, enchant.State));
        Assert.Equal(AchievementState.eCompltable, missions.GetAchievemenetInfo(AchievementEventType.eHC_1D_ENCHANT_HERO)!.State);

        // -1 means no reply yet. Any code from 0 up ends the wait, so a refusal fails at the check
        // for 0 below instead of running into the time limit.
        int error = -1;
        _host.Net.Send(new RequestAchievementRewardPacket(AchievementEventType.eDAILY_ENCHANT_HERO), recv =>
            error = new RequestAchievementRewardPacket(recv, AchievementDailyTable.GetList.Find(r => r.id == AchievementEventType.eDAILY_ENCHANT_HERO)).ErrorCode);
        _host.RunUntil(() => error >= 0, "the reward");

        Assert.Equal(0, error);
        Assert.Equal(_host.Store.FindAccount(account)!.Gold, UserInfo.Instance.Gold);
        Assert.Equal(_host.Store.FindAccount(account)!.Exp, UserInfo.Instance.TotalExp);
        Assert.Equal(1, _host.Store.ProgressValue(account, "mission.received.1005"));
    }

    /// <summary>
    /// Puts the same hero on both sides under the id the store gave it, since this test fetches no
    /// hero list. Without the client entry the two sides would disagree about who owns it.
    /// </summary>
    private UserCardInfo Owned(long account)
    {
        long uid = _host.Store.AddHero(account, GradeThree);
        var card = new UserCardInfo { UniqueIndex = uid, SetCardIndex = GradeThree };
        card.InitLevel(1);
        UserInfo.Instance.CardList[uid] = card;
        return card;
    }
}
