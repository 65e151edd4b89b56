/*
 * Runs the region map: Open brings up the shared bars and fills both regions from WCInfo, and a
 * click on a map leads through Enter and EnterRegion to the region screen. Nothing is requested
 * from the server here, so the map shows what WCInfo holds at the time of Update_UI.
 */
using Client.Main;
using Client.Progression.Tutorial;
using Data.Progression;
using Platform.UI;

namespace Client.WorldConquest.Regions;

/// <summary>The region map: the player's grade and points in the east and the west, and the way into either.</summary>
public sealed partial class WorldUI : UIBase
{
    /// <summary>The east's widgets at 0, the west's at 1.</summary>
    internal readonly UIData[] uiData = [new(), new()];

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.WorldUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.WorldUI);
        if (UITemplates.IsRegistered(UI_ID.SimpleChatUI))
        {
            ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        }

        Update_UI();
    }

    /// <summary>
    /// The back key leads to the battle menu by name, whichever screen opened the map.
    /// </summary>
    public override void Event_ESC()
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.WorldUI, IsCloseDestroy);
        ui.OpenUI(UI_ID.BattleSelectUI, UI_ID.None);
    }

    public void Update_UI()
    {
        for (int i = 0; i < uiData.Length; i++)
        {
            // Region numbers start at 1, so index 0 reads the east and index 1 the west. A region
            // without data keeps what its widgets show.
            if (UserInfo.Instance.WCInfo.GetData(i + 1) is not { } data)
            {
                continue;
            }

            uiData[i].lbPoint?.Text = Utility.InsertComma(data.Point);
            if (uiData[i].spStar is { } star)
            {
                // The last argument is the colosseum flag, false here because the map holds only
                // the east and the west.
                Utility.SetConquestStar(star, data.grade, false, false);
            }
        }
    }

    public void Click_East() => Enter(S_WorldConquest.RegionType.EAST);

    public void Click_West() => Enter(S_WorldConquest.RegionType.WEST);

    public void Click_East_Question() => WorldScreens.OpenOrigins(S_WorldConquest.RegionType.EAST);

    public void Click_West_Question() => WorldScreens.OpenOrigins(S_WorldConquest.RegionType.WEST);

    /// <summary>
    /// The region is set after opening, since Set_OpenType does nothing on a closed screen. The map
    /// closes last and is named as the caller.
    /// </summary>
    public void EnterRegion(S_WorldConquest.RegionType region)
    {
        UIManager ui = UIManager.Instance;
        ui.OpenUI<WorldBattleUI>(UI_ID.WorldBattleUI, UI_ID.WorldUI)?.Set_OpenType(region);
        ui.CloseUI(UI_ID.WorldUI, IsCloseDestroy);
    }

    /// <summary>
    /// The way in from a click: it moves a running conquest tutorial on by one step, which a direct
    /// call of EnterRegion does not.
    /// </summary>
    private void Enter(S_WorldConquest.RegionType region)
    {
        if (TutorialManager.IsPlaying(TutorialType.WorldConquest))
        {
            TutorialManager.NextTutorial();
        }

        EnterRegion(region);
    }

    /// <summary>One region's grade sprite and points label.</summary>
    internal sealed class UIData
    {
        public PlainSprite? spStar;
        public UILabel? lbPoint;
    }
}
