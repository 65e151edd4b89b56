using Client.Framework.State.Records;

namespace Client.Social.Chat;

/// <summary>
/// One chat line of any kind: an operator notice, a player's line, a local alarm, or the broadcast of a player's
/// rare gain, which may carry a hero or a piece of equipment made for display. Player texts are shown as typed.
/// </summary>
public sealed class S_ChatInfo
{
    public enum ChatType
    {
        eNotice = 0,
        eChatting = 1,
        eAlarm = 2,
        eBroadCast = 3,
        Count = 4,
    }

    public enum EventType
    {
        None = 0,
        eGetHero = 1,
        eUpgradeHero = 2,
        eGetEquip = 3,
        eUpgradeEquip = 4,
        eClearEC = 5,
        eAllCampaign = 6,
        eMaxLevel = 7,
        eBreakLimit = 8,
        eAbyssTower = 9,
        eHeroTower = 10,
        eNotice = 100,
    }

    public enum SubEventType_Hero
    {
        eHighQuailtyEmploy = 1,
        eLuxuryEmploy = 2,
        eSpecialEmploy = 3,
        ePremiumEmploy = 4,
        eFriendEmploy = 5,
    }

    public enum SubEventType_Equip
    {
        eAdventure = 1,
        eAcient = 2,
        eCreation = 3,
        eMailBox = 4,
        eEmpireConquest = 5,
        eMileageShop = 6,
    }

    public ChatType chat_type;
    public long user_uid;
    public int gno;
    public int colo_grade;
    public string nick = "";
    public string text = "";
    public EventType event_type;
    public int sub_event;
    public int event_value;
    public long eventIndex;
    public S_EquipInfo? sEquip;
    public UserCardInfo? sHero;

    /// <summary>A local system line (a channel joined, a refused line).</summary>
    public static S_ChatInfo Alarm(string text) => new() { chat_type = ChatType.eAlarm, text = text };

    /// <summary>Whether the speaker is the signed-in player.</summary>
    public bool IsMine => user_uid != 0 && user_uid == UserInfo.Instance.UserIndex;
}
