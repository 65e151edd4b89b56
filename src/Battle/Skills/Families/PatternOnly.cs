namespace Battle.Skills.Families;

/// <summary>A key that only starts a shared pattern with its own count (and delay, and manual sub-effects).</summary>
public sealed record PatternOnly(SkillPattern Pattern, int Count) : ActiveFamily
{
    public float Delay { get; init; } = 0.7f;

    /// <summary>Each hit applies the sub-effects by hand, each at most once per target (the record is cleared first).</summary>
    public bool ManualSubEffects { get; init; }

    public override bool SingleTarget => Pattern is SkillPattern.ContinueFireBow;

    public override void Play(ISkillContext s)
    {
        if (ManualSubEffects)
        {
            s.mSubEffectOn.Clear();
        }

        s.StartTask((Family: this, s), static a => a.Family.Fire(a.s));
    }

    private BattleTask Fire(ISkillContext s) => Pattern switch
    {
        SkillPattern.ContinueFireBow => s.ContinueFireBow_CR(Count, ManualSubEffects),
        SkillPattern.ContinueFireBowRandom => s.ContinueFireBow_Random_CR(Count, ManualSubEffects),
        SkillPattern.ContinueFireCannon => s.ContinueFireCannon_CR(Count, Delay, null),
        SkillPattern.ContinueFireCannonRandom => s.ContinueFireCannon_Random_CR(Count),
        SkillPattern.MultyFireBow => s.MultyFireBow_CR(Count),
        SkillPattern.MultyFireBowOneShoot => s.MultyFireBow_OneShoot_CR(Count),
        SkillPattern.MultyFireCannon => s.MultyFireCannon_CR(Count, null),
        _ => s.MultyFireCannon_OneShoot_CR(Count, ManualSubEffects, null),
    };
}
