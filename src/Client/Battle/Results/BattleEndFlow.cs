using Battle;
using Client.Campaign;
using Client.Dungeons;
using Client.EmpireConquest;
using Client.EmpireConquest.Messages;
using Client.Main;
using Data.Global;

namespace Client.Battle.Results;

/// <summary>
/// The hand-over from a finished battle to its result: the mode's end message goes out once per phase, its
/// reply (and the reward reply where one follows) is applied to the player, and the result panel opens with what
/// was gained. A won phase of a dungeon or tower that is not the last goes on to the next phase, whose end comes
/// back here. A refused end or reward leaves the battle for the mode's screen, so the player is never stuck.
/// </summary>
public sealed class BattleEndFlow
{
    private readonly BattleManager _manager;
    private int _sentPhase;
    private BattleEndReport? _sentReport;
    private bool _awaitingReply;

    public BattleEndFlow(BattleManager manager)
    {
        _manager = manager;
        Mode = manager.Setup.Type;
    }

    // Kept from the start: the reward's reply reads it after the battle's manager may have gone to the next battle.
    public BattleType Mode { get; }

    /// <summary>An end message went out and its reply has not come: the reply will act on the battle's manager.</summary>
    public bool AwaitsReply => _awaitingReply;

    /// <summary>The phases whose end message went out, in order.</summary>
    public List<int> SentPhases { get; } = [];

    /// <summary>
    /// Sends the end message the battle built; a second call for one end, or a battle given up, sends nothing.
    /// A continue after a loss fights the phase again, and its own end goes out too.
    /// </summary>
    public bool Send()
    {
        if (_manager.EndReport is not { } report || ReferenceEquals(report, _sentReport))
        {
            return false;
        }

        _sentReport = report;
        _sentPhase = _manager.CurrPhase;
        _awaitingReply = true;
        SentPhases.Add(_sentPhase);
        if (Mode == BattleType.WORLD_CONQUEST)
        {
            // The world conquest's end settles points and honour; its reply opens the mode's own result.
            NetworkManager.Instance.Send(WorldBattleEnd.Request(report), recv =>
            {
                _awaitingReply = false;
                WorldBattleEnd.Replied(recv);
            });
            return true;
        }

        if (AdventureBattleEnd.IsRun(Mode))
        {
            // An adventure run's battle reports its step and goes on to the run's own result.
            AdventureBattleEnd.Send(report, recv =>
            {
                if (_awaitingReply && BattleScene.Instance is { } scene)
                {
                    _awaitingReply = false;
                    AdventureBattleEnd.Replied(recv, _manager, report, scene);
                }
            });
            return true;
        }

        if (Mode == BattleType.EMPIRE_CONQUEST)
        {
            SendEmpireConquest(report);
            return true;
        }

        NetworkManager.Instance.Send(new BattleEndPacket(report), OnEndReply);
        return true;
    }

    // The raid's end: the hero detail closes and the pace is normal before the damage goes out; the small
    // result follows an accepted end, and a refused one's dialog leads back to the map.
    private void SendEmpireConquest(BattleEndReport report)
    {
        UIManager.Instance.CloseUI(UI_ID.CardDetailUI, false);
        Engine.Current!.Time.TimeScale = 1f;
        NetworkManager.Instance.Send(new EndECPacket(report), OnEmpireConquestReply);
    }

    internal void OnEmpireConquestReply(Packet recv)
    {
        if (!_awaitingReply)
        {
            return;
        }

        _awaitingReply = false;
        var reply = new EndECPacket(recv);
        if (reply.ErrorCode != 0 || _manager.EndReport is not { } report)
        {
            return;
        }

        if (UIManager.Instance.OpenUI<UIBase>(UI_ID.EmpireConquestResultUI, UI_ID.None) is IECResultScreen result)
        {
            result.SetResult((int)Math.Min(report.Damage, int.MaxValue), reply.TotalPoint);
        }
        else
        {
            LogManager.Log(LogType.Warning, "[BattleScene] the empire conquest's result screen is missing; back to its map");
            ECReturn.ToMap();
        }
    }

