using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Heroes;
using Data.Loading;
using Data.Skills;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Raises one of a hero's skills by a level below the card's <c>skill_maxup</c> for its slot, paying the gold of the
/// level reached and the card's skill item in the count of the level left, in the request's one transaction. The
/// reply has no status: short gold is error 1, a short item error 2. Refused, changing nothing: a hero not on hand or
/// not the player's, a stale card index, a skill the card does not have, a level that is not the one the server
/// keeps, a skill already at its maximum.
/// </summary>
public sealed class UpgradeSkillLevelHandler(IPlayerStore store, IGrowthStore growth, GrowthPurse purse, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => UpgradeSkillLevelMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.UpgradeSkillLevelMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.UpgradeSkillLevelMessage, out UpgradeSkillLevelMessage? claim) || claim.SkillIndex == 0)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData world = tables();
        Dictionary<long, OwnedHero> onHand = GrowthClaims.OnHand(Store, account.UserIndex);
        if (GrowthClaims.Main(onHand, world.Get<CardTable>(), claim.CardUid, claim.CardIndex, out OwnedHero main, out CardInfo card) is int refusal)
        {
            return context.Refuse(refusal);
        }

        int slot = Array.FindIndex(card.skill_data, s => s.skill_index == claim.SkillIndex);
        int level = slot is >= 0 and < SkillLevels.Slots ? main.SkillLevels[slot] : 0;
        if (slot is < 0 or >= SkillLevels.Slots || claim.SkillLevel != level
            || GrowthRule.SkillCost(world.Get<SkillUpgradeCostTable>(), card, level, card.skill_data[slot].skill_maxup) is not { } cost)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (purse.ShortStatus(account, cost) is int shortage)
        {
            return context.Refuse(shortage);
        }

        long gold = growth.RaiseSkill(account.UserIndex, main.UniqueId, slot, level + 1, cost.Gold, GrowthPurse.Spent(cost));
        MissionEvents.SkillRaised(Store, account.UserIndex);
        int item = cost.Items[0].Item;
        return context.Reply(
            new UpgradeSkillLevelReply
            {
                UseGold = cost.Gold,
                TotalGold = gold,
                ItemIndex = item,
                ItemTotal = purse.Held(account.UserIndex, item),
                SkillLevel = level + 1,
            }, MessageJson.Default.UpgradeSkillLevelReply);
    }
}
