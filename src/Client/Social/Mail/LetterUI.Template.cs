/*
 * Builds the popup in which a received letter is read, with a delete button that leads to
 * OnClick_Delete's confirmation. The letter's label shrinks its text to fit the box, so a long
 * letter needs no scrolling.
 */
namespace Client.Social.Mail;

public sealed partial class LetterUI
{
    public const int PanelDepth = 430;

    internal static void BuildTemplate(GameObject screen)
    {
        (LetterUI ui, GameObject frame) = MailWidgets.Popup<LetterUI>(screen, PanelDepth, 640, 520, MailTexts.LetterTitle);
        ui.IsCloseDestroy = true;
        ui.lbTo = MailWidgets.PlayerText(frame, "lbTo", 26, 560, 40, 0f, -160f);
        ui.lbTo.Color = MailWidgets.Gold;

        // The letter is a player's text: drawn as typed, never as markup.
        ui.lbLetter = MailWidgets.PlayerText(frame, "lbLetter", 24, 560, 260, 0f, 10f);
        ui.lbLetter.Overflow = Platform.UI.UILabelOverflow.ShrinkContent;
        MailWidgets.Button(frame, "btnDelete", MailTexts.Delete, ui.OnClick_Delete, 0f, 200f);
    }
}
