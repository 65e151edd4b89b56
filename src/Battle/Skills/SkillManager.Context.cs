using Battle;
using Data.Skills;

namespace Battle.Skills;

/// <summary>The views and rules the scripts' context passes on beside the battle rules: stack names and entry names.</summary>
public sealed partial class SkillManager
{
    public void ShowStackName(BattleCard unit, SkillInfo skill, int count) => _manager.Presenter.ShowStackName(unit, skill, count);

    public void PlaySound(int soundId) => _manager.Presenter.PlaySound(soundId);

    public bool ShowSubEffectName(SubSkillData entry) => _manager.ShowSubEffectName(entry);
}
