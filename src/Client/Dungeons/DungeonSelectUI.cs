/*
 * Decides which side modes the player may enter and leads from a tap to the mode's screen. The
 * static gate methods compute a DungeonGate afresh from the level and, depending on the mode,
 * option switches, news or the saved last entry. Open sends these gates through the Check methods
 * to Show, which sets covers, reasons and badges, and the gated taps ask them again before going
 * on. The conquest and tower taps first fetch progress from the server and leave the hub only when
 * the reply carries no error.
 */
using Client.Campaign.Modes;
using Client.Main;
using Client.Progression.Tutorial;
using Data.Dungeons;
using Data.Global;
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Dungeons;

/// <summary>
/// The content hub: one tile per side mode (equipment, daily and stone dungeons, empire conquest, both towers),
/// each covered with its reason while closed to the player, the conquest and towers marked when there is news.
/// Every opening checks the tiles again; every tap checks its tile's gate again, since a cover is only a picture.
/// </summary>
public sealed partial class DungeonSelectUI : UIBase
{
    internal GameObject? goEquipDisable;
    internal UILabel? lbEquipLimit;
    internal GameObject? goDailyDisable;
    internal UILabel? lbDailyLevelLimit;
    internal GameObject? goStoryDisable;
    internal UILabel? lbStoryLevelLimit;
    internal GameObject? goNewEC;
    internal GameObject? goAbyssDisable;
    internal UILabel? lbAbyssLevelLimit;
    internal GameObject? goNewAT;
    internal GameObject? goHeroDisable;
    internal UILabel? lbHeroLevelLimit;
    internal GameObject? goNewHT;

    /// <summary>
    /// The tile's cover and its tap both go through this one method, so the two cannot follow
    /// different rules.
    /// </summary>
    public static DungeonGate EquipGate() =>
        DungeonGate.Equip(OptionConfig.IsContentsOn(ContentsType.EQUIP_DUGNEON), UserInfo.Instance.Level, GameInfoTable.EQUIP_DUNGEON_LIMIT);

    /// <summary>
    /// Looks only at the level. Whether a daily dungeon is open today is settled in
    /// OnClick_DailyDungeon, so the tile can be uncovered on a day that has none.
    /// </summary>
    public static DungeonGate DailyGate() => DungeonGate.ByLevel(UserInfo.Instance.Level, GameInfoTable.DAILY_DUNGEON_LIMIT, false);

    public static DungeonGate EmpireGate() =>
        DungeonGate.ByLevel(UserInfo.Instance.Level, GameInfoTable.EMPIRE_CONQUEST_LIMIT, UserInfo.Instance.NewInfo.IsEmpireConquest);

    /// <summary>
    /// Takes the season end date that OnClick_AbyssTower saved on the last successful entry, with 0
    /// as the fallback, and the current server time.
    /// </summary>
    public static DungeonGate AbyssGate() => DungeonGate.Tower(
        OptionConfig.IsContentsOn(ContentsType.ABYSS_TOWER), UserInfo.Instance.Level, GameInfoTable.ABYSS_TOWER_LIMIT,
        SaveDataManager.Instance.GetUserData(SaveDataType.ABYSS_TOWER_ENTER, 0L), TimeManager.Instance.ServerTime);

