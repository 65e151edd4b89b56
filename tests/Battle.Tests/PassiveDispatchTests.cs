/*
 * Checks how passive skills reach their scripts and how allies join an attack. Dispatch finds a
 * script name by trigger point and skill index, then runs the script registered under that name;
 * several tests swap in recording or throwing scripts through PassiveDispatchTable.With. Turn
 * start, turn end and immortality passives are waited for, so the manager's release count must
 * rise exactly once per call, whether a script runs, is missing or throws. The coordinated attack
 * tests build a world with Coordination and run the scheduler until the acting unit and its
 * supporters are done.
 */
using Battle;
using Battle.Skills;
using Data.Heroes;
using Data.Skills;

namespace Battle.Tests;

/// <summary>Scripted passives reach their scripts by trigger point and key; allies follow attacks in coordinated attacks.</summary>
public class PassiveDispatchTests
{
    /// <summary>
    /// Index of the passive skill row that Coordination registers and hands to the supporters.
    /// </summary>
    private const int Coordinated = 41;

    /// <summary>
    /// Stands in for the real scripts and notes the names called, in order. The dictionary is keyed
    /// by script name, so two default keys sharing one name would make ToDictionary throw; a hero
    /// with two trigger points therefore needs two names, as ZANDARC_3 and ZANDARC_3_HPCheck have.
    /// </summary>
    private sealed class Recorder
    {
        public List<string> Called { get; } = [];

        // Every script name of the default keys, recording its call; the waited ones release their count.
        public Dictionary<string, PassiveScript> Scripts() => PassiveDispatchTable.Default.Keys.ToDictionary(
            k => k.Value,
            k => (PassiveScript)((m, call) =>
            {
                Called.Add(k.Value);
                // A waited script owns the release of its own count, so the recording one has to
                // do the same or the exactly-once check would not exercise that path.
                if (k.Key.Trigger is PassiveTrigger.TurnStart or PassiveTrigger.TurnEnd or PassiveTrigger.Immotal)
                {
                    m.ReleasePassive();
                }

                // A Stat script must return data, as the test tells a script that ran from a
                // missing one by the result being non-null. The 7 itself is not checked.
                return k.Key.Trigger == PassiveTrigger.Stat ? new SubSkillData { value = 7 } : null;
            }));
    }

    /// <summary>
    /// Builds the smallest entry dispatch needs: the script is found through skillInfo.index, while
    /// code fills the sub row's value. The rate of 100 leaves the chance out of the question.
    /// </summary>
    private static SubSkillData Entry(int key, int code = 0) => new()
    {
        skillInfo = new SkillInfo { index = key },
        subInfo = new SkillSubInfo { sub_type = (int)SubSkillType.ePassive_Exception, value = code },
        rate = 100,
    };

