/*
 * Checks how a battle unit's skill and targets get chosen, by the AI and by a player's taps.
 * Typically a test builds an Arena in which own units take keys from 0 and enemies from 5, starts
 * a unit's turn with BeginTurnFor, and then calls a Select_ method. The recorder keeps the choice
 * in Played, from where the assertions read skill and target keys. Draws are scripted in the order
 * the selection asks for them; where AssertAllUsed closes a test, their number is part of the
 * expected behaviour.
 */
using Battle;
using Battle.Skills;
using Data.Heroes;
using Data.Skills;

namespace Battle.Tests;

public class SelectionTests
{
    /// <summary>
    /// Puts one enemy, key 5, with the given skill slots on the field and opens its turn. Callers
    /// adjust HP, cooldowns or buffs afterwards and go straight to Select_AttackType_Auto.
    /// </summary>
    private static (Arena Arena, RecordingSkills Skills, ScriptedRandom Random) Enemy(int[] draws, int[] skills, params BattleUnitInput?[] own)
    {
        var random = new ScriptedRandom(draws);
        var recorder = new RecordingSkills();
        var arena = new Arena(own, [Fixtures.Hero(skills: skills)], random: random, skills: recorder);
        arena.Manager.BeginTurnFor(arena[5]);
        return (arena, recorder, random);
    }

    public static TheoryData<int[], int> SkillChoiceCases => new()
    {
        // No random pick (50 >= 15); the shuffle of two leaves them (draw 1); priority 1 (Storm, slot 2) wins.
        { new[] { 50, 1 }, Fixtures.Storm },
        // The shuffle swaps them: the stable sort by priority still puts Storm first.
        { new[] { 50, 0 }, Fixtures.Storm },
        // The 15 % random pick fires (10) and draws candidate 0 (Strike, slot 1).
        { new[] { 10, 0 }, Fixtures.Strike },
    };

    [Theory]
    [MemberData(nameof(SkillChoiceCases))]
    public void TheAiPrefersTheLowestPriorityAndSometimesPicksAtRandom(int[] draws, int skill)
    {
        // The passive in slot 3 is no candidate, so two skills are shuffled and a single draw is
        // enough for that.
        var (arena, recorder, random) = Enemy(draws, [Fixtures.Strike, Fixtures.Storm, Fixtures.Passive], Fixtures.Hero());
        arena.Manager.Select_AttackType_Auto(arena[5]);

        Assert.Equal(skill, recorder.Played.Single().Skill);
        random.AssertAllUsed();
    }

