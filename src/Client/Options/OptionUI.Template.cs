/*
 * Builds the options pop-up: a dimmed backdrop, a frame with three tab captions and a close
 * button, and one page component per tab. BuildTemplate hands each page to the OptionUI fields
 * that Update_UI switches between. The page builders create the labels and store them on the page
 * components, which fill in the changing values later. Button callbacks are bound here, straight
 * to the methods of the screen or page.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Options;

public sealed partial class OptionUI
{
    /// <summary>
    /// Higher than TopUI.PanelDepth (300), so this pop-up is layered over the currency bar.
    /// </summary>
    public const int PanelDepth = 400;

    private static readonly Color TabOn = new(255, 204, 90);
    /// <summary>
    /// Fill of the tab buttons. Selection does not change it: Update_UI recolours only the
    /// captions, between TabOn and Light.
    /// </summary>
    private static readonly Color TabOff = new(48, 52, 72);
    private static readonly Color Row = new(40, 44, 60);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Badge = new(58, 66, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        OptionUI ui = screen.AddComponent<OptionUI>();
        ui.IsPopUp = true;
        // The fill takes input, so taps outside the frame land on it rather than on what lies
        // behind.
        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, 160), takesInput: true);
        GameObject frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 900, 560, new Color(30, 34, 48)).GameObject;
        frame.GetComponent<PlainSprite>()!.Depth = 1;
        // The order must match TabType, because the index is passed to Click_Tab and cast to that
        // enum.
        string[] tabs = ["Game", "Language", "Account"];
        for (int i = 0; i < tabs.Length; i++)
        {
            // A for loop shares one variable between its passes. Without this copy every tab's
            // callback would see the final value, 3, instead of its own index.
            int tab = i;
            UIBuild.Button(frame, "tab" + i.ToString(CultureInfo.InvariantCulture), "tab", 200, 56, TabOff, () => ui.Click_Tab(tab), out UILabel caption, -300f + (i * 210f), -240f);
            caption.Text = tabs[i];
            // Update_UI compares the position in this list with the selected tab, so captions must
            // be added in tab order.
            ui.mTab.Add(caption);
        }

        UIButton close = UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 400f, -240f);
        x.Text = "X";
        _ = close;
        ui.scGame = BuildGame(frame);
        ui.scLanguage = BuildLanguage(frame);
        ui.scInfo = BuildInfo(frame);
    }

    /// <summary>
    /// Takes x as the left edge of the text and shifts the label by half its width, since labels
    /// are placed by their centre. With x -390 and width 300 the label is centred at -240 and still
    /// starts at -390, so titles of different widths line up.
    /// </summary>
    private static UILabel Text(GameObject parent, string name, string text, float x, float y, int width = 300)
    {
        UILabel label = UIBuild.Label(parent, name, 22, width, 30, Light, x + (width / 2f), y);
        label.Alignment = UILabelAlignment.Left;
        label.Depth = 3;
        label.Text = text;
        return label;
    }

    /// <summary>A value shown on a row (a volume, a switch's state): a badge that takes no input, so a tap on it is the row's.</summary>
    private static UILabel Value(GameObject row, float x = 300f)
    {
        PlainSprite badge = UIBuild.Sprite(row, "spValue", "btn_toggle", 120, 40, Badge, x, 0f);
        badge.Depth = 3;
        UILabel label = UIBuild.Label(badge.GameObject, "Label", 24, 104, 32, Color.White);
        label.Depth = 4;
        return label;
    }

    /// <summary>A row of several controls (the volumes, the quiet hours): only its controls take a tap.</summary>
    private static GameObject RowAt(GameObject page, string name, float y)
    {
        GameObject row = UIBuild.Child(page, name, 0f, y);
        UIBuild.Sprite(row, "spRow", "", 820, 44, Row).Depth = 2;
        return row;
    }

    /// <summary>A row with one action (a switch, a language): a tap anywhere on it runs the action.</summary>
    private static GameObject ChoiceRow(GameObject parent, string name, float y, Action click) =>
        UIBuild.ListRow(parent, name, 820, 44, Row, click, 0f, y).GameObject;

    /// <summary>
    /// Lays the page out in rows 48 apart: music at -180, effects at -132, six switches from -84 to
    /// 156, and the quiet hours at 204. A seventh switch would land on the hours row, so that row
    /// would have to move too.
    /// </summary>
    private static Option_Game BuildGame(GameObject frame)
    {
        GameObject page = UIBuild.Child(frame, "Option_Game", 0f, 30f);
        Option_Game game = page.AddComponent<Option_Game>();
        GameObject bgm = RowAt(page, "rowBGM", -180f);
        Text(bgm, "lbTitle", "Music", -390f, 0f);
        // The volume is read when the button is tapped, not when it is built, so each tap steps
        // 0.1 from the current value. OnChangeBGMValue clamps the result to 0 to 1.
        UIBuild.Button(bgm, "btnDown", "btn_minus", 48, 40, new Color(58, 66, 96), () => game.OnChangeBGMValue(OptionConfig.BGMVolume - 0.1f), out UILabel minus, 200f, 0f);
        minus.Text = "-";
        game.lbBGM = Value(bgm, 280f);
        UIBuild.Button(bgm, "btnUp", "btn_plus", 48, 40, new Color(58, 66, 96), () => game.OnChangeBGMValue(OptionConfig.BGMVolume + 0.1f), out UILabel plus, 360f, 0f);
        plus.Text = "+";
        GameObject effect = RowAt(page, "rowEffect", -132f);
        Text(effect, "lbTitle", "Effects", -390f, 0f);
        UIBuild.Button(effect, "btnDown", "btn_minus", 48, 40, new Color(58, 66, 96), () => game.OnChangeEffectSound(OptionConfig.EffectSoundVolume - 0.1f), out UILabel eMinus, 200f, 0f);
        eMinus.Text = "-";
        game.lbEffectSound = Value(effect, 280f);
        UIBuild.Button(effect, "btnUp", "btn_plus", 48, 40, new Color(58, 66, 96), () => game.OnChangeEffectSound(OptionConfig.EffectSoundVolume + 0.1f), out UILabel ePlus, 360f, 0f);
        ePlus.Text = "+";
        (SaveDataType Key, string Title, Action Click)[] switches =
        [
            (SaveDataType.VIBRATE_CAMPAGIN_END, "Vibrate after a campaign run", () => game.OnDeviceOption(SaveDataType.VIBRATE_CAMPAGIN_END)),
            (SaveDataType.VIBRATE_BATTLE_END, "Vibrate after a battle", () => game.OnDeviceOption(SaveDataType.VIBRATE_BATTLE_END)),
            (SaveDataType.PUSH_SYSTEM, "System notifications", game.OnPushSystem),
            (SaveDataType.PUSH_EMPIRECONQUEST, "Conquest notifications", game.OnPushEmpireConquest),
            (SaveDataType.PUSH_NORECV_TIME, "Quiet hours", game.OnPushNoRecvTime),
            (SaveDataType.SKIP_PRODUCE_BOSS, "Skip the boss intro", () => game.OnDeviceOption(SaveDataType.SKIP_PRODUCE_BOSS)),
        ];
        for (int i = 0; i < switches.Length; i++)
        {
            GameObject row = ChoiceRow(page, "row" + switches[i].Key, -84f + (i * 48f), switches[i].Click);
            Text(row, "lbTitle", switches[i].Title, -390f, 0f, 420);
            // Keyed by option so that Option_Game.SetToggle can find the badge to write ON or OFF
            // on. The badge takes no input, which leaves the tap to the row.
            game.toggles[switches[i].Key] = Value(row);
        }

        GameObject hours = RowAt(page, "rowNoRecvTime", 204f);
        // The three hour labels start empty; Option_Game.Refresh writes them the first time the
        // page is shown.
        game.lbNoRecvTime = Text(hours, "lbNoRecvTime", "", -390f, 0f, 300);
        UIBuild.Button(hours, "btnStartLeft", "btn_left", 40, 40, new Color(58, 66, 96), game.OnClick_StartLeft, out UILabel sl, -60f, 0f);
        sl.Text = "<";
        game.lbNoRecvTime_Start = Text(hours, "lbNoRecvTime_Start", "", -35f, 0f, 100);
        UIBuild.Button(hours, "btnStartRight", "btn_right", 40, 40, new Color(58, 66, 96), game.OnClick_StartRight, out UILabel sr, 90f, 0f);
        sr.Text = ">";
        UIBuild.Button(hours, "btnEndLeft", "btn_left", 40, 40, new Color(58, 66, 96), game.OnClick_EndLeft, out UILabel el, 170f, 0f);
        el.Text = "<";
        game.lbNoRecvTime_End = Text(hours, "lbNoRecvTime_End", "", 195f, 0f, 100);
        UIBuild.Button(hours, "btnEndRight", "btn_right", 40, 40, new Color(58, 66, 96), game.OnClick_EndRight, out UILabel er, 330f, 0f);
        er.Text = ">";
        // Spans -80 to 360, exactly over the arrows and the two hour labels, and leaves the
        // summary text on the left visible. Refresh activates it while quiet hours are off, and
        // since it takes input at a higher depth the arrows cannot be tapped then.
        PlainSprite cover = UIBuild.Sprite(hours, "goNoRecvDisable", "", 440, 44, new Color(20, 22, 30, 200), 140f, 0f);
        cover.Depth = 6;
        cover.TakesInput = true;
        game.goNoRecvDisable = cover.GameObject;
        return game;
    }

    /// <summary>
    /// Rows stand 70 apart, from -120 for the first to 90 for the fourth. Each name is written in
    /// its own language, whatever the current one is.
    /// </summary>
    private static Option_Language BuildLanguage(GameObject frame)
    {
        GameObject page = UIBuild.Child(frame, "Option_Language", 0f, 0f);
        Option_Language language = page.AddComponent<Option_Language>();
        (LanguageType Type, string Name)[] rows =
        [
            (LanguageType.KOREAN, "한국어"), (LanguageType.ENGLISH, "English"), (LanguageType.ARABIC, "العربية"), (LanguageType.TAIWAN, "繁體中文"),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Declared inside the loop, so each row's callback keeps its own language. Capturing
            // rows[i] instead would index past the end of the array when tapped.
            LanguageType type = rows[i].Type;
            // The entry's button is its whole row: the name, the mark's box and the space between all choose it.
            GameObject row = UIBuild.Child(page, "lang" + type, 0f, -120f + (i * 70f));
            GameObject choose = ChoiceRow(row, "btnCheck", 0f, () => language.Change_Language(type));
            Text(choose, "lbName", rows[i].Name, -390f, 0f);
            UIBuild.Sprite(choose, "spCheckBox", "btn_check", 56, 40, Badge, 300f, 0f).Depth = 3;
            PlainSprite check = UIBuild.Sprite(choose, "goCheckOn", "icon_check", 28, 28, new Color(120, 220, 140), 300f, 0f);
            check.Depth = 4;
            // Ties the language to its row and its check mark, so the page can reach both by type.
            language.langInfo.Add((type, row, check.GameObject));
        }

        // Runs after the loop, when langInfo already holds all the rows.
        language.SetUp();
        return language;
    }

    /// <summary>
    /// Puts the version, user code, account type and link button on one top row, with six link
    /// buttons in a grid below. The version and user code labels start empty and are handed to
    /// Option_Info through its fields.
    /// </summary>
    private static Option_Info BuildInfo(GameObject frame)
    {
        GameObject page = UIBuild.Child(frame, "Option_Info", 0f, 0f);
        Option_Info info = page.AddComponent<Option_Info>();
        GameObject top = RowAt(page, "rowAccount", -160f);
        info.lbVersion = Text(top, "lbVersion", "", -390f, 0f, 200);
        info.lbUserCode = Text(top, "lbUserCode", "", -100f, 0f, 240);
        info.spUserType = UIBuild.Sprite(top, "spUserType", "", 40, 40, new Color(90, 96, 120), 200f, 0f);
        info.spUserType.Depth = 3;
        UIButton link = UIBuild.Button(top, "btnInterlock", "btn_interlock", 160, 40, new Color(70, 120, 190), info.OnClick_Interlock, out UILabel linkLabel, 320f, 0f);
        linkLabel.Text = "Link account";
        // The button's object is kept, not just its callback, so that Option_Info can reach it.
        info.btnInterlock = link.GameObject;
        (string Caption, Action Click)[] links =
        [
            ("Attendance", info.OnClick_Attend), ("Community", info.OnClick_Cafe), ("Coupon", info.OnClick_Coupon),
            ("Support", info.OnClick_PersonalContract), ("Terms", info.OnClick_Terms), ("Log out", info.OnClick_Logout),
        ];
        for (int i = 0; i < links.Length; i++)
        {
            // Three columns 270 apart and rows 90 apart: index 4, Terms, has column 1 and row 1,
            // so it sits at x 0, y 50. Spaces are dropped from the caption for the object name, so
            // "Log out" becomes btnLogout.
            UIBuild.Button(page, "btn" + links[i].Caption.Replace(" ", "", StringComparison.Ordinal), "btn_link", 250, 60, new Color(58, 66, 96), links[i].Click, out UILabel caption, -270f + ((i % 3) * 270f), -40f + ((i / 3) * 90f));
            caption.Text = links[i].Caption;
        }

        return info;
    }
}
