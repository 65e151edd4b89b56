using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A follow-up chain: after <see cref="Delay"/> the skill whose index the row holds in sub-effect
/// <see cref="Slot"/>'s value is played by the caster at its slot's level; it replaces the skill in flight and
/// its end ends the turn. An index the table does not know ends the skill.
/// </summary>
public sealed record FollowUpChain : SkillFamily
{
    public FollowUpChain(int slot)
    {
        Slot = slot;
        Reads = [new RowValue(RowValueKind.SkillIndex, slot, SubColumn.Value)];
    }

    public int Slot { get; }

    public double Delay { get; init; } = 1;

    public ChainTargets Targets { get; init; } = ChainTargets.Same;

    /// <summary>Starts the chain as the script's last step.</summary>
    public void Start(ISkillContext s) => s.StartTask((Chain: this, s), static a => a.Chain.Run(a.s));

    public async BattleTask Run(ISkillContext s)
    {
        if (Delay > 0)
        {
            await s.Wait(Delay);
        }

        Chain(s);
    }

    /// <summary>Plays the follow-up at once (or ends the skill when the row names no skill).</summary>
    public void Chain(ISkillContext s)
    {
        if (SkillSteps.RowSkill(s, Slot, SubColumn.Value) is not { } next)
        {
            s.SkillEnd();
            return;
        }

        var targets = Targets == ChainTargets.Same ? s.mTargets : SkillSteps.Side(s, !s.mCurrUnit.IsEnemy);
        s.PlaySkill(s.mCurrUnit, targets, next, SkillSteps.ChainLevel(s.mCurrUnit, next.index));
    }
}
