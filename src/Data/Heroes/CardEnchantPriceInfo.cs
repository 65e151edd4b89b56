namespace Data.Heroes;

/// <summary>The gold per material hero fed to a hero of one grade, for each material grade 1 to 7.</summary>
public sealed class CardEnchantPriceInfo
{
    public int grade;
    public int[] cost = new int[7];
}
