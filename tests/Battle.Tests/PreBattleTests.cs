/*
 * Checks the bonuses handed out before the first turn, mostly by calling the manager's Update_
 * steps one at a time on an arena and then reading who holds an effect and what attack results.
 * Tables supplies a leader skill and a passive whose target types a test can choose; Holding turns
 * a condition on a unit into the keys that meet it. Own units have keys from 0 and enemies from 5,
 * and heroes have 100 attack unless a test sets another, so a bonus of 10 reads as 110. The last
 * test runs the whole start sequence through a battle instead.
 */
using Battle;
using Battle.Skills;
using Data.Campaign;
using Data.Conquest;
using Data.Heroes;
using Data.Skills;

namespace Battle.Tests;

/// <summary>The effects fixed before the first turn: who receives leader skills, set effects, battle buffs, the friend bonus, traits and passives.</summary>
public class PreBattleTests
{
    /// <summary>
    /// Leader and Aura are skill indexes; the three numbers after them are the sub-effect rows
    /// those skills link to.
    /// </summary>
    private const int Leader = 31;
    private const int Aura = 32;
    private const int AtkUp = 9001;
    private const int Scripted7 = 9002;
    private const int Scripted1 = 9003;

    private static BattleTableSet Tables(SkillInfo.TargetType leaderTarget = SkillInfo.TargetType.PARTY, SkillInfo.TargetType auraTarget = SkillInfo.TargetType.PARTY)
    {
        var t = Fixtures.Tables();
        t.AddSub(AtkUp, SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF);
        // The last argument is the code that PassiveExceptions looks up, so this row is found
        // under 7 and the next under 1.
        t.AddSub(Scripted7, SubSkillType.ePassive_Exception, SkillSubInfo.BuffType.NONE, 7);
        t.AddSub(Scripted1, SubSkillType.ePassive_Exception, SkillSubInfo.BuffType.NONE, 1);
        var leader = Fixtures.Skill(Leader, leaderTarget, 1);
        leader.skill_type = SkillInfo.SkillType.LEADER;
        leader.subEffectInfo[0] = new SubEffectInfo { link_index = AtkUp, value = 10 };
        leader.subEffectInfo[1] = new SubEffectInfo { link_index = 4242, value = 99 }; // no row: ignored
        t.AddSkill(leader);
        var aura = Fixtures.Skill(Aura, auraTarget, 1);
        aura.skill_type = SkillInfo.SkillType.PASSIVE;
        aura.subEffectInfo[0] = new SubEffectInfo { link_index = AtkUp, value = 20 };
        aura.subEffectInfo[1] = new SubEffectInfo { link_index = Scripted7, rate = 100 };
        aura.subEffectInfo[2] = new SubEffectInfo { link_index = Scripted1, rate = 100 };
        t.AddSkill(aura);
        return t;
    }

    private static BattleUnitInput With(int skill, int card = 100) => Fixtures.Hero(card: card, skills: [skill, 0, 0]);

    /// <summary>
    /// Keys come in the card list's own order and the tests compare them in order, so expected
    /// arrays run from own to enemy keys.
    /// </summary>
    private static int[] Holding(Arena arena, Func<BattleCard, bool> has) =>
        arena.Manager.GetCardList.Values.Where(has).Select(u => u.Key).ToArray();

    /// <summary>
    /// The caster is key 0. PARTY_ONLY leaves the caster out, and the cast value 9 reaches both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(SkillInfo.TargetType.SELF, new[] { 0 })]
    [InlineData(SkillInfo.TargetType.PARTY, new[] { 0, 1, 2 })]
    [InlineData(SkillInfo.TargetType.PARTY_ONLY, new[] { 1, 2 })]
    [InlineData(SkillInfo.TargetType.ENEMY, new[] { 5, 6 })]
    [InlineData((SkillInfo.TargetType)9, new[] { 0, 1, 2, 5, 6 })]
    public void ALeaderSkillReachesTheUnitsOfItsTargetType(SkillInfo.TargetType target, int[] keys)
    {
        var arena = new Arena([With(Leader), Fixtures.Hero(), Fixtures.Hero()], [Fixtures.Hero(), Fixtures.Hero()], Tables(leaderTarget: target));
        arena.Manager.Update_LeaderSkill(false);
        Assert.Equal(keys, Holding(arena, u => u.mLeaderBuffList.ContainsKey(SubSkillType.eAtk)));
        Assert.All(keys, k => Assert.Equal(110, arena[k].GetTotalStatValue(SubSkillType.eAtk)));
        Assert.Equal(1, arena[keys[0]].mLeaderBuffList.Count); // the sub-effect without a row gives nothing
    }

