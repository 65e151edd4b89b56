/*
 * Puts one card view of a loaded battle through its motions, levels, death look, HUD marks and
 * reuse, and checks what it reports and shows. The constructor loads the battle, shows the units
 * and steps two seconds, so the entrance has run before a test starts a motion. The subject is a
 * view that is not an enemy; an enemy view serves as its target. The subject's Completed events
 * are stored with the engine's time, and a test sets Started just before a motion so that Since
 * gives the delay from there. The last test closes the field and loads a second battle over it.
 */
using System.Numerics;
using Battle;
using Client.Battle;
using Client.Battle.Hud;
using Client.Battle.Views;
using Platform.Core;

namespace Client.Tests.Battle.View;

/// <summary>A unit's card: its motions' completions, once each and at their times, its hit points and its level digits.</summary>
public sealed class BattleCardViewTests : IDisposable
{
    private readonly ViewBattle _battle = new();
    /// <summary>
    /// Holds absolute engine times in the order the events came; nothing empties it but an explicit
    /// Clear, so later checks in a test still see earlier entries.
    /// </summary>
    private readonly List<(string Name, double At)> _completions = [];
    private readonly BattleCard_Action _own;
    private readonly BattleCard_Action _enemy;

    public BattleCardViewTests()
    {
        _battle.Load(_battle.Setup(4)).ShowUnits();
        _battle.Host.StepSeconds(2);
        _own = _battle.Field.Views.First(v => v.battleCard is { IsEnemy: false });
        // The enemy must stand at another height than the subject, because the turning test needs
        // a target that is not straight ahead.
        _enemy = _battle.Field.Views.First(v => v.battleCard is { IsEnemy: true } && v.Transform.Position.Y != _own.Transform.Position.Y);
        // Subscribed after the entrance, so completions raised during those two seconds are not in
        // the list.
        _own.Completed += name => _completions.Add((name, Now));
    }

    public void Dispose() => _battle.Dispose();

    private double Now => _battle.Host.Engine.Time.Time;

    private double Started { get; set; }

    /// <summary>
    /// Evaluated on each enumeration against the current Started, so moving Started shifts entries
    /// already recorded. Two decimals hide the small error of summed frame times.
    /// </summary>
    private IEnumerable<(string Name, double After)> Since => _completions.Select(c => (c.Name, Math.Round(c.At - Started, 2)));

    [Fact]
    public void A_turn_off_at_the_home_rotation_ends_at_once_and_a_hit_ends_after_a_fifth_of_a_second()
    {
        Started = Now;
        _own.Tween(BattleTweenType.eTurnOff);
        // No frame is stepped between the call and this check, so the completion must come from
        // inside Tween itself.
        Assert.Equal([("BattleEnd_Action", 0.0)], Since);

        _own.Tween(BattleTweenType.eDamaged);
        _battle.Host.StepSeconds(1);
        // The engine's time had not moved when the hit began, so 0.2 counts from the hit as well
        // as from Started. The turn-off's entry is still first because the list was not cleared.
        Assert.Equal([("BattleEnd_Action", 0.0), ("Damaged_End", 0.2)], Since);
        Assert.Equal(Vector3.Zero, _own.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1f, 0.4)]
    [InlineData(3f, 0.6)]
    public void A_foot_attack_calls_back_once_after_the_walk_and_the_follow_through(float units, double after)
    {
        var point = new GameObject("target");
        // The target stands straight ahead at a whole number of card units. The rows differ by two
        // units and 0.2 seconds, so each further unit walked costs a tenth of a second.
        point.Transform.Position = _own.Transform.Position + (_own.Forward * units * BattleCard_Action.Unit);
        int calls = 0;
        double at = 0;
        _own.SetTarget(point.Transform);
        Started = Now;

        _own.Tween_Attack_Foot(() =>
        {
            calls++;
            at = Now - Started;
        });
        _battle.Host.StepSeconds(3);

        Assert.Equal(1, calls);
        Assert.Equal(after, at, 1);
        // The walk also raises its own Completed event, apart from the callback, and must do so
        // just once.
        Assert.Single(_completions, c => c.Name == "Foot_Move_End");
    }

