using Battle;
using Client.WorldConquest;
using Client.WorldConquest.Messages;
using Result = Client.Framework.State.Records.S_WorldConquest.ResultType;

namespace Client.Battle.Results;

/// <summary>
/// The end of a world-conquest battle: a win or a loss with the own heroes' HP, or the draw the player accepted.
/// A win's reply shows the level-up and the victory screen first, whose close opens the world-conquest result; a
/// loss opens the result at once, a draw with nothing gained.
/// </summary>
public static class WorldBattleEnd
{
    public static EndWCBattlePacket Request(BattleEndReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        return report.IsDraw ? new EndWCBattlePacket(Result.DRAW, null) : new EndWCBattlePacket(report.Won ? Result.WIN : Result.LOSE, report.OwnHp);
    }

    /// <summary>The draw: the battle is marked given up at once, so its own end sends nothing more.</summary>
    public static void SendDraw(BattleManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.GiveUpReplied(true);
        NetworkManager.Instance.Send(new EndWCBattlePacket(Result.DRAW, null), Replied);
    }

    /// <summary>Reads the end reply; an error's dialog leads back to the region screen.</summary>
    public static void Replied(Packet recv)
    {
        var reply = new EndWCBattlePacket(recv);
        if (reply.ErrorCode != 0)
        {
            return;
        }

        switch (reply.Result)
        {
            case Result.WIN:
                Engine.Current!.Time.TimeScale = 1f;
                UIManager.Instance.OpenUI<BattleResultUI>(UI_ID.BattleResultUI, UI_ID.None)?.ShowWorldConquestWin(reply);
                break;
            case Result.LOSE:
                OpenResult(Result.LOSE, reply.GetPoint, reply.GetMedal);
                break;
            default:
                OpenResult(Result.DRAW, 0, 0);
                break;
        }
    }

    /// <summary>Opens the world-conquest result screen (72) with the result, the points and the honour gained.</summary>
    public static void OpenResult(Result result, int getPoint, int medalCount)
    {
        Engine.Current!.Time.TimeScale = 1f;
        LogManager.Log(LogType.Log, "[BattleScene] world conquest {0}: {1} points, {2} honour", result, getPoint, medalCount);
        if (UIManager.Instance.OpenUI<UIBase>(UI_ID.WorldBattleResultUI, UI_ID.None) is IWorldBattleResult screen)
        {
            screen.Set_Result(result, getPoint, medalCount);
        }
    }
}
