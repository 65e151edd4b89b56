using System.Collections;
using System.Numerics;
using Battle;
using Client.Battle;
using Client.Campaign;
using Client.Dungeons;
using Client.Main;
using Data.Dungeons;
using Data.Global;
using Data.Items;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Battle.Results;

public sealed partial class BattleResultUI
{
    public const string RetryLock = "Retry";
    public const float RetryAnimTime = 0.7f;
    public const float RetryFadeDelay = 0.15f;
    public const float RetryRise = 40f;

    private Action? mAfterGiveUp;

    /// <summary>
    /// Leaves the battle where its mode goes: the mode's screen in the main scene (a lost battle after the
    /// server accepted the give-up), the adventure map, or the next run of a series.
    /// </summary>
    public override void Event_ESC()
    {
        // The back key does not tap through the end animation or the continue's flight.
        IReadOnlyDictionary<string, LockInfo> locks = UIManager.Instance.Locks;
        if (mIsLeaving || locks.ContainsKey(LockName) || locks.ContainsKey(RetryLock))
        {
            return;
        }

        StopClearTask();
        BattleType mode = TempValue.CurrBattleType;
        switch (mode)
        {
            case BattleType.DUNGEON when TempValue.IsAutoPlay:
                RestartBattle();
                break;
            case BattleType.DUNGEON or BattleType.ABYSS_TOWER or BattleType.HERO_TOWER when mIsClear:
                ToModeScreen(mode);
                break;
            case BattleType.DUNGEON or BattleType.ABYSS_TOWER or BattleType.HERO_TOWER:
                GiveUpThen(mode, () => ToModeScreen(mode));
                break;
            case BattleType.WORLD_CONQUEST:
                LeaveWorldConquestWin();
                break;
            default:
                ToAdventure();
                break;
        }
    }

    /// <summary>The main scene's reopen code of a mode and the loading screen of the way back.</summary>
    public static (TempValue.OpenUIType Code, int Extra, LoadingType Loading) ReturnOf(BattleType mode) => mode switch
    {
        BattleType.DUNGEON => (TempValue.OpenUIType.DUNGEON, 0, DungeonLoading(TempValue.SelectDungeonInfo?.type)),
        BattleType.ABYSS_TOWER => (TempValue.OpenUIType.ABYSS_TOWER, 0, LoadingType.ABYSS_TOWER),
        BattleType.HERO_TOWER => (TempValue.OpenUIType.HERO_TOWER, 0, LoadingType.HERO_TOWER),
        BattleType.CAMPAIGN when TempValue.LastCampaignInfo is { episode_num: >= 1 and <= 9 } c =>
            ((TempValue.OpenUIType)((int)TempValue.OpenUIType.CAMPAIGN + c.episode_num), c.chapter_num, LoadingType.NONE),
        _ => (TempValue.OpenUIType.HOME, 0, LoadingType.NONE),
    };

    public static LoadingType DungeonLoading(DungeonType? type) => DungeonRun.LoadingOf(type);

    /// <summary>Continues a lost dungeon battle for the dungeon's price, once the player agrees.</summary>
    public void Click_Retry()
    {
        UIManager ui = UIManager.Instance;
        if (!UserInfo.Instance.CheckItemCount(retryItemIndex, retryItemCount))
        {
            ui.ShowDialog(MessageManager.GetMessage(BattleTexts.RetryItemShort), null, false);
            return;
        }

        string name = ItemTable.GetItemInfo(retryItemIndex)?.GetItemName ?? "";
        ui.ShowDialog(MessageManager.GetMessage(BattleTexts.RetryConfirm, name, retryItemCount), yes =>
        {
            if (yes)
            {
                StartRoutine(RetryAnim_CR());
            }
        }, true);
    }

