using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Redeems a coupon code: a known code, before its end, within its limit of players and once per account, posts its
/// rewards to the player's mail box. Every refusal is a status and changes nothing.
/// </summary>
internal sealed class CouponRewardHandler(IPlayerStore store, TimeProvider clock, CouponBook coupons) : SignedInHandler(store)
{
    public override PacketType Request => CouponRewardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.CouponRewardMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.CouponRewardMessage, out CouponRewardMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        IMailStore mails = Mailbox.Of(Store);
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        CouponStatus status = claim.Code.Length > CouponRewardMessage.MaxCodeLength || coupons.Find(claim.Code) is not { } coupon
            ? CouponStatus.Unknown
            : Redeem(mails, account.UserIndex, coupon, now);
        return context.Reply(new StatusReply { Status = (int)status }, MessageJson.Default.StatusReply);
    }

    private CouponStatus Redeem(IMailStore mails, long userIndex, Coupon coupon, long now)
    {
        if (now >= coupon.EndsAt)
        {
            return CouponStatus.Ended;
        }

        if (coupon.Limit > 0 && mails.CouponUses(coupon.Code) >= coupon.Limit)
        {
            return CouponStatus.SoldOut;
        }

        if (!mails.MarkCouponUsed(userIndex, coupon.Code, now))
        {
            return CouponStatus.Used;
        }

        foreach (MailPost reward in coupon.Rewards)
        {
            Mailbox.Post(Store, clock, userIndex, reward);
        }

        return CouponStatus.Success;
    }
}
