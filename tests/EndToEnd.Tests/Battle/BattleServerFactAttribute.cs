using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// A test that plays a battle against the local server: skipped at discovery, with the reason, while the server
/// has no handler for the campaign's start or end message, so it never counts as passed without having run.
/// </summary>
public sealed class BattleServerFactAttribute : FactAttribute
{
    private static readonly PacketType[] Needed = [PacketType.Req_Start_Campaign, PacketType.Req_End_Campaign_Battle];

    public BattleServerFactAttribute()
    {
        using var store = new InMemoryPlayerStore();
        IReadOnlyCollection<PacketType> handled = GameRules.RegisterOn(new GameServer(), store).Requests;
        PacketType[] missing = [.. Needed.Where(p => !handled.Contains(p))];
        if (missing.Length > 0)
        {
            Skip = "the local server has no handler for " + string.Join(", ", missing) + " yet";
        }
    }
}