    /// <summary>
    /// The attack row and code 1 follow the target type; code 7 is expected on key 0 in each case,
    /// even when the skill targets the enemy.
    /// </summary>
    [Theory]
    [InlineData(SkillInfo.TargetType.SELF, new[] { 0 }, new[] { 0 })]
    [InlineData(SkillInfo.TargetType.PARTY, new[] { 0, 1 }, new[] { 0 })]
    [InlineData(SkillInfo.TargetType.PARTY_ONLY, new[] { 1 }, new[] { 0 })]
    [InlineData(SkillInfo.TargetType.ENEMY, new[] { 5 }, new[] { 0 })]
    public void APassiveReachesItsTargetTypeButATriggerSevenRowStaysOnItsCaster(SkillInfo.TargetType target, int[] stat, int[] code7)
    {
        var arena = new Arena([With(Aura), Fixtures.Hero()], [Fixtures.Hero()], Tables(auraTarget: target));
        arena.Manager.Update_PassiveSkill();
        Assert.Equal(stat, Holding(arena, u => u.mPassiveList.ContainsKey(SubSkillType.eAtk)));
        Assert.Equal(code7, Holding(arena, u => u.PassiveExceptions(7).Any()));
        Assert.Equal(stat, Holding(arena, u => u.PassiveExceptions(1).Any()));
        // The entry records who gave it: key 0, even when the holder is enemy 5.
        Assert.All(stat, k => Assert.Equal(0, arena[k].PassiveExceptions(1).Single().caster));
    }

    [Fact]
    public void PassivesOfAKindAreKeptStrongestFirstAndEqualsInTheirOrder()
    {
        var arena = new Arena([With(Aura), Fixtures.Hero(), Fixtures.Hero()], [Fixtures.Hero()], Tables());
        var row = arena.Tables.GetSkillSubInfo(AtkUp)!;
        var skill = arena.Tables.Skills[Aura];
        (int Value, int Rate, int Caster)[] added = [(10, 0, 0), (20, 0, 1), (10, 50, 2), (20, 0, 0)];
        foreach (var (value, rate, caster) in added)
        {
            arena[0].SetPassive(arena[caster], skill, row, new SubEffectInfo { value = value, rate = rate });
        }

        var kept = arena[0].mPassiveList.GetValueOrDefault(SubSkillType.eAtk)!.Select(e => (e.value, e.rate, e.caster));
        Assert.Equal([(20, 0, 1), (20, 0, 0), (10, 50, 2), (10, 0, 0)], kept);
        Assert.Equal(120, arena[0].GetTotalStatValue(SubSkillType.eAtk)); // only the strongest counts
    }

    [Fact]
    public void AContinueGivesTheLeaderAgainButNotTheEnemyLeader()
    {
        // Both leaders target their opponents, so the player's buff lands on key 5 and the enemy's
        // on key 0, which lets the two be counted apart.
        var arena = new Arena([With(Leader)], [With(Leader)], Tables(leaderTarget: SkillInfo.TargetType.ENEMY));
        arena.Manager.Update_LeaderSkill(false);
        arena.Manager.Update_LeaderSkill(true);
        Assert.Equal(2, arena[5].mLeaderBuffList.GetValueOrDefault(SubSkillType.eAtk)!.Count); // the player's leader twice
        Assert.Single(arena[0].mLeaderBuffList.GetValueOrDefault(SubSkillType.eAtk)!); // the enemy leader once
    }

