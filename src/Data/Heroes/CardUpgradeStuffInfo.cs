namespace Data.Heroes;

/// <summary>The two materials of a grade upgrade; a material index of 0 is an empty slot.</summary>
public sealed class CardUpgradeStuffInfo
{
    public int index;
    public int[] stuff_index = new int[2];
    public int[] stuff_count = new int[2];
}
