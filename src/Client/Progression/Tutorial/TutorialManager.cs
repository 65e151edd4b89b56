using Client.Main;
using Data.Campaign;
using Data.Progression;
using Platform.UI;
using Statics;

namespace Client.Progression.Tutorial;

/// <summary>
/// Decides when a tutorial may start, which step comes next, when a step's reward or the tutorial's clear is sent to
/// the server, and how a short tutorial interrupts a longer one and hands back to it. The steps are rows of the
/// tutorial table; the overlay (<see cref="TutorialUI"/>) shows them, and the screens report the guided actions.
/// </summary>
public static class TutorialManager
{
    /// <summary>The step being shown; none while idle.</summary>
    public static TutorialInfo? CurrentInfo
    {
        get => CurrentInfoOfSession.Value;
        private set => CurrentInfoOfSession.Value = value;
    }

    private static readonly SessionLocal<TutorialInfo?> CurrentInfoOfSession = new(static () => null);

    /// <summary>The step of an interrupted tutorial, current again when the interrupting one ends.</summary>
    public static TutorialInfo? SavedInfo
    {
        get => SavedInfoOfSession.Value;
        private set => SavedInfoOfSession.Value = value;
    }

    private static readonly SessionLocal<TutorialInfo?> SavedInfoOfSession = new(static () => null);

