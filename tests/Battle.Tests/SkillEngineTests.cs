/*
 * Runs the skill engine in small fixture battles and checks which script a skill resolves to, how
 * its hits are counted and when the turn ends. A test prepares a table set and a skill row, hands
 * them to a `Bench`, and then either calls `Play`, which casts and steps the scheduler up to the
 * end of the turn, or calls `SetInfo` and drives a single engine step by hand. Time is the
 * scheduler's clock, so durations are compared as plain numbers, and a fixed random source settles
 * chance rolls and target draws. The class at the end covers casts that cannot run at all.
 */
using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Tests;

/// <summary>The skill engine: the cast, the dispatch, the hit counts that end a skill once, the patterns.</summary>
public class SkillEngineTests
{
    private sealed class Bench
    {
        /// <summary>
        /// Left-out arguments fall back to fresh fixture tables and a roll of 99, which still
        /// passes a rate of 100. Without a table the engine uses its default dispatch, which the
        /// tests that expect names such as CLIFFORD_2 rely on.
        /// </summary>
        public Bench(BattleUnitInput?[] own, BattleUnitInput?[] enemy, BattleTableSet? tables = null, IBattleRandom? random = null,
            SkillDispatchTable? table = null)
        {
            Skills = new SkillManager(table);
            tables ??= Fixtures.Tables();
            // The 0.5 reaches the expected damage below: a bow strike of 100 on a horse unit deals
            // 50.
            tables.Constants = tables.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5 };
            Arena = new Arena(own, enemy, tables, random ?? new FixedRandom(99), Skills);
            // Engine and arena need each other: the arena takes the engine in its constructor and
            // creates the manager, so the engine can only be bound to that manager afterwards.
            Skills.Bind(Arena.Manager);
        }

        public Arena Arena { get; }

        public SkillManager Skills { get; }

        public BattleManager Manager => Arena.Manager;

        public List<double> Attacks { get; } = [];

