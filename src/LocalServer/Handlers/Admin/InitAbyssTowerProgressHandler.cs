/*
 * Writes 0 under the same names SetAbyssTowerProgressHandler saves floor indexes to, so it undoes
 * what that handler set.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Clears a developer account's abyss-tower progress on every difficulty.</summary>
public sealed class InitAbyssTowerProgressHandler(IPlayerStore store) : AdminHandler(store)
{
    public override PacketType Request => PacketType.Req_Admin_Init_Abyss_Tower_Progress;

    protected override JsonObject Apply(RequestContext context, PlayerAccount account)
    {
        // Both bounds are included: abyss_tower_clear_1 to abyss_tower_clear_4 are each written by
        // a separate store call.
        for (int diff = AbyssTowerProgress.FirstDifficulty; diff <= AbyssTowerProgress.LastDifficulty; diff++)
        {
            Store.SaveProgressValue(account.UserIndex, AbyssTowerProgress.NameOf(diff), 0);
        }

        return context.Ok();
    }
}
