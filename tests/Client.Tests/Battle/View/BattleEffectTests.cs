using Client.Battle;
using Client.Battle.Views;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Battle.View;

/// <summary>The effects: made from the effect table's names, drawn as particles and pictures, stand-ins where the atlas lacks one.</summary>
public sealed class BattleEffectTests : IDisposable
{
    private readonly ViewBattle _battle = new();

    public BattleEffectTests()
    {
        _battle.Load(_battle.Setup(8));
        // Has to be in place before ShowUnits, because showing the units already plays
        // eff_appearance on the cards.
        EffectManager.Instance.Atlases = new OneAtlas(EffectManager.EffectAtlas, "eff_turn_on", "eff_hit_normal", "eff_appearance");
        _battle.ShowUnits();
    }

    public void Dispose() => _battle.Dispose();

    private IEnumerable<string> Missing => _battle.Host.Errors.Where(e => e.StartsWith("Not Found File To Resource", StringComparison.Ordinal));

    /// <summary>
    /// Looked up on each read, so after another battle is loaded it gives a card of the new field.
    /// </summary>
    private BattleCard_Action View => _battle.Field.Views.First();

    [Fact]
    public void A_name_the_atlas_lacks_draws_a_stand_in_and_is_logged_once()
    {
        EffectProperty first = EffectManager.Instance.GetEffect(EffectID.eff_aim, View.GetEffectPos, false)!;
        EffectProperty second = EffectManager.Instance.GetEffect(EffectID.eff_aim, View.GetEffectPos, false)!;
        EffectManager.Instance.GetEffect(EffectID.eff_turn_on, View.GetEffectPos, false);
        first.Play();
        _battle.Host.Step();

        // Compares the whole list, so it proves two things: two requests for eff_aim log one line,
        // and the names the atlas does have log none.
        Assert.Equal(["Not Found File To Resource : effect/normal/eff_aim"], Missing);
        Assert.True(first.goAnimation!.GetComponent<UISprite>()!.IsStandIn);
        Assert.NotSame(first, second);
        Assert.True(first.IsPlaying);
    }