        /// <summary>Plays the skill and steps the clock until the caster's action has ended; the time it took.</summary>
        public double Play(int caster, int[] targets, SkillInfo skill)
        {
            var unit = Arena[caster];
            Manager.BeginTurnFor(unit);
            double start = Arena.Battle.Scheduler.Now;
            Skills.PlaySkill(Manager, unit, targets.Select(k => Arena[k]).ToList(), skill, 1);
            // Stepping stops as soon as the state is TURN_END, so the time returned is the moment
            // the turn ended and leaves out anything still queued. A skill that does not end
            // within the limit fails here instead of yielding a meaningless duration.
            Assert.True(Arena.Battle.Scheduler.RunUntil(() => Manager.BattleState == BattleManager.BattleStateType.TURN_END, 100_000));
            return Arena.Battle.Scheduler.Now - start;
        }
    }

    /// <summary>
    /// With 100 attack and no defence, a 100 % strike is worth 100 before the army factor, and the
    /// large HP keeps a target standing through a whole volley.
    /// </summary>
    private static BattleUnitInput Unit(int card, int hp = 100000) =>
        new(card, 1, new UnitStats(100, 0, hp, 100, 0, 0, 0, 0), [0, 0, 0], [1, 1, 1]);

    /// <summary>
    /// Card 101 makes each enemy a horse unit, which fixes the army factor a caster's strikes meet.
    /// </summary>
    private static BattleUnitInput?[] Enemies(int n) => Enumerable.Range(0, n).Select(_ => (BattleUnitInput?)Unit(101)).ToArray();

    /// <summary>
    /// An `original` of 0 leaves the row's own index as the dispatch key, as with 2492 below. A
    /// non-zero one takes its place: row 77 with original 1472 is looked up under 1472.
    /// </summary>
    private static SkillInfo Damaging(BattleTableSet t, int index, int count, int original = 0)
    {
        var skill = t.AddSkill(Fixtures.Skill(index, SkillInfo.TargetType.ENEMY, count, coefficient: 100));
        skill.original_index = original;
        return skill;
    }

    /// <summary>
    /// Skill 50 has no script of its own, so the caster's army and the number of targets choose
    /// one: card 102 plays BASE_ATTACK_BOW on one target and BASE_MULTI_ATTACK_BOW on three.
    /// </summary>
    [Theory]
    [InlineData(100, 1, "BASE_ATTACK_FOOT")]
    [InlineData(101, 1, "BASE_ATTACK_HORSE")]
    [InlineData(102, 1, "BASE_ATTACK_BOW")]
    [InlineData(103, 1, "BASE_ATTACK_CANNON")]
    [InlineData(100, 3, "BASE_MULTI_ATTACK_FOOT")]
    [InlineData(101, 3, "BASE_MULTI_ATTACK_HORSE")]
    [InlineData(102, 3, "BASE_MULTI_ATTACK_BOW")]
    [InlineData(103, 3, "BASE_MULTI_ATTACK_CANNON")]
    public void ASkillWithoutAScriptPlaysItsArmysDefaultByTargetCount(int card, int targets, string script)
    {
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 50, targets);
        var b = new Bench([Unit(card)], Enemies(3), tables);
        b.Play(0, Enumerable.Range(5, targets).ToArray(), skill);
        Assert.Equal(script, b.Skills.LastScript);
        Assert.All(Enumerable.Range(5, targets), k => Assert.True(b.Arena[k].HP < 100000));
        // Three targets mean three counted hits, but the skill may end just once, at the last of
        // them.
        Assert.Equal(1, b.Skills.SkillsEnded);
    }

    [Theory]
    [InlineData(100, 1, 1, 0)] // foot: a close-combat hit
    [InlineData(102, 1, 1, 1)] // bow: a bullet and its hit
    [InlineData(103, 3, 3, 1)] // cannon on three: one ball, a hit on each
    public void HitsAndBulletsGoThroughThePresenter(int card, int targets, int hits, int bullets)
    {
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 50, targets);
        var b = new Bench([Unit(card)], Enemies(3), tables);
        b.Play(0, Enumerable.Range(5, targets).ToArray(), skill);
        Assert.Equal((hits, bullets), (b.Arena.Battle.Presenter.Hits, b.Arena.Battle.Presenter.Bullets));
    }

    [Fact]
    public void AKeyWhoseScriptIsNotBuiltPlaysTheDefaultAndLogsOnce()
    {
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 77, 1, original: 1472); // the key is the original index
        // Copies the catalog without one entry, so the table below maps key 1472 to a script name
        // that has no code behind it.
        var built = SkillScriptCatalog.Default.Scripts.Where(e => e.Key != "OLYMPIAS_2").ToDictionary(e => e.Key, e => e.Value);
        var unbuilt = new SkillDispatchTable(new Dictionary<int, string> { [1472] = "OLYMPIAS_2" }, built);
        var b = new Bench([Unit(102)], Enemies(1), tables, table: unbuilt);
        b.Play(0, [5], skill);
        // The second cast takes the same fallback; it is there so that `Assert.Single` can show
        // the error is logged once per key and not once per cast.
        b.Play(0, [5], skill);
        Assert.Equal("BASE_ATTACK_BOW", b.Skills.LastScript);
        Assert.Single(b.Arena.Battle.Errors, e => e.Contains("1472") && e.Contains("OLYMPIAS_2"));
    }

    /// <summary>
    /// A base attack is looked up by the caster's card group rather than by skill key. Group 182
    /// has no script there and falls back to the foot default, and this counts as normal: the error
    /// list stays empty, unlike for a key whose script is missing.
    /// </summary>
    [Theory]
    [InlineData(181, "ACHILLES_0")]
    [InlineData(182, "BASE_ATTACK_FOOT")]
    public void AHerosOwnBaseAttackIsChosenByGroup(int group, string script)
    {
        var tables = Fixtures.Tables();
        tables.Cards[100].group_id = group;
        var b = new Bench([Unit(100)], Enemies(1), tables);
        b.Play(0, [5], tables.Skills[Fixtures.BaseAttack]);
        Assert.Equal(script, b.Skills.LastScript);
        Assert.Empty(b.Arena.Battle.Errors);
    }

    [Fact]
    public void TheKeyTableHoldsTheSlotTwoKeyItsOwnTableLeftOutAndItsScriptRuns()
    {
        Assert.Equal("CLIFFORD_2", SkillDispatchTable.Default.ScriptOf(2492));
        // Pins the size of the default key table, so adding or dropping a key has to be matched
        // here.
        Assert.Equal(134, SkillDispatchTable.Default.Keys.Count);
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 2492, 2);
        var b = new Bench([Unit(101)], Enemies(2), tables);
        b.Play(0, [5, 6], skill);
        Assert.Equal("CLIFFORD_2", b.Skills.LastScript);
        Assert.Empty(b.Arena.Battle.Errors);
    }

    /// <summary>
    /// The row is built without a coefficient, which marks it as dealing no damage. The engine then
    /// picks an action that still runs to the end of the turn but leaves HP untouched.
    /// </summary>
    [Fact]
    public void ASkillWithoutDamageAndWithoutAScriptPlaysTheDamageFreeAction()
    {
        var tables = Fixtures.Tables();
        var skill = tables.AddSkill(Fixtures.Skill(60, SkillInfo.TargetType.ENEMY, 2));
        var b = new Bench([Unit(100)], Enemies(2), tables);
        b.Play(0, [5, 6], skill);
        Assert.Equal("NON_SKILL_ACTION", b.Skills.LastScript);
        Assert.Equal(100000, b.Arena[5].HP);
    }

    /// <summary>
    /// The whole duration is cast plus motion: 0.3 + 0.3 = 0.6 s for the base attack and 1.0 + 0.3
    /// = 1.3 s for skill 50.
    /// </summary>
    [Theory]
    [InlineData(Fixtures.BaseAttack, 0.3)] // a base attack casts for 0.3 s; the foot motion hits 0.3 s later
    [InlineData(50, 1.0)]
    public void TheCastTimeDependsOnWhetherTheSkillIsABaseAttack(int index, double cast)
    {
        var tables = Fixtures.Tables();
        var skill = index == 50 ? Damaging(tables, 50, 1) : tables.Skills[index];
        var b = new Bench([Unit(100)], Enemies(1), tables);
        Assert.Equal(cast + SkillManager.FootHitSeconds, b.Play(0, [5], skill), 6);
    }

    [Fact]
    public void ACannonBallOnFourTargetsHitsAllAndEndsOneSecondAfterTheFourth()
    {
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 50, 4);
        var b = new Bench([Unit(103)], Enemies(4), tables);
        double took = b.Play(0, [5, 6, 7, 8], skill);
        // One ball serves all four targets, so neither their number nor a flight time enters the
        // sum: 1 s of casting and 1 s of cannon delay.
        Assert.Equal(SkillManager.SkillCastSeconds + SkillManager.CannonEndDelay, took, 6);
        // Each target struck adds one to the count, although a single ball was fired.
        Assert.Equal(4, b.Skills.mCurrCount);
        Assert.All(new[] { 5, 6, 7, 8 }, k => Assert.True(b.Arena[k].HP < 100000));
    }

    [Fact]
    public void AVolleySweepsByPositionAscendingThenDescending()
    {
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 50, 3);
        var b = new Bench([Unit(102)], Enemies(5), tables);
        // The targets are handed over out of order on purpose, so that the expected sweep can only
        // come from sorting by `Order`, not from the order of the list.
        var targets = new[] { 9, 5, 7 }.Select(k => b.Arena[k]).ToList();
        b.Skills.SetInfo(b.Arena[0], targets, skill, 1);
        var hp = targets.ToDictionary(t => t, t => t.HP);
        var hits = new List<int>();
        var task = b.Skills.MultyFireBow_CR(2);
        // Runs one scheduled event at a time, so that an HP change can be tied to the moment it
        // happened. The loop also stops when the queue is empty, which leaves an unfinished task
        // to fail the assertions instead of hanging.
        while (!task.IsCompleted && b.Arena.Battle.Scheduler.RunNext())
        {
            // The filter is evaluated lazily, one target at a time, and only the HP snapshot is
            // changed inside the loop, so the enumeration of `targets` stays valid.
            foreach (var t in targets.Where(t => t.HP != hp[t]))
            {
                hits.Add(t.Order);
                hp[t] = t.HP;
            }
        }

        var up = targets.Select(t => t.Order).Order().ToList();
        // `Enumerable.Reverse` is called by name because `List<T>.Reverse()` would reverse `up` in
        // place and return nothing.
        Assert.Equal(up.Concat(Enumerable.Reverse(up)), hits);
        Assert.Equal(6, b.Skills.mTotalCount);
    }

    [Fact]
    public void RepeatedCloseHitsMakeCountTimesTargetsAttacks()
    {
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 50, 2);
        var b = new Bench([Unit(100)], Enemies(2), tables);
        b.Skills.SetInfo(b.Arena[0], [b.Arena[5], b.Arena[6]], skill, 1);
        b.Manager.BeginTurnFor(b.Arena[0]);
        // Three rounds over two targets make six hits. `SkillHitEnd` is passed in as the step that
        // counts each one, and only the sixth reaches the total and ends the skill.
        var task = b.Skills.ContinueHit_CR(3, b.Skills.SkillHitEnd, false);
        b.Arena.Battle.Scheduler.RunUntil(() => task.IsCompleted, 10_000);
        Assert.Equal(6, b.Skills.mTotalCount);
        Assert.Equal(6, b.Skills.mCurrCount);
        Assert.Equal(1, b.Skills.SkillsEnded);
    }

    /// <summary>
    /// The roll is 0 in both rows, so the rate alone decides: 0 is below 100 and grants the turn,
    /// but it is not below 0.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void TheExtraTurnFollowsTheSlotTwoChance(int rate, bool extra)
    {
        var tables = Fixtures.Tables();
        var skill = tables.AddSkill(Fixtures.Skill(102, SkillInfo.TargetType.SELF, 1));
        skill.subEffectInfo[2] = new SubEffectInfo { rate = rate };
        var b = new Bench([Unit(100)], Enemies(1), tables, new FixedRandom(0));
        b.Play(0, [0], skill);
        Assert.Equal("TURN_RECOVERY_2", b.Skills.LastScript);
        Assert.Equal(extra, b.Manager.IsTurnRecovery);
    }

    [Fact]
    public void RandomTargetsAreDrawnWithRepetitionFromTheUnhiddenOnly()
    {
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 50, 3);
        var b = new Bench([Unit(102)], Enemies(3), tables, new FixedRandom(1));
        b.Arena[6].AddSkillBuffData(true, SubSkillType.eHide, new SubSkillData { remainTurn = 2 });
        b.Skills.SetInfo(b.Arena[0], [b.Arena[5], b.Arena[6], b.Arena[7]], skill, 1);
        b.Skills.mActionCount = 5;
        // Replaces the three targets by five draws. The index is applied after hidden units are
        // dropped: with unit 6 still in the list, draw 1 would have given 6 instead of 7.
        b.Skills.SelectRandomTarget(5);
        Assert.Equal([7, 7, 7, 7, 7], b.Skills.mTargets.Select(t => t.Key)); // draw 1 of the unhidden [5, 7], five times
    }

    [Fact]
    public void EachSubEffectReachesEachTargetOncePerSkill()
    {
        var tables = Fixtures.Tables();
        var row = tables.AddSub(7001, SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF);
        var skill = tables.AddSkill(Fixtures.Skill(50, SkillInfo.TargetType.PARTY, 2));
        skill.subEffectInfo[0] = new SubEffectInfo { link_index = row.index, rate = 100, value = 10, duration = 2 };
        var b = new Bench([Unit(100), Unit(100)], Enemies(1), tables);
        b.Skills.SetInfo(b.Arena[0], [b.Arena[0], b.Arena[1]], skill, 1);
        Assert.True(b.Skills.SubSkillProcess_One(0, b.Arena[0], false));
        // The repeat on the same slot and target is refused and adds no entry, which is why
        // `mSubEffectOn` holds two values after three calls.
        Assert.False(b.Skills.SubSkillProcess_One(0, b.Arena[0], false));
        Assert.True(b.Skills.SubSkillProcess_One(0, b.Arena[1], false));
        Assert.Equal([0, 10], b.Skills.mSubEffectOn);
    }

    [Fact]
    public void ImmortalTargetsAreNotCountedAsDeadUntilTheirImmortalityIsUsed()
    {
        var tables = Fixtures.Tables();
        var b = new Bench([Unit(100)], Enemies(1), tables);
        b.Skills.SetInfo(b.Arena[0], [b.Arena[5]], tables.Skills[Fixtures.BaseAttack], 1);
        var target = b.Arena[5];
        target.SetLeaderBuff(SubSkillType.eImmotal, 1);
        target.HP = 0;
        Assert.False(b.Skills.IsTargetDie());
        // The flag records that the immortality has been spent. Until it is set, a holder at 0 HP
        // still counts as alive.
        target.IsImmotal = true;
        Assert.True(b.Skills.IsTargetDie());
    }

    [Fact]
    public void AScriptThatCannotReachItsCountEndsTheTurnWithALoggedError()
    {
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 632, 3); // fires every bullet at the first target
        var b = new Bench([Unit(102)], Enemies(3), tables);
        b.Play(0, [5, 6, 7], skill);
        Assert.Equal(1, b.Skills.SkillsEnded);
        // The skill waits for nine hit ends and its script delivers three, so the count alone
        // would leave the turn open. The engine closes it and logs the shortfall.
        Assert.Contains(b.Arena.Battle.Errors, e => e.Contains("3 of 9 hit ends"));
        // The same mismatch can be found without a battle, by checking the skill row against the
        // table.
        Assert.Single(SkillDispatchTable.Default.CheckTargetCounts([skill]));
    }

    [Fact]
    public void WorkAfterTheEndingHitHappensBeforeTheTurnEnds()
    {
        bool after = false;
        var keys = new Dictionary<int, string> { [55] = "LATE" };
        var scripts = new Dictionary<string, Action<ISkillContext>>
        {
            ["LATE"] = m => m.StartTask(async () =>
            {
                // With one target this call already completes the count, so the script asks for
                // the end while half a second of its own work is still ahead.
                m.SkillHitEnd();
                await m.Wait(0.5);
                after = true;
            }),
        };
        var tables = Fixtures.Tables();
        var skill = Damaging(tables, 55, 1);
        var b = new Bench([Unit(100)], Enemies(1), tables, table: new SkillDispatchTable(keys, scripts));
        b.Manager.BeginTurnFor(b.Arena[0]);
        b.Skills.PlaySkill(b.Manager, b.Arena[0], [b.Arena[5]], skill, 1);
        // Stops at whichever comes first. Had the turn ended before the late work ran, `after`
        // would still be false and the next assertion would fail.
        b.Arena.Battle.Scheduler.RunUntil(() => b.Manager.BattleState == BattleManager.BattleStateType.TURN_END || after, 10_000);
        Assert.True(after);
        Assert.NotEqual(BattleManager.BattleStateType.TURN_END, b.Manager.BattleState);
        b.Arena.Battle.Scheduler.RunUntil(() => b.Manager.BattleState == BattleManager.BattleStateType.TURN_END, 10_000);
        Assert.Equal(BattleManager.BattleStateType.TURN_END, b.Manager.BattleState);
    }

    [Fact]
    public void AShadowAttackGivesAnArcherASecondBulletOfItsShare()
    {
        var tables = Fixtures.Tables();
        var b = new Bench([Unit(102)], Enemies(1), tables, new FixedRandom(0));
        b.Arena[0].AddSkillBuffData(true, SubSkillType.eShadowAttack, new SubSkillData { value = 50, rate = 100, remainTurn = 2 });
        b.Play(0, [5], tables.Skills[Fixtures.BaseAttack]);
        // There is one target but two bullets, and the shadow's bullet is counted as a hit of its
        // own.
        Assert.Equal(2, b.Skills.mCurrCount);
        Assert.Equal(100000 - 50 - 25, b.Arena[5].HP); // Archer on Horse: the penalty halves both
    }
}