    /// <summary>True from a tutorial's first step until it ends or is abandoned; screens read it, and some clear it.</summary>
    public static bool IsTutorialPlaying
    {
        get => IsTutorialPlayingOfSession.Value;
        set => IsTutorialPlayingOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> IsTutorialPlayingOfSession = new(static () => false);

    /// <summary>The card index of the hero the gift-hero reward granted.</summary>
    public static int GiftHeroIndex
    {
        get => GiftHeroIndexOfSession.Value;
        set => GiftHeroIndexOfSession.Value = value;
    }

    private static readonly SessionLocal<int> GiftHeroIndexOfSession = new(static () => 0);

    /// <summary>
    /// The campaign row of the running adventure, none without one. The adventure sets it while a run exists; the
    /// condition of a tutorial that starts on a stage compares its index.
    /// </summary>
    public static Func<CampaignInfo?> CurrentCampaign
    {
        get => CurrentCampaignOfSession.Value;
        set => CurrentCampaignOfSession.Value = value ?? NoCampaign;
    }

    private static readonly SessionLocal<Func<CampaignInfo?>> CurrentCampaignOfSession = new(static () => NoCampaign);

    /// <summary>The tutorial that plays; <see cref="TutorialType.None"/> while none does.</summary>
    public static TutorialType CurrentTutorial => IsTutorialPlaying && CurrentInfo is { } info ? info.tutorialType : TutorialType.None;

    /// <summary>
    /// Starts tutorial <paramref name="tType"/> at its first step (its condition is the caller's to test). An
    /// interrupting start keeps the current step to resume. When the tutorial has no steps nothing starts and what
    /// played before plays on; with nothing before, the overlay closes.
    /// </summary>
    public static void StartTutorial(TutorialType tType, bool isInterrupt)
    {
        if (tType == TutorialType.HeroTower)
        {
            return;
        }

        TutorialInfo? previous = CurrentInfo;
        TutorialInfo? previousSaved = SavedInfo;
        List<TutorialInfo>? steps = TutorialTable.GetTutorialList(tType);
        if (steps is not { Count: > 0 })
        {
            // Leaving the flag set with no step would hold every tutorial gate shut for the rest of the session.
            if (IsTutorialPlaying && previous is not null)
            {
                CurrentInfo = previous;
                SavedInfo = previousSaved;
            }
            else
            {
                CurrentInfo = null;
                SavedInfo = null;
                Abandon(destroy: false);
            }

            return;
        }

        SavedInfo = isInterrupt ? previous : null;
        CurrentInfo = steps[0];
        if (UIManager.Instance.OpenUI(UI_ID.TutorialUI, UI_ID.None) is TutorialUI overlay)
        {
            overlay.StartTutorial(steps[0]);
        }
        else
        {
            // Without its overlay the tutorial still plays, so the guided screens follow its steps.
            IsTutorialPlaying = true;
        }
    }

    /// <summary>True while cleared, or while the build lets every tutorial pass.</summary>
    public static bool IsClearTutorial(TutorialType type) => GameSetting.Instance.IsTutorialPass || UserInfo.Instance.TutorialList.Contains(type);

    /// <summary>Whether one of <paramref name="types"/> plays and has a current step.</summary>
    public static bool IsPlaying(params TutorialType[] types) => IsPlaying((IEnumerable<TutorialType>)types);

    public static bool IsPlaying(IEnumerable<TutorialType> types) =>
        IsTutorialPlaying && CurrentInfo is { } info && types.Contains(info.tutorialType);

    /// <summary>
    /// Whether the step shown asks for a touch on <paramref name="control"/>: a touch step whose marker points at it now.
    /// A button that moves the tutorial on asks this, so a tap made elsewhere leaves every other step where it is.
    /// </summary>
    public static bool IsAskedFor(UIWidget? control) =>
        IsTutorialPlaying && control is not null && Overlay is { } overlay && overlay.IsPointingAt(control);

    /// <summary>Whether tutorial <paramref name="type"/> may start now.</summary>
    public static bool CheckTutorialCondition(TutorialType type)
    {
        UserInfo user = UserInfo.Instance;
        if (user.IsSlotOverflow || TutorialTable.GetTutorialList(type) is not [TutorialInfo first, ..])
        {
            return false;
        }

        if (first.condition1 != TutorialCondition.LinkTutorial && IsClearTutorial(type))
        {
            return false;
        }

        int value = first.iConditionValue1;
        return first.condition1 switch
        {
            TutorialCondition.None or TutorialCondition.Start => true,
            TutorialCondition.Level => user.Level >= value,
            TutorialCondition.StageStart => CurrentCampaign() is { } campaign && campaign.index == value,
            TutorialCondition.TutorialClear => IsClearTutorial((TutorialType)value),
            TutorialCondition.LinkTutorial => !IsClearTutorial((TutorialType)value),
            _ => false,
        };
    }

    /// <summary>The current step's guided action is done: the overlay hides its step and the step is finished.</summary>
    public static void NextTutorial()
    {
        if (CurrentInfo is null)
        {
            return;
        }

        Overlay?.Next();
        StepProcess();
    }

    /// <summary>Finishes the current step: saves the tutorial, asks for the step's reward, or just moves on.</summary>
    public static void StepProcess()
    {
        if (CurrentInfo is not { } info)
        {
            return;
        }

        switch (info.requestType)
        {
            case TutorialRequestType.Save:
                SendTutorialPacket(info.tutorialType);
                break;
            case >= TutorialRequestType.Request_Hero and <= TutorialRequestType.Request_Gift_Hero
                when !UserInfo.Instance.TutorialRequestList.Contains(info.requestType):
                SendTutorialItemPacket();
                break;
            default:
                StepProcess_NonSave();
                break;
        }
    }

    /// <summary>Moves to the next step without a request: the next row, a chained tutorial, the interrupted one, or the end.</summary>
    public static void StepProcess_NonSave()
    {
        if (CurrentInfo is not { } info)
        {
            return;
        }

        TutorialInfo? next = info.iNextIndex == 0 ? null : TutorialTable.GetTutorialInfo(info.iNextIndex);
        if (next is not null && next.tutorialType == info.tutorialType)
        {
            CurrentInfo = next;
            Overlay?.SettingTutorialInfo(next);
        }
        else if (next is not null)
        {
            ChainTo(next.tutorialType);
        }
        else
        {
            EndCurrent();
        }
    }

    /// <summary>Saves tutorial <paramref name="type"/> as cleared; the next step follows an error-free reply.</summary>
    public static void SendTutorialPacket(TutorialType type)
    {
        TutorialType saved = SavedAs(type);
        List<TutorialType> cleared = UserInfo.Instance.TutorialList;

        // Marked before the request so that condition tests made meanwhile already see it; a type cleared before
        // (a linked tutorial played again) stays cleared whatever the reply.
        bool added = !cleared.Contains(saved);
        if (added)
        {
            cleared.Add(saved);
        }

        NetworkManager.Instance.Send(new TutorialPacket(saved), recv =>
        {
            if (new TutorialPacket(recv).IsError)
            {
                if (added)
                {
                    cleared.Remove(saved);
                }

                return;
            }

            StepProcess_NonSave();
        });
    }

    /// <summary>Asks for the current step's reward; the next step follows an error-free reply.</summary>
    public static void SendTutorialItemPacket()
    {
        if (CurrentInfo is not { } info)
        {
            return;
        }

        TutorialRequestType type = info.requestType;
        NetworkManager.Instance.Send(new TutorialItemPacket(type), recv =>
        {
            var reply = new TutorialItemPacket(recv);
            if (reply.IsError)
            {
                Abandon(destroy: true);
                return;
            }

            // Kept, so that a tutorial offered again in this session passes the step instead of being refused.
            if (!UserInfo.Instance.TutorialRequestList.Contains(type))
            {
                UserInfo.Instance.TutorialRequestList.Add(type);
            }

            AfterReward(type, reply);
        });
    }

    /// <summary>The tutorial is given up: it no longer plays and its overlay closes (and goes, when <paramref name="destroy"/>).</summary>
    public static void EndTutorial() => Abandon(destroy: false);

    /// <summary>The value a tutorial is saved under: the lobby's halves of two tutorials count as the tutorials themselves.</summary>
    public static TutorialType SavedAs(TutorialType type) => type switch
    {
        TutorialType.EmployHero_Luxury_Main => TutorialType.EmployHero_Luxury,
        TutorialType.UpgradeEquip_Main => TutorialType.UpgradeEquip,
        _ => type,
    };

    private static TutorialUI? Overlay => UIManager.Existing?.GetUI<TutorialUI>(UI_ID.TutorialUI, false);

    private static CampaignInfo? NoCampaign() => null;

    private static void AfterReward(TutorialRequestType type, TutorialItemPacket reply)
    {
        switch (type)
        {
            case TutorialRequestType.Request_XP_Booster:
                NetworkManager.Instance.Send(new CheckNewPacket(), recv =>
                {
                    if (new CheckNewPacket(recv).IsError)
                    {
                        return;
                    }

                    StepProcess_NonSave();
                    if (UIManager.Existing?.GetUI<MainUI>(UI_ID.MainUI, false) is { IsOpen: true } main)
                    {
                        main.GetBuffUI?.Update_UI();
                    }
                });
                break;
            case TutorialRequestType.Request_Gift_Hero:
                GiftHeroIndex = reply.GiftHeroIndex;
                SendTutorialPacket(TutorialType.GiftHero);
                break;
            default:
                StepProcess_NonSave();
                break;
        }
    }

    // A chain drops the interrupted step: the linked tutorial starts at its own first step when it may.
    private static void ChainTo(TutorialType type)
    {
        SavedInfo = null;
        CurrentInfo = null;
        if (CheckTutorialCondition(type))
        {
            StartTutorial(type, false);
        }
        else
        {
            Abandon(destroy: false);
        }
    }

    private static void EndCurrent()
    {
        UIManager.Existing?.CloseUI(UI_ID.TutorialUI, false);
        if (SavedInfo is { } resumed)
        {
            CurrentInfo = resumed;
            SavedInfo = null;
            return;
        }

        IsTutorialPlaying = false;
        CurrentInfo = null;
    }

    private static void Abandon(bool destroy)
    {
        IsTutorialPlaying = false;
        UIManager.Existing?.CloseUI(UI_ID.TutorialUI, destroy);
    }

    [StaticReset]
    private static void ResetStatics()
    {
        CurrentInfo = null;
        SavedInfo = null;
        IsTutorialPlaying = false;
        GiftHeroIndex = 0;
        CurrentCampaign = NoCampaign;
    }
}
