using System.Globalization;
using Battle;
using Client.Battle;
using Client.Campaign.Modes;
using Client.EmpireConquest;
using Client.EmpireConquest.Messages;
using Client.EmpireConquest.Ready;
using Client.EmpireConquest.Result;
using Client.EmpireConquest.Rewards;
using Client.EmpireConquest.Story;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.State.Records;
using Data.Global;
using Data.Items;
using EndToEnd.Tests.Startup;
using LocalServer.Store;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.EmpireConquest;

/// <summary>
/// One attack on a conquest battle against the in-process servers: the ready screen with a friend's support hero,
/// the stage's story read once, the battle on auto, the result and the way back to the map; then the battle's
/// rewards claimed with their reveal. The database agrees with what the screens show at each step.
/// </summary>
public sealed class ECAttackWalkTests : IAsyncLifetime
{
    private const int BattleFrames = 400_000;
    private const int Stage = 1;

    private StartupRun _run = null!;
    private ShiftedClock _clock = null!;

    // The servers' calendar stands two hours into this week's season, so the raid is open whatever the day.
    public async Task InitializeAsync()
    {
        DateTimeOffset now = DateTimeOffset.UtcNow;
        var season = LocalServer.Handlers.EmpireConquest.ECSeason.At(now);
        _clock = new ShiftedClock(DateTimeOffset.FromUnixTimeSeconds(season.Start + 7200) - now);
        _run = await StartupRun.StartServersAsync(clock: _clock);
    }

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void A_friends_hero_joins_the_attack_the_result_matches_the_server_and_the_rewards_are_revealed_once()
    {
        GuestSignIn.Run(_run, "Raider1");
        long user = UserInfo.Instance.UserIndex;
        IPlayerStore store = _run.Servers.Store;
        var battles = (IBattleStore)store;
        var conquests = (IConquestStore)store;

        // The raid's support heroes are the friends': the player befriends three sample players first.
        foreach (long sample in store.SampleAccounts().Take(3))
        {
            ((IFriendStore)store).AddFriends(user, sample);
        }

        Send(new Client.SignIn.Chain.GetFriendListPacket(0), r => new Client.SignIn.Chain.GetFriendListPacket(r, false, 0).ErrorCode);
        store.SaveProgress(user, GameInfoTable.EMPIRE_CONQUEST_LIMIT, 0);
        battles.AddItem(user, (int)ItemIndexType.EC_TICKET, 1);
        Send(new GetECProgressDetailPacket(), r => new GetECProgressDetailPacket(r).ErrorCode);
        int status = -1;
        Send(new OpenECPacket(Stage, false), r =>
        {
            var reply = new OpenECPacket(r, Stage, 1, false);
            status = reply.Status;
            return reply.ErrorCode;
        });
        Assert.Equal(0, status);
        S_EmpireConquestInfo? mine = null;
        Send(new GetAllECProgressPacket(false, Stage), r =>
        {
            var reply = new GetAllECProgressPacket(r, false);
            mine = reply.MyEC;
            return reply.ErrorCode;
        });
        Assert.NotNull(mine);

        // The ready screen lists the friends' support heroes; the first available one joins four own heroes.
        EmpireConquestReadyUI ready = _run.UI.OpenUI<EmpireConquestReadyUI>(UI_ID.EmpireConquestReadyUI, UI_ID.None)!;
        ready.SetUI(mine);
        _run.StepUntil(() => ready.FriendHeroList.Count > 0, "the support heroes");
        S_ECFriendCard friend = ready.FriendHeroList.First(f => f.remain_time <= 0);
        Assert.Contains(friend.owner_uid, UserInfo.Instance.FriendList.Keys);
        ready.Apply_Friend(friend);
        _run.StepUntil(() => ready.mCurrFriend is not null, "the support hero's details");
        foreach (UserCardInfo hero in UserInfo.Instance.CardList.Values.GroupBy(h => h.GetCardInfo!.group_id).Select(g => g.First()).Take(4))
        {
            ready.Click_SlotItem(hero);
        }

        long[] deck = [.. ready.Deck];
        OptionConfig.IsBattleAuto = true;
        ready.Click_Start();

        // The stage's story shows before the battle, once; reading it through marks the stage.
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.EmpireConquestStoryUI), "the stage's story", 20_000);
        Assert.Equal(BattleType.EMPIRE_CONQUEST, TempValue.CurrBattleType);
        Assert.True(conquests.SupportWait(user, friend.owner_uid) > Now);
        Assert.Equal(deck.Take(4), battles.FindBattle(user)!.Deck.Take(4));
        _run.UI.GetUI<EmpireConquestStoryUI>(UI_ID.EmpireConquestStoryUI, false)!.Skip_Story();
        _run.StepUntil(() => !_run.UI.IsCreate(UI_ID.EmpireConquestStoryUI), "the story's close", 2000);
        _run.StepUntil(() => new ECStoryMarks().IsShown(Stage), "the story marked read", 600);

        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.EmpireConquestResultUI), "the attack's result", BattleFrames);
        EmpireConquestResultUI result = _run.UI.GetUI<EmpireConquestResultUI>(UI_ID.EmpireConquestResultUI, false)!;
        var attack = conquests.Attacks(mine.duid).Single(a => a.UserIndex == user);
        Assert.Equal(attack.Damage.ToString("n0", CultureInfo.InvariantCulture), result.GetPointText);
        ECBattleRow row = conquests.FindConquest(mine.duid)!;
        Assert.Equal(0, UserInfo.Instance.ProgressUID);

        // Back: the lobby reopens the conquest map, asking for the progress summary first.
        int summaries = 0;
        _run.Servers.Game.Traced += trace =>
        {
            if (trace.Kind == LocalServer.Tcp.ServerTraceKind.RequestReceived && trace.Type == PacketType.Req_Get_EC_Progress_Detail)
            {
                Interlocked.Increment(ref summaries);
            }
        };
        // The opening's hero-challenge report is refused by the mission rules of this world (an error dialog of
        // their own); it stands over the result and takes the back key first.
        if (_run.UI.CurrentDialog is { note: var note } && note.Contains(((long)PacketType.Res_Update_Achievement).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
        {
            _run.Input.Back();
            _run.Step();
        }

        _run.Input.Back();
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene && Volatile.Read(ref summaries) > 0, "the lobby reopening the map", 20_000);

        // Friends finish the boss: the battle's rewards wait in the list, and their claim reveals them once.
        conquests.SaveConquest(row with { FinishedAt = Now - 5, Cleared = true, Hp = new int[row.Hp.Length] });
        List<S_EmpireConquestInfo> finished = [];
        Send(new GetAllECProgressPacket(true, 0), r =>
        {
            var reply = new GetAllECProgressPacket(r, true);
            finished = reply.ECList;
            return reply.ErrorCode;
        });
        EmpireConquestRecvUI list = _run.UI.OpenUI<EmpireConquestRecvUI>(UI_ID.EmpireConquestRecvUI, UI_ID.None)!;
        list.ShowUI(finished);
        _run.Step();
        ECRecv_Item item = Assert.Single(list.ShownRows, r => r.mECInfo!.duid == mine.duid);
        Assert.Equal(ECRecv_Item.Cleared, item.ResultMark);
        item.OnClick_Recv();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.EmpireConquestGetUI), "the reveal");
        Assert.True(conquests.IsClaimed(mine.duid, user));
        Assert.DoesNotContain(list.ShownRows, r => r.mECInfo!.duid == mine.duid);

        EmpireConquestGetUI reveal = _run.UI.GetUI<EmpireConquestGetUI>(UI_ID.EmpireConquestGetUI, false)!;
        Assert.True(reveal.mGetCount > 0);
        reveal.OnClick_AllOpen();
        _run.StepUntil(() => reveal.mTouchCount == reveal.mGetCount, "every box open", 600);
        Assert.All(reveal.Boxes.Take(reveal.mGetCount), b => Assert.True(b.mIsOpend));
        _run.Input.Back();
        _run.StepUntil(() => !_run.UI.IsCreate(UI_ID.EmpireConquestGetUI), "the reveal's close", 120);

        // A second claim of the same battle is refused and grants nothing more.
        int error = 0;
        NetworkManager.Instance.Send(new RequestECRewardPacket(mine), r => error = new RequestECRewardPacket(r, mine).ErrorCode);
        _run.StepUntil(() => error != 0, "the refused second claim");
    }

    private long Now => _clock.GetUtcNow().ToUnixTimeSeconds();

    private void Send(Packet request, Func<Packet, int> read)
    {
        int? error = null;
        NetworkManager.Instance.Send(request, recv => error = read(recv));
        _run.StepUntil(() => error is not null, "the reply to " + request.PacketID);
        Assert.Equal(0, error);
    }

    /// <summary>The system's clock moved by a fixed offset: time runs on, on another day.</summary>
    private sealed class ShiftedClock(TimeSpan offset) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + offset;
    }
}
