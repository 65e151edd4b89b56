/*
 * Answers which special adventures are open by filtering the table rows through the player's
 * stored closing times and used entries; it writes nothing itself, and with none open the reply
 * carries an empty array.
 */
using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>The special adventures the player has found and may still enter, with their entries used and seconds left.</summary>
public sealed class SpecialCampaignHandler(IPlayerStore store, Func<TableData> tables, StaminaRefill clock) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Existing_Special_Campaign;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        // OpenOnes is lazy and runs here, with one clock reading for the whole list: closing at
        // 5000 with now 4400 gives 600 seconds, closing at 4400 is left out.
        SpecialAdventureRow[] open =
            [.. SpecialAdventures.OpenOnes(Store, tables(), account.UserIndex, clock.Now).Select(a => new SpecialAdventureRow { Index = a.Index, Clears = a.Clears, Seconds = a.Seconds })];
        return context.Reply(new GetExistingSpecialCampaignReply { Adventures = open }, MessageJson.Default.GetExistingSpecialCampaignReply);
    }
}
