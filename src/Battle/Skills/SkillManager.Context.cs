using Battle;
using Data.Skills;

namespace Battle.Skills;

/// <summary>The views and rules the scripts' context passes on beside the battle rules: stack names and entry names.</summary>
public sealed partial class SkillManager
{
    public void ShowStackName(BattleCard unit, SkillInfo skill, int count) => _manager.Presenter.ShowStackName(unit, skill, count);

    public void PlaySound(int soundId) => _manager.Presenter.PlaySound(soundId);

    public void ShowDamage(BattleCard unit, DamageType type, int damage, float hpShare) => _manager.Presenter.ShowDamage(unit, type, damage, hpShare);

    public void StopEffect(BattleCard unit, string name)
    {
        Trace?.Effects.Add((unit.Key, "-" + name, 0));
        _manager.Presenter.StopEffect(unit, name);
    }

    public bool ShowSubEffectName(SubSkillData entry) => _manager.ShowSubEffectName(entry);
}
