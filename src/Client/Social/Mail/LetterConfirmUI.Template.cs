/*
 * Builds the present confirmation as two groups under one frame: the letter preview on its paper,
 * and the question with its OK and cancel buttons. They are separate objects so that SetDialog can
 * hide the preview and move the question as a whole.
 */
namespace Client.Social.Mail;

public sealed partial class LetterConfirmUI
{
    public const int PanelDepth = 425;

    internal static void BuildTemplate(GameObject screen)
    {
        (LetterConfirmUI ui, GameObject frame) = MailWidgets.Popup<LetterConfirmUI>(screen, PanelDepth, 900, 460, MailTexts.SendGiftTitle);
        GameObject letter = UIBuild.Child(frame, "goLetter", -220f, 0f);
        ui.goLetter = letter;
        Platform.Rendering.Color paper = new(236, 226, 200);
        PlainSprite sheet = UIBuild.Sprite(letter, "spPaper", "", 380, 300, paper);
        sheet.Depth = 2;
        ui.lbTo = MailWidgets.PlayerText(letter, "lbTo", 22, 340, 34, 0f, -120f);
        ui.lbTo.Color = new Platform.Rendering.Color(90, 60, 40);

        // The letter is the player's own text: drawn as typed, never as markup.
        ui.lbLetter = MailWidgets.PlayerText(letter, "lbLetter", 22, 340, 220, 0f, 20f);
        ui.lbLetter.Color = new Platform.Rendering.Color(50, 40, 30);

        // Placed at 0 for a present without a letter. The 380-wide paper at -220 would overlap the
        // 400-wide question here, so SetDialog moves this group by DialogShift when there is a
        // letter.
        GameObject dialog = UIBuild.Child(frame, "goDialog", 0f, 0f);
        ui.goDialog = dialog;
        ui.lbDialog = UIBuild.Label(dialog, "lbDialog", 26, 400, 180, MailWidgets.Text, 0f, -40f);
        ui.lbDialog.Depth = 4;
        MailWidgets.Button(dialog, "btnOK", MailTexts.Ok, ui.OnClick_OK, -100f, 140f, 180);
        MailWidgets.Button(dialog, "btnCancel", MailTexts.Stop, ui.Event_ESC, 100f, 140f, 180);
    }
}
