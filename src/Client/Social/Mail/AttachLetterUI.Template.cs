/*
 * Builds the letter-writing popup: the receiver's name, an input limited to
 * SendPresentMessage.MaxLetterLength and the send button. It fills the widget fields that RecvInfo
 * writes to and onClick_Done reads.
 */
namespace Client.Social.Mail;

public sealed partial class AttachLetterUI
{
    public const int PanelDepth = 420;

    internal static void BuildTemplate(GameObject screen)
    {
        (AttachLetterUI ui, GameObject frame) = MailWidgets.Popup<AttachLetterUI>(screen, PanelDepth, 700, 420, MailTexts.WriteLetter);
        ui.lbNick = MailWidgets.PlayerText(frame, "lbNick", 26, 600, 40, 0f, -110f);
        ui.lbNick.Color = MailWidgets.Gold;
        ui.inputLetter = MailWidgets.Input(frame, "inputLetter", MailTexts.LetterHint, 620, 120, SendPresentMessage.MaxLetterLength, 0f, 10f);
        MailWidgets.Button(frame, "btnDone", MailTexts.Send, ui.onClick_Done, 0f, 150f);
    }
}
