using Battle;
using Data.Skills;

namespace Battle.Skills;

/// <summary>The views and rules the scripts' context passes on beside the battle rules: shots, stack names, entry names.</summary>
public sealed partial class SkillManager
{
    /// <summary>The caster's muzzle or swing effect (the view draws it; it changes nothing).</summary>
    public void PlayShoot()
    {
    }

    public void ShowStackName(BattleCard unit, SkillInfo skill, int count) => _manager.Presenter.ShowStackName(unit, skill, count);

    public bool ShowSubEffectName(SubSkillData entry) => _manager.ShowSubEffectName(entry);
}
