/*
 * Builds the coupon popup: one code input limited to CouponRewardMessage.MaxCodeLength and a
 * button that runs OnClick_Confirm on what was typed.
 */
namespace Client.Social.Mail;

public sealed partial class CouponUI
{
    public const int PanelDepth = 430;

    internal static void BuildTemplate(GameObject screen)
    {
        (CouponUI ui, GameObject frame) = MailWidgets.Popup<CouponUI>(screen, PanelDepth, 600, 340, MailTexts.CouponTitle);
        ui.inputCoupon = MailWidgets.Input(frame, "inputCoupon", MailTexts.CouponHint, 460, 60, CouponRewardMessage.MaxCodeLength, 0f, -10f);
        MailWidgets.Button(frame, "btnConfirm", MailTexts.Redeem, ui.OnClick_Confirm, 0f, 100f);
    }
}
