namespace Protocol;

/// <summary>The "status" of a coupon reply: 0 redeemed (the reward is in the mail box), every other value changed nothing.</summary>
public enum CouponStatus
{
    Success = 0,
    Unknown = 1,
    Used = 2,
    Ended = 3,
    SoldOut = 4,
}
