/*
 * Drives one enemy unit's HUD on a loaded battle field and checks what it shows as engine time
 * passes. The constructor loads a seeded battle, stands its units on the field and picks an
 * enemy's HUD. A test then calls the HUD's Show methods, steps the host by a chosen time and reads
 * the shown texts, the queue entries and the bars. The steps of a test build on each other, since
 * texts and bars carry over from call to call. Later tests turn to the screen that holds the HUDs,
 * its revive markers, the number texts and the arrow's colours.
 */
using System.Globalization;
using Battle;
using Client.Battle;
using Client.Battle.Hud;
using Data.Skills;
using Data.Text;
using Platform.Core;

namespace Client.Tests.Battle.View;

/// <summary>A unit's HUD on the battle field: its texts, bars and arrows.</summary>
public sealed class BattleHudTests : IDisposable
{
    private readonly ViewBattle _battle = new();
    private readonly BattleCard _unit;
    private readonly BattleHud_Item _hud;

    public BattleHudTests()
    {
        // Load builds the field and runs a frame to make the cards; ShowUnits sets the units up at
        // full HP but does not start the battle, so no turn adds texts of its own to the HUD under
        // test.
        _battle.Load(_battle.Setup(21)).ShowUnits();
        _unit = _battle.Manager.GetCardList.Values.First(u => u.IsEnemy);
        _hud = _battle.Field.GetHud(_unit)!;
    }

    public void Dispose() => _battle.Dispose();

    private static SkillSubInfo Sub(SkillSubInfo.BuffType type) => new() { name_id = 2050081, buff_type = type };

    /// <summary>
    /// Evaluated anew at each read and in the order of usingList, so it follows the HUD as time
    /// passes and is no snapshot.
    /// </summary>
    private IEnumerable<string> Showing => _hud.usingList.Select(t => t.ShownText);

    [Fact]
    public void Three_buff_names_in_one_frame_appear_a_hundred_and_fifty_milliseconds_apart()
    {
        for (int i = 0; i < 3; i++)
        {
            _hud.ShowBuff(Sub(SkillSubInfo.BuffType.BUFF), 0, false);
        }

        // The first name shows within its own call. The other two are due at 0.15 s and 0.30 s, so
        // the steps to 0.16 s and 0.31 s each let just one more appear.
        Assert.Single(_hud.usingList);
        _battle.Host.StepSeconds(0.16);
        Assert.Equal(2, _hud.usingList.Count);
        _battle.Host.StepSeconds(0.15);
        Assert.Equal(3, _hud.usingList.Count);

        _battle.Host.StepSeconds(2);
        Assert.Empty(_hud.usingList);
        Assert.Equal(0, _hud.TimeQueue.Count);
    }

    [Fact]
    public void The_skill_name_banner_neither_adds_nor_removes_a_queue_entry()
    {
        _hud.ShowSkillName(new SkillInfo { name_id = 2050081, skill_icon = "icon_skill" }, "Storm of Blades");
        Assert.Equal(0, _hud.TimeQueue.Count);
        _battle.Host.StepSeconds(1.0);
        // Both names are asked for 1.0 s into the banner. At 1.65 s the first is 0.65 s old and
        // the second, held back by 0.15 s, has been up for 0.5 s.
        _hud.ShowBuff(Sub(SkillSubInfo.BuffType.BUFF), 0, false);
        _hud.ShowBuff(Sub(SkillSubInfo.BuffType.DEBUFF), 0, false);
        Assert.Equal(2, _hud.TimeQueue.Count);

        // The banner ends at 1.6 s while both names are still up: their entries stay.
        _battle.Host.StepSeconds(0.65);
        Assert.DoesNotContain("Storm of Blades", Showing);
        Assert.Equal(2, _hud.TimeQueue.Count);

        _battle.Host.StepSeconds(1.5);
        Assert.Equal(0, _hud.TimeQueue.Count);
    }

    [Fact]
    public void A_hidden_hud_drops_its_waiting_texts_with_their_entries()
    {
        for (int i = 0; i < 3; i++)
        {
            _hud.ShowBuff(Sub(SkillSubInfo.BuffType.BUFF), 0, false);
        }

        _hud.GameObject.SetActive(false);
        // Of the three entries only the first has its text on show; hiding the HUD drops the two
        // still waiting and leaves that one to run out later.
        Assert.Equal(1, _hud.TimeQueue.Count);
        _battle.Host.StepSeconds(0.5);
        _hud.GameObject.SetActive(true);
        _battle.Host.StepSeconds(1.5);
        Assert.Equal(0, _hud.TimeQueue.Count);

        // Nothing stale spaces the next one: it shows at once.
        _hud.ShowResistance();
        Assert.Single(_hud.usingList);
    }