/// <summary>
/// Checks that a cast which cannot run still gives the turn back: both an empty target list and a
/// script that throws must reach TURN_END, count as an ended skill and leave a message in the
/// battle's error list, so that the battle can go on.
/// </summary>
public class SkillEngineFailureTests
{
    [Fact]
    public void ASkillWithoutTargetsOrWithAFailingScriptEndsTheTurnWithAnError()
    {
        var keys = new Dictionary<int, string> { [56] = "BROKEN" };
        var scripts = new Dictionary<string, Action<ISkillContext>> { ["BROKEN"] = _ => throw new InvalidOperationException("no such motion") };
        var tables = Fixtures.Tables();
        var broken = tables.AddSkill(Fixtures.Skill(56, SkillInfo.TargetType.ENEMY, 1, coefficient: 100));
        var skills = new SkillManager(new SkillDispatchTable(keys, scripts));
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], tables, new FixedRandom(99), skills);
        // The first pass has no target and the second has a valid one, so only the second gets as
        // far as the throwing script.
        foreach (var targets in new[] { new List<BattleCard>(), [arena[5]] })
        {
            arena.Manager.BeginTurnFor(arena[0]);
            skills.PlaySkill(arena.Manager, arena[0], targets, broken, 1);
            Assert.True(arena.Battle.Scheduler.RunUntil(() => arena.Manager.BattleState == BattleManager.BattleStateType.TURN_END, 10_000));
            // Moves the state off TURN_END, so that the next pass's wait cannot be met by the
            // ending of this one.
            arena.Manager.BattleState = BattleManager.BattleStateType.TURN_START;
        }

        Assert.Equal(2, skills.SkillsEnded);
        Assert.Contains(arena.Battle.Errors, e => e.Contains("without a target"));
        // The logged text joins the script's name with the exception's message, which is what lets
        // a failure be traced to its script.
        Assert.Contains(arena.Battle.Errors, e => e.Contains("BROKEN failed: no such motion"));
    }
}
