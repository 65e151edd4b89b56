using Data.Progression;
using Data.Text;

namespace Client.Progression.Missions;

public sealed partial class AchManager
{
    /// <summary>One daily mission's shortcut: the screen it opens, the screen that screen returns to, and whether a hero-slot overflow blocks it.</summary>
    private readonly record struct GoLinkRow(UI_ID Open, UI_ID Return, bool Blockable, string Note);

    private static readonly IReadOnlyDictionary<AchievementEventType, GoLinkRow> GoLinks = new Dictionary<AchievementEventType, GoLinkRow>
    {
        [AchievementEventType.eDAILY_CAMPAIGN_CLEAR] = new(UI_ID.CampaignUI, UI_ID.MainUI, true, ""),
        [AchievementEventType.eDAILY_USE_KEY] = new(UI_ID.DungeonSelectUI, UI_ID.MainUI, true, ""),
        [AchievementEventType.eDAILY_HIRE_HERO] = new(UI_ID.ShopUI, UI_ID.MainUI, false, "hero tab"),
        [AchievementEventType.eDAILY_ENCHANT_HERO] = new(UI_ID.HeroUI, UI_ID.MainUI, false, ""),
        [AchievementEventType.eDAILY_SEND_FP] = new(UI_ID.FriendUI, UI_ID.MainUI, false, ""),
        [AchievementEventType.eDAILY_ENCHANT_EQUIP] = new(UI_ID.HeroUI, UI_ID.MainUI, false, "equipment tab"),
        [AchievementEventType.eDAILY_CLEAR_RED_DUNGEON] = new(UI_ID.DungeonUI, UI_ID.DungeonSelectUI, true, "stone dungeon 1"),
        [AchievementEventType.eDAILY_CLEAR_BLUE_DUNGEON] = new(UI_ID.DungeonUI, UI_ID.DungeonSelectUI, true, "stone dungeon 2"),
        [AchievementEventType.eDAILY_CLEAR_BLACK_DUNGEON] = new(UI_ID.DungeonUI, UI_ID.DungeonSelectUI, true, "stone dungeon 3"),
        [AchievementEventType.eDAILY_CLEAR_WHITE_DUNGEON] = new(UI_ID.DungeonUI, UI_ID.DungeonSelectUI, true, "stone dungeon 4"),
        [AchievementEventType.eDAILY_CLEAR_ANCIENT_DUNGEON] = new(UI_ID.DungeonUI, UI_ID.DungeonSelectUI, true, "equipment dungeon 1"),
        [AchievementEventType.eDAILY_CLEAR_CREATION_DUNGEON] = new(UI_ID.DungeonUI, UI_ID.DungeonSelectUI, true, "equipment dungeon 2"),
    };

    /// <summary>
    /// A daily mission's shortcut to where it is done, leaving the lobby and the mission screen. Shortcuts into
    /// battles are blocked while the player holds more heroes than slots; any other id only closes the mission screen.
    /// </summary>
    public void GoLink(AchievementEventType id)
    {
        UIManager ui = UIManager.Instance;
        if (!GoLinks.TryGetValue(id, out GoLinkRow link))
        {
            ui.CloseUI(UI_ID.AchievementUI, false);
            return;
        }

        if (link.Blockable && Check_GameLock())
        {
            return;
        }

        ui.CloseUI(UI_ID.MainUI, false);
        UIBase? screen = ui.OpenUI(link.Open, link.Return);
        if (screen is StandInUI standIn && link.Note.Length > 0)
        {
            standIn.Note = link.Note;
        }

        ui.CloseUI(UI_ID.AchievementUI, false);
    }

    /// <summary>True, after offering the hero screen, when the player holds more heroes than slots.</summary>
    public bool Check_GameLock()
    {
        if (!UserInfo.Instance.IsSlotOverflow)
        {
            return false;
        }

        UIManager ui = UIManager.Instance;
        if (ui.OpenUI(UI_ID.OptionalDialogUI, UI_ID.None) is OptionalDialogUI dialog)
        {
            dialog.SetUI(MessageID.eGameLock_SlotOverflow, MessageID.eMain_GoTo_HeroUI, MessageID.eConfirm);
            dialog.SetCallback(
                () =>
                {
                    ui.OpenUI(UI_ID.HeroUI, UI_ID.MainUI);
                    ui.CloseUI(UI_ID.MainUI, false);
                    ui.CloseUI(UI_ID.AchievementUI, false);
                },
                null,
                null);
        }

        return true;
    }
}
