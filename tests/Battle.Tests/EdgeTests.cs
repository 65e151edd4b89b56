/*
 * Checks rules of the battle that show up only in rare situations: hidden opponents, revival,
 * counter-attacks, blocked hits, the death of a caster, and long conquest battles. Most tests
 * build an Arena and call the manager or a unit directly, so a single rule runs without a whole
 * battle; the two conquest tests run a scheduled battle up to a given turn count instead. Units
 * are reached by key, with the own side counted from 0 and the enemy side from 5. Where draws
 * matter, a ScriptedRandom lists them in order and AssertAllUsed proves that none was left over.
 */
using Battle;
using Data.Skills;

namespace Battle.Tests;

public class EdgeTests
{
    [Theory]
    [InlineData(true, false)] // a party skill ready: the unit acts although every opponent is hidden
    [InlineData(false, true)] // nothing it could do: the turn is skipped
    public void AUnitWhoseOpponentsAreAllHiddenActsOnlyWithAUsableNonEnemySkill(bool hasPartySkill, bool skipped)
    {
        // Unit 5 has a single opponent, unit 0, so hiding that one hides the whole side. A 0 in
        // the skill list is an empty slot, which leaves Mend as the only difference between the
        // two cases.
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero(skills: hasPartySkill ? [0, Fixtures.Mend, 0] : [0, 0, 0]), Fixtures.Hero()]);
        arena[0].SetLeaderBuff(SubSkillType.eHide, 1);
        arena.Manager.BeginTurnFor(arena[5]);
        Assert.Equal(skipped, arena.Manager.IsNonActive());
        Assert.Equal(skipped ? BattleManager.BattleStateType.TURN_END : BattleManager.BattleStateType.NONE, arena.Manager.BattleState);
    }

    [Fact]
    public void AnEnemyReviveSkillDrawsAmongTheEnemySidesDeadOnly()
    {
        var tables = Fixtures.Tables();
        tables.AddSkill(Fixtures.Skill(16, SkillInfo.TargetType.PARTY, 1, cooldown: 3, ai: SkillInfo.AIType.REVIVE));
        var random = new ScriptedRandom(50, 1); // no random skill pick; the second of the enemy dead
        var skills = new RecordingSkills();
        var arena = new Arena([Fixtures.Hero(), Fixtures.Hero()], [Fixtures.Hero(skills: [16, 0, 0]), Fixtures.Hero(), Fixtures.Hero()], tables, random, skills);
        // One unit of the own side dies along with two of the enemy side. With candidates 6 and 7
        // the draw of 1 picks 7; if unit 1 were listed ahead of them, the same draw would pick 6
        // and the test would fail.
        foreach (int key in new[] { 1, 6, 7 })
        {
            arena.Manager.Death_Card(arena[key]);
        }

        arena.Manager.BeginTurnFor(arena[5]);
        arena.Manager.Select_AttackType_Auto(arena[5]);
        // The comparer is needed because a tuple compares its array by reference, so two equal
        // target lists would count as different.
        Assert.Equal((16, new[] { 7 }), (skills.Played.Single().Skill, skills.Played.Single().Targets), new PlayComparer());
        random.AssertAllUsed();
    }

    [Fact]
    public void ARevivedUnitThatDiesAgainDoesNotRollItsSelfReviveTwice()
    {
        var random = new ScriptedRandom(0); // one roll only
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], random: random);
        var unit = arena[0];
        unit.SetLeaderBuff(SubSkillType.eRevive, 50);
        // The leader buff creates the entry changed here, so it has to be set first. A rate of 100
        // makes the single roll of 0 succeed.
        unit.GetSubSkillList(SubSkillType.eRevive)[0].rate = 100;

        unit.Death();
        unit.Death();
        Assert.Single(arena.Manager.WaitReviveDataList);
        Assert.True(unit.IsRevive);
        random.AssertAllUsed();
    }

    [Fact]
    public void TheEndOfACounterAttackLeavesTheAttackersEffectTurnsAlone()
    {
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()]);
        var unit = arena[0];
        unit.SubSkillProcess(unit, Arena.Row(SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF), 1, 10, false, 0, false);
        unit.StartTurnProcess();
        // With the flag set, the end of the turn still moves the battle to TURN_END but leaves the
        // buff in place. The same call with the flag cleared then removes it, which proves that
        // the buff was due to expire and that only the flag had kept it.
        arena.Manager.IsCountProcess = true;
        unit.EndTurnProcess();
        Assert.True(unit.HasBuff(true, SubSkillType.eAtk));
        Assert.Equal(BattleManager.BattleStateType.TURN_END, arena.Manager.BattleState);

        arena.Manager.IsCountProcess = false;
        unit.EndTurnProcess();
        Assert.False(unit.HasBuff(true, SubSkillType.eAtk));
    }

    [Fact]
    public void ASleeperWhoseInvincibilityBlocksTheHitWakesAndLosesNothing()
    {
        var random = new ScriptedRandom(0);
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], random: random);
        var unit = arena[0];
        unit.SubSkillProcess(null, Arena.Row(SubSkillType.eSleep, SkillSubInfo.BuffType.DEBUFF), 2, 0, false, 0, false);
        unit.AddSkillBuffData(true, SubSkillType.eInvincibility, new SubSkillData { rate = 100 });

        // The hit of 400 returns 0 and leaves the fixture's 1000 HP untouched, yet the sleep ends:
        // waking depends on being hit, not on losing HP.
        Assert.Equal(0, unit.DamageProcess(DamageType.eNormal, 400, true, false));
        Assert.Equal(1000, unit.HP);
        Assert.False(unit.HasSubEffect(SubSkillType.eSleep));
        random.AssertAllUsed();
    }

    [Fact]
    public void TheDeathOfACasterTakesItsTauntAndGuardFromTheOthers()
    {
        var arena = new Arena([Fixtures.Hero(), Fixtures.Hero()], [Fixtures.Hero(), Fixtures.Hero()]);
        arena[0].SubSkillProcess(arena[5], Arena.Row(SubSkillType.eTaunt, SkillSubInfo.BuffType.DEBUFF), 3, 0, false, 0, false);
        arena[6].SubSkillProcess(arena[5], Arena.Row(SubSkillType.eGuard, SkillSubInfo.BuffType.BUFF), 3, 0, false, 0, false);
        // This taunt comes from unit 6, who survives. It is the control: the death of unit 5 must
        // clear effects by their caster, not by their kind.
        arena[1].SubSkillProcess(arena[6], Arena.Row(SubSkillType.eTaunt, SkillSubInfo.BuffType.DEBUFF), 3, 0, false, 0, false);
        arena.Manager.Death_Card(arena[5]);

        Assert.False(arena[0].HasSubEffect(SubSkillType.eTaunt));
        Assert.False(arena[6].HasSubEffect(SubSkillType.eGuard));
        Assert.True(arena[1].HasSubEffect(SubSkillType.eTaunt));
        Assert.DoesNotContain(5, arena.Manager.GetTurnOrder);
    }

    [Fact]
    public void WorldConquestOffersTheDrawOnceTheTurnCountReachesItsPoint()
    {
        var tables = Fixtures.Tables();
        tables.Constants = tables.Constants with { Draw = 3 };
        // The large HP keeps both heroes standing until the turn count is reached, since their
        // attack is only 100.
        var setup = Fixtures.Setup(BattleType.WORLD_CONQUEST, [Fixtures.Hero(hp: 100000)], BattleEnemyInput.Deck(Fixtures.Hero(hp: 100000)));
        var battle = Fixtures.Battle(setup, tables);
        battle.Manager.Initialize();
        _ = battle.Manager.BattleStart_CR();
        // Stopping one turn early shows that the offer is not made before the point; without it,
        // an offer at the start of the battle would pass too.
        battle.Scheduler.RunUntil(() => battle.Manager.GetTurnCount == 2);
        Assert.False(battle.Presenter.DrawOffered);
        battle.Scheduler.RunUntil(() => battle.Manager.GetTurnCount == 3);
        Assert.True(battle.Presenter.DrawOffered);
    }

    [Fact]
    public void EmpireConquestHitsGrowByTheRatioEverySoManyTurns()
    {
        var setup = Fixtures.Setup(BattleType.EMPIRE_CONQUEST, [Fixtures.Hero(hp: 100000)], BattleEnemyInput.Deck(Fixtures.Hero(hp: 100000)));
        var battle = Fixtures.Battle(setup); // berserk from turn 10, every 5 turns, ratio 1.5
        battle.Manager.Initialize();
        _ = battle.Manager.BattleStart_CR();
        battle.Scheduler.RunUntil(() => battle.Manager.GetTurnCount == 9);
        Assert.Equal(1.0, battle.Manager.mBerserkDamage);
        // The growth compounds: the step of turn 10 gives 1.5 and that of turn 15 gives 1.5 × 1.5
        // = 2.25. Each check stops one turn after the step, so it does not depend on the moment
        // within the turn at which the factor changes.
        battle.Scheduler.RunUntil(() => battle.Manager.GetTurnCount == 11);
        Assert.Equal(1.5, battle.Manager.mBerserkDamage, 6);
        battle.Scheduler.RunUntil(() => battle.Manager.GetTurnCount == 16);
        Assert.Equal(2.25, battle.Manager.mBerserkDamage, 6);
    }

    private sealed class PlayComparer : IEqualityComparer<(int, int[])>
    {
        public bool Equals((int, int[]) x, (int, int[]) y) => x.Item1 == y.Item1 && x.Item2.SequenceEqual(y.Item2);

        /// <summary>
        /// Hashing the skill alone is enough: equal pairs have equal skills and so equal hashes,
        /// while the array's own hash would differ between equal lists.
        /// </summary>
        public int GetHashCode((int, int[]) obj) => obj.Item1;
    }
}
