namespace Client.Framework.State.Records;

/// <summary>One participant of a raid and the damage they dealt.</summary>
public sealed class S_ECDetailUserInfo
{
    public long uid;
    public int gno;
    public string nick = "";
    public int leader_index;
    public int total_point;
    public bool isAttacking;
}
