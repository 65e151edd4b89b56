using System.Text.Json.Nodes;
using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Dungeons;

/// <summary>
/// The reward of a dungeon's won last phase. The stage's item goes out under the dungeon reply's own item keys,
/// which the client adds to its stock and lists on the reward screen; the shared gained-item keys stay out, as
/// the client would otherwise count the item twice.
/// </summary>
public sealed class RequestDungeonRewardHandler(IPlayerStore store, IBattleStore battles) : BattleRewardMessageHandler(store, battles)
{
    public override PacketType Request => RequestDungeonRewardMessage.Request;

    protected override BattleType Mode => BattleType.DUNGEON;

    protected override JsonObject Answer(RequestContext context, IssuedBattle won)
    {
        ArgumentNullException.ThrowIfNull(context);
        RequestDungeonRewardReply stored = Stored(won, MessageJson.Default.RequestDungeonRewardReply);
        RequestDungeonRewardReply reply = stored with
        {
            ItemIndex = stored.GainedItem,
            ItemQuantity = stored.GainedQuantity,
            GainedItem = null,
            GainedQuantity = null,
            ItemTotal = null,
        };
        return context.Reply(reply, MessageJson.Default.RequestDungeonRewardReply);
    }
}
