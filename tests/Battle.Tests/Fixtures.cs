/*
 * Builds the tables, skills, heroes and setups from which the rule tests assemble their battles.
 * Tables makes a new set on each call, so a test may add skills or replace constants without
 * touching another test. Hero and Deck supply the units, Setup joins two sides to a battle type,
 * and Battle wraps the result in a HeadlessBattle. Many tests calculate their expected numbers
 * from the defaults here, so changing one can break tests far away.
 */
using Battle;
using Battle.Skills;
using Data.Heroes;
using Data.Skills;

namespace Battle.Tests;

/// <summary>A small world of heroes and skills for the rules' tests.</summary>
internal static class Fixtures
{
    public const int BaseAttack = 1;
    public const int BaseSweep = 2;
    public const int Strike = 11;
    public const int Storm = 12;
    public const int Mend = 13;
    public const int Guard = 14;
    public const int Passive = 15;

    public static BattleTableSet Tables(int chargePoint = 1000)
    {
        var t = new BattleTableSet
        {
            Constants = new DamageOperationTable.Values(ChargePoint: chargePoint, BerserkStart: 10, BerserkTurn: 5, BerserkRatio: 1.5, Draw: 30),
            AiWeights = new BattleAITable.Weights(Weak: 10, None: 20, Stronger: 30, Attack: 1, Defence: 2, Helper: 3, Wizard: 4),
        };
        t.HpGradeList[20] = 300;
        t.HpGradeList[50] = 200;
        t.HpGradeList[100] = 100;
        t.AddSkill(Skill(BaseAttack, SkillInfo.TargetType.ENEMY, 1, coefficient: 100));
        t.AddSkill(Skill(BaseSweep, SkillInfo.TargetType.ENEMY, 3, coefficient: 60));
        t.AddSkill(Skill(Strike, SkillInfo.TargetType.ENEMY, 1, coefficient: 180, cooldown: 2, priority: 2));
        t.AddSkill(Skill(Storm, SkillInfo.TargetType.ENEMY, 5, coefficient: 90, cooldown: 3, priority: 1));
        t.AddSkill(Skill(Mend, SkillInfo.TargetType.PARTY, 1, cooldown: 2, priority: 1, ai: SkillInfo.AIType.HEAL));
        t.AddSkill(Skill(Guard, SkillInfo.TargetType.SELF, 1, cooldown: 3, priority: 3));
        // The Skill helper makes active skills only, so the type is changed before the skill is
        // added.
        var passive = Skill(Passive, SkillInfo.TargetType.SELF, 1);
        passive.skill_type = SkillInfo.SkillType.PASSIVE;
        t.AddSkill(passive);
        int[] armies = [1001, 1002, 1003, 1004];
        // Army and property repeat every four cards and the base skill every three, so only cards
        // 102 and 105 sweep. Card 105, for example, has i = 5: army 1002, property 2, BaseSweep.
        for (int i = 0; i < 8; i++)
        {
            t.Cards[100 + i] = new CardInfo
            {
                index = 100 + i,
                army_index = armies[i % 4],
                property = (CardProperty)(1 + (i % 4)),
                base_skill_index = i % 3 == 2 ? BaseSweep : BaseAttack,
            };
        }

        return t;
    }

    public static SkillInfo Skill(int index, SkillInfo.TargetType target, int count, int coefficient = 0, int cooldown = 0, int priority = 0,
        SkillInfo.AIType ai = SkillInfo.AIType.NONE)
    {
        var s = new SkillInfo
        {
            index = index,
            skill_type = SkillInfo.SkillType.ACTIVE,
            target_type = target,
            target_count = count,
            cooldown = cooldown,
            priority = priority,
            ai_type = ai,
        };
        // A skill without a coefficient keeps its coefficient slot as SkillInfo created it; Mend,
        // Guard and the passive are built this way.
        if (coefficient > 0)
        {
            s.coefficientInfo[0] = new CoefficientInfo { coefficient_type = 1, coefficient_value = coefficient };
        }

        return s;
    }

    /// <summary>
    /// The stats are passed by position in the order attack, defence, HP, speed, which differs from
    /// the order of this method's parameters.
    /// </summary>
    public static BattleUnitInput Hero(int card = 100, int hp = 1000, int atk = 100, int def = 0, int speed = 100, int[]? skills = null, long uid = 0) =>
        new(card, 1, new UnitStats(atk, def, hp, speed, 0, 0, 0, 0), skills ?? [0, 0, 0], [1, 1, 1]) { UniqueIndex = uid };

    /// <summary>A deck of heroes from the fixture world, varied by a seed.</summary>
    public static BattleUnitInput?[] Deck(Random r, int size)
    {
        // The deck has five places whatever the size; those after the last hero stay null, and a
        // size above five would run past the array.
        var deck = new BattleUnitInput?[5];
        for (int i = 0; i < size; i++)
        {
            // The order of the draws is part of the result: two for the skills, then card, HP,
            // attack, defence and speed. Adding or moving one changes every deck built from a
            // seed.
            int[] skills = [r.Next(2) == 0 ? Strike : Storm, r.Next(2) == 0 ? Mend : Guard, Passive];
            deck[i] = Hero(100 + r.Next(8), hp: 800 + r.Next(800), atk: 80 + r.Next(80), def: r.Next(60), speed: 90 + r.Next(40), skills: skills,
                uid: 1 + i);
        }

        return deck;
    }

    public static BattleSetup Setup(BattleType type, BattleUnitInput?[] own, BattleEnemyInput enemy, ulong seed = 1) =>
        new(type, own, enemy) { Seed = seed, TurnLimit = 500 };

    public static HeadlessBattle Battle(BattleSetup setup, BattleTableSet? tables = null, ISkillRunner? skills = null, IBattleRandom? random = null) =>
        new(tables ?? Tables(), setup, skills, random);
}
