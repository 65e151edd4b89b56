namespace Data.Heroes;

/// <summary>One drop list: the five heroes shown for a campaign chapter or a shop offer.</summary>
public sealed class CardDropInfo
{
    public int index;
    public int category;
    public int[] cardIndex = new int[5];
}
