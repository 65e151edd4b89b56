using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The administrator messages, for developer accounts only.</summary>
public sealed class AdminFeature : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new SetUserLevelHandler(store));
        registry.Add(new AddUserExpHandler(store));
        registry.Add(new AdminNoOpHandler(store, PacketType.Req_GM_Reset));
        registry.Add(new AdminNoOpHandler(store, PacketType.Req_Admin_Init_Abyss_Tower_Progress));
        registry.Add(new AdminNoOpHandler(store, PacketType.Req_Admin_Set_Abyss_Tower_Progress));
    }
}
