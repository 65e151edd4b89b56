/*
 * Answers a claim for a tutorial reward by passing it through three gates in order: the message
 * must parse, a tutorial step must carry the claimed type, and the store must accept the mark for
 * this account. Only then does Grant pick the hero, equipment or scroll from the injected rewards
 * and write it to the store. The reply record starts with the type alone, and each branch returns
 * a copy with its own fields filled in.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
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

    public override JsonTypeInfo RequestRecord => MessageJson.Default.ReceiveTutorialItemMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.ReceiveTutorialItemMessage, out ReceiveTutorialItemMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (!IsOffered((TutorialRequestType)claim.Type))
        {
            return context.Refuse(TutorialErrorCode.NotOffered);
        }

        // The mark is both the duplicate check and the record of the claim, so it comes before the
        // grant: a repeated request stops here with nothing added. It follows IsOffered so that an
        // unknown type leaves no mark.
        if (!Store.MarkTutorialRequest(account.UserIndex, claim.Type))
        {
            return context.Refuse(TutorialErrorCode.AlreadyReceived);
        }

        return context.Reply(Grant(account.UserIndex, claim.Type), MessageJson.Default.ReceiveTutorialItemReply);
    }

    private bool IsOffered(TutorialRequestType type)
    {
        TutorialTable steps = tables().Get<TutorialTable>();
        // A tutorial type without a step list yields null, which the comparison with true counts
        // as no match. A number outside the enum survives the cast and is refused only if no step
        // carries it.
        return Enum.GetValues<TutorialType>().Any(t => steps.FindTutorialList(t)?.Exists(s => s.requestType == type) == true);
    }

    private ReceiveTutorialItemReply Grant(long user, int type)
    {
        var reply = new ReceiveTutorialItemReply { Type = type };
        switch (type)
        {
            case ReceiveTutorialItemMessage.Hero:
                return GrantHero(user, rewards.Hero, reply);
            case ReceiveTutorialItemMessage.GiftHero:
                ReceiveTutorialItemReply gift = GrantHero(user, rewards.GiftHero, reply);
                Store.MarkTutorialCleared(user, (int)TutorialType.GiftHero);
                return gift;
            case ReceiveTutorialItemMessage.Equip:
                return reply with { EquipUid = Store.AddEquip(user, OwnedEquip.Gained(rewards.Equip, tables())), EquipIndex = rewards.Equip, EquipUpgrade = 0 };
            case ReceiveTutorialItemMessage.EmployScroll:
                return GrantItem(user, rewards.Scroll, rewards.ScrollCount, reply);
            case ReceiveTutorialItemMessage.LuxuryEmployScroll:
                return GrantItem(user, rewards.LuxuryScroll, rewards.LuxuryScrollCount, reply);
            // An offered type without a case here is still marked as received, and its reply
            // carries only the type.
            default:
                return reply;
        }
    }

    private ReceiveTutorialItemReply GrantHero(long user, int card, ReceiveTutorialItemReply reply) =>
        reply with { HeroUid = Store.AddHero(user, card), HeroIndex = card };

    private ReceiveTutorialItemReply GrantItem(long user, int item, int count, ReceiveTutorialItemReply reply)
    {
        // Items need the IBattleStore side of the store, so only the two scroll rewards depend on
        // this check.
        if (Store is not IBattleStore items)
        {
            throw new InvalidOperationException("[Tutorial] the store keeps no items");
        }

        return reply with { ItemIndex = item, ItemTotal = items.AddItem(user, item, count) };
    }
}
