using Battle;

namespace Battle.Skills;

/// <summary>The few turn-loop rules hand-made scripts read through their context: whose turn it is, a counter in play, a death pass.</summary>
public sealed partial class SkillManager
{
    public BattleCard? GetSaveCurrTurn => _manager.GetSaveCurrTurn;

    public bool IsCountProcess => _manager.IsCountProcess;

    public Task Check_DeathUnit() => _manager.Check_DeathUnit();
}