    [Theory]
    [InlineData(1, Fixtures.Strike)] // no swap: Strike stays first among equals
    [InlineData(0, Fixtures.Mend)]   // swapped: Mend comes first
    public void CandidatesOfEqualPriorityAreShuffledWithTheBattleSourceThenSortedStably(int swapDraw, int skill)
    {
        var tables = Fixtures.Tables();
        // Equal priorities make the sort a tie, so the order left by the shuffle decides. Slot 3
        // of the enemy below holds 0, an empty slot, which keeps the shuffle to two candidates and
        // one draw.
        tables.Skills[Fixtures.Mend].priority = tables.Skills[Fixtures.Strike].priority;
        var random = new ScriptedRandom(50, swapDraw);
        var recorder = new RecordingSkills();
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero(skills: [Fixtures.Strike, Fixtures.Mend, 0])], tables, random, recorder);
        arena.Manager.BeginTurnFor(arena[5]);
        arena.Manager.Select_AttackType_Auto(arena[5]);

        Assert.Equal(skill, recorder.Played.Single().Skill);
        random.AssertAllUsed();
    }

    /// <summary>
    /// Cooldown, silence and being passive together rule out the three slots. With no candidate
    /// left the unit falls back to its base attack, and the empty script shows that neither the 15
    /// % pick nor the shuffle is rolled then.
    /// </summary>
    [Fact]
    public void SkillsCoolingDownPassivesAndSkillsUnderSilenceAreNeverCandidates()
    {
        var (arena, recorder, random) = Enemy([], [Fixtures.Strike, Fixtures.Storm, Fixtures.Passive], Fixtures.Hero());
        arena[5].SkillCoolDown[0] = 1;
        arena[5].SetLeaderBuff(SubSkillType.eSilence, 1);
        arena.Manager.Select_AttackType_Auto(arena[5]);
        Assert.Equal(Fixtures.BaseAttack, recorder.Played.Single().Skill);
        random.AssertAllUsed();
    }

    [Fact]
    public void AChosenSkillSetsItsCooldownAndALockedInFollowUpDoesNot()
    {
        var (arena, recorder, _) = Enemy([90, 0], [Fixtures.Strike, 0, 0], Fixtures.Hero());
        var unit = arena[5];
        arena.Manager.Select_AttackType_Auto(unit);
        Assert.Equal(2, unit.SkillCoolDown[0]);

        // Cleared by hand so that a cooldown written by the follow-up would show.
        // Select_LockInTarget takes skill and target from the two lock fields instead of choosing,
        // and the slot must still read 0 afterwards.
        unit.SkillCoolDown[0] = 0;
        unit.LockInTarget = arena[0];
        unit.LockInSkill = arena.Tables.Skills[Fixtures.Strike];
        arena.Manager.BeginTurnFor(unit);
        arena.Manager.Select_LockInTarget(unit);
        Assert.Equal(0, unit.SkillCoolDown[0]);
        Assert.Equal([0], recorder.Played[^1].Targets);
    }

    public static TheoryData<int[], int[], int> ScoreCases => new()
    {
        // 30 % HP takes grade 50 (200 points), full HP grade 100 (100): the weaker one is the target; no roll at 50+.
        { new[] { 300, 1000 }, new int[0], 0 },
        { new[] { 1000, 300 }, new int[0], 1 },
    };

    [Theory]
    [MemberData(nameof(ScoreCases))]
    public void TheAiScoresTargetsByHpGrade(int[] hp, int[] draws, int target)
    {
        var (arena, recorder, random) = Enemy(draws, [0, 0, 0], Fixtures.Hero(card: 100), Fixtures.Hero(card: 100));
        arena[0].HP = hp[0];
        arena[1].HP = hp[1];
        arena.Manager.Select_AttackType_Auto(arena[5]);

        Assert.Equal([target], recorder.Played.Single().Targets);
        Assert.Equal(200 + 20 + 1, arena[target].TargetAIPoint); // foot on foot: neutral 20; a dungeon enemy adds the Attack type's 1
        random.AssertAllUsed();
    }

    [Theory]
    [InlineData(new[] { 90 }, 0)]    // the 15 % pass-over does not fire: the best (49) is taken
    [InlineData(new[] { 5, 1 }, 1)]  // it fires: nobody is picked, then a random fill draws the second
    [InlineData(new[] { 5, 0 }, 0)]  // ... or the same best again
    public void AWeakBestTargetIsSometimesPassedOverAndTheSlotFilledAtRandom(int[] draws, int target)
    {
        var tables = Fixtures.Tables();
        // Puts the scores below 50, where the pass-over roll applies: 300 of 1000 HP falls under
        // grade 50 and gives 49, the unhurt second unit falls under grade 100 and gives 9. The new
        // weights below add nothing that would lift 49 to 50.
        tables.HpGradeList.Clear();
        tables.HpGradeList[50] = 49;
        tables.HpGradeList[100] = 9;
        tables.AiWeights = new BattleAITable.Weights();
        // A first draw of 5 is below 15 and drops the best target; the second draw is then an
        // index into the candidates, 1 for key 1 and 0 for key 0.
        var random = new ScriptedRandom(draws);
        var recorder = new RecordingSkills();
        var arena = new Arena([Fixtures.Hero(), Fixtures.Hero()], [Fixtures.Hero()], tables, random, recorder);
        arena[0].HP = 300;
        arena.Manager.BeginTurnFor(arena[5]);
        arena.Manager.Select_AttackType_Auto(arena[5]);

        Assert.Equal([target], recorder.Played.Single().Targets);
        random.AssertAllUsed();
    }

    [Fact]
    public void TheFocusTargetScoresAThousandWhateverItsHp()
    {
        var recorder = new RecordingSkills();
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero(), Fixtures.Hero()], skills: recorder, random: new ScriptedRandom());
        arena[5].HP = 100;
        // The focus is set before the turn begins and has to survive BeginTurnFor. Unit 5 at 100
        // HP would be the better pick by HP, and the focus still wins; its score is exactly 1000,
        // with no other points added.
        arena.Manager.Select_BurstTarget(arena[6]);
        arena.Manager.BeginTurnFor(arena[0]);
        arena.Manager.Select_AttackType_Auto(arena[0]);

        Assert.Equal([6], recorder.Played.Single().Targets);
        Assert.Equal(1000, arena[6].TargetAIPoint);
    }

    [Fact]
    public void ATauntedUnitUsesItsBaseSkillOnTheTaunterEvenWhenTheSkillWantsMoreTargets()
    {
        // The sweep wants three targets; the taunt forces one, and the choice completes with it.
        var recorder = new RecordingSkills();
        // Card 102 brings the sweep as its base skill. Storm is ready in slot 1, so the taunt has
        // to override the skill choice as well as the targets.
        var arena = new Arena([Fixtures.Hero(card: 102, skills: [Fixtures.Storm, 0, 0])], [Fixtures.Hero(), Fixtures.Hero(), Fixtures.Hero()],
            skills: recorder, random: new ScriptedRandom());
        var unit = arena[0];
        unit.SubSkillProcess(arena[6], Arena.Row(SubSkillType.eTaunt, SkillSubInfo.BuffType.DEBUFF), 2, 0, false, 0, false);
        arena.Manager.BeginTurnFor(unit);
        arena.Manager.Select_AttackType_Auto(unit);

        var play = recorder.Played.Single();
        Assert.Equal(Fixtures.BaseSweep, play.Skill);
        Assert.Equal([6], play.Targets);
    }

    [Theory]
    [InlineData(false, new[] { 2 }, new[] { 7 })] // muddled: one visible opponent at random
    [InlineData(true, new int[0], new[] { 5, 6, 7 })] // hidden taunter: the normal choice (the sweep takes all three)
    public void MuddleAndAHiddenTaunterFallBackAsTheRulesSay(bool hiddenTaunter, int[] draws, int[] targets)
    {
        var recorder = new RecordingSkills();
        var random = new ScriptedRandom(draws);
        var arena = new Arena([Fixtures.Hero(card: 102)], [Fixtures.Hero(), Fixtures.Hero(), Fixtures.Hero()], skills: recorder, random: random);
        var unit = arena[0];
        if (hiddenTaunter)
        {
            unit.SubSkillProcess(arena[6], Arena.Row(SubSkillType.eTaunt, SkillSubInfo.BuffType.DEBUFF), 2, 0, false, 0, false);
            // Hiding the taunter lifts the forced single target, yet the sweep still lists unit 6
            // among its three targets.
            arena[6].SetLeaderBuff(SubSkillType.eHide, 1);
        }
        else
        {
            // Draw 2 is an index into the visible opponents 5, 6 and 7, which gives key 7.
            unit.SubSkillProcess(arena[6], Arena.Row(SubSkillType.eMuddle, SkillSubInfo.BuffType.DEBUFF), 2, 0, false, 0, false);
        }

        arena.Manager.BeginTurnFor(unit);
        arena.Manager.Select_AttackType_Auto(unit);
        Assert.Equal(targets.Order(), recorder.Played.Single().Targets.Order());
        random.AssertAllUsed();
    }

    [Fact]
    public void AnEnemySkillWithEveryOpponentHiddenEndsTheTurnWithoutAnAction()
    {
        var recorder = new RecordingSkills();
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], skills: recorder, random: new ScriptedRandom());
        arena[0].SetLeaderBuff(SubSkillType.eHide, 1);
        arena.Manager.BeginTurnFor(arena[5]);
        arena.Manager.Select_AttackType_Auto(arena[5]);
        // With no target to pick, no skill is recorded. The turn's end is reached by running the
        // scheduler, so the state is checked after that and not right after the selection.
        arena.Battle.Scheduler.RunUntil(() => arena.Manager.BattleState == BattleManager.BattleStateType.TURN_END);

        Assert.Empty(recorder.Played);
        Assert.Equal(BattleManager.BattleStateType.TURN_END, arena.Manager.BattleState);
    }

    [Fact]
    public void APartySkillCoveringTheWholeSidePreSelectsItAndOneTapPlaysItWithTheTappedAllyFirst()
    {
        var tables = Fixtures.Tables();
        tables.Skills[Fixtures.Mend].target_count = 5;
        var recorder = new RecordingSkills();
        var arena = new Arena([Fixtures.Hero(skills: [0, Fixtures.Mend, 0]), Fixtures.Hero(), Fixtures.Hero()], [Fixtures.Hero()], tables,
            skills: recorder, auto: false);
        var m = arena.Manager;
        m.BeginTurnFor(arena[0]);
        m.BattleState = BattleManager.BattleStateType.TURN_START;
        // The first argument is the slot counted from 1, with 0 for the base attack: Mend stands
        // at array index 1, hence slot 2.
        m.Select_AttackType_Manual(2, tables.Skills[Fixtures.Mend]);
        Assert.Equal([0, 1, 2], m.mTargets.Select(t => t.Key));

        m.Select_Target(arena[2]);
        // The tapped unit moves to the front and the others keep their order: [0, 1, 2] with a tap
        // on 2 becomes [2, 0, 1].
        Assert.Equal([2, 0, 1], recorder.Played.Single().Targets);
        // The last numbers differ in meaning: the skill choice logs slot 2, the target choice logs
        // the tapped unit's key 2. The targets filled in before the tap are not logged.
        Assert.Equal([new BattleChoice(1, BattleChoiceKind.Skill, 2), new BattleChoice(1, BattleChoiceKind.Target, 2)], m.Log.Choices);

        // The action is played: further taps and picks change nothing.
        m.Select_AttackType_Manual(0, tables.Skills[Fixtures.BaseAttack]);
        m.Select_Target(arena[5]);
        Assert.Single(recorder.Played);
    }

    [Fact]
    public void APlayersTapOnAUnitOutsideTheSelectionIsIgnored()
    {
        var recorder = new RecordingSkills();
        var arena = new Arena([Fixtures.Hero(), Fixtures.Hero()], [Fixtures.Hero(), Fixtures.Hero()], skills: recorder, auto: false);
        var m = arena.Manager;
        m.BeginTurnFor(arena[0]);
        m.BattleState = BattleManager.BattleStateType.TURN_START;
        m.Select_Target(arena[5]); // no skill chosen yet
        m.Select_AttackType_Manual(0, arena.Tables.Skills[Fixtures.BaseAttack]);
        m.Select_Target(arena[1]); // an ally for an enemy skill
        Assert.Empty(recorder.Played);

        m.Select_Target(arena[6]);
        Assert.Equal([6], recorder.Played.Single().Targets);
    }

    [Fact]
    public void TheAiTableLookupsFollowTheirGradesAndTheArmyTable()
    {
        var tables = Fixtures.Tables();
        var ai = new BattleAIPoints(tables);
        // HP is graded by its percentage: 30 % gives 200, 20 % falls in a lower grade with 300,
        // and 200 % lies above the top grade and gives 0. The flag in the first argument switches
        // to another set of points, 70 instead of 200 for the same HP.
        Assert.Equal(200, ai.GetHPPoint(false, 300, 1000));
        Assert.Equal(300, ai.GetHPPoint(false, 200, 1000));
        Assert.Equal(0, ai.GetHPPoint(false, 2000, 1000));
        Assert.Equal(70, ai.GetHPPoint(true, 300, 1000));
        // Affinity depends on the order of the pair: (1001, 1003) is -1 while (1003, 1001) is 1.
        // An id of 0 gives -1 here, not the neutral 0.
        Assert.Equal([1, -1, 1, 0, -1], new[] { (1001, 1004), (1001, 1003), (1003, 1001), (1004, 1003), (0, 1001) }
            .Select(p => BattleAIPoints.Affinity(p.Item1, p.Item2)));
        Assert.Equal(4, ai.GetAttackTypePoint(CardProperty.Magic));
    }
}