    // The price copy rises and fades on real time, then the continue goes out.
    private IEnumerator RetryAnim_CR()
    {
        UIManager.Instance.Lock(RetryLock, false, 0f);
        foreach (UIWidget? part in new UIWidget?[] { spRetryCostDM, lbDmRetry })
        {
            if (part is null)
            {
                continue;
            }

            part.GameObject.SetActive(true);
            part.Alpha = 1f;
            Vector3 at = part.Transform.LocalPosition;
            TweenPosition rise = TweenPosition.Begin(part.GameObject, RetryAnimTime, at with { Y = at.Y - RetryRise });
            rise.Ease = UIEase.EaseInOut;
            rise.IgnoreTimeScale = true;
            TweenAlpha fade = TweenAlpha.Begin(part.GameObject, RetryAnimTime, 0f);
            fade.From = 1f;
            fade.Delay = RetryFadeDelay;
            fade.Ease = UIEase.EaseInOut;
            fade.IgnoreTimeScale = true;
        }

        yield return new WaitForSecondsRealtime(RetryAnimTime + RetryFadeDelay);
        End_RetryAnim();
    }

    /// <summary>The end of the continue's animation: the continue request goes out.</summary>
    public void End_RetryAnim()
    {
        UIManager.Instance.UnLock(RetryLock);
        SendRetry();
    }

    private void SendRetry()
    {
        DungeonRun.Retry(accepted =>
        {
            if (!accepted || BattleScene.Instance?.Manager is not { } manager)
            {
                return;
            }

            _ = manager.BattleRetry();
            UIManager.Instance.CloseUI(UI_ID.BattleResultUI, true);
        });
    }

    // The next run of a repeated dungeon series, or its end with the summary when no run or key is left.
    private void RestartBattle()
    {
        if (TempValue.AutoPlayCount <= 0)
        {
            StopSeries(BattleTexts.SeriesEnded);
            return;
        }

        if (TempValue.SelectDungeonInfo is { } dungeon && UserInfo.Instance.Key < dungeon.enter_value)
        {
            StopSeries(BattleTexts.SeriesKeysShort);
            return;
        }

        if (mIsClear)
        {
            Leave(QEVSceneManager.SceneType.TempScene, LoadingType.NONE, false);
        }
        else
        {
            GiveUpThen(BattleType.DUNGEON, () => Leave(QEVSceneManager.SceneType.TempScene, LoadingType.NONE, false));
        }
    }

    private static void StopSeries(int message)
    {
        UIManager ui = UIManager.Instance;
        ui.ShowDialog(MessageManager.GetMessage(message), null, false);
        TempValue.IsAutoPlay = false;
        ui.OpenUI(UI_ID.AutoPlayStateUI, UI_ID.None);
        ui.CloseUI(UI_ID.AutoPlayUI, true);
    }

    // A lost battle is given up first; only the server's acceptance moves on, an error leaves the panel open.
    private void GiveUpThen(BattleType mode, Action then)
    {
        mIsLeaving = true;
        mAfterGiveUp = then;
        NetworkManager.Instance.Send(BattleResultRequest.Giveup(mode), OnGiveUpReply);
    }

    internal void OnGiveUpReply(Packet recv)
    {
        Action? then = mAfterGiveUp;
        mAfterGiveUp = null;
        if (new BattleResultRequest(recv).ErrorCode != 0 || then is null)
        {
            mIsLeaving = false;
            return;
        }

        then();
    }

    private void ToModeScreen(BattleType mode)
    {
        var (code, extra, loading) = ReturnOf(mode);
        TempValue.MainOpening = new(code, extra);
        Leave(QEVSceneManager.SceneType.MainScene, loading, true);
    }

    // The campaign goes back to the still-loaded adventure map; without one, to the campaign in the main scene.
    private void ToAdventure()
    {
        if (AdventureScene.Instance is not null)
        {
            Leave(QEVSceneManager.SceneType.AdventureScene, LoadingType.NONE, false);
            return;
        }

        ToModeScreen(TempValue.CurrBattleType);
    }

    private void Leave(QEVSceneManager.SceneType scene, LoadingType loading, bool isLoading)
    {
        mIsLeaving = true;
        QEVSceneManager.Instance.ChangeScene(scene, isLoading && loading != LoadingType.NONE, loading);
    }
}