    /// <summary>
    /// A key counts together with its trigger: 33 has a script at turn start but none at turn end,
    /// and 2013 leads to different scripts for HPCheck and Stat. A null script means that nothing
    /// may be called.
    /// </summary>
    [Theory]
    [InlineData(PassiveTrigger.TurnStart, 33, "SONKWON_3")]
    [InlineData(PassiveTrigger.TurnStart, 2233, "ASTOLFO_3")]
    [InlineData(PassiveTrigger.TurnEnd, 453, "YEONGAESOMUN_3")]
    [InlineData(PassiveTrigger.TurnEnd, 30323, "ABYSS_RAW_3")]
    [InlineData(PassiveTrigger.Damaged, 1513, "PHILIPPOS_3")]
    [InlineData(PassiveTrigger.HPCheck, 2013, "ZANDARC_3_HPCheck")]
    [InlineData(PassiveTrigger.Stat, 2013, "ZANDARC_3")]
    [InlineData(PassiveTrigger.Immotal, 613, "YISUNSIN_3_Immotal")]
    [InlineData(PassiveTrigger.TurnStart, 34, null)]
    [InlineData(PassiveTrigger.TurnEnd, 33, null)] // a key of another trigger point
    [InlineData(PassiveTrigger.Immotal, 38, null)] // an immortality of any other source
    [InlineData(PassiveTrigger.Stat, 44, null)]
    public void EachTriggerPointReachesTheScriptOfItsKeyAndOnlyThat(PassiveTrigger trigger, int key, string? script)
    {
        var recorder = new Recorder();
        var skills = new SkillManager(passives: PassiveDispatchTable.With(recorder.Scripts()));
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], skills: skills);
        var m = arena.Manager;
        var entry = Entry(key);
        // The counter is read before the call because the check is on its increase, not on its
        // absolute value.
        long released = m.PassivesReleased;
        SubSkillData? stat = null;
        switch (trigger)
        {
            case PassiveTrigger.TurnStart:
                skills.PassiveTurnStart(m, arena[0], entry);
                break;
            case PassiveTrigger.TurnEnd:
                skills.PassiveTurnEnd(m, arena[0], entry);
                break;
            case PassiveTrigger.Immotal:
                skills.PassiveImmotal(m, arena[0], entry);
                break;
            case PassiveTrigger.Damaged:
                // The attacker comes first and the owner of the passive second, whereas the other
                // calls name the owner as their first unit.
                skills.PassiveDamaged(arena[5], arena[0], entry);
                break;
            case PassiveTrigger.HPCheck:
                skills.PassiveHPCheck(arena[0], entry, 10, 100);
                break;
            case PassiveTrigger.Stat:
                stat = skills.PassiveStat(arena[0], entry);
                break;
        }

        Assert.Equal(script is null ? [] : [script], recorder.Called);
        if (trigger is PassiveTrigger.TurnStart or PassiveTrigger.TurnEnd or PassiveTrigger.Immotal)
        {
            Assert.Equal(released + 1, m.PassivesReleased); // exactly once, by the script or at once
        }

        // Stat is the one trigger that yields a value, and without a script it yields null; for
        // the other triggers stat keeps its initial null.
        Assert.Equal(trigger == PassiveTrigger.Stat && script is not null, stat is not null);
        Assert.Empty(arena.Battle.Errors);
    }

    [Fact]
    public void ATurnStartPassiveWhoseScriptIsNotBuiltReleasesAtOnceAndSaysSoOnce()
    {
        // The name is mapped for key 33 but the script list is empty, which is the state of a
        // script that is named and not yet written.
        var unbuilt = new PassiveDispatchTable(new() { [(PassiveTrigger.TurnStart, 33)] = "SONKWON_3" }, []);
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], skills: new SkillManager(passives: unbuilt));
        // Two equal entries make the same gap come up twice in one turn start, so the single error
        // below proves that the message is not repeated.
        arena[0].mPassiveExceptionList.TryAdd(SubSkillType.ePassive_Exception, [Entry(33, 1), Entry(33, 1)]);
        arena.Manager.BeginTurnFor(arena[0]);
        var start = arena.Manager.PassiveTurnStart();
        Assert.True(start.IsCompleted); // no wait at all
        Assert.Equal(0, arena.Manager.WaitPassiveCount);
        Assert.Single(arena.Battle.Errors, e => e.Contains("SONKWON_3") && e.Contains("not built yet"));
    }

    /// <summary>
    /// The script throws before it can release anything, so the release has to come from the code
    /// that called it; otherwise a turn would go on waiting for this passive. The exception is not
    /// passed on but ends up in the battle's error list.
    /// </summary>
    [Fact]
    public void AFailingWaitedScriptStillReleasesItsCountOnce()
    {
        var scripts = new Dictionary<string, PassiveScript> { ["SONKWON_3"] = (_, _) => throw new InvalidOperationException("boom") };
        var skills = new SkillManager(passives: PassiveDispatchTable.With(scripts));
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], skills: skills);
        long released = arena.Manager.PassivesReleased;
        skills.PassiveTurnStart(arena.Manager, arena[0], Entry(33));
        Assert.Equal(released + 1, arena.Manager.PassivesReleased);
        Assert.Contains(arena.Battle.Errors, e => e.Contains("boom"));
    }

    /// <summary>
    /// The watch is cleared for both keys; the key decides just whether the script is called. A
    /// second enemy stays alive, so the death of unit 5 does not empty its side.
    /// </summary>
    [Theory]
    [InlineData(2433, true)]
    [InlineData(2432, false)]
    public void TheDeathOfAWatchedUnitClearsTheWatchAndCallsOnlyTomasScript(int key, bool called)
    {
        var recorder = new Recorder();
        var skills = new SkillManager(passives: PassiveDispatchTable.With(recorder.Scripts()));
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero(), Fixtures.Hero()], skills: skills);
        arena[0].LookTarget = arena[5];
        arena[0].LookSubData = Entry(key);
        arena[5].HP = 0;
        // The check runs on over scheduler time, so the scheduler is driven until it completes,
        // with a limit of 1000, before the results are read.
        var deaths = arena.Manager.Check_DeathUnit();
        arena.Battle.Scheduler.RunUntil(() => deaths.IsCompleted, 1000);
        Assert.Null(arena[0].LookTarget);
        Assert.Null(arena[0].LookSubData);
        Assert.Equal(called ? ["TOMAS_3_LookTargetDeath"] : [], recorder.Called);
    }

    [Theory]
    [InlineData(2, true)] // the slot-2 skill cools down: the attacker is taunted
    [InlineData(0, false)]
    public void AnAttackOnAGroupOneHeroMayTauntTheAttackerWhileItsSlotTwoSkillCoolsDown(int cooldown, bool taunted)
    {
        var t = Fixtures.Tables();
        t.Cards[110] = new CardInfo { index = 110, army_index = 1001, base_skill_index = Fixtures.BaseAttack, group_id = 1 };
        // The taunt gets a chance of 100 and 2 turns here; the 2 is what remainTurn shows below.
        t.Skills[BattleManager.DamagedPassiveSkill].subEffectInfo[2] = new SubEffectInfo { rate = 100, duration = 2 };
        t.AddSub(582, SubSkillType.eTaunt, SkillSubInfo.BuffType.DEBUFF);
        var arena = new Arena([Fixtures.Hero(card: 110)], [Fixtures.Hero()], t, new FixedRandom(0), new SkillManager());
        // The array counts from 0, so index 1 is slot 2.
        arena[0].SkillCoolDown[1] = cooldown;
        arena.Manager.Attack(arena[5], arena[0], t.Skills[Fixtures.BaseAttack], 1, 0, 0);
        var taunt = arena[5].GetSkillBuffData(false, SubSkillType.eTaunt);
        Assert.Equal(taunted, taunt is not null);
        if (taunt is not null)
        {
            Assert.Equal((0, 2), (taunt.caster, taunt.remainTurn));
        }
    }

    // A world where key 0 (foot) acts and its exception entries name supporters by key.
    private static (Arena Arena, SkillManager Skills) Coordination(int code, params (int Card, bool Stunned)[] supporters)
    {
        // The code is stored as the value of sub row 1000 + code, for example row 1005 with value
        // 5, and that value selects the trigger rule under test.
        var t = Fixtures.Tables();
        t.Constants = t.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5 };
        t.AddSub(1000 + code, SubSkillType.ePassive_Exception, SkillSubInfo.BuffType.NONE, code);
        var passive = Fixtures.Skill(Coordinated, SkillInfo.TargetType.PARTY, 1);
        passive.skill_type = SkillInfo.SkillType.PASSIVE;
        t.AddSkill(passive);
        var skills = new SkillManager();
        var own = new BattleUnitInput?[] { Fixtures.Hero(card: 100) }.Concat(supporters.Select(s => (BattleUnitInput?)Fixtures.Hero(card: s.Card))).ToArray();
        var arena = new Arena(own, [Fixtures.Hero(hp: 100000)], t, new FixedRandom(0), skills);
        var row = t.GetSkillSubInfo(1000 + code)!;
        for (int i = 0; i < supporters.Length; i++)
        {
            // The entry is put on the acting unit, with the supporter passed as its source.
            // Supporters take keys from 1 in the order given, which is also the order in which
            // they are tried.
            arena[0].SetPassive(arena[1 + i], passive, row, new SubEffectInfo { link_index = row.index, rate = 100 });
            if (supporters[i].Stunned)
            {
                arena[1 + i].AddSkillBuffData(false, SubSkillType.eSturn, new SubSkillData { remainTurn = 2 });
            }
        }

        skills.Bind(arena.Manager);
        return (arena, skills);
    }

    /// <summary>
    /// Unit 0 casts whatever the argument says; turn changes just whose turn it is. That lets a
    /// test play a skill outside the caster's own turn.
    /// </summary>
    private static void Play(Arena arena, SkillManager skills, int skill, BattleCard? turn = null)
    {
        var m = arena.Manager;
        m.BeginTurnFor(turn ?? arena[0]);
        var info = arena.Tables.Skills[skill];
        BattleCard target = info.target_type == SkillInfo.TargetType.ENEMY ? arena[5] : arena[0];
        skills.PlaySkill(m, arena[0], [target], info, 1);
        // Both conditions are needed, since the turn state can reach TURN_END while supporters are
        // still attacking.
        Assert.True(arena.Battle.Scheduler.RunUntil(() => m.BattleState == BattleManager.BattleStateType.TURN_END && !m.IsCoordinatedAttack, 100_000));
    }

    /// <summary>
    /// Code 4 answers a base attack alone, while code 5 also answers an active skill, provided it
    /// is aimed at the enemy. The supporter must also be able to act and be of a kind that follows
    /// up; cards 101 and 103 are, 102 is not.
    /// </summary>
    [Theory]
    [InlineData(4, Fixtures.BaseAttack, 101, false, true)] // cavalry after a base attack
    [InlineData(4, Fixtures.Strike, 101, false, false)] // trigger 4 ignores an active skill
    [InlineData(5, Fixtures.Strike, 101, false, true)]
    [InlineData(5, Fixtures.BaseAttack, 103, false, true)] // artillery
    [InlineData(5, Fixtures.Mend, 101, false, false)] // a skill aimed at the own side
    [InlineData(5, Fixtures.BaseAttack, 101, true, false)] // a stunned supporter
    [InlineData(5, Fixtures.BaseAttack, 102, false, false)] // an archer cannot follow up
    public void ACoordinatedEntryBringsItsSupporterIn(int code, int skill, int card, bool stunned, bool attacks)
    {
        var (arena, skills) = Coordination(code, (card, stunned));
        Play(arena, skills, skill);
        Assert.Equal(attacks, arena.Manager.DamageDealt[1] > 0);
        // The list must be empty whether or not the supporter attacked, so that nobody is carried
        // over into a later attack.
        Assert.Empty(arena.Manager.CoordinatedAttackUnitList);
    }

    [Fact]
    public void NoSupporterFollowsASkillPlayedInAnotherUnitsTurn()
    {
        var (arena, skills) = Coordination(5, (101, false));
        Play(arena, skills, Fixtures.BaseAttack, turn: arena[5]);
        Assert.Equal(0, arena.Manager.DamageDealt[1]);
    }

    /// <summary>
    /// The stunned unit stands first in the entry order and is not merely skipped: the pass stops
    /// there, and the able supporter behind it deals no damage either.
    /// </summary>
    [Fact]
    public void AStunnedSupporterEndsThePassSoLaterSupportersStayOut()
    {
        var (arena, skills) = Coordination(5, (101, true), (105, false));
        Play(arena, skills, Fixtures.BaseAttack);
        Assert.Equal((0L, 0L), (arena.Manager.DamageDealt[1], arena.Manager.DamageDealt[2]));
    }

    [Fact]
    public void TwoSupportersBothAttackAndTheTurnWaitsForTheLast()
    {
        var (arena, skills) = Coordination(5, (101, false), (103, false));
        var m = arena.Manager;
        m.BeginTurnFor(arena[0]);
        // Started by hand instead of through Play, which would wait for both conditions at once
        // and hide the moment between them.
        skills.PlaySkill(m, arena[0], [arena[5]], arena.Tables.Skills[Fixtures.BaseAttack], 1);
        Assert.True(arena.Battle.Scheduler.RunUntil(() => m.BattleState == BattleManager.BattleStateType.TURN_END, 100_000));
        Assert.True(m.IsCoordinatedAttack); // the acting unit is done; the supporters are not
        Assert.True(arena.Battle.Scheduler.RunUntil(() => !m.IsCoordinatedAttack, 100_000));
        Assert.True(m.DamageDealt[1] > 0 && m.DamageDealt[2] > 0);
    }

    [Fact]
    public void ACavalrySupporterWithAShadowAttackHitsTwiceTheSecondTimeWithTheShadowShare()
    {
        // Each call builds a fresh world with the same fixed random source, so the two totals
        // differ by the shadow attack alone.
        long Dealt(bool shadow)
        {
            var (arena, skills) = Coordination(5, (101, false));
            if (shadow)
            {
                arena[1].AddSkillBuffData(true, SubSkillType.eShadowAttack, new SubSkillData { rate = 100, value = 50, remainTurn = 2 });
            }

            Play(arena, skills, Fixtures.BaseAttack);
            return arena.Manager.DamageDealt[1];
        }

        long single = Dealt(false);
        // The second hit carries the buff's value of 50 per cent: a single hit of 1000 leads to a
        // total near 1500. The margin of 1 on either side covers rounding, as single / 2 drops a
        // half.
        Assert.InRange(Dealt(true), single + (single / 2) - 1, single + (single / 2) + 1);
    }
}
