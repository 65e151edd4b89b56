/*
 * Lays out the sort and filter dialog in two stages. BuildTemplate creates the fixed controls once
 * and records the key buttons, the direction label and the filter root. Filter boxes come later:
 * when SetUI binds a list's data, InitFilter empties the root and calls BuildFilterRow per kind,
 * feeding each returned y into the next call. Boxes start white; UpdateSort and UpdateFilter
 * colour them from the recorded sprites.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Sort;

public sealed partial class HeroSortFilterUI
{
    public const int PanelDepth = 420;
    private const int BoxWidth = 132;
    private const int BoxHeight = 40;
    private const int PerLine = 7;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        HeroSortFilterUI ui = screen.AddComponent<HeroSortFilterUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 160), takesInput: true);
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", string.Empty, 1040, 620, new Color(44, 48, 62));
        frame.TakesInput = true;
        UILabel title = UIBuild.Label(screen, "lbTitle", 28, 400, 40, Color.White, 0f, -280f);
        title.Depth = 2;
        title.Text = MessageManager.GetMessage(HeroTexts.Sort);
        for (int i = 0; i < SortFilter.MenuKeys.Length; i++)
        {
            // A fresh local per pass, because the click lambda captures it; capturing i would
            // leave every button with the loop's final value.
            HeroSortType key = SortFilter.MenuKeys[i];
            // Columns are 138 apart: i = 0 sits at -394 and i = 6 at 434, while i = 7 wraps to the
            // second line at y = -184. The direction button shares that line from x = 260, so a
            // thirteenth key would overlap it.
            float x = -460f + (BoxWidth / 2f) + ((i % PerLine) * (BoxWidth + 6));
            float y = -230f + ((i / PerLine) * (BoxHeight + 6));
            UIButton button = UIBuild.Button(screen, "btnKey " + key, string.Empty, BoxWidth, BoxHeight, Color.White, () => ui.Select(key), out UILabel caption, x, y);
            caption.FontSize = 18;
            caption.Text = SortFilter.GetHeroSortTypeName(key);
            ui.mKeyButtons[key] = (PlainSprite)button.GameObject.GetComponent<PlainSprite>()!;
        }

        UIBuild.Button(screen, "btnDirection", string.Empty, 200, 44, new Color(90, 96, 140), ui.onClick_Ascending, out ui.lbDirection, 360f, -184f);
        // InitFilter destroys all children of this root on each binding, so lasting controls
        // belong on the screen instead.
        ui.goFilterRoot = UIBuild.Child(screen, "goFilterRoot", 0f, -120f);
        UIBuild.Button(screen, "btnReset", string.Empty, 200, 52, new Color(120, 90, 70), ui.OnClick_BaseSort, out UILabel reset, -120f, 270f)
            .GameObject.GetComponent<PlainSprite>();
        reset.Text = MessageManager.GetMessage(HeroTexts.Reset);
        UIBuild.Button(screen, "btnClose", string.Empty, 200, 52, new Color(70, 110, 160), ui.Event_ESC, out UILabel close, 120f, 270f);
        close.Text = MessageManager.GetMessage(HeroTexts.Close);
    }

    // One filter kind: its All box, then a box per value, seven to a line; returns where the next kind starts.
    private float BuildFilterRow(HeroFilterType type, float y)
    {
        // InitFilter returns early when the root is null, so it is set here.
        GameObject root = goFilterRoot!;
        List<(int Index, string Caption)> items = [.. FilterItems(type)];
        // Index -1 marks the All box and has no mask bit.
        var all = new List<(int Index, string Caption)> { (-1, MessageManager.GetMessage(MessageID.eSortFilter_All)) };
        all.AddRange(items);
        for (int i = 0; i < all.Count; i++)
        {
            (int index, string caption) = all[i];
            float x = -460f + (BoxWidth / 2f) + ((i % PerLine) * (BoxWidth + 6));
            float rowY = y + ((i / PerLine) * (BoxHeight + 6));
            Action tap = index < 0 ? () => OnCheck_All(type) : () => Toggle(type, index);
            UIButton box = UIBuild.Button(root, "chk " + type + " " + index.ToString(CultureInfo.InvariantCulture), string.Empty, BoxWidth, BoxHeight, Color.White, tap, out UILabel label, x, rowY);
            label.FontSize = 18;
            label.Text = caption;
            PlainSprite sprite = box.GameObject.GetComponent<PlainSprite>()!;
            // The All box stays out of mFilterItems: its index never reads as checked, so
            // AllChecked would always be false with it there.
            if (index < 0)
            {
                mAllBoxes[type] = sprite;
            }
            else
            {
                mFilterItems.Add((type, index, sprite));
            }
        }

        // Rounds up to whole lines: 7 boxes give 13 / 7 = 1 line and a step of 60, 8 give 2 lines
        // and 106.
        return y + (((all.Count + PerLine - 1) / PerLine) * (BoxHeight + 6)) + 14f;
    }
}
