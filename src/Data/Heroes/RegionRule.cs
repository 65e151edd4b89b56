using Data.Loading;

namespace Data.Heroes;

/// <summary>
/// Which heroes fight in a world-conquest region: a region admits the heroes of its own origins and those of no
/// region; the colosseum admits every hero. The ready screen's picker and the server's deck checks share it.
/// </summary>
public static class RegionRule
{
    /// <summary>Whether a hero whose origin lies in <paramref name="heroRegion"/> may fight in <paramref name="region"/>.</summary>
    public static bool Admits(RegionType heroRegion, RegionType region) =>
        region == RegionType.COLOSSEUM || heroRegion == RegionType.NONE || heroRegion == region;

    /// <summary>The region of a card's origin row; none for a card or origin the tables lack.</summary>
    public static RegionType RegionOf(TableData tables, int cardIndex)
    {
        ArgumentNullException.ThrowIfNull(tables);
        CardInfo? card = tables.Get<CardTable>().FindCardInfo(cardIndex);
        return card is null ? RegionType.NONE : tables.Get<CardOriginalTable>().FindCardOriginalInfo(card.original_index)?.region ?? RegionType.NONE;
    }

    /// <summary>Whether the card may fight in the region.</summary>
    public static bool Admits(TableData tables, int cardIndex, RegionType region) => Admits(RegionOf(tables, cardIndex), region);
}
