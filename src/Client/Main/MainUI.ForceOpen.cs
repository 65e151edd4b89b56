using System.Collections;
using Client.Campaign.Modes;
using Client.Progression.Tutorial;
using Client.Social;
using Data.Dungeons;
using Data.Progression;
using Data.Shop;
using Data.Text;
using Statics;

namespace Client.Main;

public sealed partial class MainUI
{
    public const string DelayOpenLock = "DelayOpen";

    /// <summary>The step at which the first-start chain resumes.</summary>
    public enum ForceOpen
    {
        eFirst = 0,
        eNotice = 1,
        eEventView = 2,
        ePackage = 3,
        eVipDailyReward = 4,
        eDailyReward = 5,
        eColosseum = 6,
    }

    /// <summary>The tutorials tried in order after the pop-ups: the condition tested and the tutorial started.</summary>
    private static readonly (TutorialType Condition, TutorialType Start)[] TutorialChain =
    [
        (TutorialType.Intro, TutorialType.Intro), (TutorialType.SetDeck, TutorialType.SetDeck),
        (TutorialType.SetDeck_End, TutorialType.SetDeck_End), (TutorialType.EmployHero, TutorialType.EmployHero),
        (TutorialType.EmployHero_Luxury, TutorialType.EmployHero_Luxury_Main),
        (TutorialType.EmployHero_SetDeck, TutorialType.EmployHero_SetDeck), (TutorialType.EmployHero_End, TutorialType.EmployHero_End),
        (TutorialType.UpgradeHero, TutorialType.UpgradeHero), (TutorialType.UpgradeHero_End, TutorialType.UpgradeHero_End),
        (TutorialType.MountingEquip, TutorialType.MountingEquip), (TutorialType.UpgradeEquip, TutorialType.UpgradeEquip_Main),
        (TutorialType.XPBooster, TutorialType.XPBooster), (TutorialType.GiftHero, TutorialType.GiftHero),
        (TutorialType.HeroDetail, TutorialType.HeroDetail), (TutorialType.HiddenShop, TutorialType.HiddenShop),
        (TutorialType.EquipDungeon, TutorialType.EquipDungeon), (TutorialType.DailyDungeon, TutorialType.DailyDungeon),
        (TutorialType.WorldConquest, TutorialType.WorldConquest), (TutorialType.EmpireConquest, TutorialType.EmpireConquest),
    ];

    /// <summary>Raised with the name of each pop-up or tutorial the chain opens, in order.</summary>
    internal static event Action<string>? ChainOpened
    {
        add => ChainOpenedOfSession.Value += value;
        remove => ChainOpenedOfSession.Value -= value;
    }

    private static readonly SessionLocal<Action<string>?> ChainOpenedOfSession = new(static () => null);

    [StaticReset]
    private static void ResetStatics()
    {
        ChainOpenedOfSession.Value = null;
        IsPackageHiddenToday = Shop.Packages.PackageUI.IsNotShowToday;
    }

    /// <summary>
    /// Runs the first-start chain from <paramref name="step"/>: on the first visit the notice page, the event pages,
    /// the package offers, the VIP gift, attendance and the colosseum notice, one at a time, each resuming the chain
    /// when it closes; then, on every visit, the starter package or the next tutorial.
    /// </summary>
    public void Check_ForceOpen(ForceOpen step, PackageType stepPackage)
    {
        var isNoMoreForceOpen = new StructPointer<bool>(false);
        if (TempValue.IsFirstStart)
        {
            if (RunFirstStartChecks(step, stepPackage))
            {
                return;
            }

            TempValue.IsFirstStart = false;
        }

        if (Check_StarterPackage() || Check_Tutorial(isNoMoreForceOpen))
        {
            return;
        }

        isNoMoreForceOpen.Value = true;
    }

    /// <summary>The same one frame later, under a touch lock, so no tap reaches the main screen between two pop-ups.</summary>
    public void Delay_ForceOpen(ForceOpen step, PackageType stepPackage) => StartRoutine(DelayOpen_CR(() => Check_ForceOpen(step, stepPackage)));

