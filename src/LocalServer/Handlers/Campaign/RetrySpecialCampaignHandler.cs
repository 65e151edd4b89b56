using Battle;
using Data.Campaign;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>The continue of a lost battle of a special adventure at the adventure's continue price; the run goes on at full HP.</summary>
public sealed class RetrySpecialCampaignHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleRetryMessageHandler(store, battles, tables)
{
    public override PacketType Request => RetrySpecialCampaignMessage.Request;

    protected override BattleType Mode => BattleType.SPECIAL_CAMPAIGN;

    protected override (int Item, int Count)? Price(TableData data, IssuedBattle battle) =>
        data.Get<CampaignSpcAdvTable>().FindCampaignSpcAdvInfo(battle.Stage) is { } row ? (row.continue_item_index, row.continue_item_count) : null;
}
