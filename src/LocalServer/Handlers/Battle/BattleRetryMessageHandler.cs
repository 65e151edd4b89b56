using System.Text.Json.Nodes;
using Battle;
using Data.Items;
using Data.Loading;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// A mode's continue after a lost battle: the player's latest battle of the mode is lost, its stage's price is
/// paid (diamonds or an item), and the battle opens again where it was lost with the deck at full HP.
/// </summary>
public abstract class BattleRetryMessageHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : SignedInHandler(store)
{
    protected abstract BattleType Mode { get; }

    /// <summary>The continue price of the battle's stage; null when the stage is not in the tables.</summary>
    protected abstract (int Item, int Count)? Price(TableData data, IssuedBattle battle);

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        IssuedBattle? battle = battles.FindBattle(account.UserIndex);
        if (battle is null || battle.Mode != Mode)
        {
            return context.Refuse(BattleErrorCode.UnknownBattle);
        }

        if (battle.State != IssuedBattleState.Lost)
        {
            return context.Refuse(BattleErrorCode.NotLost);
        }

        if (Price(tables(), battle) is not { } price)
        {
            return context.Refuse(BattleErrorCode.UnknownStage);
        }

        bool free = price.Item <= 0 || price.Count <= 0;
        long owned = free ? 0 : price.Item == (int)ItemIndexType.DIAMOND ? account.Cash : battles.ItemCount(account.UserIndex, price.Item);
        if (!free && owned < price.Count)
        {
            return context.Refuse(BattleErrorCode.NotEnoughItems);
        }

        var reply = new BattleRetryReply();
        if (!free)
        {
            Spend(account, price);
            reply = new BattleRetryReply { UsedItem = price.Item, UsedQuantity = price.Count, ItemTotal = owned - price.Count };
        }

        battles.SaveBattle(battle with { State = IssuedBattleState.Open, OwnStartHp = [.. battle.OwnMaxHp] });
        return context.Reply(reply, MessageJson.Default.BattleRetryReply);
    }

    private void Spend(PlayerAccount account, (int Item, int Count) price)
    {
        if (price.Item == (int)ItemIndexType.DIAMOND)
        {
            battles.SaveCash(account.UserIndex, account.Cash - price.Count);
        }
        else
        {
            battles.AddItem(account.UserIndex, price.Item, -price.Count);
        }
    }
}