    [Fact]
    public void Only_ids_with_a_row_make_effects_and_skill_effects_are_one_template_per_folder_and_name()
    {
        Assert.Null(EffectManager.Instance.GetEffect(EffectID.eNone, null, false));
        int before = EffectManager.Instance.TemplateCount;

        EffectManager.Instance.GetSkillEffect("skill_101", "hit", View.GetEffectPos, 1f);
        EffectManager.Instance.GetSkillEffect("skill_101", "bullet", View.GetEffectPos, 1f);
        EffectManager.Instance.GetSkillEffect("skill_101", "hit", View.GetEffectPos, 1f);

        // Three requests name two different pairs, since "hit" is asked for twice, so the count
        // grows by two.
        Assert.Equal(before + 2, EffectManager.Instance.TemplateCount);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("hit/../../x")]
    [InlineData("sub/name")]
    [InlineData("sub\\name")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil")]
    [InlineData("~user")]
    public void A_downloaded_effect_name_that_reads_as_a_path_is_refused_logged_once_and_shows_nothing(string name)
    {
        int before = EffectManager.Instance.TemplateCount;
        EffectProperty first = EffectManager.Instance.GetSkillEffect(name, "hit", View.GetEffectPos, 1f);
        // The overload without a duration goes through the same refusal, and the same name must
        // not be logged a second time.
        EffectManager.Instance.GetSkillEffect(name, View.GetEffectPos);
        _battle.Host.Step();

        Assert.Equal(before, EffectManager.Instance.TemplateCount);
        // A refused request still returns an effect object, only one without a picture.
        Assert.Null(first.goAnimation);
        Assert.Single(_battle.Host.Errors, e => e == "Refused effect name : " + name);
        // No missing-file error either: the name is turned down before a resource is looked for
        // under it.
        Assert.Empty(Missing);
    }

    [Theory]
    [InlineData("hit_skill_heal", true)]
    [InlineData("skill_1011", true)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("a\tb", false)] // a control character
    public void An_effect_name_is_a_plain_key(string name, bool safe) => Assert.Equal(safe, EffectNames.IsSafe(name));

    [Fact]
    public void A_hide_started_earlier_still_ends_the_effect_after_a_later_play()
    {
        EffectProperty effect = EffectManager.Instance.GetEffect(EffectID.eff_turn_on, View.GetEffectPos, false)!;
        effect.Play();
        // The hide falls due at 2 seconds and the second Play at 1 second does not put it off: the
        // effect still plays at 1.9 and has ended at 2.1.
        effect.Hide(2f);
        _battle.Host.StepSeconds(1);
        effect.Play();
        _battle.Host.StepSeconds(0.9);
        Assert.True(effect.IsPlaying);

        _battle.Host.StepSeconds(0.2);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void An_effect_in_real_time_runs_through_a_pause_and_ends_after_its_duration()
    {
        EffectProperty effect = EffectManager.Instance.GetEffect((EffectID)1, View.GetEffectPos, false)!;
        effect.ignoreTimescale = true;
        effect.particle!.Duration = 1f;
        effect.Play();
        // Game time stands still from here on, so whatever progress the effect makes must come
        // from real time.
        _battle.Host.Engine.Time.TimeScale = 0f;

        _battle.Host.StepSeconds(0.5);
        Assert.True(effect.IsPlaying);
        // Half a second of real time has to show on the particle's clock; the margin allows for
        // whole frames. After another 0.6 seconds the total of 1.1 is past the duration of 1.
        Assert.InRange(effect.particle.Time, 0.45f, 0.55f);
        _battle.Host.StepSeconds(0.6);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_units_attached_effects_keep_one_instance_per_id_and_stop_all_stops_every_one()
    {
        BattleCard_Action view = View;
        view.PlayEffect(EffectID.eNone);
        // An id without a row is passed over like eNone: neither leaves an entry in the list
        // checked below.
        view.PlayEffect((EffectID)999);
        view.PlayEffect(EffectID.eff_turn_on);
        view.PlayEffect(EffectID.eff_turn_on);
        view.PlayEffect(EffectID.eff_state_sturn);

        // Keys come in the order of first play, with the entrance's eff_appearance in front, and
        // the repeated eff_turn_on adds no second entry.
        Assert.Equal([EffectID.eff_appearance, EffectID.eff_turn_on, EffectID.eff_state_sturn], view.mEffectList.Keys);
        // The entrance effect is left out, so the check does not depend on whether it is still
        // running.
        Assert.Equal([EffectID.eff_turn_on, EffectID.eff_state_sturn], view.PlayingEffects.Where(id => id != EffectID.eff_appearance));
        view.StopAllEffect(EffectID.eNone);
        Assert.Empty(view.PlayingEffects);
    }

    [Fact]
    public void A_timed_effect_hides_for_reuse_at_its_end_and_comes_back_as_a_new_one()
    {
        EffectManager effects = EffectManager.Instance;
        BattleCard_Action elsewhere = _battle.Field.Views.Last();
        EffectProperty hit = effects.GetSkillEffect("skill_101", "hit", View.GetEffectPos, 1f);
        // This flag, the hidden picture and the shifted position are leftovers set on purpose;
        // each must be back to its starting value when the effect is handed out again.
        hit.ignoreTimescale = true;
        hit.Play();
        hit.goAnimation!.SetActive(false);
        hit.Transform.LocalPosition = new System.Numerics.Vector3(5f, 5f, 0f);
        // Read while the effect is in use, so the later rise by one is its own return.
        int idle = effects.IdleCount;

        _battle.Host.StepSeconds(1.1);

        Assert.True(hit.IsAlive);
        Assert.False(hit.GameObject.ActiveInHierarchy);
        Assert.Equal(idle + 1, effects.IdleCount);
        // An idle effect is only given to a request for the same folder and name; a "bullet" must
        // not receive the hidden "hit".
        Assert.NotSame(hit, effects.GetSkillEffect("skill_101", "bullet", elsewhere.GetEffectPos, 1f));
        EffectProperty again = effects.GetSkillEffect("skill_101", "hit", elsewhere.GetEffectPos, 1f);
        Assert.Same(hit, again);
        // Asked for under another card, so the reused effect has to move to its new parent.
        Assert.Same(elsewhere.GetEffectPos, again.Transform.Parent);
        Assert.True(again.GameObject.ActiveInHierarchy && again.goAnimation!.ActiveSelf);
        Assert.False(again.ignoreTimescale);
        Assert.Equal(System.Numerics.Vector3.Zero, again.Transform.LocalPosition);
        again.Play();
        Assert.True(again.IsPlaying);

        // One without a timed end is the caller's to keep: it never comes from the hidden ones.
        _battle.Host.StepSeconds(1.1);
        // The hit has ended a second time and is idle again here, so it would be available if
        // untimed requests drew on such effects.
        Assert.NotSame(hit, effects.GetSkillEffect("hit/skill_101", View.GetEffectPos));
        Assert.NotSame(hit, effects.GetEffect(EffectID.eff_turn_on, View.GetEffectPos, false));
    }

    [Fact]
    public void A_closing_field_keeps_its_cards_effects_for_the_next_battle()
    {
        EffectManager effects = EffectManager.Instance;
        View.PlayEffect(EffectID.eff_turn_on);
        EffectProperty mark = View.mEffectList[EffectID.eff_turn_on];
        // Five seconds keep both timed effects running over the single step below, so only the
        // closing of the field can hide them.
        EffectProperty hit = effects.GetSkillEffect("skill_101", "hit", View.GetEffectPos, 5f);
        EffectProperty loose = effects.GetSkillEffect("skill_101", "hit", View.GetEffectPos, 5f);
        // Moved out from under the field, this one must be left alone by the close.
        loose.Transform.SetParent(effects.Transform);
        int idle = effects.IdleCount;

        _battle.Field.Close();
        _battle.Host.Step();

        Assert.False(_battle.Field.IsAlive);
        // The field is gone by now and would have taken its children with it, so the effects must
        // have been moved out before it was destroyed.
        Assert.True(mark.IsAlive && hit.IsAlive);
        Assert.False(mark.GameObject.ActiveInHierarchy || hit.GameObject.ActiveInHierarchy);
        // At least two, because other effects under the field may come back as well.
        Assert.True(effects.IdleCount >= idle + 2);

        // The lasting mark goes to the next card that asks for one, the timed hit to the next timed ask; an effect
        // not under the field keeps its own end.
        Assert.Same(mark, effects.GetEffect(EffectID.eff_turn_on, null, false));
        // The mark was handed out one line above and is no longer idle, so a second request gets a
        // different one.
        Assert.NotSame(mark, effects.GetEffect(EffectID.eff_turn_on, null, false));
        // Made for 5 seconds and asked for with 1: the length plays no part in finding an idle
        // effect.
        Assert.Same(hit, effects.GetSkillEffect("skill_101", "hit", null, 1f));
        Assert.True(loose.GameObject.ActiveInHierarchy);
    }

    // Once a mark has been shown, the next battle's set-up has one hidden for each card, so a card's first turn takes
    // one and nothing is built in the turns.
    [Fact]
    public void A_later_battle_sets_up_a_turn_mark_for_each_card_and_a_first_turn_takes_one()
    {
        EffectManager effects = EffectManager.Instance;
        // The set-up of the next battle prepares marks only after one has been shown, so this has
        // to come before the close.
        View.PlayEffect(EffectID.eff_turn_on);
        _battle.Field.Close();
        _battle.Host.Step();
        _battle.Load(_battle.Setup(9)).ShowUnits();
        int cards = _battle.Manager.GetCardList.Count;
        int idle = effects.IdleCount;
        // A snapshot taken before the turn; inactive objects are included because idle effects are
        // hidden.
        List<EffectProperty> ready = effects.GameObject.GetComponentsInChildren<EffectProperty>(includeInactive: true);

        BattleCard_Action first = _battle.Field.Views.Last();
        first.Tween_TurnOn(playerChooses: false);

        Assert.True(idle >= cards, $"{idle} idle effects for {cards} cards");
        Assert.Equal(idle - 1, effects.IdleCount);
        // Together with the idle count falling by exactly one, this shows the mark was taken from
        // those prepared and not built during the turn.
        Assert.Contains(first.mEffectList[EffectID.eff_turn_on], ready);
        Assert.True(first.IsPlayingEffect(EffectID.eff_turn_on));
    }

    /// <summary>
    /// An atlas provider with a single atlas, built without a texture. The sprites share one 8 by 8
    /// rectangle, as only their names matter here; any other atlas name gives null.
    /// </summary>
    private sealed class OneAtlas(string name, params string[] sprites) : IUIAtlasProvider
    {
        private readonly UIAtlas _atlas = new(name, TextureHandle.None, 64, 64, sprites.Select(s => new UISpriteData(s, 0, 0, 8, 8)));

        public IUIAtlas? GetAtlas(string atlasName) => atlasName == name ? _atlas : null;
    }
}
