using System.Text.Json.Nodes;
using Data.Campaign;
using Data.Loading;
using Data.Towers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Sets a developer account's abyss-tower progress of one difficulty ("diff") to a floor ("level"): kept as that
/// floor's table index, as the client keeps it; a floor the server's tables do not have is refused.
/// </summary>
public sealed class SetAbyssTowerProgressHandler(IPlayerStore store, Func<TableData> tables) : AdminHandler(store)
{
    public override PacketType Request => PacketType.Req_Admin_Set_Abyss_Tower_Progress;

    protected override JsonObject Apply(RequestContext context, PlayerAccount account)
    {
        if (!BodyValues.TryGetInt(context.Body, "diff", AbyssTowerProgress.FirstDifficulty, AbyssTowerProgress.LastDifficulty, out int diff)
            || !BodyValues.TryGetInt(context.Body, "level", 1, AbyssTowerTable.MaxFloor, out int level)
            || tables().Get<AbyssTowerTable>().FindAbyssTowerInfo((DifficultyType)diff, level) is not { } floor)
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        Store.SaveProgressValue(account.UserIndex, AbyssTowerProgress.NameOf(diff), floor.index);
        return Ok();
    }
}
