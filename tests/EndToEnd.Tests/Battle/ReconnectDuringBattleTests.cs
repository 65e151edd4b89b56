using System.Text.Json.Nodes;
using Client.Battle;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Battle.Screens;
using Client.Framework.Net;
using Client.Framework.Net.Messages;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Main;
using Data.Items;
using EndToEnd.Tests.Startup;
using LocalServer.Store;
using LocalServer.Tcp;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// The connection drops while a campaign battle runs: the reconnection's session check names the battle under its
/// mode's key, the client takes the goods and refill timers of its reply, and the battle's end, sent later on the new
/// connection, is accepted exactly once.
/// </summary>
public sealed class ReconnectDuringBattleTests : IAsyncLifetime
{
    private const int ChangedCash = 4321;
    private const long RefillSeconds = 1234;
    private const int LowEnergy = 3;

    private readonly List<(JsonObject Body, JsonObject Reply, IssuedBattleState? State)> _checks = [];
    private readonly List<int> _ends = [];
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [BattleServerFact]
    public void A_reconnection_during_a_battle_names_it_applies_the_goods_and_its_end_is_accepted_once()
    {
        GuestSignIn.Run(_run, "Reconnect1");
        GuestSignIn.CloseFirstStartPages(_run);
        long user = UserInfo.Instance.UserIndex;
        var battles = (IBattleStore)_run.Servers.Store;
        Watch(battles, user);

        // The first chapter's road holds a road battle, so the first battle met is the road's.
        EndToEnd.Tests.Campaign.CampaignPath.SteerNextRoad(_run, 10101, road => road.Contains((int)Data.Campaign.Adventure_EventType.eNormalBattle));
        EndToEnd.Tests.Campaign.CampaignPath.ToReadyScreen(_run);
        _run.Tap(UI_ID.BattleReadyUI, "goStart/btnStart");
        EndToEnd.Tests.Campaign.CampaignPath.WalkTheMapToABattle(_run);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleUI), "the battle screen", 6000);
        long battle = UserInfo.Instance.ProgressUID;
        Assert.True(battle > 0);

        // Meanwhile the account changed on the server (a purchase on another device, say), and the link drops.
        PlayerAccount account = _run.Servers.Store.FindAccount(user)!;
        Assert.True(LowEnergy < UserInfo.Instance.MaxEnergy);
        long refillAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + RefillSeconds;
        battles.SaveCash(user, ChangedCash);
        battles.SaveStamina(user, LowEnergy, refillAt, account.Key, account.KeyRefillAt);
        int sockets = NetworkManager.Instance.SocketsOpened;
        _run.Servers.Game.Faults.CloseMidFrameNextReply();
        bool answered = false;
        NetworkManager.Instance.Send(new HeartBeatPacket(), _ => answered = true);
        _run.StepUntil(() => answered, "the heartbeat answered after the reconnection");

        (JsonObject body, JsonObject reply, IssuedBattleState? state) = Assert.Single(_checks);
        Assert.Equal(battle, (long)body["c-puid"]!);
        Assert.Equal(IssuedBattleState.Open, state);
        Assert.Equal(0, (int)reply["error"]!);
        Assert.Equal(ChangedCash, UserInfo.Instance.Cash);
        Assert.Equal((long)reply["gold"]!, UserInfo.Instance.Gold);
        double remaining = TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, (long)ItemIndexType.ENERGY);
        Assert.InRange(remaining, RefillSeconds - 5, RefillSeconds);
        Assert.Equal(LowEnergy, UserInfo.Instance.Energy);
        Assert.Equal(sockets + 1, NetworkManager.Instance.SocketsOpened);
        Assert.Null(_run.UI.CurrentDialog);

        IssuedBattle beforeEnd = battles.FindBattle(user)!;
        _run.Tap(UI_ID.BattleUI, "anchorBottomLeft/toggleAuto");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI), "the result panel", 200_000);

        Assert.Equal([0], _ends);
        // The end moved the battle on (closed it, or took the run a step along its road), once.
        IssuedBattle afterEnd = battles.FindBattle(user)!;
        Assert.Equal(battle, afterEnd.BattleId);
        Assert.True(afterEnd.State != IssuedBattleState.Open || afterEnd.Step > beforeEnd.Step, "the end was not applied");
        Assert.Equal(ChangedCash, UserInfo.Instance.Cash);
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }

    // The server's own handlers answer; the test only notes what the session check and the battle's end carried.
    private void Watch(IBattleStore battles, long user)
    {
        DispatchTable handlers = _run.Servers.Game.Handlers;
        Assert.True(handlers.TryGet(PacketType.Req_CheckSessionPacket, out RequestHandler check));
        Assert.True(handlers.TryGet(PacketType.Req_End_Campaign_Battle, out RequestHandler end));
        handlers.Register(PacketType.Req_CheckSessionPacket, context =>
        {
            IssuedBattleState? state = battles.FindBattle(user)?.State;
            JsonObject reply = check(context);
            lock (_checks)
            {
                _checks.Add(((JsonObject)context.Body!.DeepClone(), Answered(context, reply), state));
            }

            return reply;
        });
        handlers.Register(PacketType.Req_End_Campaign_Battle, context =>
        {
            JsonObject reply = end(context);

            lock (_ends)
            {
                _ends.Add((int)Answered(context, reply)["error"]!);
            }

            return reply;
        });
    }

    // A reply answered from its record stands in as an empty mark; its body is the record's.
    private static JsonObject Answered(RequestContext context, JsonObject reply) =>
        context.Record is { } record && ReferenceEquals(record.Mark, reply) ? MessageBody.ToBody(record.Message, record.Info) : (JsonObject)reply.DeepClone();
}
