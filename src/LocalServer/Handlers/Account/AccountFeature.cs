/*
 * Registers the account handlers and hands each one the store and the optional services it works
 * with. A missing service arrives as a null factory, which switches off the matching part of a
 * reply instead of failing the registration. The factories run when a handler calls them, so
 * tables, clock and events are read then and not at registration.
 */
using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Handlers.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The account-level messages: the main request, the nickname and the account's creation, settings and level-up gifts.</summary>
public sealed class AccountFeature(
    StarterSet starter, TimeProvider? clock = null, Func<TableData>? tables = null, SignInCodeCheck? codes = null, Events.UserEvents? events = null) : IHandlerFeature
{
    // The item sets' contents are read once, when a gift first needs them.
    private static readonly Lazy<ItemSetContents> VipGiftContents = new(() => Shop.VipDailyGifts.ContentsFromWorld());

    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        TimeProvider time = clock ?? TimeProvider.System;
        // Rewards need both the tables and a store that is also an IBattleStore. Lacking either,
        // grant is null, and so are the attendance, game day, level gift and VIP gift factories
        // below. Otherwise each call builds a new RewardGrant from what tables() returns at that
        // moment.
        Func<RewardGrant>? grant = tables is null || store is not IBattleStore goods ? null : () => new RewardGrant(store, goods, tables(), time);
        registry.Add(new UserMainHandler(store, tables is null ? null : new StaminaRefill(time, tables))
        {
            Attendance = grant is null ? null : () => new AttendanceBook(store, tables!(), grant(), time),
            GameDay = grant is null ? null : () => AttendanceBook.DayOf(time),
            LevelGifts = grant is null ? null : () => new LevelGifts(store, tables!(), grant(), ItemSetContents.World),
            VipGifts = grant is null ? null : () => new Shop.VipDailyGifts(store, tables!(), grant(), VipGiftContents.Value),
            HiddenShop = () => Shop.HiddenShopFeature.ShopOf(store, time),
            JoinEvents = events is null ? null : user => events.JoinRunning(store, user),
            RunningEvents = events is null ? null : () => events.Schedule.RunningIds(events.Now),
        });
        registry.Add(new NicknameCheckHandler(store));
        registry.Add(new InitDataHandler(store, starter));
        registry.Add(new SaveSettingsHandler(store));
        // With a null factory the handler refuses a request with NotAllowed.
        registry.Add(new LevelupRewardHandler(store, grant is null ? null : () => new LevelGifts(store, tables!(), grant(), ItemSetContents.World)));
        registry.Add(new ChangeLoginMethodHandler(store, codes ?? SignInCodeCheck.Unshared()));
    }
}
