/*
 * Runs the battle menu: it shows whether the arena and the colosseum can be entered and opens the
 * screen behind each tile. Update_Arena and Update_Colosseum ask the season status to update and,
 * in its callback, compute a BattleMenuGate and pass it to Show, which sets cover, colour, badge
 * and text. The arena and colosseum taps go through the same update and test the season again
 * before they leave the menu.
 */
using Client.Main;
using Client.Progression.Tutorial;
using Data.Global;
using Data.Progression;
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Regions;

/// <summary>
/// The battle menu: world conquest (the arena), the colosseum and the rankings. Every opening and every tap first
/// brings the season dates up to date, so a stale season never opens a region.
/// </summary>
public sealed partial class BattleSelectUI : UIBase
{
    internal GameObject? goArenaOff;
    internal GameObject? goColosseumOff;
    internal GameObject? goColosseumNew;
    internal UILabel? lbArena;
    internal UILabel? lbColosseum;
    internal Color colorLock = new(150, 150, 160);

    private static S_WorldConquest WCInfo => UserInfo.Instance.WCInfo;

    /// <summary>
    /// Computed anew from the current user and season data on each call, so it belongs inside the
    /// AutoUpdate callback, after the dates are refreshed.
    /// </summary>
    public static BattleMenuGate ArenaGate() =>
        BattleMenuGate.Arena(WCInfo.Status.IsOpen, UserInfo.Instance.Level, GameInfoTable.WORLDBATTLE_LIMIT);

    public static BattleMenuGate ColosseumGate() =>
        BattleMenuGate.Colosseum(WCInfo.Status.IsOpen, WCInfo.IsColosseumEntry, UserInfo.Instance.NewInfo.IsColosseum);

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.BattleSelectUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.BattleSelectUI);
        // The chat is optional here: it opens only where a template for it is registered.
        if (UITemplates.IsRegistered(UI_ID.SimpleChatUI))
        {
            ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        }

        Update_Arena();
        Update_Colosseum();
    }

    public override void Event_ESC()
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.BattleSelectUI, IsCloseDestroy);
        ui.OpenUI(UI_ID.MainUI, UI_ID.None);
    }

    public void Update_Arena() => WCInfo.Status.AutoUpdate(() => Show(ArenaGate(), goArenaOff, null, lbArena));

    public void Update_Colosseum() => WCInfo.Status.AutoUpdate(() => Show(ColosseumGate(), goColosseumOff, goColosseumNew, lbColosseum));

    public void SetArenaOff(bool isOff) => SetButtonOff(isOff, goArenaOff, null, lbArena);

    public void SetColosseumOff(bool isOff) => SetButtonOff(isOff, goColosseumOff, goColosseumNew, lbColosseum);

    /// <summary>The cover shows when off; the badge goes with every call (the caller shows it again when due).</summary>
    public void SetButtonOff(bool isOff, GameObject? cover, GameObject? badge, UILabel? label)
    {
        cover?.SetActive(isOff);
        // The arena has no badge and passes null, so only its cover and label colour change.
        if (cover is not null && badge is not null)
        {
            badge.SetActive(false);
        }

        label?.Color = isOff ? colorLock : Color.White;
    }

    public void Click_Conquest() => WCInfo.Status.AutoUpdate(() =>
    {
        UIManager ui = UIManager.Instance;
        // The season may have ended since the tiles were drawn, so it is tested again; if closed,
        // the tile is redrawn and the menu stays open.
        if (!WCInfo.Status.IsOpen)
        {
            // The tutorial's next step leads into the world screen, which will not open now, so
            // the tutorial is stopped and its screen closed.
            if (TutorialManager.IsPlaying(TutorialType.WorldConquest))
            {
                TutorialManager.IsTutorialPlaying = false;
                ui.CloseUI(UI_ID.TutorialUI, false);
            }

            Update_Arena();
            return;
        }

        if (TutorialManager.IsPlaying(TutorialType.WorldConquest))
        {
            // Moves the tutorial on only once entry is certain, just before the world screen
            // opens.
            TutorialManager.NextTutorial();
        }

        ui.OpenUI(UI_ID.WorldUI, UI_ID.BattleSelectUI);
        ui.CloseUI(UI_ID.BattleSelectUI, false);
    });

    public void Click_Colloseum() => WCInfo.Status.AutoUpdate(() =>
    {
        if (!WCInfo.Status.IsOpen)
        {
            Update_Colosseum();
            return;
        }

        UIManager ui = UIManager.Instance;
        ui.OpenUI<WorldBattleUI>(UI_ID.WorldBattleUI, UI_ID.BattleSelectUI)?.Set_OpenType(S_WorldConquest.RegionType.COLOSSEUM);
        ui.CloseUI(UI_ID.BattleSelectUI, false);
        // Entering counts as having seen the news, so the next ColosseumGate gives no badge.
        UserInfo.Instance.NewInfo.IsColosseum = false;
    });

    /// <summary>
    /// Needs no open season, so it skips the update and opens the rankings at the EAST region.
    /// </summary>
    public void Click_Ranking() => WorldScreens.OpenRanking(S_WorldConquest.RegionType.EAST);

    private void Show(BattleMenuGate gate, GameObject? cover, GameObject? badge, UILabel? label)
    {
        // This call hides the badge, so the gate's own badge state has to be applied after it.
        SetButtonOff(gate.Off, cover, badge, label);
        badge?.SetActive(gate.Badge);
        label?.Text = gate.Text;
    }
}
