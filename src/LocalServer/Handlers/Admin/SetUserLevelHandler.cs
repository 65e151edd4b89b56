using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Sets a developer account's level ("ul", 1 to the highest level).</summary>
public sealed class SetUserLevelHandler(IPlayerStore store) : AdminHandler(store)
{
    public const int MaxLevel = 999;

    public override PacketType Request => PacketType.Req_Admin_Set_User_Level;

    protected override JsonObject Apply(RequestContext context, PlayerAccount account)
    {
        if (!BodyValues.TryGetInt(context.Body, "ul", 1, MaxLevel, out int level))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        Store.SaveProgress(account.UserIndex, level, account.Exp);
        return Ok();
    }
}
