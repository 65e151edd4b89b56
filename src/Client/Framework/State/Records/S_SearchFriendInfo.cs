namespace Client.Framework.State.Records;

/// <summary>A player found by a search or recommended as a friend.</summary>
public sealed class S_SearchFriendInfo
{
    public long iUserIndex;
    public int iGameDB;
    public string nickName = "";
    public int iLeader;
    public int iLevel;
}
