using System.Numerics;
using Battle;
using Client.Battle;
using Client.Battle.Results;
using Client.Campaign;
using Client.Campaign.Immediate;
using Client.Campaign.Modes;
using Client.Dungeons;
using Client.Main;
using Client.Progression.Tutorial;
using Data.Campaign;
using Data.Dungeons;
using Data.Global;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Battle.Ready;

public sealed partial class BattleReadyUI
{
    public const float CostAnimTime = 0.7f;
    public const float CostFadeDelay = 0.15f;
    public const float CostRise = 40f;

    /// <summary>The start button: the daily-dungeon day, the entry check, then the cost flies off and the start goes out.</summary>
    public void Click_BattleStart()
    {
        if (TempValue.CurrBattleType == BattleType.DUNGEON && TempValue.SelectDungeonInfo is { type: DungeonType.DAILY }
            && TempValue.TodayDailyType == DailyDungeonType.NONE)
        {
            UIManager.Instance.ShowDialog(MessageManager.GetMessage(BattleTexts.DailyDungeonNone), null, false);
            UIManager.Instance.GoHome();
            return;
        }

        if (!Check_EnterCondition(false, 1))
        {
            return;
        }

        // Asked at the tap: the reply that moves the step on comes after the cost animation and the request.
        mGuidedStart = TutorialManager.IsAskedFor(Transform.Find("goStart/btnStart")?.GameObject.GetComponent<UIWidget>());
        UIManager.Instance.Lock(StartLock, false, 0f);
        PlayCostAnim();
    }

    /// <summary>The end of the cost animation: the mode's start request goes out; the network lock covers the wait.</summary>
    public void End_CostAnim()
    {
        ShowCostDummy(false);
        if (TempValue.IsAutoPlay)
        {
            AutoPlayManager.Instance.MaxAutoCount = TempValue.AutoPlayCount;
        }

        int deck = CurrDeck;
        bool guided = mGuidedStart;
        switch (TempValue.CurrBattleType)
        {
            case BattleType.CAMPAIGN when mCurrCampaignInfo is { } chapter:
                NetworkManager.Instance.Send(new StartCampaignPacket(chapter.index, deck, false), recv => OnCampaignStarted(recv, chapter, deck, guided));
                break;
            case BattleType.SPECIAL_CAMPAIGN when mCurrSpcAdvInfo is { } special:
                NetworkManager.Instance.Send(new StartSpecialCampaignPacket(special.index, deck, false), recv => OnSpecialStarted(recv, special, deck));
                break;
            case BattleType.DUNGEON when TempValue.SelectDungeonInfo is { } dungeon:
                DungeonRun.Start(dungeon, deck, reply => OnDungeonStarted(reply, dungeon, deck));
                break;
            default:
                LogManager.Log(LogType.Warning, "[BattleReadyUI] no start request for battle type {0}", TempValue.CurrBattleType);
                break;
        }

        UIManager.Instance.UnLock(StartLock);
    }