    internal void OnEndReply(Packet recv)
    {
        // One reply per end message: a second would start the next phase twice.
        if (!_awaitingReply)
        {
            LogManager.Log(LogType.Warning, "[BattleScene] a second end reply of the {0} battle's phase {1} was ignored", Mode, _sentPhase);
            return;
        }

        _awaitingReply = false;
        var reply = new BattleEndPacket(recv, Mode);
        if (reply.ErrorCode != 0)
        {
            LeaveForModeScreen("end");
            return;
        }

        BattleEndStep step = _manager.AfterEndReply(PhaseCount(), (int)(TempValue.SelectDungeonInfo?.type ?? 0));
        LogManager.Log(LogType.Log, "[BattleScene] {0} end accepted: {1}", Mode, step);
        switch (step)
        {
            case BattleEndStep.ShowLoss or BattleEndStep.ShowAdventureLoss:
                Result()?.ShowBattleLose();
                break;
            case BattleEndStep.ShowWin:
                Result()?.ShowBattleWin(reply.Gains.IsCardLevelUp, reply.Gains.Items, reply.Gains.GetGold, reply.Gains.GetExp);
                break;
            case BattleEndStep.RequestReward:
                RequestReward();
                break;
            case BattleEndStep.NextPhase or BattleEndStep.BossPhase:
                // The rules' phase task has started; the scene's clock runs it, and its end comes back to Send.
                LogManager.Log(LogType.Log, "[BattleScene] {0} phase {1} of {2} won; the next phase follows", Mode, _manager.CurrPhase, PhaseCount());
                break;
            case BattleEndStep.None:
                break;
            default:
                // A result screen of another subsystem (the empire conquest's) is not here: back to the mode's screen.
                LogManager.Log(LogType.Warning, "[BattleScene] {0} end step {1} has no result panel here; back to its screen", Mode, step);
                LeaveForModeScreen("end");
                break;
        }
    }

    internal void OnRewardReply(Packet recv)
    {
        var reply = new BattleRewardPacket(recv, Mode);
        BattleRewardRequest.Replied(reply.ErrorCode != 0);
        if (reply.ErrorCode != 0)
        {
            LeaveForModeScreen("reward");
            return;
        }

        if (Mode == BattleType.HERO_TOWER)
        {
            Result()?.ShowHeroTowerWin(reply.RandomBoxReward);
            return;
        }

        BattleGains gains = reply.Gains;
        Result()?.ShowBattleWin(gains.IsCardLevelUp, gains.Items, gains.GetGold, gains.GetExp);
    }

    private void RequestReward()
    {
        if (Mode == DungeonRun.Mode)
        {
            DungeonRun.RequestReward(OnDungeonReward);
            return;
        }

        BattleRewardRequest.BeforeSend();
        NetworkManager.Instance.Send(new BattleRewardPacket(Mode), OnRewardReply);
    }

    internal void OnDungeonReward(RequestDungeonRewardPacket reply)
    {
        if (reply.ErrorCode != 0)
        {
            LeaveForModeScreen("reward");
            return;
        }

        Result()?.ShowBattleWin(reply.IsCardLevelUp, reply.GetItemList, reply.GetGold, reply.GetExp);
    }

    private int PhaseCount() => Mode switch
    {
        BattleType.DUNGEON => Math.Max(1, TempValue.SelectDungeonInfo?.phase_count ?? 1),
        BattleType.ABYSS_TOWER => Math.Max(1, TempValue.SelectAbyssTowerInfo?.phase_count ?? 1),
        _ => 1,
    };

    // The panel opens over the battle at normal pace.
    private static BattleResultUI? Result()
    {
        Engine.Current!.Time.TimeScale = 1f;
        return UIManager.Instance.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None);
    }

    private void LeaveForModeScreen(string what)
    {
        LogManager.Log(LogType.Warning, "[BattleScene] the {0} reply of the {1} battle was refused; back to its screen", what, Mode);
        var (code, extra, loading) = BattleResultUI.ReturnOf(Mode);
        DungeonRun.StopAutoPlay();
        TempValue.IsAutoPlay = false;
        TempValue.MainOpening = new(code, extra);
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, loading != LoadingType.NONE, loading);
    }
}
