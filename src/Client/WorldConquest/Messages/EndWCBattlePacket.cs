using Client.Battle.Results;
using Data.Global;
using Data.Progression;

namespace Client.WorldConquest.Messages;

/// <summary>
/// The end of a world-conquest battle: a win or a loss with the own heroes' HP by slot, or a draw without. The
/// reply clears the battle's id first; a win brings gold, experience and the heroes' levels; every result settles
/// the selected region's points, grade and honour and counts the missions.
/// </summary>
public sealed class EndWCBattlePacket : LoadingReplyPacket
{
    public EndWCBattlePacket(S_WorldConquest.ResultType result, IReadOnlyList<int>? hp)
        : base(EndWCBattleMessage.Request, EndWCBattleMessage.Reply)
    {
        SetMessage(new EndWCBattleMessage(UserInfo.Instance.ProgressUID, (int)result, hp is null ? null : [.. hp.Take(WorldConquestKeys.DeckSlots)]), MessageJson.Default.EndWCBattleMessage);
    }

    public EndWCBattlePacket(Packet recv)
        : base(recv)
    {
        UserInfo user = UserInfo.Instance;
        user.ProgressUID = 0;
        if (ReadReply(MessageJson.Default.EndWCBattleReply, _ => BackToRegion()) is not { } reply)
        {
            return;
        }

        Result = (S_WorldConquest.ResultType)reply.Result;
        bool overcame = user.WCInfo.GetData(0) is { } before && before.Point < user.WCInfo.SelectOpponent.point;
        if (Result == S_WorldConquest.ResultType.WIN)
        {
            BattleGains gains = BattleReplyReader.Read(reply, user);
            (GetGold, GetExp, IsLevelUp, IsCardLevelUp) = (gains.GetGold, gains.GetExp, gains.IsLevelUp, gains.IsCardLevelUp);
        }

        WCMissions.Ended(Result, user.WCInfo.SelectRegion, overcame);
        (GetPoint, GetMedal) = WCReplies.ApplySettlement(reply, user);
    }

    public S_WorldConquest.ResultType Result { get; }

    public int GetGold { get; }

    public int GetExp { get; }

    public int GetMedal { get; }

    public int GetPoint { get; }

    public bool IsLevelUp { get; }

    public bool[] IsCardLevelUp { get; } = new bool[WorldConquestKeys.DeckSlots];

    /// <summary>Leaves the battle for the lobby, which reopens the region screen of the selected region.</summary>
    public static void BackToRegion()
    {
        TempValue.FirstOpenType = TempValue.OpenUIType.WORLD_CONQUEST;
        bool colosseum = UserInfo.Instance.WCInfo.SelectRegion == S_WorldConquest.RegionType.COLOSSEUM;
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, colosseum ? LoadingType.COLOSSEUM : LoadingType.WORLD_CONQEUST);
    }
}