    [Fact]
    public void A_turn_back_from_a_look_at_the_target_takes_the_turn_at_ninety_degrees_a_second()
    {
        _own.SetTarget(_enemy.Transform);
        _own.Tween_Look_Target();
        // Read before any step, so the look has to turn the holder at once. The sign depends on
        // which side the target is, and only the size sets the duration.
        float yaw = Math.Abs(_own.HolderYaw);
        _battle.Host.StepSeconds(2);
        Started = Now;

        _own.Tween_TurnOff();
        _battle.Host.StepSeconds(2);

        Assert.True(yaw > 0f, "the target is straight ahead");
        // A yaw of 45 degrees, for example, must take 45 / 90 = 0.5 seconds. Both sides are
        // rounded to a tenth, which absorbs the frame on which the turn ends.
        Assert.Equal([("BattleEnd_Action", Math.Round(yaw / 90f, 1))], Since.Select(c => (c.Name, Math.Round(c.After, 1))));
    }

    /// <summary>
    /// The side depends on the pair of keys, not on one of them: attacker 0 gets C, L and R against
    /// 5, 6 and 7, while target 5 gives L to attackers 2 and 4 but R to attacker 3. Attacker 12
    /// gets '-' instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 'C')]
    [InlineData(0, 6, 'L')]
    [InlineData(0, 7, 'R')]
    [InlineData(2, 9, 'R')]
    [InlineData(2, 5, 'L')]
    [InlineData(3, 5, 'R')]
    [InlineData(4, 5, 'L')]
    [InlineData(5, 4, 'L')]
    [InlineData(6, 3, 'R')]
    [InlineData(8, 0, 'L')]
    [InlineData(9, 0, 'R')]
    [InlineData(12, 0, '-')]
    public void The_hit_point_an_attacker_aims_at_follows_the_keys(int attacker, int target, char side)
    {
        Assert.Equal(side, BattleCard_Action.HitSide(attacker, target));
    }

    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(9, "9", false)]
    [InlineData(10, "10", true)]
    [InlineData(57, "57", true)]
    public void One_digit_levels_are_centred_and_two_digit_levels_show_both(int level, string shown, bool tens)
    {
        BattleCard_Render render = _own.Render!;
        render.Set_Level(level);

        Assert.Equal(shown, render.ShownLevel);
        Assert.Equal(tens, render.goLevelTen!.ActiveSelf);
        // One ones-digit object serves both layouts and is moved between two parents: 9 hangs it
        // under the centre, 10 under the ones place with the tens digit shown beside it.
        Assert.Same(tens ? render.tfLevelOne : render.tfLevelCenter, render.goLevelOne!.Transform.Parent);
    }

    [Fact]
    public void The_death_look_replaces_the_card_and_a_revive_brings_it_back()
    {
        _own.Tween(BattleTweenType.eDie);
        // Called directly, so the swap to the death model is checked without waiting for the death
        // motion.
        _own.Die_End();
        Assert.False(_own.GameObject.ActiveSelf);
        Assert.True(_own.Render!.tfDeathModel!.GameObject.ActiveSelf);

        _own.Revive();
        Assert.True(_own.GameObject.ActiveSelf);
        Assert.False(_own.Render.tfDeathModel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_forced_target_shows_on_the_holders_hud_while_the_rules_keep_it()
    {
        BattleHud_Item hud = _own.Hud!;
        Assert.False(hud.goTargetOn!.ActiveSelf);

        // The mark is set on the rules' unit, not on the view; the HUD picks it up in the next
        // frame, hence the step before each check.
        _own.battleCard!.LockInTarget = _enemy.battleCard;
        _battle.Host.Step();
        Assert.True(hud.goTargetOn.ActiveSelf);

        // A mark (the hunter's) shows the same way once the forced target is gone; then nothing.
        _own.battleCard.LockInTarget = null;
        _own.battleCard.LookTarget = _enemy.battleCard;
        _battle.Host.Step();
        Assert.True(hud.goTargetOn.ActiveSelf);
        _own.battleCard.LookTarget = null;
        _battle.Host.Step();
        Assert.False(hud.goTargetOn.ActiveSelf);
    }

    // The next battle may start in the frame the field closes, before the closed field is destroyed.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_next_battle_takes_a_closed_fields_cards_over_at_their_places_looking_and_moving_as_new_ones(int framesBetween)
    {
        BattleField closed = _battle.Field;
        BattleCard dead = _own.battleCard!;
        // Key and holder are read before the close, to find the same unit and place again in the
        // next battle.
        int key = dead.Key;
        Transform holder = _own.Transform.Parent!;

        // The card is left as a battle leaves it: dead with its marker, tinted, hidden, mid-attack, with a mark on.
        _own.PlayEffect(EffectID.eff_turn_on);
        _own.SetTarget(_enemy.Transform);
        _own.Tween_Attack_Foot(null);
        // Far shorter than the 0.4 seconds of a one-unit attack, so the motion is still unfinished
        // when the field closes.
        _battle.Host.StepSeconds(0.05);
        _own.Render!.Set_Mezz(1);
        _own.Render.SetHide = true;
        dead.HP = 0;
        closed.DieEnd(dead);
        // Makes sure there is a marker to remove; without it the null check after the reuse would
        // prove nothing.
        Assert.NotNull(_own.Render.scDeath!.hud_death);

        closed.Close();
        for (int i = 0; i < framesBetween; i++)
        {
            _battle.Host.Step();
        }

        // From here on an entry could only come from the second battle's time, such as the cut-off
        // attack running on.
        _completions.Clear();
        _battle.Load(_battle.Setup(5)).ShowUnits();
        _battle.Host.StepSeconds(2);

        BattleField field = _battle.Field;
        Assert.NotSame(closed, field);
        Assert.False(closed.IsAlive);
        Assert.True(_battle.Manager.GetCardList.TryGetValue(key, out BattleCard? unit));
        BattleCard_Action card = field.GetView(unit!)!;
        Assert.Same(_own, card);
        Assert.Equal(_battle.Manager.GetCardList.Count, field.Views.Count());
        // No card is left over in the keeper, so the second battle took every one that was kept.
        Assert.Equal(0, BattleCardKeeper.Instance.KeptCount);
        Assert.Same(unit, card.battleCard);
        Assert.Same(holder, card.Transform.Parent);
        Assert.Same(field.Place(key), holder.Parent);
        // The tap handler has to point at the new field, or a tap would still reach the closed
        // one.
        Assert.Same(field, card.Tapped!.Target);
        Assert.True(card.GameObject.ActiveInHierarchy);
        // The entrance eases out to within a pixel of home, as a new card's does.
        Assert.True(holder.LocalPosition.Length() < 1f, $"the holder stands at {holder.LocalPosition}");
        Assert.Equal(Vector3.Zero, card.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, card.Transform.LocalEulerAngles);
        Assert.Empty(_completions);

        BattleCard_Render render = card.Render!;
        Assert.False(render.SetHide);
        Assert.True(render.goDefault!.ActiveInHierarchy);
        Assert.False(render.tfDeathModel!.GameObject.ActiveSelf);
        Assert.Same(holder, render.tfDeathModel.Parent);
        Assert.Equal(Platform.Rendering.Color.White, render.PortraitColor);
        Assert.Same(unit, render.scDeath!.linkCard);
        Assert.Same(_battle.Manager, render.scDeath.Manager);
        Assert.Null(render.scDeath.hud_death);
        Assert.DoesNotContain(EffectID.eff_turn_on, card.PlayingEffects);
        Assert.Same(field.GetHud(unit), card.Hud);
        Assert.Same(card, card.Hud!.linkView);
    }
}
