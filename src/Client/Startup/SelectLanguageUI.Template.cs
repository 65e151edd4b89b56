/*
 * Builds the language screen's objects in code and stores them in the component's fields.
 * BuildTemplate makes one entry per row of Languages, whether or not the build offers it; Create
 * later shows only the valid ones and attaches their clicks, and Refresh keeps the check marks,
 * the OK text and its colour in step with the chosen language.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Startup;

public sealed partial class SelectLanguageUI
{
    /// <summary>Above the intro screen, below the message box.</summary>
    public const int PanelDepth = 50;

    /// <summary>
    /// Buttons are 70 high, so 86 leaves a gap of 16; four entries take 3 * 86 + 70 = 328 of the
    /// frame's 560.
    /// </summary>
    private const float EntrySpacing = 86f;

    private static readonly Color DisabledCaption = new(140, 146, 164);

    /// <summary>
    /// A language needs a row here to be selectable: Create only filters these entries and adds
    /// none.
    /// </summary>
    private static readonly (LanguageType Type, string Name)[] Languages =
    [
        (LanguageType.KOREAN, "한국어"),
        (LanguageType.ENGLISH, "English"),
        (LanguageType.ARABIC, "العربية"),
        (LanguageType.TAIWAN, "繁體中文"),
    ];

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        SelectLanguageUI ui = screen.AddComponent<SelectLanguageUI>();
        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, 170), takesInput: true);
        GameObject frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 560, 560, new Color(38, 42, 58)).GameObject;
        frame.GetComponent<PlainSprite>()!.Depth = 1;

        ui.gridRoot = UIBuild.Child(frame, "gridRoot", 0f, -50f).AddComponent<UIGrid>();
        ui.gridRoot.Arrangement = UIGridArrangement.Vertical;
        ui.gridRoot.Pivot = UIPivot.Center;
        ui.gridRoot.CellHeight = EntrySpacing;
        ui.langInfo = [.. Languages.Select(l => BuildEntry(ui.gridRoot.GameObject, l.Type, l.Name))];

        ui.btnOK = UIBuild.Button(frame, "btnOK", "btn_ok", 240, 68, new Color(70, 120, 190), ui.OnClick_OK, out ui.lbOK, 0f, 222f);
        // The id stays on the label because Refresh looks the text up by it again after each
        // language change.
        ui.lbOK!.MessageId = (int)MessageID.eConfirm;
    }

    // The names are each language's own, so they read the same whatever language the texts are in now.
    private static LanguageInfo BuildEntry(GameObject grid, LanguageType type, string name)
    {
        GameObject root = UIBuild.Child(grid, "lang_" + type);
        // The click action is empty here because Create adds the one that calls Change_Language
        // with the entry's type.
        UIButton choose = UIBuild.Button(root, "btnCheck", "btn_language", 420, 70, new Color(58, 64, 86), () => { }, out UILabel caption);

        // The entries are dark: the default hover tint would make a pointed-at entry look chosen or disabled.
        choose.HoverColor = new Color(235, 238, 250);
        caption.SupportEncoding = false;
        caption.Text = name;
        caption.FontSize = 32;
        PlainSprite mark = UIBuild.Sprite(root, "goCheckOn", "check_on", 30, 30, new Color(236, 200, 120), -170f, 0f);
        mark.CornerRadius = 15f;
        mark.Depth = 3;
        return new LanguageInfo { type = type, goRoot = root, btnCheck = choose, goCheckOn = mark.GameObject };
    }
}
