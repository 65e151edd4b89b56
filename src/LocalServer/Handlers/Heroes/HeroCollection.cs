using Data.Heroes;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// Keeps an account's hero book records current: what its heroes have reached now is marked in the store, where
/// the marks stay after the heroes are gone. Called before heroes leave the account and whenever the book is read.
/// </summary>
public static class HeroCollection
{
    /// <summary>The grade whose maximum level counts as six stars.</summary>
    public const int SixStarGrade = 6;

    /// <summary>The limit breaks that earn the break record.</summary>
    public const int FullBreakLimit = 5;

    public static void Record(IPlayerStore store, TableData tables, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(tables);
        CardTable cards = tables.Get<CardTable>();
        HashSet<(int, int)> known = [.. store.CollectionMarks(userIndex)];
        foreach (OwnedHero hero in store.Heroes(userIndex))
        {
            if (cards.FindCardInfo(hero.CardIndex) is not { } card)
            {
                continue;
            }

            foreach (CollectionKind kind in Reached(hero, card))
            {
                if (known.Add(((int)kind, card.group_id)))
                {
                    store.MarkCollection(userIndex, (int)kind, card.group_id);
                }
            }
        }
    }

    /// <summary>Each record's words, after marking what the heroes have reached.</summary>
    public static Dictionary<CollectionKind, long[]> Words(IPlayerStore store, TableData tables, long userIndex)
    {
        Record(store, tables, userIndex);
        IReadOnlyList<(int Kind, int Group)> marks = store.CollectionMarks(userIndex);
        return Enum.GetValues<CollectionKind>().ToDictionary(
            kind => kind,
            kind => CardCollectionMessage.ToWords(marks.Where(m => m.Kind == (int)kind).Select(m => m.Group)));
    }

    private static IEnumerable<CollectionKind> Reached(OwnedHero hero, CardInfo card)
    {
        yield return CollectionKind.Have;
        bool max = card.max_level > 0 && hero.Level >= card.max_level;
        if (max)
        {
            yield return CollectionKind.FirstMaxLevel;
        }

        if (max && card.grade >= SixStarGrade)
        {
            yield return CollectionKind.SixStarMaxLevel;
        }

        if (hero.BreakLimit >= FullBreakLimit)
        {
            yield return CollectionKind.FiveBreakLimit;
        }
    }
}
