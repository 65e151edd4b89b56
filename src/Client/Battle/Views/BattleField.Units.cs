using System.Numerics;
using Battle;
using Battle.Skills;
using Client.Battle.Boss;
using Client.Battle.Hud;
using Data.Heroes;
using Data.Skills;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Views;

public sealed partial class BattleField
{
    // Each unit's card draws above the map and the units of the rows behind it.
    private const int CardDepth = 10;

    /// <summary>The unit's card, made at its place the first time the unit is seen (a new phase's unit replaces the old one).</summary>
    private UnitView Ensure(BattleCard unit)
    {
        if (_views.TryGetValue(unit.Key, out UnitView? view) && view.Unit == unit && view.Action.IsAlive)
        {
            return view;
        }

        if (view is not null)
        {
            Drop(view);
        }

        view = BuildUnit(unit);
        _views[unit.Key] = view;
        if (unit.IsBoss)
        {
            BuildBoss(view);
        }

        return view;
    }

    private UnitView BuildUnit(BattleCard unit)
    {
        Transform place = _places[unit.Key];
        BattleCard_Action action = (KeepsCards ? BattleCardKeeper.Existing?.Take(unit.Key) : null) is { } kept
            ? Rearm(kept, place)
            : BuildCard(unit, place);
        GameObject holder = action.Transform.Parent!.GameObject;
        action.battleCard = unit;
        action.Tapped = _tap ??= Click_Card;
        BattleCard_Render render = action.Render!;
        render.scDeath!.Manager = Manager;
        render.SetCard(unit, holder.Transform);
        action.Init();
        action.Hud = HudUI?.SetHud(unit, 0, action);
        return new UnitView(unit, action, holder) { SeenHp = unit.HP, WaitsForHp = unit.HP <= 0 };
    }

    // A kept card at its new place, looking as a new one does until its unit's look is set.
    private static BattleCard_Action Rearm(BattleCard_Action kept, Transform place)
    {
        Transform holder = kept.Transform.Parent!;
        holder.SetParent(place);
        kept.ResetForReuse();
        kept.Place = place;
        if (kept.Render is { } render)
        {
            render.Set_Revive();
            if (render.scDeath is { } death)
            {
                death.hud_death = null;
                death.SetSelectMode = false;
            }
        }

        holder.GameObject.SetActive(true);
        return kept;
    }

    private BattleCard_Action BuildCard(BattleCard unit, Transform place)
    {
        GameObject holder = UIBuild.Child(place.GameObject, "holder");
        GameObject card = UIBuild.Child(holder, "card");
        GameObject look = UIBuild.Child(card, "look");
        BattleCard_Action action = card.AddComponent<BattleCard_Action>();
        action.battleCard = unit;
        action.Place = place;
        action.Look = look.Transform;
        action.Forward = unit.IsEnemy ? -Vector3.UnitX : Vector3.UnitX;
        action.goEffectPos = UIBuild.Child(card, "goEffectPos", 0f, -10f);
        action.goHit_Left = UIBuild.Child(card, "goHit_Left", -30f, 0f);
        action.goHit_Center = UIBuild.Child(card, "goHit_Center");
        action.goHit_Right = UIBuild.Child(card, "goHit_Right", 30f, 0f);
        // An own unit's icons hang below its bars, an enemy's above them: the bars sit higher over own cards.
        float hpAbove = unit.IsEnemy ? 14f : 40f;
        action.HpPoint = UIBuild.Child(card, "tfHpPos", 0f, -(BattleCardLook.CardHeight / 2f) - hpAbove).Transform;

        int depth = CardDepth + (10 * (unit.Key % 5 is 1 or 3 ? 0 : 1));
        BattleCard_Render render = card.AddComponent<BattleCard_Render>();
        GameObject normal = UIBuild.Child(look, "goDefault");
        BattleCardLook.BuildLook(render, normal, depth);
        MakeTappable(normal, action);
        render.goDefault = normal;
        GameObject hidden = UIBuild.Child(look, "scHide");
        BattleCard_Hide hide = hidden.AddComponent<BattleCard_Hide>();
        BattleCardLook.BuildLook(hide, hidden, depth);
        hidden.AddComponent<UIWidget>().Alpha = 0.45f;
        hidden.SetActive(false);
        render.scHide = hide;
        render.tfDeathModel = BuildDeathModel(holder, unit, depth).Transform;
        render.scDeath = render.tfDeathModel.GameObject.GetComponent<BattleCard_Death>();
        action.Render = render;
        return action;
    }

