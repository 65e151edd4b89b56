namespace Client.Framework.State.Records;

/// <summary>One friend as the friend list names them.</summary>
public sealed class S_FriendInfo
{
    public long iUserIndex;
    public string nickName = "";
    public int iLevel;
    public int iGameDB;
    public int iFriendly;
    public int iLeaderCardIndex;
    public DateTime dtLastLogin;
}
