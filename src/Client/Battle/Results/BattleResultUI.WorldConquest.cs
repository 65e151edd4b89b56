using System.Collections;
using Client.WorldConquest.Messages;

namespace Client.Battle.Results;

/// <summary>The victory screen of a world-conquest win: after the level-up popup, with the points and honour its close hands on.</summary>
public sealed partial class BattleResultUI
{
    private (int Point, int Medal) mWorldResult;

    public void ShowWorldConquestWin(EndWCBattlePacket reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        mWorldResult = (reply.GetPoint, reply.GetMedal);
        if (reply.IsLevelUp)
        {
            UIManager.Instance.OpenUI(UI_ID.UserLevelUpUI, UI_ID.None);
        }

        StartRoutine(WinAfterLevelUp(reply));
    }

    private IEnumerator WinAfterLevelUp(EndWCBattlePacket reply)
    {
        while (UIManager.Instance.IsOpen(UI_ID.UserLevelUpUI))
        {
            yield return null;
        }

        ShowBattleWin(reply.IsCardLevelUp, [], reply.GetGold, reply.GetExp);
    }

    // The victory screen's close leads to the world-conquest result of the win.
    private void LeaveWorldConquestWin()
    {
        WorldBattleEnd.OpenResult(S_WorldConquest.ResultType.WIN, mWorldResult.Point, mWorldResult.Medal);
        UIManager.Instance.CloseUI(UI_ID.BattleResultUI, true);
    }
}
