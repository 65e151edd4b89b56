/*
 * Checks which sound numbers reach the presenter when a unit attacks, buffs or casts a skill. Each
 * test builds a small arena, hands the presenter a list through Record, acts, and then reads that
 * list. Record has to come before the action, because the assertions cover both the sounds and
 * their order.
 */
using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Tests;

public sealed class BattleSoundTests
{
    [Theory]
    [InlineData(100, 0, 1008)] // foot
    [InlineData(101, 0, 1009)] // horse
    [InlineData(102, 0, 1010)] // archer
    [InlineData(103, 0, 1011)] // cannon
    [InlineData(101, 2001, 2001)] // the skill's own sound before the army's
    public void AnAttackPlaysTheSkillsSoundElseItsArmysHit(int card, int linkSound, int expected)
    {
        var arena = new Arena([Fixtures.Hero(card)], [Fixtures.Hero()]);
        var sounds = Record(arena);
        var skill = new SkillInfo { index = 20, link_sound_index = linkSound };

        arena.Manager.Attack(arena[0], arena[5], skill, 1, 0, 0);
        arena.Manager.Buff(arena[0], skill);

        // Attack plays first and Buff second. With a linked sound of 2001 both entries are 2001;
        // with 0 the attack falls back to the army's hit and the buff to BuffAll.
        Assert.Equal([expected, linkSound > 0 ? linkSound : BattleSounds.BuffAll], sounds);
    }

    [Fact]
    public void ABossAttacksAndBuffsWithoutTheRulesSounds()
    {
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()]);
        var boss = arena[5];
        boss.SetBoss(boss.Input, boss.CardInfo, boss.Key);
        var sounds = Record(arena);

        arena.Manager.Attack(boss, arena[0], new SkillInfo { index = 20, link_sound_index = 2001 }, 1, 0, 0);
        arena.Manager.Buff(boss, new SkillInfo { index = 20 });

        Assert.Empty(sounds);
    }

    [Theory]
    [InlineData(Fixtures.BaseAttack, false)]
    [InlineData(Fixtures.Strike, true)]
    public void OnlyAnActiveSkillCastsWithTheMagicCircle(int skillIndex, bool circle)
    {
        var arena = new Arena([Fixtures.Hero()], [Fixtures.Hero()]);
        var sounds = Record(arena);
        var skill = arena.Tables.GetSkillInfo(skillIndex)!;

        new SkillManager().PlaySkill(arena.Manager, arena[0], [arena[5]], skill, 1);

        Assert.Equal(circle, sounds.Contains(BattleSounds.MagicCircle));
        Assert.Equal(circle, sounds.FirstOrDefault() == BattleSounds.MagicCircle);
    }

    /// <summary>
    /// The assignment's value is the new list itself, so the caller and the presenter share one
    /// instance.
    /// </summary>
    private static List<int> Record(Arena arena) => arena.Battle.Presenter.Sounds = [];
}
