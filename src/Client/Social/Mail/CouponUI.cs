/*
 * Sends a typed coupon code to the server and shows the outcome as a dialog. An empty code is
 * refused locally with the general error text. Only a successful reply closes the screen; after a
 * refusal it stays open with the code still in the input, ready to be corrected.
 */
using Client.Social.Mail.Messages;
using Data.Text;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>The coupon screen of the options: a typed code is sent as it stands; the reward arrives as mail.</summary>
public sealed partial class CouponUI : UIBase
{
    internal UIInput? inputCoupon;

    public void OnClick_Confirm()
    {
        string code = inputCoupon?.Value ?? "";
        if (code.Length == 0)
        {
            UIManager.Instance.ShowDialog(MessageManager.GetMessage(MailTexts.eCoupon_Error), null, false);
            return;
        }

        NetworkManager.Instance.Send(new RequestCouponRewardPacket(code), recv =>
        {
            // The same packet type reads the reply. On IsError the handler stops without a dialog
            // of its own.
            var reply = new RequestCouponRewardPacket(recv);
            if (reply.IsError)
            {
                return;
            }

            if (reply.Status == (int)CouponStatus.Success)
            {
                // The reward comes as mail, so the gift box is flagged as having something new.
                UserInfo.Instance.NewInfo.IsGiftBox = true;
                UIManager.Instance.ShowDialog(MessageManager.GetMessage(MailTexts.eCoupon_GetReward), null, false);
                UIManager.Instance.CloseUI(UI_ID.CouponUI, false);
                return;
            }

            UIManager.Instance.ShowDialog(MessageManager.GetMessage(StatusText(reply.Status)), null, false);
        });
    }

    /// <summary>The dialog of a refused code.</summary>
    public static int StatusText(int status) => (CouponStatus)status switch
    {
        CouponStatus.Used => MailTexts.eCoupon_Error_Used,
        CouponStatus.Ended => MailTexts.eCoupon_Error_End,
        _ => MailTexts.eCoupon_Error,
    };

    public override void Open()
    {
        base.Open();
        // Starts each opening with an empty input, whatever was typed before.
        inputCoupon?.Value = "";
    }
}
