/*
 * Builds the set-effect popup in code: a dimmed backdrop, a frame with five fixed titles and page
 * controls on the left, and effect rows above a hero grid on the right. BuildTemplate creates the
 * OriginalUI component first, because the helpers store widgets in its fields and wire clicks to
 * its methods. Titles and effect rows are made once in fixed numbers and later refilled, while
 * hero cells are made from a template when needed.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Book;

public sealed partial class OriginalUI
{
    public const int PanelDepth = 380;
    private const int Width = 1000;
    private const int Height = 600;
    private const int Columns = 5;
    private const float Pitch = 118f;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        OriginalUI ui = screen.AddComponent<OriginalUI>();
        ui.IsPopUp = true;
        PlainSprite dim = UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 170), takesInput: true);
        // A tap on the backdrop closes the popup like the close button; the frame takes input
        // itself so that taps inside it do not reach the backdrop.
        dim.GameObject.AddComponent<UIButton>().Clicked += ui.Event_ESC;
        GameObject frame = BookLayout.Box(screen, "spFrame", Width, Height, 0f, 0f, 0);
        frame.GetComponent<PlainSprite>()!.TakesInput = true;
        ui.lbTitle = BookLayout.Text(frame, "lbTitle", 26, 600, Color.White, 0f, (-Height / 2f) + 30f);
        ui.lbTitle.MessageId = BookTexts.eOriginal_SetEffect;
        BuildTitles(frame, ui);
        BuildEffects(frame, ui);
        // The right side is centred on x = 130: the first column is at 130 - (4 * 118 / 2) = -106
        // and the fifth at 366.
        ui.unitRoot = BookLayout.Grid(frame, "unitRoot", 130f - ((Columns - 1) * Pitch / 2f), 12f, Columns, Pitch);
        ui.bookUnit_pf = OriginalUnit.Template(10, null);
        BookLayout.Text(frame, "lbHint", 15, 600, BookLayout.Light, 130f, 250f).MessageId = BookTexts.TapHero;
        UIBuild.Button(frame, "btnClose", string.Empty, 150, 46, new Color(90, 96, 120), ui.Event_ESC, out UILabel close, (Width / 2f) - 95f, (-Height / 2f) + 30f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 6;
        close.MessageId = HeroTexts.Close;
        close.Depth = 7;
    }

    // Five titles down the start side, the page arrows and count under them.
    private static void BuildTitles(GameObject frame, OriginalUI ui)
    {
        // Titles are centred at x = -500 + 175 = -325 and run from y = -170 to 118 in steps of 72,
        // which leaves y = 230 for the page controls.
        ui.goBookRoot = UIBuild.Child(frame, "goBookRoot", (-Width / 2f) + 175f, -170f);
        for (int i = 0; i < TitlesPerPage; i++)
        {
            BookTitle title = BookTitle.Build(ui.goBookRoot, "BookTitle " + i.ToString(CultureInfo.InvariantCulture), 290, 60, 0f, i * 72f, 3, null);
            // The title is declared inside the loop, so each handler keeps its own widget. The
            // click is wired once here, which is why Update_BookList passes no callback to
            // SetInfo.
            title.GameObject.GetComponent<UIButton>()!.Clicked += () => ui.Click_BookTitle(title);
        }

        float y = 230f;
        float x = (-Width / 2f) + 175f;
        BookLayout.Arrow(frame, "btnPrev", false, x - 100f, y, ui.Click_Prev);
        BookLayout.Arrow(frame, "btnNext", true, x + 100f, y, ui.Click_Next);
        ui.lbPage = BookLayout.Text(frame, "lbPage", 22, 120, Color.White, x, y);
    }

    // The two set-effect rows: the heroes needed and the bonus.
    private static void BuildEffects(GameObject frame, OriginalUI ui)
    {
        BookLayout.Text(frame, "lbSetEffect", 20, 600, BookLayout.Heading, 130f, -220f).MessageId = BookTexts.SetEffects;
        // The three arrays share one index per row and must stay equally long: Update_SetEffect
        // takes its limit from goEffect and uses the same index in the two label arrays.
        ui.goEffect = new GameObject[EffectRows];
        ui.lbCondition = new UILabel[EffectRows];
        ui.lbValue = new UILabel[EffectRows];
        for (int i = 0; i < EffectRows; i++)
        {
            PlainSprite row = UIBuild.Sprite(frame, "goEffect " + i.ToString(CultureInfo.InvariantCulture), string.Empty, 600, 40, new Color(44, 50, 70), 130f, -178f + (i * 46f));
            row.Depth = 2;
            ui.goEffect[i] = row.GameObject;
            ui.lbCondition[i] = BookLayout.Text(row.GameObject, "lbCondition", 19, 200, BookLayout.Heading, -180f, 0f, UILabelAlignment.Left);
            ui.lbValue[i] = BookLayout.Text(row.GameObject, "lbValue", 19, 360, new Color(170, 210, 255), 100f, 0f, UILabelAlignment.Left);
            // Rows start hidden and are shown only when an effect has texts for them.
            row.GameObject.SetActive(false);
        }
    }
}
