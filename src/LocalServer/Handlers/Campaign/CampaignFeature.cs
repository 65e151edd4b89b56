/*
 * Wires the campaign's request handlers into the registry over one player store. Register first
 * checks that the store also keeps battles, then builds a single StaminaRefill and passes it to
 * the handlers that need energy or the current time, so they share one clock. The tables travel as
 * a function, so a handler can fetch them when a request arrives.
 */
using Battle;
using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// The campaign: the standing the sign-in chain fetches, the run's start, road, battles, end, reward, continue and
/// give-up, the special adventures and the immediate completion, over the player store and the server's tables.
/// </summary>
public sealed class CampaignFeature(TimeProvider clock, Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Recorded clears are read through IBattleStore, so a store without it stops registration
        // here, before any campaign handler is added.
        IBattleStore battles = store as IBattleStore
            ?? throw new InvalidOperationException("[Campaign] the player store keeps no battles");
        var stamina = new StaminaRefill(clock, tables);
        registry.Add(new CampaignProgressHandler(store, battles, tables));
        registry.Add(new CampaignEventHandler(store, tables, stamina));
        registry.Add(new SpecialCampaignHandler(store, tables, stamina));
        registry.Add(new StartCampaignHandler(store, battles, tables, stamina));
        registry.Add(new UpdateCampaignProgressHandler(store, battles, tables));
        registry.Add(new StartCampaignBattleHandler(store, battles, tables));
        registry.Add(new EndCampaignBattleHandler(store, battles, tables));
        registry.Add(new EndSpecialCampaignBattleHandler(store, battles, tables));
        // The hidden shop is passed as a callback, so the shop for this store and clock is looked
        // up only when the callback runs.
        registry.Add(new RequestCampaignRewardHandler(store, battles, tables, stamina)
        {
            OpenHiddenShop = (user, seconds) => Shop.HiddenShopFeature.ShopOf(store, clock).Open(user, seconds),
        });
        registry.Add(new RequestSpecialCampaignRewardHandler(store, battles, tables, stamina));
        registry.Add(new RetryCampaignHandler(store, battles, tables));
        registry.Add(new GiveupCampaignHandler(store, battles));
        registry.Add(new GiveupSpecialCampaignHandler(store, battles));
        registry.Add(new StartSpecialCampaignHandler(store, battles, tables, stamina));
        registry.Add(new UpdateSpecialCampaignProgressHandler(store, battles, tables));
        // The same class as the campaign's battle start, registered a second time; the mode
        // argument makes this one serve special runs.
        registry.Add(new StartCampaignBattleHandler(store, battles, tables, BattleType.SPECIAL_CAMPAIGN));
        registry.Add(new RetrySpecialCampaignHandler(store, battles, tables));
        registry.Add(new CompleteCampaignImmediatelyHandler(store, battles, tables, stamina));
    }
}
