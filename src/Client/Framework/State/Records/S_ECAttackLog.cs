namespace Client.Framework.State.Records;

/// <summary>One attack on a raid: its heroes and damage.</summary>
public sealed class S_ECAttackLog
{
    public int no;
    public int[] card_index = new int[5];
    public int damage;
}