    // Cards of a boss scene carry the boss's pieces and poses: they go with their field.
    private bool KeepsCards => Manager is not { IsBossScene: true };

    // A unit's card leaves the field: kept for the next unit at its place, or destroyed with what it holds.
    private void Drop(UnitView view)
    {
        if (!Keep(view))
        {
            view.Action.Render?.Destroy();
            GameObject.Destroy(view.Holder);
        }
    }

    // The card's effects go back to the effect manager and the card to the keeper; a boss's card is not kept.
    private bool Keep(UnitView view)
    {
        BattleCard_Action action = view.Action;
        if (!action.IsAlive || !KeepsCards || view.Unit.IsBoss || view.Holder.GetComponent<BossCard>() is not null)
        {
            return false;
        }

        ReleaseEffects(view);
        action.ResetForReuse();
        BattleCardKeeper.Instance.Keep(view.Unit.Key, action);
        return true;
    }

    private static void ReleaseEffects(UnitView view)
    {
        if (EffectManager.Existing is { } effects && view.Action.IsAlive)
        {
            effects.Release(view.Holder.Transform, view.Action.mEffectList.Values);
            view.Action.mEffectList.Clear();
        }
    }

    // The dead card: a dark tombstone with a cross, tapped to pick a revive target.
    private GameObject BuildDeathModel(GameObject holder, BattleCard unit, int depth)
    {
        GameObject model = UIBuild.Child(holder, "deathModel");
        PlainSprite stone = UIBuild.Sprite(model, "stone", string.Empty, BattleCardLook.CardWidth - 16, BattleCardLook.CardHeight - 30, new Color(52, 54, 62, 235));
        stone.CornerRadius = 18f;
        stone.Depth = depth;
        stone.TakesInput = true;
        UIBuild.Sprite(model, "crossV", string.Empty, 10, 50, new Color(150, 150, 160), 0f, -6f).Depth = depth + 1;
        UIBuild.Sprite(model, "crossH", string.Empty, 34, 10, new Color(150, 150, 160), 0f, -16f).Depth = depth + 1;
        BattleCard_Death death = model.AddComponent<BattleCard_Death>();
        death.linkCard = unit;
        stone.GameObject.AddComponent<UIButton>().Clicked += death.Click_Card;
        model.SetActive(false);
        return model;
    }

    // The card face takes the touch-down; a hidden unit's look does not, so it can never be tapped as a target.
    private static void MakeTappable(GameObject look, BattleCard_Action card)
    {
        if (look.Transform.Find("cardTex")?.GameObject.GetComponent<UISprite>() is not { } face)
        {
            return;
        }

        face.TakesInput = true;
        face.GameObject.AddComponent<UIEventTrigger>().Pressed += card.Press;
    }

    /// <summary>
    /// A tap on a live unit: with auto play on, an enemy becomes (or stops being) the focus target; otherwise a
    /// unit in selection mode is the player's target. The rules check the claim again.
    /// </summary>
    internal void Click_Card(BattleCard unit)
    {
        if (Manager is not { } manager || TempValue.IsAutoPlay
            || UIManager.Instance.IsOpen(UI_ID.CardDetailUI) || UIManager.Instance.IsOpen(UI_ID.AutoPlayStateUI))
        {
            return;
        }

        if (manager.IsBattleAuto)
        {
            if (unit.IsEnemy)
            {
                manager.Select_BurstTarget(unit);
            }
        }
        else if (unit.SetSelectMode && manager.BattleState == BattleManager.BattleStateType.SELECT_TARGET)
        {
            manager.Select_Target(unit);
        }
    }

    // What the rules do not announce, read once a frame.
    private void Read(BattleManager manager)
    {
        foreach (BattleCard unit in manager.GetCardList.Values)
        {
            UnitView view = Ensure(unit);
            if (view.Dead && unit.HP > 0)
            {
                Revive(view);
            }
            else if (view.WaitsForHp && unit.HP > 0 && HudUI is { } huds)
            {
                // The rules give a unit its HP after its entrance: its HUD shows from then on.
                view.Action.Hud = huds.SetHud(unit, 0, view.Action);
                view.WaitsForHp = false;
                view.SeenHp = unit.HP;
            }

            if (unit.HP > view.SeenHp && !view.Dead)
            {
                float share = unit.Max_HP > 0 ? (float)unit.HP / unit.Max_HP : 0f;
                view.Hud?.ShowHeal(unit.HP - view.SeenHp, share, true, string.Empty);
            }

            view.SeenHp = unit.HP;
            ReadLock(view);
        }

        ReadTurn(manager);
        ReadSelection(manager);
    }

