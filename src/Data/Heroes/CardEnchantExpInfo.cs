namespace Data.Heroes;

/// <summary>The experience a material hero of one level gives, for each of its grades 1 to 7.</summary>
public sealed class CardEnchantExpInfo
{
    public int level;
    public int[] exp = new int[7];
}
