using Battle;
using Client.Battle;
using Client.Battle.Results;
using Client.Campaign.Messages;
using Client.Campaign.Result;
using Data.Campaign;

namespace Client.Campaign;

/// <summary>
/// The end of a battle of an adventure run: the run's twin end message with the run's step (99 for the boss),
/// the hit points the battle left kept for the next battle, and the hand-over to what follows: the battle's
/// own result after a road battle, the clear reward and the adventure result after the boss, or the adventure
/// result's loss.
/// </summary>
public static class AdventureBattleEnd
{
    public const float LossDelay = 0.5f;

    public static bool IsRun(BattleType mode) => mode is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN;

    /// <summary>The end message of <paramref name="report"/>; its reply is handed to <paramref name="replied"/>.</summary>
    public static void Send(BattleEndReport report, Action<Packet> replied)
    {
        ArgumentNullException.ThrowIfNull(report);
        AdventureManager run = AdventureManager.Instance;
        int step = run.IsBossBattle ? BattleManager.AdventureBossStep : run.Step;
        int[] hp = [.. report.OwnHp];
        Packet request = report.Mode == BattleType.SPECIAL_CAMPAIGN
            ? new EndSpecialCampaignBattlePacket(step, report.Won, hp)
            : new EndCampaignBattlePacket(step, report.Won, hp);
        NetworkManager.Instance.Send(request, replied);
    }

    /// <summary>Reads the end reply and goes on: a refused end has shown its error, whose close ends the run.</summary>
    public static void Replied(Packet recv, BattleManager manager, BattleEndReport report, Component owner)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(owner);
        RunBattleEndPacket reply = report.Mode == BattleType.SPECIAL_CAMPAIGN ? new EndSpecialCampaignBattlePacket(recv) : new EndCampaignBattlePacket(recv);
        if (reply.ErrorCode != 0 || AdventureManager.Existing is not { } run)
        {
            return;
        }

        run.KeepCardHP(report.OwnHp);
        BattleEndStep step = manager.AfterEndReply(isAdventureBoss: run.IsBossBattle, adventureGivenUp: run.IsGiveUp);
        LogManager.Log(LogType.Log, "[AdventureBattleEnd] {0} end at step {1}: {2}", report.Mode, run.IsBossBattle ? BattleManager.AdventureBossStep : run.Step, step);
        switch (step)
        {
            case BattleEndStep.ShowAdventureLoss:
                owner.StartRoutine(ShowLoss());
                break;
            case BattleEndStep.ShowWin:
                KeepLevelUps(run, reply.IsCardLevelUp);
                Screen<BattleResultUI>(UI_ID.BattleResultUI)?.ShowBattleWin(reply.IsCardLevelUp, RoadItems(run), run.GetGold, run.GetExp);
                break;
            case BattleEndStep.RequestReward:
                RequestReward(report.Mode, reply.IsCardLevelUp, reply.IsLevelUp);
                break;
        }
    }

    /// <summary>A won road battle shows one item: the special adventure found, or the item the battle gave.</summary>
    public static List<BattleResultUI.BattleItemData> RoadItems(AdventureManager run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return run.GetCurrEventType == Adventure_EventType.eSpecialAdv || run.GetItemIndex > 0
            ? [new(run.GetCurrEventType, true, run.GetItemIndex, run.GetItemCount, null)]
            : [];
    }

    // A hero that rose a level in the battle is healed by the rise: its slot carries its full hit points on.
    private static void KeepLevelUps(AdventureManager run, bool[] levelUps)
    {
        List<long>? deck = UserInfo.Instance.GetBaseDeck();
        for (int key = 0; deck is not null && key < Math.Min(levelUps.Length, deck.Count); key++)
        {
            if (levelUps[key] && run.CardHPList.GetValueOrDefault(key) > 0 && run.CardMaxHpList.TryGetValue(deck[key], out int full))
            {
                run.CardHPList[key] = full;
            }
        }
    }

    private static System.Collections.IEnumerator ShowLoss()
    {
        yield return new WaitForSeconds(LossDelay);
        Screen<AdventureResultUI>(UI_ID.AdventureResultUI)?.ShowResult(false, null, 0, 0, 0);
    }

    private static void RequestReward(BattleType mode, bool[] endLevelUps, bool endLevelUp)
    {
        BattleRewardRequest.BeforeSend();
        if (mode == BattleType.SPECIAL_CAMPAIGN)
        {
            NetworkManager.Instance.Send(new RequestSpecialCampaignRewardPacket(), recv =>
            {
                var reply = new RequestSpecialCampaignRewardPacket(recv);
                BattleRewardRequest.Replied(reply.ErrorCode != 0);
                if (reply.ErrorCode == 0)
                {
                    bool[] flags = [.. endLevelUps.Select((f, i) => f || (i < reply.IsCardLevelUp.Length && reply.IsCardLevelUp[i]))];
                    Win(flags, endLevelUp || reply.IsLevelUp, reply.GetMileage, reply.TodayFreeMileage, reply.TodayFreeMaxMileage);
                }
            });
            return;
        }

        NetworkManager.Instance.Send(new RequestCampaignRewardPacket(), recv =>
        {
            var reply = new RequestCampaignRewardPacket(recv);
            BattleRewardRequest.Replied(reply.ErrorCode != 0);
            if (reply.ErrorCode == 0)
            {
                Win(endLevelUps, endLevelUp, reply.GetMileage, reply.TodayFreeMileage, reply.TodayFreeMaxMileage);
            }
        });
    }

    private static void Win(bool[] flags, bool levelUp, int mileage, int todayFree, int todayFreeMax)
    {
        if (levelUp)
        {
            UIManager.Instance.OpenUI(UI_ID.UserLevelUpUI, UI_ID.None);
        }

        Screen<AdventureResultUI>(UI_ID.AdventureResultUI)?.ShowResult(true, flags, mileage, todayFree, todayFreeMax);
    }

    // The result opens over the battle at normal pace.
    private static T? Screen<T>(UI_ID id)
        where T : UIBase
    {
        Engine.Current!.Time.TimeScale = 1f;
        return UIManager.Instance.OpenUI<T>(id, UI_ID.None);
    }
}
