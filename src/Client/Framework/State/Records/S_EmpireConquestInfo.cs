namespace Client.Framework.State.Records;

/// <summary>One raid: its stage, owner and remaining health and time.</summary>
public sealed class S_EmpireConquestInfo
{
    public long duid;
    public int stage;
    public bool isPlaying;
    public bool isClear;
    public long owner_uid;
    public int owner_gno;
    public string owner_nick = "";
    public int total_hp;
    public int remain_expire;
}
