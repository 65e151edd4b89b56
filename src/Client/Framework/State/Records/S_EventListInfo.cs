/*
 * Adds a single kind to the empty event base; a new record reads NONE, the enum's zero value.
 */
namespace Client.Framework.State.Records;

/// <summary>One open user event.</summary>
public sealed class S_EventListInfo : S_EventInfo
{
    public EventType type;

    public enum EventType
    {
        NONE = 0,
        CHUSEOK = 1,
        EQUIP_RELEASE = 2,
        BINGO = 3,
        LUCKY_BOX = 4,
        FREE_AT = 5,
        FREE_EC = 6,
        GOLD_DOUBLE = 7,
        CHRISTMAS = 8,
    }
}
