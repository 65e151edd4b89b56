using Battle;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>The continue of a lost battle of a campaign run at the chapter's continue price; the run goes on at full HP.</summary>
public sealed class RetryCampaignHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleRetryMessageHandler(store, battles, tables)
{
    public override PacketType Request => RetryCampaignMessage.Request;

    protected override BattleType Mode => BattleType.CAMPAIGN;

    protected override (int Item, int Count)? Price(TableData data, IssuedBattle battle) =>
        CampaignStages.Find(data, battle.Stage) is { } chapter ? (chapter.continue_item, chapter.continue_value) : null;
}
