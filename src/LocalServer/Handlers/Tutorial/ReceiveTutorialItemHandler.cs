using System.Text.Json.Nodes;
using Data.Loading;
using Data.Progression;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Tutorial;

/// <summary>
/// Grants a tutorial step's reward, once per account and only a reward some step of the server's own tutorials
/// gives. A refusal answers with its error and grants nothing; a gift hero also marks its tutorial cleared.
/// </summary>
public sealed class ReceiveTutorialItemHandler(IPlayerStore store, Func<TableData> tables, TutorialRewards rewards) : SignedInHandler(store)
{
    public override PacketType Request => ReceiveTutorialItemMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!ReceiveTutorialItemMessage.TryRead(context.Body, out ReceiveTutorialItemMessage? claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        if (!IsOffered((TutorialRequestType)claim.Type))
        {
            return RequestContext.Error(TutorialErrorCode.NotOffered);
        }

        if (!Store.MarkTutorialRequest(account.UserIndex, claim.Type))
        {
            return RequestContext.Error(TutorialErrorCode.AlreadyReceived);
        }

        JsonObject reply = Ok();
        reply[ReceiveTutorialItemMessage.TypeKey] = claim.Type;
        Grant(account.UserIndex, claim.Type, reply);
        return reply;
    }

    private bool IsOffered(TutorialRequestType type)
    {
        TutorialTable steps = tables().Get<TutorialTable>();
        return Enum.GetValues<TutorialType>().Any(t => steps.FindTutorialList(t)?.Exists(s => s.requestType == type) == true);
    }

    private void Grant(long user, int type, JsonObject reply)
    {
        switch (type)
        {
            case ReceiveTutorialItemMessage.Hero:
                GrantHero(user, rewards.Hero, reply);
                break;
            case ReceiveTutorialItemMessage.GiftHero:
                GrantHero(user, rewards.GiftHero, reply);
                Store.MarkTutorialCleared(user, (int)TutorialType.GiftHero);
                break;
            case ReceiveTutorialItemMessage.Equip:
                long uid = Store.AddEquip(user, OwnedEquip.Gained(rewards.Equip));
                reply[EquipKeys.GainedUid] = uid;
                reply[EquipKeys.Index] = rewards.Equip;
                reply[EquipKeys.Upgrade] = 0;
                break;
            case ReceiveTutorialItemMessage.EmployScroll:
                GrantItem(user, rewards.Scroll, rewards.ScrollCount, reply);
                break;
            case ReceiveTutorialItemMessage.LuxuryEmployScroll:
                GrantItem(user, rewards.LuxuryScroll, rewards.LuxuryScrollCount, reply);
                break;
        }
    }

    private void GrantHero(long user, int card, JsonObject reply)
    {
        reply[ReceiveTutorialItemMessage.HeroUid] = Store.AddHero(user, card);
        reply[ReceiveTutorialItemMessage.HeroIndex] = card;
    }

    private void GrantItem(long user, int item, int count, JsonObject reply)
    {
        if (Store is not IBattleStore items)
        {
            throw new InvalidOperationException("[Tutorial] the store keeps no items");
        }

        reply[ReceiveTutorialItemMessage.ItemIndex] = item;
        reply[ReceiveTutorialItemMessage.ItemTotal] = items.AddItem(user, item, count);
    }
}