    private bool RunFirstStartChecks(ForceOpen step, PackageType stepPackage)
    {
        Func<bool>[] checks =
        [
            Check_Notice, Check_EventView, () => Check_Package(stepPackage), Check_VipDailyGift, Check_Attendance, Check_Colosseum,
        ];
        int first = step switch
        {
            <= ForceOpen.eFirst => 0,
            ForceOpen.eNotice or ForceOpen.eEventView => 1,
            ForceOpen.ePackage => 2,
            ForceOpen.eVipDailyReward => 4,
            ForceOpen.eDailyReward => 5,
            _ => checks.Length,
        };
        for (int i = first; i < checks.Length; i++)
        {
            if (checks[i]())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The notice page; a build without one (no address) goes on as if it had been shown and closed.</summary>
    private static bool Check_Notice()
    {
        string url = GameSetting.Instance.PublishType == PublishRangeType.LIVE
            ? MessageManager.GetMessage(MessageID.eNotice_URL)
            : MessageDev.get(MessageID.eNotice_URL);
        if (!WebViewManager.HasAddress(url))
        {
            return false;
        }

        Opened("notice");
        WebViewManager.Instance.OpenWebView(WebViewManager.WebViewType.eNotice, 0, url);
        return true;
    }

    private static bool Check_EventView()
    {
        List<(int Id, string Url)> pages = WebViewManager.Instance.EventURLList;
        if (pages.Count == 0)
        {
            return false;
        }

        Opened("event " + pages[0].Id.ToString(CultureInfo.InvariantCulture));
        return WebViewManager.Instance.OpenNextEventPage();
    }

    /// <summary>The next package on offer after <paramref name="stepPackage"/> in the pop-up order, unless hidden for today.</summary>
    private bool Check_Package(PackageType stepPackage)
    {
        int start = PositionInForceOpen(stepPackage) + 1;
        for (int i = start; i < ForceOpenPackages.Count; i++)
        {
            PackageType type = ForceOpenPackages[i];
            if ((mIsShowNormalPackageList.Contains(type) || mIsShowSpecialPackageList.Contains(type)) && !IsPackageHiddenToday(type))
            {
                OpenPackagePage(type);
                return true;
            }
        }

        return false;
    }

    // The element after a type not in the order is the first one.
    private static int PositionInForceOpen(PackageType type)
    {
        for (int i = 0; i < ForceOpenPackages.Count; i++)
        {
            if (ForceOpenPackages[i] == type)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool Check_VipDailyGift()
    {
        UserInfo user = UserInfo.Instance;
        return user.VIPInfo.VipLevel > 0 && user.IsFirstLogin && OpenPopup(UI_ID.VipDailyGiftUI, ForceOpen.eVipDailyReward);
    }

    private static bool Check_Attendance() => UserInfo.Instance.IsFirstLogin && OpenPopup(UI_ID.AttendUI, ForceOpen.eDailyReward);

    private static bool Check_Colosseum() =>
        !TutorialManager.IsTutorialPlaying && UserInfo.Instance.WCInfo.IsColosseumNotify && OpenPopup(UI_ID.ColosseumNotifyUI, ForceOpen.eColosseum);

    /// <summary>A starter package announced by a campaign reward pops up one frame later, when it is on offer.</summary>
    private bool Check_StarterPackage()
    {
        if (!TempValue.StarterPackageAlram)
        {
            return false;
        }

        TempValue.StarterPackageAlram = false;
        StartRoutine(DelayOpen_CR(() =>
        {
            if (mIsShowNormalPackageList.Contains(PackageType.eStarter) || mIsShowSpecialPackageList.Contains(PackageType.eStarter))
            {
                OpenPackagePage(PackageType.eStarter);
            }
        }));
        return true;
    }

    private void OpenPackagePage(PackageType type)
    {
        Opened("package " + type);
        UIBase? screen = UIManager.Instance.OpenUI(UI_ID.PackageUI, UI_ID.None);
        if (screen is Shop.Packages.PackageUI popup)
        {
            popup.ShowPackage(type);
        }
        else if (screen is StandInUI page)
        {
            if (PackageNameId(type) is var name and not MessageID.eNone)
            {
                page.Note = MessageManager.GetMessage(name);
            }

            page.OnClosed = () => UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Delay_ForceOpen(ForceOpen.ePackage, type);
        }
    }

    /// <summary>Opens a pop-up of the chain; while it is a stand-in, its close resumes the chain as the real one's does.</summary>
    private static bool OpenPopup(UI_ID id, ForceOpen resume)
    {
        Opened(id.ToString());
        if (UIManager.Instance.OpenUI(id, UI_ID.None) is StandInUI popup)
        {
            popup.OnClosed = () => UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Check_ForceOpen(resume, PackageType.eNone);
        }

        return true;
    }

    /// <summary>Starts the first tutorial whose condition holds; the conquest rows may first ask for their season.</summary>
    private bool Check_Tutorial(StructPointer<bool> isNoMoreForceOpen)
    {
        foreach ((TutorialType condition, TutorialType start) in TutorialChain)
        {
            if (!IsTutorialDue(condition, isNoMoreForceOpen))
            {
                continue;
            }

            Opened("tutorial " + start);
            TutorialManager.StartTutorial(start, false);
            return true;
        }

        return false;
    }

    private bool IsTutorialDue(TutorialType condition, StructPointer<bool> isNoMoreForceOpen)
    {
        switch (condition)
        {
            case TutorialType.HiddenShop:
                return TimeManager.Instance.IsTimerExist(TimerType.HIDDEN_SHOP, 0) && TutorialManager.CheckTutorialCondition(condition);
            case TutorialType.EquipDungeon:
                return TutorialManager.CheckTutorialCondition(condition) && OptionConfig.IsContentsOn(ContentsType.EQUIP_DUGNEON);
            case TutorialType.DailyDungeon:
                return TutorialManager.CheckTutorialCondition(condition) && TempValue.TodayDailyType != DailyDungeonType.NONE;
            case TutorialType.WorldConquest:
                return TutorialManager.CheckTutorialCondition(condition) && IsWorldConquestOpen(isNoMoreForceOpen);
            case TutorialType.EmpireConquest:
                return TutorialManager.CheckTutorialCondition(condition) && IsEmpireConquestOpen(isNoMoreForceOpen);
            default:
                return TutorialManager.CheckTutorialCondition(condition);
        }
    }

    /// <summary>A stale season is asked for again, and the check re-runs after the reply if this run opened nothing.</summary>
    private bool IsWorldConquestOpen(StructPointer<bool> isNoMoreForceOpen)
    {
        S_WorldConquest.StatusData status = UserInfo.Instance.WCInfo.Status;
        if (status.IsOldData)
        {
            status.AutoUpdate(() => RecheckTutorial(isNoMoreForceOpen));
            return false;
        }

        return status.IsOpen;
    }

    private bool IsEmpireConquestOpen(StructPointer<bool> isNoMoreForceOpen)
    {
        S_ECInfo info = UserInfo.Instance.ECInfo;
        if (!info.IsSetted)
        {
            NetworkManager.Instance.Send(new GetECProgressDetailPacket(), recv =>
            {
                if (new GetECProgressDetailPacket(recv).ErrorCode == 0)
                {
                    RecheckTutorial(isNoMoreForceOpen);
                }
            });
            return false;
        }

        return info.IsTimeRemain && info.ClearBit == 0;
    }

    private void RecheckTutorial(StructPointer<bool> isNoMoreForceOpen)
    {
        if (isNoMoreForceOpen.Value)
        {
            Check_Tutorial(isNoMoreForceOpen);
        }
    }

    private static IEnumerator DelayOpen_CR(Action then)
    {
        UIManager ui = UIManager.Instance;
        ui.Lock(DelayOpenLock, false, 1f);
        yield return WaitForEndOfFrame.Instance;
        ui.UnLock(DelayOpenLock);
        then();
    }

    private static void Opened(string what)
    {
        LogManager.Log(LogType.Log, "[MainUI] first-start chain opens {0}", what);
        ChainOpenedOfSession.Value?.Invoke(what);
    }
}
