namespace Client.Social.Mail;

/// <summary>The mail box with its receive-all summary, the letter, the present screens and the coupon screen.</summary>
public sealed class MailFeature : ClientFeature
{
    private MailFeature()
        : base("mail",
        [
            new(UI_ID.MailBoxUI, MailBoxUI.BuildTemplate), new(UI_ID.MailAllRecvUI, MailAllRecvUI.BuildTemplate),
            new(UI_ID.LetterUI, LetterUI.BuildTemplate), new(UI_ID.CouponUI, CouponUI.BuildTemplate),
        ])
    {
    }

    public static MailFeature Instance { get; } = new();
}