    [Theory]
    [InlineData(0.05, 1)]
    [InlineData(0.2, 2)]
    public void The_same_sub_effect_name_twice_shows_once_when_asked_for_within_a_tenth_of_a_second(double apart, int texts)
    {
        _hud.ShowSubEffectName(true, "Iron Wall");
        // The whole gap is one frame: 0.05 s falls inside the tenth of a second in which a repeat
        // is ignored, 0.2 s outside it.
        _battle.Host.Engine.StepFrames(1, apart);
        _hud.ShowSubEffectName(true, "Iron Wall");

        Assert.Equal(texts, _hud.TimeQueue.Count);
    }

    [Fact]
    public void A_damage_number_and_a_debuff_name_show_together_the_name_lower_and_lower_still_after_a_critical_hit()
    {
        _hud.ShowDamage(DamageType.eCritical, 321, 0.8f);
        _hud.ShowBuff(Sub(SkillSubInfo.BuffType.DEBUFF), 0, true);

        // A damage number and a debuff name need no spacing between them, so both are up without a
        // step, in the order they were asked for. That makes index 1 the debuff name.
        Assert.Equal(["321", MessageManager.GetMessage(2050081)], Showing);
        Assert.Equal(60f, _hud.usingList[1].lbDebuff!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_heal_that_is_not_shown_moves_the_bars_only()
    {
        // Brings the bar down to 0.5 so that the heal to 0.9 is a visible move, then waits until
        // the damage number is gone, so that any text found at the end would be the heal's.
        _hud.ShowDamage(DamageType.eNormal, 50, 0.5f);
        _battle.Host.StepSeconds(2);
        int queued = _hud.TimeQueue.Count;

        _hud.ShowHeal(40, 0.9f, false, string.Empty);

        Assert.Equal(queued, _hud.TimeQueue.Count);
        Assert.Equal(0.9f, _hud.HpValue, 4);
        Assert.Empty(_hud.usingList);
    }

    [Fact]
    public void The_trailing_bar_waits_then_falls_and_a_new_hit_restarts_its_wait()
    {
        _hud.ShowDamage(DamageType.eNormal, 10, 0.5f);
        Assert.Equal(0.5f, _hud.HpValue, 4);
        // Only 0.25 s of the first wait has passed, so the trailing bar is still full while the HP
        // bar already stands at 0.5.
        _battle.Host.StepSeconds(0.25);
        Assert.Equal(1f, _hud.TrailValue, 4);

        _hud.ShowDamage(DamageType.eNormal, 10, 0.4f);
        _battle.Host.StepSeconds(0.25);
        // This is 0.5 s after the first hit but only 0.25 s after the second, and the trailing bar
        // has not moved.
        Assert.Equal(1f, _hud.TrailValue, 4);
        _battle.Host.StepSeconds(0.55);
        // At 0.8 s after the second hit the bar has covered 0.2 to 0.3 of its 0.6 way from 1 to
        // 0.4, which rules out both a bar still waiting and one that jumps to its end.
        Assert.InRange(_hud.TrailValue, 0.7f, 0.8f);
        _battle.Host.StepSeconds(2);
        Assert.Equal(0.4f, _hud.TrailValue, 4);
    }

    [Fact]
    public void A_card_given_its_hud_again_keeps_the_object_and_starts_it_as_a_new_one()
    {
        _hud.ShowDamage(DamageType.eNormal, 50, 0.3f);
        _hud.ShowBuff(Sub(SkillSubInfo.BuffType.BUFF), 0, false);
        _hud.ShowSelectArrow();
        _hud.IsLock = true;
        // Short enough that the buff name, due 0.15 s after the damage number, is still waiting.
        // The HUD is thus handed over with unfinished work as well as a lock, an arrow and a
        // lowered bar.
        _battle.Host.StepSeconds(0.05);
        _hud.DeathCard();
        BattleHudUI screen = _battle.Field.HudUI!;
        // Counted before the hand-over, so that routines of the HUD's earlier use cannot pile up
        // beside those of the new one unnoticed.
        int routines = _battle.Host.Engine.PendingRoutines;

        BattleHud_Item again = screen.SetHud(_unit, 0, _hud.linkView)!;

        Assert.Same(_hud, again);
        Assert.True(again.GameObject.ActiveSelf);
        // The reused HUD must be the last child of its parent, where a newly added one would
        // stand.
        Assert.Same(again.Transform, again.Transform.Parent!.GetChild(again.Transform.Parent.ChildCount - 1));
        Assert.Empty(again.usingList);
        Assert.Equal(0, again.TimeQueue.Count);
        Assert.False(again.isSelectMode);
        Assert.False(again.IsLock || again.isDamaged);
        Assert.Equal(again.HpValue, again.TrailValue);
        Assert.True(_battle.Host.Engine.PendingRoutines <= routines);
        Assert.Single(screen.Huds, h => h.linkCard == _unit);

        // A HUD of another kind is made anew, and the old one goes.
        BattleHud_Item boss = screen.SetBossHud(_unit, screen.GameObject, _hud.linkView)!;
        _battle.Host.Step();
        Assert.NotSame(_hud, boss);
        Assert.False(_hud.IsAlive);
    }

    // Damage and heals mostly stay within the units' HP: the field's set-up writes those numbers' texts, so the turns
    // show them without making a string.
    [Fact]
    public void The_field_writes_the_number_texts_up_to_its_units_largest_hp_before_the_turns()
    {
        int most = _battle.Manager.GetCardList.Values.Max(u => u.Max_HP);

        // The counter covers this thread only. It is read right around the two calls, and the
        // expected strings are built afterwards, because ToString and the joining would allocate
        // too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string damage = HudNumbers.Of(most);
        string heal = HudNumbers.WithPlus(most - 1);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Equal(most.ToString(CultureInfo.InvariantCulture), damage);
        Assert.Equal("+" + (most - 1).ToString(CultureInfo.InvariantCulture), heal);
    }

    // The markers are made with the field, hidden; a death in the turns takes one and stands it above the rest.
    [Fact]
    public void The_field_keeps_a_revive_marker_ready_for_each_unit_and_a_death_takes_one_without_building_it()
    {
        BattleHudUI screen = _battle.Field.HudUI!;
        // Taken before the death, with inactive objects included because the markers are hidden;
        // the later count shows whether a marker was built on top of these.
        List<BattleHud_Death> ready = screen.GameObject.GetComponentsInChildren<BattleHud_Death>(includeInactive: true);
        BattleCard ally = _battle.Manager.GetCardList.Values.First(u => !u.IsEnemy);

        BattleHud_Death? marker = screen.SetDeathHud(_battle.Field.GetView(ally)!.Render!.scDeath!);

        Assert.Equal(_battle.Manager.GetCardList.Count, ready.Count);
        // Read after SetDeathHud, so the marker just taken is still inactive at this point as
        // well.
        Assert.All(ready, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.Contains(marker, ready);
        Assert.Equal(ready.Count, screen.GameObject.GetComponentsInChildren<BattleHud_Death>(includeInactive: true).Count);
        Assert.Same(marker!.Transform, screen.Transform.GetChild(screen.Transform.ChildCount - 1));
        Assert.Equal(ally.Key + "_Death", marker.GameObject.Name);
    }

    // The next battle may start in the frame the field closes, before the closed field is destroyed.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_next_battle_after_a_field_closes_takes_its_huds_over_as_new_ones(int framesBetween)
    {
        _hud.ShowDamage(DamageType.eNormal, 50, 0.3f);
        _hud.ShowSelectArrow();
        _battle.Host.StepSeconds(0.05);
        BattleHudUI screen = _battle.Field.HudUI!;
        // A copy, because the same screen object goes on to serve the next battle and its own list
        // then holds that battle's HUDs.
        List<BattleHud_Item> before = [.. screen.Huds];

        _battle.Field.Close();
        for (int i = 0; i < framesBetween; i++)
        {
            _battle.Host.Step();
        }

        _battle.Load(_battle.Setup(22)).ShowUnits();

        List<BattleHud_Item> after = [.. _battle.Field.HudUI!.Huds];
        Assert.Same(screen, _battle.Field.HudUI);
        Assert.True(screen.IsOpen);
        Assert.Equal(before.Count, after.Count);
        Assert.All(after, h => Assert.Contains(h, before));
        BattleHud_Item again = Assert.Single(after, h => h == _hud);
        // The HUD object is the same but its card belongs to the new battle, so GetHud has to find
        // it by linkCard and no longer by the old unit.
        Assert.NotSame(_unit, again.linkCard);
        Assert.Same(again, _battle.Field.GetHud(again.linkCard!));
        Assert.True(again.GameObject.ActiveInHierarchy);
        Assert.Empty(again.usingList);
        Assert.False(again.isSelectMode || again.isDamaged);
        Assert.Equal(again.HpValue, again.TrailValue);
    }

    [Theory]
    [InlineData(1001, 1004, false, false, "green")]
    [InlineData(1001, 1002, false, false, "yellow")]
    [InlineData(1001, 1003, false, false, "red")]
    [InlineData(1002, 1003, false, false, "green")]
    [InlineData(1003, 1002, false, false, "red")]
    [InlineData(1004, 1002, false, false, "green")]
    [InlineData(1003, 1003, false, false, "yellow")]
    [InlineData(1001, 1003, true, false, "green")]
    [InlineData(1001, 1004, false, true, "red")]
    [InlineData(1001, 1004, true, true, "green")]
    [InlineData(1001, 2000, false, false, null)]
    public void The_selection_arrow_takes_its_colour_from_the_class_advantage(int attacker, int target, bool attackerBenefit, bool targetBenefit, string? colour)
    {
        // Without benefits 1001 is green against 1004, 1004 against 1002 and 1002 against 1003,
        // while 1001 against 1003 is red. A benefit on the attacker's side turns that red to
        // green, one on the target's side turns 1001 against 1004 red, and with both that pair
        // stays green. For target 2000 there is no sprite at all.
        string? sprite = BattleHud_Item.ArrowSprite(attacker, target, attackerBenefit, targetBenefit);

        Assert.Equal(colour is null ? null : "icon_synastry_arrow_" + colour, sprite);
    }
}
