/*
 * Holds two dictionaries of lists, which the Add methods fill and the read methods return in the
 * order of adding, so pages follow that order. An account's archived heroes sit in a separate list
 * from those on hand, because the flag is part of the key.
 */
namespace LocalServer.Handlers;

/// <summary>Heroes and equipment per account, held in memory.</summary>
public sealed class InMemoryRoster : IRosterStore
{
    private readonly Dictionary<(long User, bool Archived), List<HeroRecord>> heroes = [];
    private readonly Dictionary<long, List<EquipRecord>> equipment = [];

    public void AddHero(long userIndex, HeroRecord hero, bool archived = false)
    {
        if (!heroes.TryGetValue((userIndex, archived), out List<HeroRecord>? list))
        {
            list = [];
            heroes.Add((userIndex, archived), list);
        }

        list.Add(hero);
    }

    public void AddEquip(long userIndex, EquipRecord piece)
    {
        if (!equipment.TryGetValue(userIndex, out List<EquipRecord>? list))
        {
            list = [];
            equipment.Add(userIndex, list);
        }

        list.Add(piece);
    }

    /// <summary>
    /// An account with nothing added gets an empty list, not null; otherwise the caller holds the
    /// live list, so a later AddHero shows in it.
    /// </summary>
    public IReadOnlyList<HeroRecord> Heroes(long userIndex, bool archived) => heroes.GetValueOrDefault((userIndex, archived)) ?? [];

    public IReadOnlyList<EquipRecord> Equipment(long userIndex) => equipment.GetValueOrDefault(userIndex) ?? [];
}