    private void Revive(UnitView view)
    {
        view.Dead = false;
        view.Action.Revive();
        if (HudUI is { } hud)
        {
            view.Action.Hud = hud.SetHud(view.Unit, 0, view.Action);
        }

        if (view.Action.Render?.scDeath is { } death)
        {
            death.SetSelectMode = false;
        }
    }

    // A forced target or a hunter's mark shows as the target's portrait on the holder's HUD while the rules keep it.
    private static void ReadLock(UnitView view)
    {
        BattleCard? locked = view.Unit.LockInTarget ?? view.Unit.LookTarget;
        if (locked == view.ShownLock || view.Hud is not { } hud)
        {
            return;
        }

        hud.LockInfTarget(locked is not null, locked);
        view.ShownLock = locked;
    }

    // Each skill the engine plays (a fresh target list) goes off on screen once; an automatic turn begins with
    // it (a skipped turn plays none, so shows no turn), the player's own turn when the skill panel opens.
    private void ReadTurn(BattleManager manager)
    {
        if (manager.SkillEngine is not { } engine || engine.SkillsPlayed == _playedSkill || engine.mTargets.Count == 0)
        {
            return;
        }

        _playedSkill = engine.SkillsPlayed;

        // A supporter joining a coordinated attack strikes within another unit's turn.
        if (!manager.IsCoordinatedAttack && (!_turnOpen || engine.mCurrUnit != _turnUnit))
        {
            TurnOn(manager, engine.mCurrUnit);
        }

        ShowAttack(engine.mCurrUnit, engine.mSkillInfo, engine.mTargets[0]);
    }

    /// <summary>The player's turn: the skill panel opened for the unit, whose card rises.</summary>
    public void OpenSkillUI(BattleCard unit)
    {
        if (Manager is { } manager && (!_turnOpen || unit != _turnUnit))
        {
            TurnOn(manager, unit);
        }
    }

    private void TurnOn(BattleManager manager, BattleCard unit)
    {
        // A unit acting within another's turn (a passive's strike) takes the mark over: one acting unit is marked.
        if (_turnUnit is { } previous && previous != unit && _views.TryGetValue(previous.Key, out UnitView? last) && last.Action.IsAlive)
        {
            last.Action.StopEffect(EffectID.eff_turn_on);
        }

        _turnUnit = unit;
        _turnOpen = true;
        Ensure(unit).Action.Tween_TurnOn(PlayerChooses(manager, unit));
    }

    private static bool PlayerChooses(BattleManager manager, BattleCard unit) =>
        !manager.IsBattleAuto && !unit.IsEnemy && !manager.IsCountProcess && !manager.IsShadowTread
        && !unit.HasSubEffect(SubSkillType.eTaunt, SubSkillType.eMuddle);

    // The caster looks at its target and goes for it: infantry and cavalry close in, the others strike from home.
    private void ShowAttack(BattleCard caster, SkillInfo skill, BattleCard target)
    {
        UnitView view = Ensure(caster);
        BattleCard_Action action = view.Action;
        BattleCard_Action aim = Ensure(target).Action;
        action.SetTarget(aim.GetTargetTransform(caster.Key) ?? aim.Transform);
        if (caster.IsEnemy == target.IsEnemy)
        {
            PlaySkillEffect(skill, aim);
            return;
        }

        action.Tween_Look_Target();
        view.StrikeSkill = skill;
        view.StrikeAt = aim;
        Action strike = view.Strike;
        switch (caster.CardInfo.army_index)
        {
            case 1001:
                action.Tween_Attack_Foot(strike);
                break;
            case 1002:
                action.Tween_Attack_Horse(strike);
                break;
            default:
                action.Tween_Punch(0.6f, 0.4f);
                strike();
                break;
        }
    }

    /// <summary>A named skill effect of the kind (hit: a heal, an immunity, a mark; casting) on the unit for its time.</summary>
    public void ShowNamedEffect(BattleCard unit, string name, double seconds, string kind = "hit")
    {
        BattleCard_Action at = Ensure(unit).Action;
        if (!at.IsAlive || name.Length == 0)
        {
            return;
        }

        // A lasting mark with an effect id of its own stays attached to the card until the rules stop it.
        if (seconds <= 0 && AttachedEffect(name) is { } id)
        {
            at.PlayEffect(id);
            return;
        }

        EffectManager.Instance.GetSkillEffect(name, kind, at.GetEffectPos, (float)seconds).Play();
    }

