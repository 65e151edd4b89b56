using Client.Framework.State.Records;

namespace Client.Social.Chat;

/// <summary>
/// An operator notice or a player's broadcast (1007). A hero broadcast carries a hero made for display at its
/// card's highest level and skills; an equipment broadcast the piece with the options in "msg".
/// </summary>
public sealed class SendEventPacket : Packet
{
    /// <summary>The limit breaks shown on the hero of a limit-break broadcast.</summary>
    public const int ShownBreakLimits = 5;

    /// <summary>The upgrade count shown on the piece of an equipment-upgrade broadcast.</summary>
    public const int ShownUpgrade = 10;

    public SendEventPacket(Packet recv)
        : base(recv)
    {
        ChatInfo = ChatEventMessage.TryRead(Body, out ChatEventMessage? push) ? Read(push) : null;
    }

    /// <summary>The line the push carries; none when the push was refused, which then shows nothing.</summary>
    public S_ChatInfo? ChatInfo { get; }

    public static S_ChatInfo Read(ChatEventMessage push)
    {
        ArgumentNullException.ThrowIfNull(push);
        var type = (S_ChatInfo.EventType)push.Event;
        if (push.Event == ChatEventMessage.NoticeEvent)
        {
            // The chat server cannot know the member's language, so a notice may carry one variant per language.
            return new S_ChatInfo { chat_type = S_ChatInfo.ChatType.eNotice, event_type = type, text = Utility.MultiLangMsg(push.Message?.Text ?? "") };
        }

        var info = new S_ChatInfo
        {
            chat_type = S_ChatInfo.ChatType.eBroadCast,
            event_type = type,
            user_uid = push.UserIndex ?? 0,
            gno = push.GameDB ?? 0,
            nick = push.Nick ?? "",
            sub_event = push.SubEvent ?? 0,
            event_value = push.EventValue ?? 0,
            eventIndex = push.EventIndex ?? 0,
        };
        switch (type)
        {
            case S_ChatInfo.EventType.eGetHero:
            case S_ChatInfo.EventType.eUpgradeHero:
            case S_ChatInfo.EventType.eBreakLimit:
                info.sHero = ShownHero((int)info.eventIndex, type == S_ChatInfo.EventType.eBreakLimit);
                break;
            case S_ChatInfo.EventType.eGetEquip:
            case S_ChatInfo.EventType.eUpgradeEquip:
                info.sEquip = push.Message?.Options is { } options ? ShownEquip((int)info.eventIndex, options, type == S_ChatInfo.EventType.eUpgradeEquip) : null;
                break;
        }

        return info;
    }

    private static UserCardInfo ShownHero(int cardIndex, bool brokeLimit)
    {
        var hero = new UserCardInfo();
        hero.CreateNewCard(1, cardIndex);
        if (hero.GetCardInfo is { } card)
        {
            hero.Level = card.max_level;
            for (int i = 0; i < UserCardInfo.SkillCount; i++)
            {
                hero.SkillLevel[i] = card.skill_data is { } skills && i < skills.Length ? skills[i].skill_maxup : 0;
            }
        }

        if (brokeLimit)
        {
            hero.BreakLimitCount = ShownBreakLimits;
        }

        return hero;
    }

    private static S_EquipInfo ShownEquip(int equipIndex, ChatEquipOptions options, bool upgraded)
    {
        var piece = new S_EquipInfo { uid = 1, EquipIndex = equipIndex, upgrade_count = upgraded ? ShownUpgrade : 0 };
        piece.SetOptions(options);
        return piece;
    }
}
