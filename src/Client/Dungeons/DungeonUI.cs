using Client.Main;
using Data.Dungeons;
using Data.Text;

namespace Client.Dungeons;

/// <summary>
/// The dungeon screen: one dungeon of one kind on its page (daily, equipment or stone) over the four shared
/// difficulty cells, and the way on to the ready screen. Its back key destroys it and returns to the hub.
/// </summary>
public sealed partial class DungeonUI : UIBase
{
    internal GameObject? goStageRoot;
    internal Dungeon_Daily? scDaily;
    internal Dungeon_Equip? scEquip;
    internal Dungeon_Stone? scStone;

    private DungeonType mType = DungeonType.NONE;

    internal List<Dungeon_Stage> mStages { get; } = [];

    public DungeonType GetDungeonType => mType;

    public Dungeon_Daily? GetDaily => scDaily;

    /// <summary>The page of the kind shown; none before the first <see cref="SetOpenType"/>.</summary>
    public Dungeon_Page? CurrentPage => PageOf(mType);

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.DungeonUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.DungeonUI)?.SetTopUI(UI_ID.DungeonUI);
        if (UITemplates.IsRegistered(UI_ID.SimpleChatUI))
        {
            ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.DungeonUI);
        }
    }

    public override void Event_ESC()
    {
        IsCloseDestroy = true;
        base.Event_ESC();
    }

    /// <summary>Shows the page of <paramref name="type"/> on dungeon <paramref name="subType"/>; any other type hides every page.</summary>
    public void SetOpenType(DungeonType type, int subType)
    {
        scDaily?.GameObject.SetActive(false);
        scEquip?.GameObject.SetActive(false);
        scStone?.GameObject.SetActive(false);
        mType = type;
        if (PageOf(type) is { } page)
        {
            page.GameObject.SetActive(true);
            page.Set_UI(mStages, subType);
        }
    }

    /// <summary>
    /// Today's daily dungeon changed while the screen is open: the notice, then the hub when none is open now, the
    /// countdown again when every element is, else the new element.
    /// </summary>
    public static void OnDailyChanged()
    {
        UIManager ui = UIManager.Instance;
        if (ui.GetUI<DungeonUI>(UI_ID.DungeonUI, false) is not { IsOpen: true } screen || screen.GetDungeonType != DungeonType.DAILY)
        {
            return;
        }

        ui.ShowDialog(MessageManager.GetMessage(DungeonTexts.DailyChanged), null, false);
        switch (TempValue.TodayDailyType)
        {
            case DailyDungeonType.NONE:
                ui.CloseUI(UI_ID.DungeonUI, true);
                ui.OpenUI(UI_ID.DungeonSelectUI, UI_ID.MainUI);
                break;
            case DailyDungeonType.ALL:
                screen.GetDaily?.Link_UpdateCallback();
                break;
            default:
                screen.SetOpenType(DungeonType.DAILY, (int)TempValue.TodayDailyType);
                break;
        }
    }

    private Dungeon_Page? PageOf(DungeonType type) => type switch
    {
        DungeonType.DAILY => scDaily,
        DungeonType.EQUIP => scEquip,
        DungeonType.STONE => scStone,
        _ => null,
    };
}
