using Data.Dungeons;

namespace Battle;

/// <summary>
/// One attack of an equipment dungeon's boss: it plays as an animation with fixed times instead of a skill
/// script. The hit lands <see cref="HitAfter"/> seconds into the animation, the turn ends <see cref="EndWait"/>
/// seconds after it (then the follow-up, if any).
/// </summary>
public sealed record BossAttack(double HitAfter, string HitEffect, int Options, double EndWait, bool DefenceUp = false)
{
    private const int Both = BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT;

    /// <summary>An attack the animations have no timing for hits at once and ends at once.</summary>
    public static readonly BossAttack Unknown = new(0, "", Both, 0);

    // By boss type, then by attack type (0: the base attack, 1 and 2: the first and second skill slots).
    private static readonly BossAttack[] Creation =
    [
        new(0.77, "hit_dragon_bite", Both, 1.67),
        new(0.83, "hit_skill_sturndam", Both, 2.5),
        new(0.8, "hit_skill_atkhard", Both, 2.7),
    ];

    private static readonly BossAttack[] Ancient =
    [
        new(0.67, "hit_skill_sturndam", Both, 0.67),
        new(0.536, "hit_skill_sturndam", Both, 1.0),
        new(0.536, "hit_giant_breath", 0, 1.81, DefenceUp: true),
    ];

    /// <summary>The effect shown on the boss by the defence-up follow-up, and how long it stays.</summary>
    public const string DefenceUpEffect = "hit_skill_defup";

    public const double DefenceUpEffectSeconds = 2.0;

    /// <summary>The wait after the defence-up follow-up before the turn ends.</summary>
    public const double DefenceUpWait = 1.0;

    /// <summary>How long each hit effect stays on its target.</summary>
    public const double HitEffectSeconds = 1.5;

    /// <summary>
    /// The boss type of a dungeon's sub-type: 1 is the ancient boss, any other the creation boss (the boss maps are
    /// chosen the same way, so every boss has attacks that end its turn).
    /// </summary>
    public static EquipDungeonType TypeOf(int subType) => subType == (int)EquipDungeonType.ANCIENT ? EquipDungeonType.ANCIENT : EquipDungeonType.CREATION;

    /// <summary>The timing of an attack; an attack type outside the table hits at once without an effect or an end wait.</summary>
    public static BossAttack Of(EquipDungeonType boss, int attackType)
    {
        BossAttack[] table = boss == EquipDungeonType.ANCIENT ? Ancient : Creation;
        return attackType >= 0 && attackType < table.Length ? table[attackType] : Unknown;
    }

    /// <summary>The attack type of a skill: its position + 1 among the boss's three skill slots, 0 for any other (the base attack).</summary>
    public static int AttackTypeOf(IReadOnlyList<int> skillSlots, int skillIndex)
    {
        for (int i = 0; i < Math.Min(3, skillSlots.Count); i++)
        {
            if (skillSlots[i] == skillIndex && skillIndex > 0)
            {
                return i + 1;
            }
        }

        return 0;
    }
}
