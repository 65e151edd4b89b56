using System.Globalization;
using Client.Dungeons;
using Client.EmpireConquest.Map;
using Client.Framework.Screens;
using Client.Framework.State;
using Data.Conquest;
using Data.Global;
using Data.Items;
using EndToEnd.Tests.Startup;
using LocalServer.Handlers.EmpireConquest;
using LocalServer.Store;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.EmpireConquest;

/// <summary>
/// The raid's map side against the in-process servers: the hub opens the map, a friend's battle shows on its stage
/// with its participants and their attack log, and the player opens a battle of their own with a ticket. What the
/// screens show is what the server keeps.
/// </summary>
public sealed class ECMapWalkTests : IAsyncLifetime
{
    private StartupRun _run = null!;
    private ShiftedClock _clock = null!;

    // The servers' calendar stands a quarter of an hour into this week's season: the raid is open, and the first
    // friend's battle is live with an attack on it.
    public async Task InitializeAsync()
    {
        DateTimeOffset now = DateTimeOffset.UtcNow;
        ECSeason season = ECSeason.At(now);
        _clock = new ShiftedClock(DateTimeOffset.FromUnixTimeSeconds(season.Start + (15 * 60)) - now);
        _run = await StartupRun.StartServersAsync(clock: _clock);
    }

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void The_hub_opens_the_map_a_friends_battle_shows_its_attacks_and_a_ticket_opens_the_players_own()
    {
        GuestSignIn.Run(_run, "Mapper1");
        long user = UserInfo.Instance.UserIndex;
        IPlayerStore store = _run.Servers.Store;
        var battles = (IBattleStore)store;
        var conquests = (IConquestStore)store;

        // The friends' battles are those of the player's friends: the player befriends the sample players first.
        foreach (long sample in store.SampleAccounts())
        {
            ((IFriendStore)store).AddFriends(user, sample);
        }

        store.SaveProgress(user, GameInfoTable.EMPIRE_CONQUEST_LIMIT, 0);
        battles.AddItem(user, (int)ItemIndexType.EC_TICKET, 1);
        UserInfo.Instance.Level = GameInfoTable.EMPIRE_CONQUEST_LIMIT;
        UserInfo.Instance.ECInfo.TicketCount = 1;

        // The hub asks for the season first and opens the map on its answer.
        _run.UI.OpenUI(UI_ID.DungeonSelectUI, UI_ID.MainUI);
        _run.Step(2);
        _run.UI.GetUI<DungeonSelectUI>(UI_ID.DungeonSelectUI, false)!.OnClick_EmpireConquest();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.EmpireConquestUI), "the conquest map");
        EmpireConquestUI map = _run.UI.GetUI<EmpireConquestUI>(UI_ID.EmpireConquestUI, false)!;
        Assert.False(map.IsSeasonClosedShown);
        Assert.Equal(1, map.CurrArea);
        Assert.Equal(UI_ID.DungeonSelectUI, map.CallUI);

        // A friend's battle of the season: its stage lists it with the owner's name and its time left.
        int season = UserInfo.Instance.ECInfo.Season;
        ECBattleRow theirs = conquests.Conquests(season).First(b => !b.IsFinished && b.Owner != user);
        map.OpenStage(ECStageTable.GetECStageInfo(theirs.Stage)!);
        EmpireConquestInfoUI info = _run.UI.GetUI<EmpireConquestInfoUI>(UI_ID.EmpireConquestInfoUI, false)!;
        _run.StepUntil(() => info.GetBattleList()!.ShownRows.Any(), "the friends' battles");
        ECInfo_BattleList_Item row = info.GetBattleList()!.ShownRows.Single(r => r.Info!.duid == theirs.Duid);
        Assert.Equal(Platform.UI.UIMarkup.Escape(store.FindAccount(theirs.Owner)!.Nickname!), row.NameText);
        ECBattleRow now = conquests.FindConquest(theirs.Duid)!;
        Assert.Equal(now.TotalHp, row.Info!.total_hp);

        // Its participants, and the first one's attacks as the server recorded them.
        row.OnClick_Record();
        _run.StepUntil(() => info.RecordItem is not null && info.scBattleDetail!.ShownRows.Any(), "the participants");
        ECInfo_BattleDetail_Item first = info.scBattleDetail!.ShownRows.First();
        long attacker = first.Detail!.uid;
        IReadOnlyList<ECAttackRow> attacks = [.. conquests.Attacks(theirs.Duid).Where(a => a.UserIndex == attacker)];
        Assert.Equal(attacks.Sum(a => a.Damage), first.Detail.total_point);
        first.OnClick_BattleInfo();
        EmpireConquestStatusUI log = _run.UI.GetUI<EmpireConquestStatusUI>(UI_ID.EmpireConquestStatusUI, false)!;
        _run.StepUntil(() => log.ShownRows.Count() == attacks.Count, "the attack log");
        Assert.Equal(attacks.Select(a => a.Damage.ToString("n0", CultureInfo.InvariantCulture)), log.ShownRows.Select(r => r.ScoreText));
        _run.UI.CloseUI(UI_ID.EmpireConquestStatusUI, false);

        // Stage 1 has no battle of the player's: the open panel takes the ticket.
        info.ChangeStage(1);
        _run.StepUntil(() => !info.IsChanging, "the change to stage 1");
        ECInfo_BattleList list = info.GetBattleList()!;
        Assert.True(list.IsChallengeShown);
        Assert.True(list.Challenge!.IsTicket);
        Assert.Equal("-1", list.Challenge.CostText);
        list.Challenge.OnClick_Challenge();
        _run.Step();
        _run.UI.CurrentDialog!.callback!.Invoke(true);
        _run.StepUntil(() => list.IsMyBattleShown, "the player's own battle");

        ECBattleRow mine = conquests.Conquests(season).Single(b => b.Owner == user);
        Assert.Equal((1, mine.Duid), (mine.Stage, list.MyBattle!.duid));
        Assert.Equal(0, battles.ItemCount(user, (int)ItemIndexType.EC_TICKET));
        Assert.Equal(0, UserInfo.Instance.ECInfo.TicketCount);
        Assert.Equal(1, UserInfo.Instance.ECInfo.MyStage);
        Assert.Contains(map.CurrentPanel!.Stages[0].ShownMark, new[] { EC_Stage.MarkMine, EC_Stage.MarkBoth });
    }

    /// <summary>The system's clock moved by a fixed offset: time runs on, on another day.</summary>
    private sealed class ShiftedClock(TimeSpan offset) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + offset;
    }
}
