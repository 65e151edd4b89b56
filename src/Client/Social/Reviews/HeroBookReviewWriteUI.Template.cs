/*
 * Builds the writing popup's object tree: dimmed backdrop, frame, title, star row, text field and
 * two buttons. BuildTemplate attaches the HeroBookReviewWriteUI component early, because later
 * pieces are stored in its fields or call its click handlers. BuildStars fills goStar, whose marks
 * SetStar switches when the popup opens or a star is tapped.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Reviews;

public sealed partial class HeroBookReviewWriteUI
{
    // Above both boards: the review screen (410) and the hero book's page.
    public const int PanelDepth = 440;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        HeroBookReviewWriteUI ui = screen.AddComponent<HeroBookReviewWriteUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 170), takesInput: true);
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 620, 360, new Color(36, 40, 56));
        // Depths stack the popup: frame at 1, then title, stars, field and buttons at 3, with
        // captions, input text and lit marks at 4.
        frame.Depth = 1;
        frame.TakesInput = true;
        UILabel title = UIBuild.Label(screen, "lbTitle", 26, 560, 36, new Color(255, 214, 120), 0f, -140f);
        title.MessageId = ReviewTexts.WriteTitle;
        title.Depth = 3;
        BuildStars(screen, ui);
        PlainSprite field = UIBuild.Sprite(screen, "inputReview", string.Empty, 560, 120, new Color(20, 24, 34), 0f, 20f);
        field.Depth = 3;
        field.TakesInput = true;
        UIInput input = field.GameObject.AddComponent<UIInput>();
        // OnClick_Confirm trims the text and drops an empty one but does not check its length, so
        // the cap is set here.
        input.CharacterLimit = HeroReviewKeys.MaxText;
        UILabel text = UIBuild.Label(field.GameObject, "Label", 20, 540, 110, Color.White);
        text.Alignment = UILabelAlignment.Left;
        text.Depth = 4;
        input.Label = text;
        input.DefaultText = Data.Text.MessageManager.GetMessage(ReviewTexts.Default);
        ui.inputReview = input;
        (string Name, int Caption, System.Action Click, float X, Color Back)[] buttons =
        [
            ("btnCancel", Heroes.HeroTexts.Close, ui.Click_Close, -120f, new Color(96, 96, 110)),
            ("btnConfirm", ReviewTexts.Confirm, ui.OnClick_Confirm, 120f, new Color(70, 110, 160)),
        ];
        foreach ((string name, int caption, System.Action click, float x, Color back) in buttons)
        {
            UIBuild.Button(screen, name, "btn_ok", 200, 52, back, click, out UILabel label, x, 130f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
            label.MessageId = caption;
            label.Depth = 4;
        }
    }

    // Five star buttons named 1 to 5, each with its lit mark.
    private static void BuildStars(GameObject screen, HeroBookReviewWriteUI ui)
    {
        GameObject root = UIBuild.Child(screen, "goStarRoot", 0f, -85f);
        ui.goStar = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            string name = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Centres fall at -112, -56, 0, 56 and 112; at 44 wide, neighbours sit 12 apart.
            PlainSprite star = UIBuild.Sprite(root, name, string.Empty, 44, 44, new Color(70, 74, 90), (i - 2) * 56f, 0f);
            star.Depth = 3;
            star.TakesInput = true;
            GameObject tapped = star.GameObject;
            // OnClick_Star parses the tapped object's name, so that name must stay the star's
            // number.
            star.GameObject.AddComponent<UIButton>().Clicked += () => ui.OnClick_Star(tapped);
            PlainSprite lit = UIBuild.Sprite(star.GameObject, "spOn", "icon_item_star_01", 40, 40, new Color(240, 200, 70));
            lit.Depth = 4;
            // Keeps the lit mark, not the button: SetStar(3) shows indexes 0 to 2 and hides 3 and
            // 4, whose buttons can still be tapped.
            ui.goStar[i] = lit.GameObject;
        }
    }
}
