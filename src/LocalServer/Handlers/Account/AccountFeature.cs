using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The account-level messages: the main request, the nickname and the account's creation, settings and level-up gifts.</summary>
public sealed class AccountFeature(StarterSet starter, TimeProvider? clock = null, Func<TableData>? tables = null, SignInCodeCheck? codes = null) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new UserMainHandler(store, tables is null ? null : new StaminaRefill(clock ?? TimeProvider.System, tables)));
        registry.Add(new NicknameCheckHandler(store));
        registry.Add(new InitDataHandler(store, starter));
        registry.Add(new SaveSettingsHandler(store));
        registry.Add(new LevelupRewardHandler(store));
        registry.Add(new ChangeLoginMethodHandler(store, codes ?? SignInCodeCheck.Unshared()));
    }
}
