/*
 * Builds an initialized battle without starting its turns, so a test can call single manager rules
 * on units fetched by key. RecordingSkills can stand in as the skill engine: it notes each play,
 * runs an optional effect and ends the action at once.
 */
using Battle;
using Data.Skills;

namespace Battle.Tests;

/// <summary>A set-up battle with its units at hand, for driving single rules.</summary>
internal sealed class Arena
{
    public Arena(BattleUnitInput?[] own, BattleUnitInput?[] enemy, BattleTableSet? tables = null, IBattleRandom? random = null,
        ISkillRunner? skills = null, BattleType type = BattleType.DUNGEON, bool auto = true, Func<BattleSetup, BattleSetup>? change = null)
    {
        Tables = tables ?? Fixtures.Tables();
        var setup = Fixtures.Setup(type, own, BattleEnemyInput.Deck(enemy)) with { IsBattleAuto = auto };
        // The change runs after the type and auto flag are set, so it can override both; a null
        // result keeps the setup.
        setup = change?.Invoke(setup) ?? setup;
        Battle = new HeadlessBattle(Tables, setup, skills, random);
        Assert.True(Battle.Manager.Initialize());
        foreach (var unit in Manager.GetCardList.Values)
        {
            unit.Set_Default_Status(true);
            unit.HP = unit.Max_HP;
        }
    }

    public BattleTableSet Tables { get; }

    public HeadlessBattle Battle { get; }

    public BattleManager Manager => Battle.Manager;

    /// <summary>
    /// An unknown key yields null despite the non-null return type.
    /// </summary>
    public BattleCard this[int key] => Manager.GetCardList.GetValueOrDefault(key)!;

    public static SkillSubInfo Row(SubSkillType kind, SkillSubInfo.BuffType type, int value = 0) =>
        new() { index = 9000 + (int)kind, sub_type = (int)kind, buff_type = type, value = value };
}

/// <summary>A skill engine that records what it is asked to play and ends the action.</summary>
internal sealed class RecordingSkills : ISkillRunner
{
    public List<(int Caster, int[] Targets, int Skill, int Level)> Played { get; } = [];

    public Action<BattleManager, BattleCard, List<BattleCard>>? Effect { get; set; }

    public void PlaySkill(BattleManager manager, BattleCard caster, List<BattleCard> targets, SkillInfo skill, int level)
    {
        Played.Add((caster.Key, targets.Select(t => t.Key).ToArray(), skill.index, level));
        Effect?.Invoke(manager, caster, targets);
        // The action ends only after the effect, so the manager sees the effect's changes when it
        // closes the turn.
        manager.EndAction(caster);
    }
}
