using Battle;
using Data.Heroes;
using Data.Items;
using Data.Loading;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// Draws the entries of a draw offer: a featured entry with the offer's share, otherwise a grade by its weight among
/// the grades that have candidates, then one candidate of that grade. Every entry is a hero at its birth grade (or a
/// piece) inside the offer's range and pool, so a draw never gives what the offer does not show.
/// </summary>
public static class ShopDrawer
{
    /// <summary><paramref name="count"/> entries (card or equipment index with its grade); none when the offer has no candidate.</summary>
    public static IReadOnlyList<(int Index, int Grade)> Draw(DrawOffer offer, TableData tables, IBattleRandom random, int count)
    {
        ArgumentNullException.ThrowIfNull(offer);
        ArgumentNullException.ThrowIfNull(random);
        List<(int Index, int Grade)> candidates = [.. Candidates(offer, tables).OrderBy(c => c.Index)];
        if (candidates.Count == 0)
        {
            return [];
        }

        List<(int Index, int Grade)> featured = [.. candidates.Where(c => offer.Featured.Contains(c.Index))];
        var byGrade = candidates.GroupBy(c => c.Grade).OrderBy(g => g.Key).Select(g => (Grade: g.Key, Entries: g.ToList(), Weight: offer.GradeWeights.Count == 0 ? 1 : offer.GradeWeights.GetValueOrDefault(g.Key))).Where(g => g.Weight > 0).ToList();
        var drawn = new List<(int, int)>(count);
        for (int n = 0; n < count; n++)
        {
            if (featured.Count > 0 && random.Range(0f, 1f) < offer.FeaturedShare)
            {
                drawn.Add(featured[random.Range(0, featured.Count)]);
                continue;
            }

            List<(int Index, int Grade)> grade = PickGrade(byGrade, random) ?? candidates;
            drawn.Add(grade[random.Range(0, grade.Count)]);
        }

        return drawn;
    }

    /// <summary>Whether an entry lies inside what the offer shows (its range, and its pool when it names one).</summary>
    public static bool Allows(DrawOffer offer, TableData tables, int index) => Candidates(offer, tables).Any(c => c.Index == index);

    private static List<(int Index, int Grade)>? PickGrade(List<(int Grade, List<(int Index, int Grade)> Entries, int Weight)> grades, IBattleRandom random)
    {
        int total = grades.Sum(g => g.Weight);
        if (total <= 0)
        {
            return null;
        }

        int roll = random.Range(0, total);
        foreach ((_, List<(int Index, int Grade)> entries, int weight) in grades)
        {
            if (roll < weight)
            {
                return entries;
            }

            roll -= weight;
        }

        return null;
    }

    private static IEnumerable<(int Index, int Grade)> Candidates(DrawOffer offer, TableData tables)
    {
        bool InRange(int grade) => grade >= offer.MinGrade && grade <= offer.MaxGrade;
        bool InPool(int index) => offer.Pool.Count == 0 || offer.Pool.Contains(index) || offer.Featured.Contains(index);
        return offer.Kind switch
        {
            DrawKind.Hero => tables.Get<CardTable>().Rows
                .Where(c => c.category == CardCategory.HERO && c.is_use && c.grade == c.birth_grade && InRange(c.grade) && InPool(c.index))
                .Select(c => (c.index, c.grade)),
            _ => tables.Get<EquipTable>().Rows.Where(e => InRange(e.grade) && InPool(e.index)).Select(e => (e.index, e.grade)),
        };
    }
}