    /// <summary>
    /// In the second case origins 2 and 1 both occur twice; 2 comes first, so keys 0 and 2 get the
    /// effect while 1 and 3 get nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 2, 2 }, 3, 1, new[] { 0, 1, 2 })] // three of origin 1 beat two of origin 2
    [InlineData(new[] { 2, 1, 2, 1, 3 }, 2, 2, new[] { 0, 2 })] // equal counts: the origin met first
    [InlineData(new[] { 1, 1, 2, 3, 4 }, 3, 0, new int[0])] // two of a kind do not meet a condition of 3
    public void TheMostNumerousOriginOfASideGetsItsSetEffect(int[] origins, int condition, int winner, int[] keys)
    {
        var t = Tables();
        for (int i = 0; i < origins.Length; i++)
        {
            // One card per position, so the unit at index i gets origins[i] through card 200 + i.
            t.Cards[200 + i] = new CardInfo { index = 200 + i, army_index = 1001, base_skill_index = Fixtures.BaseAttack, original_index = origins[i] };
        }

        t.OriginEffects.Add(new CardOriginalEffectInfo { os_index = winner, condition = condition, effect_type = AtkUp, effect_value = 25 });
        t.OriginEffects.Add(new CardOriginalEffectInfo { os_index = winner, condition = 0, effect_type = AtkUp, effect_value = 99 }); // never chosen
        var own = origins.Select((_, i) => (BattleUnitInput?)Fixtures.Hero(card: 200 + i)).ToArray();
        var arena = new Arena(own, [Fixtures.Hero(card: 200)], t);
        arena.Manager.Update_SetEffect(true, false);
        Assert.Equal(keys, Holding(arena, u => u.mSetEffect is not null));
        Assert.All(keys, k => Assert.Equal(125, arena[k].GetTotalStatValue(SubSkillType.eAtk)));
        Assert.Null(arena[5].mSetEffect); // the enemy side was not asked for
    }

    private static CampaignBuffInfo Buff(int index, CampaignBuffType category, int grade, int value) =>
        new() { index = index, category = category, grade = grade, value = value };

    /// <summary>
    /// The same two attack buffs are in the run's list and among the owned ones, so the mode
    /// decides the result: the run's list gives 20 + 30 = 50, while the owned ones yield only the
    /// higher grade's 30.
    /// </summary>
    [Theory]
    [InlineData(BattleType.DUNGEON, new[] { 2 }, 30)] // the grade-3 attack buff only
    [InlineData(BattleType.EMPIRE_CONQUEST, new[] { 2 }, 30)]
    [InlineData(BattleType.CAMPAIGN, new[] { 1, 2 }, 50)] // the run's list: equal kinds add up
    [InlineData(BattleType.SPECIAL_CAMPAIGN, new[] { 1, 2 }, 50)]
    [InlineData(BattleType.WORLD_CONQUEST, new int[0], 0)]
    [InlineData(BattleType.ABYSS_TOWER, new int[0], 0)]
    [InlineData(BattleType.HERO_TOWER, new int[0], 0)]
    public void BattleBuffsComeFromTheRunOrTheBestOwnedPerCategory(BattleType type, int[] applied, int atk)
    {
        var t = Tables();
        var grade2 = Buff(1, CampaignBuffType.ATK, 2, 20);
        var grade3 = Buff(2, CampaignBuffType.ATK, 3, 30);
        // Buff 3 is in the table but neither owned nor in the run's list, so it must not appear in
        // any case.
        t.CampaignBuffs.AddRange([grade2, grade3, Buff(3, CampaignBuffType.DEF, 1, 10)]);
        var arena = new Arena([Fixtures.Hero(), Fixtures.Hero()], [Fixtures.Hero()], t, type: type,
            change: s => s with { RunCampaignBuffs = [grade2, grade3], OwnedCampaignBuffs = [1, 2] });
        arena.Manager.Update_ExtraEffect(false, true, true);
        Assert.Equal(applied, arena.Manager.CampaignBuffList.Select(b => b.index));
        // Read from the second unit, to show that the buff reaches beyond the first; a missing
        // entry counts as 0.
        Assert.Equal(atk, arena[1].mCampaignBuffList.GetValueOrDefault(SubSkillType.eAtk)?.value ?? 0);
        Assert.False(arena[5].mCampaignBuffList.ContainsKey(SubSkillType.eAtk));
    }