    /// <summary>
    /// An accepted campaign start: one run fewer in a series, the deck becomes the base deck, the run begins on
    /// the server's road and the adventure map opens. <paramref name="guided"/>: the tap on the start button was the one
    /// the tutorial's step asked for, which then moves on.
    /// </summary>
    internal static void OnCampaignStarted(Packet recv, CampaignInfo chapter, int deck, bool guided)
    {
        var reply = new StartCampaignPacket(recv, chapter.index, false);
        if (reply.ErrorCode != 0)
        {
            return;
        }

        if (TempValue.IsAutoPlay)
        {
            TempValue.AutoPlayCount--;
        }

        UserInfo.Instance.BaseDeck = deck;
        if (guided && TutorialManager.IsTutorialPlaying)
        {
            TutorialManager.NextTutorial();
        }

        AdventureManager.Instance.Start_Adventure(chapter, reply.EventList);
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.AdventureScene, true, LoadingType.CAMPAIGN);
        NetworkManager.Instance.CheckUserEvent((int)S_EventListInfo.EventType.GOLD_DOUBLE, TempValue.IsGold_x2, null);
    }

    internal static void OnSpecialStarted(Packet recv, CampaignSpcAdvInfo special, int deck)
    {
        var reply = new StartSpecialCampaignPacket(recv, false);
        if (reply.ErrorCode != 0)
        {
            return;
        }

        UserInfo.Instance.BaseDeck = deck;
        AdventureManager.Instance.Start_SpecialAdventure(special, reply.EventList);
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.AdventureScene, true, LoadingType.CAMPAIGN);
        NetworkManager.Instance.CheckUserEvent((int)S_EventListInfo.EventType.GOLD_DOUBLE, TempValue.IsGold_x2, null);
    }

    internal static void OnDungeonStarted(Packet recv, DungeonInfo dungeon, int deck) =>
        OnDungeonStarted(new StartDungeonPacket(recv, dungeon.type, dungeon.subType), dungeon, deck);

    internal static void OnDungeonStarted(StartDungeonPacket reply, DungeonInfo dungeon, int deck)
    {
        if (reply.ErrorCode != 0)
        {
            return;
        }

        if (reply.Status == StartDungeonMessage.StatusDailyChanged)
        {
            RefreshDailyDungeon();
            return;
        }

        if (reply.Status != StartDungeonMessage.StatusEntered)
        {
            return;
        }

        if (TempValue.IsAutoPlay)
        {
            TempValue.AutoPlayCount--;
        }

        UserInfo.Instance.BaseDeck = deck;
        DungeonRun.EnterBattle(dungeon);
    }

    public void Click_Immediately_Complete_1() => Immediately_Complete(1);

    public void Click_Immediately_Complete_5() => Immediately_Complete(5);

    /// <summary>The notice of mileage gained: {gained, today's free, today's free maximum}.</summary>
    public const int MileageGainedText = 23103;

    // A cleared chapter completed at once n times, after the entry check and the player's yes.
    private void Immediately_Complete(int count)
    {
        if (mCurrCampaignInfo is not { } chapter || !Check_EnterCondition(true, count))
        {
            return;
        }

        int deck = CurrDeck;
        UIManager.Instance.ShowDialog(MessageManager.GetMessage(BattleTexts.ImmediatelyConfirm), yes =>
        {
            if (yes)
            {
                // The result shows each deck hero's level before and after.
                int[] previous = [.. (UserInfo.Instance.GetDeck(deck) ?? []).Take(5).Select(uid => UserInfo.Instance.GetCard(uid, false)?.Level ?? 0)];
                NetworkManager.Instance.Send(new CompleteCampaignImmediatelyPacket(chapter.index, deck, count), recv => OnImmediatelyCompleted(recv, deck, count, previous));
            }
        }, true);
    }

    private void OnImmediatelyCompleted(Packet recv, int deck, int count, int[] previous)
    {
        var reply = new CompleteCampaignImmediatelyPacket(recv, count);
        if (reply.ErrorCode != 0)
        {
            return;
        }

        UserInfo.Instance.BaseDeck = deck;
        Update_ImmediatelyUI();
        Update_DeckInfo();
        if (UIManager.Instance.OpenUI<ImmediatelyCompleteUI>(UI_ID.ImmediatelyCompleteUI, UI_ID.BattleReadyUI) is { } result)
        {
            result.Set_Result(count == 1, reply.ResultData);
            result.Set_ExpGold(reply.GetGold, reply.GetExp, reply.IsLevelUp, previous);
        }

        if (reply.GetMileage > 0)
        {
            string text = MessageManager.GetMessage(MileageGainedText);
            PlayerServices.Notice(string.Format(CultureInfo.CurrentCulture, text, reply.GetMileage, reply.TodayFreeMileage, reply.TodayFreeMaxMileage));
        }

        NetworkManager.Instance.CheckUserEvent((int)S_EventListInfo.EventType.GOLD_DOUBLE, TempValue.IsGold_x2, null);
    }

    // Today's daily dungeon changed under the player: ask for the new day and go back to the dungeon screens.
    private static void RefreshDailyDungeon()
    {
        UIManager.Instance.ShowDialog(MessageManager.GetMessage(BattleTexts.DailyDungeonChanged), null, false);
        TempValue.IsAutoPlay = false;
        NetworkManager.Instance.Send(new GetDailyDungeonStatusPacket(), static recv =>
        {
            if (new GetDailyDungeonStatusPacket(recv, false).ErrorCode != 0)
            {
                return;
            }

            UIManager ui = UIManager.Instance;
            ui.GoHome();
            if (TempValue.TodayDailyType == DailyDungeonType.NONE)
            {
                ui.OpenUI(UI_ID.DungeonSelectUI, UI_ID.MainUI);
            }
            else
            {
                ui.OpenUI(UI_ID.DungeonUI, UI_ID.DungeonSelectUI);
            }
        });
    }

    // The cost copy rises and fades; the end of the fade sends the start.
    private void PlayCostAnim()
    {
        if (spCostDummy is null || lbCostDuplicate is null)
        {
            End_CostAnim();
            return;
        }

        ShowCostDummy(true);
        TweenAlpha? fade = null;
        foreach (GameObject part in new[] { spCostDummy.GameObject, lbCostDuplicate.GameObject })
        {
            Vector3 at = part.Transform.LocalPosition;
            part.Transform.LocalPosition = at with { Y = CostBaseY };
            TweenPosition rise = TweenPosition.Begin(part, CostAnimTime, at with { Y = CostBaseY - CostRise });
            rise.Ease = UIEase.EaseInOut;
            part.GetComponent<UIWidget>()!.Alpha = 1f;
            fade = TweenAlpha.Begin(part, CostAnimTime, 0f);
            fade.From = 1f;
            fade.Delay = CostFadeDelay;
            fade.Ease = UIEase.EaseInOut;
        }

        fade!.Finished += OnCostFaded;
    }

    private void OnCostFaded(UITweener tween)
    {
        tween.Finished -= OnCostFaded;
        End_CostAnim();
    }
}
