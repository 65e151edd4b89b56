/*
 * Supplies the dungeon's request type, battle mode and continue price to the retry flow inherited
 * from the base handler.
 */
using Battle;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Dungeons;

/// <summary>The continue of a lost dungeon battle at the stage's continue price.</summary>
public sealed class RetryDungeonHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleRetryMessageHandler(store, battles, tables)
{
    public override PacketType Request => RetryDungeonMessage.Request;

    protected override BattleType Mode => BattleType.DUNGEON;

    /// <summary>
    /// The stage is looked up from the type, subtype and index kept in the issued battle; one
    /// missing from the tables gives null, not a zero price.
    /// </summary>
    protected override (int Item, int Count)? Price(TableData data, IssuedBattle battle) =>
        DungeonStages.Find(data, battle.StageType, battle.StageSubType, battle.Stage) is { } stage ? (stage.continue_item_index, stage.continue_item_value) : null;
}
