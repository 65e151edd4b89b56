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

        Type = (TutorialRequestType)GetValueToInt(ReceiveTutorialItemMessage.TypeKey);
        UserInfo user = UserInfo.Instance;
        switch (Type)
        {
            case TutorialRequestType.Request_Hero:
                AddHero(user);
                break;
            case TutorialRequestType.Request_Gift_Hero:
                GiftHeroIndex = GetValueToInt(ReceiveTutorialItemMessage.HeroIndex);
                AddHero(user);
                break;
            case TutorialRequestType.Request_Equip:
                var equip = new S_EquipInfo();
                equip.CreateEquip(this);
                user.AddEquip(equip, false);
                break;
            case TutorialRequestType.Request_EmployScroll or TutorialRequestType.Request_Luxury_EmployScroll:
                user.SetItemCount(true, GetValueToInt(ReceiveTutorialItemMessage.ItemIndex), GetValueToInt(ReceiveTutorialItemMessage.ItemTotal));
                break;
        }
    }

    /// <summary>The reward the reply granted; <see cref="TutorialRequestType.None"/> on an error.</summary>
    public TutorialRequestType Type { get; }

    /// <summary>The card index of the gift hero; 0 for the other rewards.</summary>
    public int GiftHeroIndex { get; }

    private void AddHero(UserInfo user)
    {
        var card = new UserCardInfo();
        card.CreateNewCard(GetValueToLong(ReceiveTutorialItemMessage.HeroUid), GetValueToInt(ReceiveTutorialItemMessage.HeroIndex));
        user.AddCard(card, false, false);
    }
}
