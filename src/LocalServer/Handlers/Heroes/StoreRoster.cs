using LocalServer.Handlers.Equipment;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The heroes and equipment of the player store, as the paged list messages write them.</summary>
public sealed class StoreRoster(IPlayerStore store) : IRosterStore
{
    public IReadOnlyList<HeroRecord> Heroes(long userIndex, bool archived) =>
        store.Heroes(userIndex)
            .Where(h => h.Archived == archived)
            .Select(h => new HeroRecord(h.UniqueId, h.CardIndex, h.Level, (int)Math.Min(h.Exp, int.MaxValue), h.BreakLimit, h.SkillLevels.First, h.SkillLevels.Second, h.SkillLevels.Third, h.Locked))
            .ToList();

    public IReadOnlyList<EquipRecord> Equipment(long userIndex) =>
        store.Equipment(userIndex).Select(EquipmentList.Record).ToList();
}
