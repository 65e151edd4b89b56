using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Adds (or, negative, takes) experience of a developer account; the total never drops below 0.</summary>
public sealed class AddUserExpHandler(IPlayerStore store) : AdminHandler(store)
{
    public const int MaxStep = 100_000_000;

    public override PacketType Request => PacketType.Req_Admin_Add_User_Exp;

    protected override JsonObject Apply(RequestContext context, PlayerAccount account)
    {
        if (!BodyValues.TryGetInt(context.Body, "add_exp", -MaxStep, MaxStep, out int add))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        Store.SaveProgress(account.UserIndex, account.Level, Math.Max(0, account.Exp + add));
        return Ok();
    }
}
