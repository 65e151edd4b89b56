using Data.Progression;

namespace Client.Progression.Tutorial;

/// <summary>
/// Asks for a tutorial step's reward. An error-free reply adds the grant its "type" names: a hero (the gift hero too,
/// whose card index it keeps), an equipment piece, or a hire scroll's new total.
/// </summary>
public sealed class TutorialItemPacket : LoadingReplyPacket
{
    public TutorialItemPacket(TutorialRequestType type)
        : base(ReceiveTutorialItemMessage.Request, ReceiveTutorialItemMessage.Reply) =>
        SetMessage(new ReceiveTutorialItemMessage((int)type), MessageJson.Default.ReceiveTutorialItemMessage);

    public TutorialItemPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        ReceiveTutorialItemReply reply = ReadMessage(MessageJson.Default.ReceiveTutorialItemReply) ?? new ReceiveTutorialItemReply();
        Type = (TutorialRequestType)reply.Type;
        UserInfo user = UserInfo.Instance;
        switch (Type)
        {
            case TutorialRequestType.Request_Hero:
                AddHero(user, reply);
                break;
            case TutorialRequestType.Request_Gift_Hero:
                GiftHeroIndex = reply.HeroIndex ?? 0;
                AddHero(user, reply);
                break;
            case TutorialRequestType.Request_Equip:
                user.AddEquip(new S_EquipInfo { uid = reply.EquipUid ?? 0, EquipIndex = reply.EquipIndex ?? 0 }, false);
                break;
            case TutorialRequestType.Request_EmployScroll or TutorialRequestType.Request_Luxury_EmployScroll:
                user.SetItemCount(true, reply.ItemIndex ?? 0, unchecked((int)(reply.ItemTotal ?? 0)));
                break;
        }
    }

    /// <summary>The reward the reply granted; <see cref="TutorialRequestType.None"/> on an error.</summary>
    public TutorialRequestType Type { get; }

    /// <summary>The card index of the gift hero; 0 for the other rewards.</summary>
    public int GiftHeroIndex { get; }

    private static void AddHero(UserInfo user, ReceiveTutorialItemReply reply)
    {
        var card = new UserCardInfo();
        card.CreateNewCard(reply.HeroUid ?? 0, reply.HeroIndex ?? 0);
        user.AddCard(card, false, false);
    }
}
