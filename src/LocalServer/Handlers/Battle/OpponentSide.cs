using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// Another player's heroes and worn equipment as a battle start hands them over (the hero tower's floors, the world
/// conquest's defence decks): per hero its unique id, card, level, limit breaks and three skill levels; per piece the
/// wearer under the opponent's key.
/// </summary>
public static class OpponentSide
{
    public static OpponentCard Card(OwnedHero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return new OpponentCard
        {
            Uid = hero.UniqueId,
            Index = hero.CardIndex,
            Level = hero.Level,
            BreakLimit = hero.BreakLimit,
            Skill1 = hero.SkillLevels.First,
            Skill2 = hero.SkillLevels.Second,
            Skill3 = hero.SkillLevels.Third,
        };
    }

    public static OpponentEquipEntry Equip(OwnedEquip piece) => OpponentEquipEntry.Of(Equipment.EquipmentList.Record(piece));

    /// <summary>The pieces of <paramref name="owner"/> worn by the heroes handed over.</summary>
    public static OpponentEquipEntry[] WornBy(IPlayerStore store, long owner, IEnumerable<OwnedHero> heroes)
    {
        ArgumentNullException.ThrowIfNull(store);
        HashSet<long> worn = [.. heroes.Select(h => h.UniqueId)];
        return [.. store.Equipment(owner).Where(e => worn.Contains(e.WornBy)).Select(Equip)];
    }
}
