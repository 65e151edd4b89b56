using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The mailbox messages: reading the box, taking a mail, redeeming a coupon into it.</summary>
public sealed class MailFeature(TimeProvider clock, Func<TableData> tables, CouponBook? coupons = null) : IHandlerFeature
{
    private static readonly Lazy<CouponBook> WorldCoupons = new(() => CouponBook.FromWorld());

    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new GetGiftBoxHandler(store, clock));
        registry.Add(new TakeGiftHandler(store, clock, tables));
        registry.Add(new CouponRewardHandler(store, clock, coupons ?? WorldCoupons.Value));
    }
}