    /// <summary>Ends a lasting mark the rules started with <see cref="ShowNamedEffect"/>.</summary>
    public void StopNamedEffect(BattleCard unit, string name)
    {
        BattleCard_Action at = Ensure(unit).Action;
        if (at.IsAlive && AttachedEffect(name) is { } id)
        {
            at.StopEffect(id);
        }
    }

    private static EffectID? AttachedEffect(string name) =>
        name.StartsWith("eff_", StringComparison.Ordinal) && Enum.TryParse(name, out EffectID id) ? id : null;

    /// <summary>
    /// A script's motion: the skill's first charge is the one its attack already plays; a further charge, a
    /// re-charge or a step back plays here.
    /// </summary>
    public void ShowMotion(BattleManager manager, BattleCard unit, SkillMotion motion, BattleCard? target)
    {
        long skill = manager.SkillEngine?.SkillsPlayed ?? 0;
        bool firstCharge = motion is SkillMotion.FootCharge or SkillMotion.HorseCharge && _chargedSkill != skill;
        if (motion is SkillMotion.FootCharge or SkillMotion.HorseCharge)
        {
            _chargedSkill = skill;
        }

        if (firstCharge)
        {
            return;
        }

        BattleCard_Action action = Ensure(unit).Action;
        if (target is not null)
        {
            BattleCard_Action aim = Ensure(target).Action;
            action.SetTarget(aim.GetTargetTransform(unit.Key) ?? aim.Transform);
        }

        switch (motion)
        {
            case SkillMotion.FootCharge:
                action.Tween_Attack_Foot(null);
                break;
            case SkillMotion.HorseCharge or SkillMotion.HorseReAction:
                action.Tween_Attack_Horse(null);
                break;
            default:
                action.Tween_Punch(-0.5f, 0.3f);
                break;
        }
    }

    public void ShowPunch(BattleCard unit, double power, double seconds) => Ensure(unit).Action.Tween_Punch((float)power, (float)seconds);

    private static void PlaySkillEffect(SkillInfo skill, BattleCard_Action at)
    {
        if (!at.IsAlive || skill.effect_name.Length == 0)
        {
            return;
        }

        EffectManager.Instance.GetSkillEffect(skill.effect_name, "hit", at.GetEffectPos, 1.2f).Play();
    }

    // While the player picks a target, every possible target shows its arrow; revive picks mark the dead allies.
    private void ReadSelection(BattleManager manager)
    {
        bool picking = manager.BattleState == BattleManager.BattleStateType.SELECT_TARGET && manager.GetCurrTurn is { IsEnemy: false };
        bool reviving = manager.BattleState == BattleManager.BattleStateType.SELECT_REVIVE_TARGET && !TempValue.IsAutoPlay;
        BattleCard? attacker = manager.GetCurrTurn;
        foreach (UnitView view in _views.Values)
        {
            if (view.Hud is { IsAlive: true } hud && !view.Dead && attacker is not null)
            {
                bool show = picking && view.Unit.IsEnemy && manager.IsLive(view.Unit);
                if (show && !hud.isSelectMode)
                {
                    hud.ShowSelectArrow(attacker, view.Unit);
                }
                else if (!show && hud.isSelectMode)
                {
                    hud.HideSelectArrow();
                }
            }

            if (view.Dead && view.Action.Render?.scDeath is { } death)
            {
                death.SetSelectMode = reviving && !view.Unit.IsEnemy;
            }
        }
    }

    private sealed class UnitView
    {
        public UnitView(BattleCard unit, BattleCard_Action action, GameObject holder)
        {
            Unit = unit;
            Action = action;
            Holder = holder;

            // Made once with the card: each attack sets what it lands instead of making a closure of its own.
            Strike = () =>
            {
                if (StrikeSkill is { } skill && StrikeAt is { } at)
                {
                    PlaySkillEffect(skill, at);
                }
            };
        }

        public BattleCard Unit { get; }

        public BattleCard_Action Action { get; }

        public GameObject Holder { get; }

        /// <summary>Lands the skill effect of the unit's latest attack on its target.</summary>
        public Action Strike { get; }

        public SkillInfo? StrikeSkill { get; set; }

        public BattleCard_Action? StrikeAt { get; set; }

        public BattleHud_Item? Hud => Action.Hud is { IsAlive: true } hud ? hud : null;

        public bool Dead { get; set; }

        public int SeenHp { get; set; }

        /// <summary>The unit had no HP yet when its HUD was made, so the HUD waits hidden until it has.</summary>
        public bool WaitsForHp { get; set; }

        /// <summary>The unit whose portrait the HUD's lock marker shows, if any.</summary>
        public BattleCard? ShownLock { get; set; }
    }
}
