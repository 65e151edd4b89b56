using Client.Campaign.Modes;
using Data.Dungeons;

namespace Client.Main;

public sealed partial class MainScene
{
    /// <summary>
    /// Opens the screen the hand-over code names and resets the code. A code outside the table, or a failed
    /// request on the way, opens the main screen instead, so the player never lands on an empty scene.
    /// </summary>
    internal static void OpenByCode()
    {
        TempValue.IsAutoPlay = false;
        (TempValue.OpenUIType code, int extra) = TempValue.MainOpening;
        TempValue.ResetOpenType();
        UIManager ui = UIManager.Instance;
        if (!TempValue.IsKnownOpenType(code))
        {
            LogManager.Log(LogType.Warning, "[MainScene] reopen code {0} not known; the main screen opens", (int)code);
            ui.OpenUI(UI_ID.MainUI, UI_ID.None);
            return;
        }

        switch (code)
        {
            case TempValue.OpenUIType.HOME:
                ui.OpenUI(UI_ID.MainUI, UI_ID.None);
                break;
            case TempValue.OpenUIType.DUNGEON when extra >= 1:
                ReopenDailyDungeon(extra);
                break;
            case TempValue.OpenUIType.DUNGEON:
                OpenDungeon(TempValue.SelectDungeonInfo?.type ?? DungeonType.NONE, TempValue.SelectDungeonInfo?.subType ?? 0);
                break;
            case TempValue.OpenUIType.WORLD_CONQUEST:
                OpenModeScreen(UI_ID.WorldBattleUI, WorldConquest.Regions.WorldBattleUI.ReopenCaller);
                ui.GetUI<WorldConquest.Regions.WorldBattleUI>(UI_ID.WorldBattleUI, false)?.Set_OpenType(UserInfo.Instance.WCInfo.SelectRegion);
                break;
            case TempValue.OpenUIType.EMPIRE_CONQUEST:
                ReopenAfterReply(new GetECProgressDetailPacket(), static recv => new GetECProgressDetailPacket(recv).ErrorCode, UI_ID.EmpireConquestUI);
                break;
            case TempValue.OpenUIType.ABYSS_TOWER:
                OpenModeScreen(UI_ID.AbyssTowerUI, UI_ID.DungeonSelectUI);
                break;
            case TempValue.OpenUIType.HERO_TOWER:
                ReopenAfterReply(new GetHeroTowerProgressPacket(), static recv => new GetHeroTowerProgressPacket(recv).ErrorCode, UI_ID.HeroTowerUI);
                break;
            default:
                // The campaign codes: 1 to 9 normal episodes, 11 to 19 special ones; the campaign screen reads them.
                TempValue.MainOpening = new(code, extra);
                OpenModeScreen(UI_ID.CampaignUI, UI_ID.MainUI);
                TempValue.ResetOpenType();
                break;
        }

        // After a revenge the region's history shows again over the region screen.
        if (code == TempValue.OpenUIType.WORLD_CONQUEST)
        {
            WorldConquest.Ready.WorldBattleResultUI.ReopenHistory();
        }
    }

    /// <summary>
    /// Opens the mode's screen with its way back; a mode whose screen is not built yet comes back to the main
    /// screen instead, since its stand-in would leave the player on a panel with nothing behind it.
    /// </summary>
    private static void OpenModeScreen(UI_ID screen, UI_ID caller)
    {
        UIManager ui = UIManager.Instance;
        if (UITemplates.IsRegistered(screen))
        {
            ui.OpenUI(screen, caller);
            return;
        }

        LogManager.Log(LogType.Log, "[MainScene] {0} is not built yet; the main screen opens", screen);
        ui.OpenUI(UI_ID.MainUI, UI_ID.None);
    }

    /// <summary>The conquest and the hero tower ask for their progress first; their screen opens on a reply without error.</summary>
    private static void ReopenAfterReply(Packet request, Func<Packet, int> read, UI_ID screen) =>
        NetworkManager.Instance.Send(request, recv =>
        {
            UIManager ui = UIManager.Instance;
            if (read(recv) != 0)
            {
                ui.OpenUI(UI_ID.MainUI, UI_ID.None);
                return;
            }

            OpenModeScreen(screen, UI_ID.DungeonSelectUI);
        });

    private static void ReopenDailyDungeon(int extra)
    {
        if (extra >= 2)
        {
            UIManager.Instance.OpenUI(UI_ID.AutoPlayStateUI, UI_ID.None);
        }

        NetworkManager.Instance.Send(new GetDailyDungeonStatusPacket(), static recv =>
        {
            var reply = new GetDailyDungeonStatusPacket(recv, false);
            UIManager ui = UIManager.Instance;
            if (reply.ErrorCode != 0)
            {
                ui.OpenUI(UI_ID.MainUI, UI_ID.None);
                return;
            }

            if (TempValue.TodayDailyType == DailyDungeonType.NONE)
            {
                OpenModeScreen(UI_ID.DungeonSelectUI, UI_ID.MainUI);
            }
            else
            {
                OpenDungeon(DungeonType.DAILY, (int)TempValue.TodayDailyType);
            }
        });
    }

    // The dungeon screen opens on the page of the dungeon named; without a page it would show its bare template.
    // With no dungeon to name, the hub opens instead.
    private static void OpenDungeon(DungeonType type, int subType)
    {
        if (type == DungeonType.NONE)
        {
            OpenModeScreen(UI_ID.DungeonSelectUI, UI_ID.MainUI);
            return;
        }

        OpenModeScreen(UI_ID.DungeonUI, UI_ID.DungeonSelectUI);
        UIManager.Instance.GetUI<Dungeons.DungeonUI>(UI_ID.DungeonUI, false)?.SetOpenType(type, subType);
    }
}
