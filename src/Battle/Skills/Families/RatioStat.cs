using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A ratio stat passive: the unit's summed effects of <see cref="Source"/> (names shown) give
/// rate × (source ÷ value, whole division; a value of 0 gives 0), capped; nothing when the source is 0 or less.
/// Its own stat must be another kind, or the query would call itself.
/// </summary>
public sealed record RatioStat(SubSkillType Source, int Cap) : PassiveFamily
{
    public override SubSkillData? Play(ISkillContext s, PassiveCall call)
    {
        int source = call.Unit.GetSubSkillData(Source, true).value;
        if (source <= 0)
        {
            return null;
        }

        var data = call.Entry;
        int bonus = data.value == 0 ? 0 : data.rate * (source / data.value);
        return call.Answer(Math.Min(bonus, Cap));
    }
}
