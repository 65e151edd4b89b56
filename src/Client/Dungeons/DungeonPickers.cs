/*
 * Builds the daily, stone and equipment pickers as object trees. Each Build method first calls
 * Panel, which attaches the picker component and adds the shared backdrop, title and close button,
 * then passes that component's handlers to Choice or Temple. Choice makes the buttons of the two
 * pickers with four dungeons; Temple makes those of the equipment picker and fills the component's
 * drop lists. Handlers are bound while building, so the component has to be attached before the
 * buttons are made.
 */
using Data.Dungeons;
using Platform.Rendering;
using Platform.UI;

namespace Client.Dungeons;

/// <summary>The layouts of the three dungeon pickers: a panel over the hub with one button per dungeon.</summary>
public static class DungeonPickers
{
    /// <summary>
    /// Above the hub (22) and the dungeon screen (25), so a picker is drawn over the hub that stays
    /// open beneath it.
    /// </summary>
    public const int PanelDepth = 40;
    public const int DropIcons = 5;

    private static readonly Color Dim = new(0, 0, 0, 170);
    private static readonly Color Frame = new(34, 38, 54, 250);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Tip = new(90, 96, 124);
    /// <summary>
    /// In enum order, like the handler arrays: the entry at i belongs to element i + 1, so the
    /// orders have to change together.
    /// </summary>
    private static readonly Color[] Elements = [new(170, 60, 40), new(40, 90, 170), new(50, 140, 90), new(140, 100, 50)];
    private static readonly Color[] Stones = [new(170, 50, 50), new(50, 80, 170), new(44, 44, 52), new(200, 200, 210)];

    internal static void BuildDaily(GameObject screen)
    {
        DailyDungeonSelectUI ui = Panel<DailyDungeonSelectUI>(screen);
        Action[] choices = [ui.OnClick_Fire, ui.OnClick_Water, ui.OnClick_Wind, ui.OnClick_Earth];
        Action<Transform>[] tips = [ui.Tooltip_Fire, ui.Tooltip_Water, ui.Tooltip_Wind, ui.Tooltip_Earth];
        // Enum value, caption, colour and handlers are all picked by i. For i = 0 that is element
        // 1: caption ElementBase + 0, the first colour and the Fire handlers. The enum name also
        // becomes part of the button's object name.
        for (int i = 0; i < 4; i++)
        {
            Choice(screen, "btn" + ((DailyDungeonType)(i + 1)).ToString(), DungeonTexts.ElementBase + i, Elements[i], i, choices[i], tips[i]);
        }
    }

    internal static void BuildStone(GameObject screen)
    {
        StoneDungeonSelectUI ui = Panel<StoneDungeonSelectUI>(screen);
        Action[] choices = [ui.OnClick_Red, ui.OnClick_Blue, ui.OnClick_Black, ui.OnClick_White];
        Action<Transform>[] tips = [ui.Tooltip_Red, ui.Tooltip_Blue, ui.Tooltip_Black, ui.Tooltip_White];
        for (int i = 0; i < 4; i++)
        {
            Choice(screen, "btn" + ((StoneDungeonType)(i + 1)).ToString(), DungeonTexts.StoneBase + i, Stones[i], i, choices[i], tips[i]);
        }
    }

    internal static void BuildEquip(GameObject screen)
    {
        EquipDungeonSelectUI ui = Panel<EquipDungeonSelectUI>(screen);
        ui.goAncientRoot = Temple(screen, "btnAncient", DungeonTexts.AncientTemple, new Color(110, 84, 50), -210f, ui.OnClick_Ancient, ui.mAncientDropList);
        ui.goCreationRoot = Temple(screen, "btnCreate", DungeonTexts.CreationTemple, new Color(60, 100, 130), 210f, ui.OnClick_Create, ui.mCreationDropList);
    }

    private static T Panel<T>(GameObject screen)
        where T : DungeonPicker, new()
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        T ui = screen.AddComponent<T>();
        ui.IsPopUp = true;
        // Fills the screen and takes input, so a tap beside the buttons ends here and does not
        // reach the hub below.
        PlainSprite dim = UIBuild.ScreenFill(screen, "spDim", "", Dim, takesInput: true);
        dim.Depth = 0;
        UIBuild.Sprite(screen, "spFrame", "", 900, 460, Frame, 0f, 20f).Depth = 1;
        UILabel title = UIBuild.Label(screen, "lbTitle", 30, 600, 44, Light, 0f, -170f);
        title.MessageId = DungeonTexts.PickerTitle;
        title.Depth = 2;
        UIBuild.Button(screen, "btnClose", "", 56, 56, Tip, ui.Event_ESC, out UILabel close, 410f, -170f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        close.Text = "X";
        close.SupportEncoding = false;
        close.Depth = 4;
        return ui;
    }

    // A dungeon's button with its name, and the tooltip of the item it gives on a small button in its corner.
    private static void Choice(GameObject screen, string name, int caption, Color color, int index, Action choose, Action<Transform> tip)
    {
        // Centres four buttons: indexes 0 to 3 give -315, -105, 105 and 315, and a width of 190
        // leaves gaps of 20. The 1.5 fits four buttons only.
        float x = (index - 1.5f) * 210f;
        UIButton button = UIBuild.Button(screen, name, "", 190, 280, color, choose, out UILabel label, x, 50f);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        label.MessageId = caption;
        label.FontSize = 28;
        label.Depth = 4;
        PlainSprite info = UIBuild.Sprite(button.GameObject, "tooltip", "", 44, 44, Tip, 60f, 110f);
        info.Depth = 5;
        info.TakesInput = true;
        // The question mark has a button of its own above the dungeon's, so a tap on it runs tip
        // instead of choose, with the small sprite's transform.
        info.GameObject.AddComponent<UIButton>().Clicked += () => tip(info.Transform);
        UILabel mark = UIBuild.Label(info.GameObject, "lbInfo", 24, 40, 40, Light);
        mark.Text = "?";
        mark.SupportEncoding = false;
        mark.Depth = 6;
    }

    private static GameObject Temple(GameObject screen, string name, int caption, Color color, float x, Action choose, List<ImageWidget> drops)
    {
        UIButton button = UIBuild.Button(screen, name, "", 400, 300, color, choose, out UILabel label, x, 50f);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        label.MessageId = caption;
        label.FontSize = 30;
        label.Depth = 4;
        label.Transform.LocalPosition = new System.Numerics.Vector3(0f, -90f, 0f);
        // A name other than btnAncient gets the creation root's name, so a third temple would need
        // a case of its own.
        GameObject root = UIBuild.Child(button.GameObject, name == "btnAncient" ? "goAncientRoot" : "goCreationRoot", 0f, 50f);
        for (int i = 0; i < DropIcons; i++)
        {
            // Offsets run -148, -74, 0, 74, 148 for i = 0 to 4. The 2 is the middle index of five
            // icons and has to change with DropIcons.
            ImageWidget icon = UIBuild.Child(root, "drop" + i.ToString(CultureInfo.InvariantCulture), (i - 2) * 74f, 0f).AddComponent<ImageWidget>();
            icon.SetSize(66, 66);
            icon.Depth = 5;
            icon.TakesInput = true;
            icon.GameObject.AddComponent<UIButton>().Clicked += () => EquipDungeonSelectUI.Show_Tooltip(icon.Transform);
            icon.GameObject.SetActive(false);
            drops.Add(icon);
        }

        return root;
    }
}
