using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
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
    public override PacketType Request => SetAbyssTowerProgressMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SetAbyssTowerProgressMessage;

    protected override JsonObject Apply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.SetAbyssTowerProgressMessage, out SetAbyssTowerProgressMessage? claim)
            || claim.Difficulty is < AbyssTowerProgress.FirstDifficulty or > AbyssTowerProgress.LastDifficulty
            || claim.Level is < 1 or > AbyssTowerTable.MaxFloor
            || tables().Get<AbyssTowerTable>().FindAbyssTowerInfo((DifficultyType)claim.Difficulty, claim.Level) is not { } floor)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        Store.SaveProgressValue(account.UserIndex, AbyssTowerProgress.NameOf(claim.Difficulty), floor.index);
        return context.Ok();
    }
}
