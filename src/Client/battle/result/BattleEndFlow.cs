using Client.Core;
using Client.Data;
using Client.Net;
using Client.UI;

namespace Client.Battle;

/// <summary>
/// The hand-over from a finished battle to its result: the mode's end message goes out once, its reply (and
/// the reward reply where one follows) is applied to the player, and the result panel opens with what was
/// gained. A refused end or reward leaves the battle for the mode's screen, so the player is never stuck.
/// </summary>
public sealed class BattleEndFlow
{
    private readonly BattleManager _manager;
    private bool _sent;

    public BattleEndFlow(BattleManager manager) => _manager = manager;

    public BattleType Mode => _manager.Setup.Type;

    /// <summary>Sends the end message the battle built; a second call, or a battle given up, sends nothing.</summary>
    public bool Send()
    {
        if (_sent || _manager.EndRequest is not { } request)
        {
            return false;
        }

        _sent = true;
        NetworkManager.Instance.Send(new BattleEndPacket(request), OnEndReply);
        return true;
    }

    internal void OnEndReply(Packet recv)
    {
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
            case BattleEndStep.None:
                break;
            default:
                // The later phases of a dungeon or tower are fought by the phase rules; until they play, the run ends here.
                LogManager.Log(LogType.Warning, "[BattleScene] {0} phase {1} won; its next phase is not played, the battle ends", Mode, _manager.CurrPhase);
                LeaveForModeScreen("phase");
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

        BattleGains gains = reply.Gains;
        Result()?.ShowBattleWin(gains.IsCardLevelUp, gains.Items, gains.GetGold, gains.GetExp);
    }

    private void RequestReward()
    {
        BattleRewardRequest.BeforeSend();
        NetworkManager.Instance.Send(new BattleRewardPacket(Mode), OnRewardReply);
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
        TempValue.IsAutoPlay = false;
        TempValue.FirstOpenType = code;
        TempValue.FirstOpenType_Extra = extra;
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, loading != LoadingType.NONE, loading);
    }
}