    public static DungeonGate HeroGate() => DungeonGate.Tower(
        OptionConfig.IsContentsOn(ContentsType.HERO_TOWER), UserInfo.Instance.Level, GameInfoTable.HERO_TOWER_LIMIT,
        SaveDataManager.Instance.GetUserData(SaveDataType.HERO_TOWER_ENTER, 0L), TimeManager.Instance.ServerTime);

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.DungeonSelectUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.DungeonSelectUI)?.SetTopUI(UI_ID.DungeonSelectUI);
        if (UITemplates.IsRegistered(UI_ID.SimpleChatUI))
        {
            ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.DungeonSelectUI);
        }

        CheckEquipDungeon();
        CheckDailyDungeon();
        CheckEmpireConquest();
        CheckAbyssTower();
        CheckHeroTower();
    }

    public override void Event_ESC()
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.DungeonSelectUI, IsCloseDestroy);
        ui.OpenUI(UI_ID.MainUI, UI_ID.None);
    }

    public void CheckEquipDungeon() => Show(EquipGate(), goEquipDisable, lbEquipLimit, null);

    public void CheckDailyDungeon() => Show(DailyGate(), goDailyDisable, lbDailyLevelLimit, null);

    public void CheckEmpireConquest() => Show(EmpireGate(), goStoryDisable, lbStoryLevelLimit, goNewEC);

    public void CheckAbyssTower() => Show(AbyssGate(), goAbyssDisable, lbAbyssLevelLimit, goNewAT);

    public void CheckHeroTower() => Show(HeroGate(), goHeroDisable, lbHeroLevelLimit, goNewHT);

    public void OnClick_EquipDungeon()
    {
        if (EquipGate().Covered)
        {
            return;
        }

        TutorialStep(TutorialType.EquipDungeon);
        // The hub is not closed here: the picker is a popup and lies over it.
        UIManager.Instance.OpenUI(UI_ID.EquipDungeonSelectUI, UI_ID.None);
    }

    public void OnClick_DailyDungeon()
    {
        if (DailyGate().Covered)
        {
            return;
        }

        UIManager ui = UIManager.Instance;
        switch (TempValue.TodayDailyType)
        {
            case DailyDungeonType.NONE:
                ui.ShowDialog(MessageManager.GetMessage(DungeonTexts.NotOpenDaily), null, false);
                lbDailyLevelLimit?.Text = MessageManager.GetMessage(DungeonTexts.NotOpenDaily);
                // With no dungeon open today the tutorial has no screen to lead to, so it is ended
                // here and its own screen closed.
                if (TutorialManager.IsPlaying(TutorialType.DailyDungeon))
                {
                    TutorialManager.IsTutorialPlaying = false;
                    ui.CloseUI(UI_ID.TutorialUI, false);
                }

                break;
            case DailyDungeonType.ALL:
                TutorialStep(TutorialType.DailyDungeon);
                ui.OpenUI(UI_ID.DailyDungeonSelectUI, UI_ID.None);
                break;
            default:
                TutorialStep(TutorialType.DailyDungeon);
                ui.CloseUI(UI_ID.DungeonSelectUI, false);
                // The enum's number is the page's subType: Fire is 1, so on a fire day this calls
                // SetOpenType with DAILY and 1. The call is skipped when OpenUI returns null.
                ui.OpenUI<DungeonUI>(UI_ID.DungeonUI, UI_ID.DungeonSelectUI)?.SetOpenType(DungeonType.DAILY, (int)TempValue.TodayDailyType);
                break;
        }
    }

    public void OnClick_StoneDungeon() => UIManager.Instance.OpenUI(UI_ID.StoneDungeonSelectUI, UI_ID.None);

    /// <summary>The raid's tile: the season's progress first, then the conquest map.</summary>
    public void OnClick_EmpireConquest()
    {
        if (EmpireGate().Covered)
        {
            return;
        }

        TutorialStep(TutorialType.EmpireConquest);
        NetworkManager.Instance.Send(new GetECProgressDetailPacket(), recv =>
        {
            // Building the packet from recv parses the reply, so this has to come before the map
            // opens. On an error the player stays on the hub.
            if (new GetECProgressDetailPacket(recv).ErrorCode == 0)
            {
                LeaveFor(UI_ID.EmpireConquestUI);
            }
        });
    }

    public void OnClick_AbyssTower()
    {
        if (AbyssGate().Covered)
        {
            return;
        }

        NetworkManager.Instance.Send(new GetAbyssTowerProgressPacket(), recv =>
        {
            if (new GetAbyssTowerProgressPacket(recv).ErrorCode == 0)
            {
                LeaveFor(UI_ID.AbyssTowerUI);
                // Saved only after a reply without error, and read from ATInfo inside the
                // callback, so the next AbyssGate call works with the new value.
                SaveDataManager.Instance.SetUserData(SaveDataType.ABYSS_TOWER_ENTER, UserInfo.Instance.ATInfo.CurrSeasonEndDate);
            }
        });
    }

    public void OnClick_HeroTower()
    {
        if (HeroGate().Covered)
        {
            return;
        }

        TutorialStep(TutorialType.HeroTower);
        NetworkManager.Instance.Send(new GetHeroTowerProgressPacket(), recv =>
        {
            if (new GetHeroTowerProgressPacket(recv).ErrorCode == 0)
            {
                LeaveFor(UI_ID.HeroTowerUI);
                SaveDataManager.Instance.SetUserData(SaveDataType.HERO_TOWER_ENTER, UserInfo.Instance.HTInfo.InitDate);
            }
        });
    }

    private static void Show(DungeonGate gate, GameObject? cover, UILabel? reason, GameObject? badge)
    {
        cover?.SetActive(gate.Covered);
        badge?.SetActive(gate.Badge);
        if (gate.Covered && reason is not null)
        {
            string text = MessageManager.GetMessage(gate.Reason);
            // Only the level message has a place for a number: with Reason LevelLimit and Limit
            // 20, the 20 is formatted into it. Other reasons bypass string.Format, so a brace in
            // their text cannot make it throw.
            reason.Text = gate.Reason == DungeonTexts.LevelLimit ? string.Format(CultureInfo.CurrentCulture, text, gate.Limit) : text;
        }
    }

    private static void TutorialStep(TutorialType type)
    {
        // Moves on only when this mode's tutorial is the one playing, so a tap during another
        // tutorial does not advance that one.
        if (TutorialManager.IsPlaying(type))
        {
            TutorialManager.NextTutorial();
        }
    }

    // A mode's screen takes the hub's place and comes back to it with its back key.
    private static void LeaveFor(UI_ID screen)
    {
        UIManager ui = UIManager.Instance;
        // The false keeps the closed hub from being destroyed, and the second argument of OpenUI
        // below names it as the screen to return to.
        ui.CloseUI(UI_ID.DungeonSelectUI, false);
        ui.OpenUI(screen, UI_ID.DungeonSelectUI);
    }
}
