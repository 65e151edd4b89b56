using System.Collections;
using Client.Progression.Tutorial;
using Client.Social.Chat;
using Data.Progression;

namespace Client.Heroes.Growth;

// The effect and result sequence both growth modes share: a successful reply starts it, the effect clip's events
// show the grown hero and release the touch lock, the result's confirm button closes it.
public sealed partial class Hero_Growth
{
    /// <summary>Seconds from the effect's start until the used materials leave the roster.</summary>
    public const float RemoveDelay = 1f;

    private string mLock = EnchantLock;

    /// <summary>Effect-clip events this tab does not handle itself (the upgrade panel's own).</summary>
    public event Action<string>? EffectEvent;

    /// <summary>The enchant reply: the result panel shows before and after, then the effect grows the hero.</summary>
    public void Res_Synthesis_Card(int exp, int level)
    {
        if (Main is not { } main)
        {
            return;
        }

        Play_Result(EnchantLock, true);
        scEnchantResult?.SetUI(main, level, exp);
        StartRoutine(Wait_Encahnt_Effect(exp, level));
    }

    /// <summary>Starts the sequence of a successful reply: playing, locked, the mode's result and effect layers shown.</summary>
    public void Play_Result(string lockName, bool isEnchant)
    {
        mIsPlaying = true;
        mLock = lockName;
        UIManager.Instance.Lock(lockName, false, 1f);
        goResult?.SetActive(true);
        scEnchantResult?.GameObject.SetActive(isEnchant);
        scUpgrade?.ResultPanel?.SetActive(!isEnchant);
        goEffectBack?.SetActive(true);
        goEnchantEffect?.SetActive(isEnchant);
        goUpgradeEffect?.SetActive(!isEnchant);
    }

    public IEnumerator Wait_Encahnt_Effect(int exp, int level)
    {
        aniEffect?.Play(EnchantClip);
        SoundManager.Instance.PlaySound(SoundID.eff_heromanage_hero_syn);
        if (Main is { } main)
        {
            int before = main.Level;
            main.AccumExp = exp;
            main.RefreshLevel(level);
            if (main.Level > before)
            {
                PlayerServices.Achievements.Check_HaveHero(false);
            }
        }

        yield return new WaitForSeconds(RemoveDelay);
        Remove_Materials();
    }

    /// <summary>The used materials leave the player's heroes and the grid; the pages and the count follow.</summary>
    public void Remove_Materials()
    {
        List<UserCardInfo> used = [.. mSubHeroList];
        foreach (UserCardInfo sub in used)
        {
            UserInfo.Instance.RemoveCard(sub);
        }

        Grid?.Remove_Card(used.Select(s => s.UniqueIndex).ToList());
        UpdateSubPage();
        Grid?.Set_HaveCount();
    }

    /// <summary>The main hero card shows the hero again, with its new level or grade.</summary>
    public void ChangeCurrCard()
    {
        if (Main is { } main)
        {
            scMainCard?.SetCard(main.UniqueIndex, false, true);
        }
    }

    public void End_Enchant_Effect() => End_Effect(EnchantLock);

    /// <summary>The effect ended: the lock goes and the tutorial, if it waits on this, moves on.</summary>
    public void End_Effect(string lockName)
    {
        UIManager.Instance.UnLock(lockName);
        if (TutorialManager.CurrentTutorial == TutorialType.UpgradeHero)
        {
            UIManager.Instance.OpenUI(UI_ID.TutorialUI, UI_ID.None);
            TutorialManager.NextTutorial();
        }
    }

    /// <summary>The result's confirm button: the closing clip plays over the tab rebuilt for the grown hero.</summary>
    public void Return_MainCard()
    {
        if (!mIsPlaying || (goResult is { ActiveSelf: false }))
        {
            return;
        }

        if (TutorialManager.CurrentTutorial == TutorialType.UpgradeHero)
        {
            UIManager.Instance.CloseUI(UI_ID.TutorialUI, false);
        }

        // The lock may still be held when the player confirms before the effect's end event.
        UIManager.Instance.UnLock(mLock);
        Set_UI();
        if (aniEffect is null || !aniEffect.Play(FinishClip))
        {
            End_CloseEffect();
        }
    }

    public void End_CloseEffect()
    {
        mIsPlaying = false;
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        if (TutorialManager.CurrentTutorial == TutorialType.UpgradeHero)
        {
            UIManager.Instance.OpenUI(UI_ID.TutorialUI, UI_ID.None);
            TutorialManager.NextTutorial();
        }
    }

    private void OnEffectEvent(string name)
    {
        switch (name)
        {
            case nameof(ChangeCurrCard):
                ChangeCurrCard();
                break;
            case nameof(End_Enchant_Effect):
                End_Enchant_Effect();
                break;
            case nameof(End_CloseEffect):
                End_CloseEffect();
                break;
            default:
                EffectEvent?.Invoke(name);
                break;
        }
    }
}