    /// <summary>
    /// FriendlyBuffValue keeps two cases apart: null without a support friend, 0 with a friend who
    /// brings no bonus.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, 0)] // no support friend: nothing, not even on the screen
    [InlineData(true, null, 0, 0)] // the friend left the friend list: 0, and the screen shows none
    [InlineData(true, 50, 0, 0)] // a friendship below every bonus band
    [InlineData(true, 150, 5, 5)]
    public void TheSupportFriendGivesItsBandsBonus(bool hasFriend, int? friendly, int? shown, int bonus)
    {
        var t = Tables();
        // Each band holds its lowest friendship, its highest and its bonus: 50 falls in the first
        // and gives 0, 150 in the second and gives 5.
        t.FriendshipBands.AddRange([(0, 99, 0), (100, 499, 5)]);
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], t, type: BattleType.EMPIRE_CONQUEST,
            change: s => s with { HasSupportFriend = hasFriend, SupportFriendly = friendly });
        arena.Manager.Update_ExtraEffect(false, true, true);
        Assert.Equal(shown, arena.Manager.FriendlyBuffValue);
        Assert.Equal(100 + bonus, arena[0].GetTotalStatValue(SubSkillType.eAtk));
        Assert.Equal(100, arena[5].GetTotalStatValue(SubSkillType.eAtk));
    }

    [Theory]
    [InlineData(BattleType.EMPIRE_CONQUEST, new[] { 0 })]
    [InlineData(BattleType.ABYSS_TOWER, new[] { 5 })]
    [InlineData(BattleType.DUNGEON, new int[0])]
    public void TheStageTraitGoesToTheSideOfTheMode(BattleType type, int[] keys)
    {
        var trait = new ECTraitInfo { sub_skill_index = AtkUp, sub_value = 25 };
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], Tables(), type: type, change: s => s with { Trait = trait });
        arena.Manager.Update_ExtraEffect(false, true, true);
        Assert.Equal(keys, Holding(arena, u => u.mEmpireConquestTrait is not null));
        // With no keys this passes without checking anything, so the dungeon case rests on the
        // comparison above.
        Assert.All(keys, k => Assert.Equal(125, arena[k].GetTotalStatValue(SubSkillType.eAtk)));
    }

    [Fact]
    public void ADesignRowThatNamesAMissingSubRowIsLeftOutWithOneError()
    {
        var trait = new ECTraitInfo { sub_skill_index = 777, sub_value = 25 };
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()], Tables(), type: BattleType.ABYSS_TOWER, change: s => s with { Trait = trait });
        arena.Manager.Update_ExtraEffect(false, true, true);
        // The second pass meets the same missing row again, and the error must still be listed
        // just once.
        arena.Manager.Update_ExtraEffect(true, true, false);
        Assert.Null(arena[5].mEmpireConquestTrait);
        Assert.Single(arena.Battle.Errors, e => e.Contains("777"));
    }

    [Fact]
    public void APassiveGivenToAlliesGoesWithItsCastersDeathAndComesBackWithItsRevive()
    {
        var arena = new Arena([With(Aura), Fixtures.Hero(atk: 100)], [Fixtures.Hero(atk: 1)], Tables(), skills: new RecordingSkills());
        arena.Manager.Update_PassiveSkill();
        var ally = arena[1];
        Assert.Equal(120, ally.GetTotalStatValue(SubSkillType.eAtk));

        var caster = arena[0];
        caster.HP = 0;
        var deaths = arena.Manager.Check_DeathUnit();
        // The death is worked off on the scheduler, so it is run until the task completes before
        // the caster's state and the ally's attack are read.
        arena.Battle.Scheduler.RunUntil(() => deaths.IsCompleted, 1000);
        Assert.False(arena.Manager.IsLive(caster));
        Assert.Equal(100, ally.GetTotalStatValue(SubSkillType.eAtk));

        arena.Manager.WaitReviveDataList.Add(new BattleManager.WaitReviveData(caster, new SubSkillData { value = 50 }));
        var revive = arena.Manager.ReviveUnitProcess();
        arena.Battle.Scheduler.RunUntil(() => revive.IsCompleted, 1000);
        Assert.True(arena.Manager.IsLive(caster));
        // The test does not call Update_PassiveSkill again: the revive itself gives the ally its
        // 20 back.
        Assert.Equal(120, ally.GetTotalStatValue(SubSkillType.eAtk));
    }

    [Fact]
    public void TheStartSequenceAppliesEveryStepBeforeTheFirstTurn()
    {
        var t = Tables(leaderTarget: SkillInfo.TargetType.PARTY);
        var setup = Fixtures.Setup(BattleType.DUNGEON, [With(Leader), With(Aura)], BattleEnemyInput.Deck(Fixtures.Hero(hp: 1)));
        var battle = new HeadlessBattle(t, setup, new RecordingSkills { Effect = (m, c, targets) => targets.ForEach(x => x.HP = 0) });
        battle.Run();
        var own = battle.Manager.GetCardList.GetValueOrDefault(0)!;
        // The leader's 10 and the passive's 20 add up because they sit in separate lists, unlike
        // two entries within the passive list. Both skills target the party, so key 0 gets its own
        // leader bonus and its neighbour's passive.
        Assert.Equal(100 + 10 + 20, own.GetTotalStatValue(SubSkillType.eAtk));
    }
}
