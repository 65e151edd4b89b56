namespace Client.Social.Mail.Messages;

/// <summary>Redeems a typed coupon code; the reward arrives as mail. An error is shown by the error mapping.</summary>
public sealed class RequestCouponRewardPacket : LoadingReplyPacket
{
    public RequestCouponRewardPacket(string code)
        : base(CouponRewardMessage.Request, CouponRewardMessage.Reply)
    {
        SetMessage(new CouponRewardMessage(code), MessageJson.Default.CouponRewardMessage);
    }

    public RequestCouponRewardPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        Status = IsError ? -1 : ReadMessage(MessageJson.Default.StatusReply)?.Status ?? 0;
    }

    public int Status { get; }
}
