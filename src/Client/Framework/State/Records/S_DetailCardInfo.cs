namespace Client.Framework.State.Records;

/// <summary>Another player's hero in detail: level, limit breaks, skill levels and worn pieces.</summary>
public sealed class S_DetailCardInfo
{
    public int card_level;
    public int break_limit_level;
    public int[] skill_level = new int[3];
    public List<S_EquipInfo> equipList = [];
}
