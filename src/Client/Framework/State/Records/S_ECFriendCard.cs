/*
 * Holds a lent hero's owner, card and remaining time as plain fields; friendCardInfo is null until
 * one is assigned.
 */
namespace Client.Framework.State.Records;

/// <summary>A friend's hero lent for a raid.</summary>
public sealed class S_ECFriendCard
{
    public long owner_uid;
    public int owner_gno;
    public long card_uid;
    public int card_index;
    public int card_level;
    public int break_limit;
    public int remain_time;
    public bool isSuggest;
    public UserCardInfo? friendCardInfo;
}
