namespace Client.Social.Mail;

/// <summary>The mail box with its receive-all summary, the letter, the present screens and the coupon screen.</summary>
public sealed class MailFeature : ClientFeature
{
    private MailFeature()
        : base("mail",
        [
            new(UI_ID.MailBoxUI, MailBoxUI.BuildTemplate), new(UI_ID.MailAllRecvUI, MailAllRecvUI.BuildTemplate),
            new(UI_ID.LetterUI, LetterUI.BuildTemplate), new(UI_ID.CouponUI, CouponUI.BuildTemplate),
            new(UI_ID.UserSelectUI, UserSelectUI.BuildTemplate), new(UI_ID.AttachLetterUI, AttachLetterUI.BuildTemplate),
            new(UI_ID.LetterConfirmUI, LetterConfirmUI.BuildTemplate),
        ])
    {
    }

    public static MailFeature Instance { get; } = new();
}
