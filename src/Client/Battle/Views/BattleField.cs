using System.Numerics;
using Battle;
using Client.Battle.Hud;
using Data.Skills;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Views;

/// <summary>
/// The battle on screen: the battle map, ten places with their units' cards, and the per-frame reading of the
/// battle that the rules do not announce (a turn begins, a skill goes off, a unit is healed or revived, targets
/// are being chosen). It reads the battle's state and never changes it.
/// </summary>
public sealed partial class BattleField : Component
{
    public const int PanelDepth = 5;

    // The two formations: a front column of three and a back column of two, facing across the middle.
    private static readonly Vector2[] OwnPlaces = [new(-210f, -185f), new(-370f, -100f), new(-210f, -15f), new(-370f, 70f), new(-210f, 155f)];

    // The cards stand a little smaller than their look is drawn, so five fit a column with their HUDs above them.
    private const float PlaceScale = 0.85f;

    private readonly Dictionary<int, UnitView> _views = [];
    private Action<BattleCard>? _tap;
    private readonly Transform[] _places = new Transform[10];
    private BattleCard? _turnUnit;
    private bool _turnOpen;
    private long _playedSkill;
    private long _chargedSkill;

    public BattleManager? Manager { get; private set; }

    public BattleHudUI? HudUI { get; private set; }

    /// <summary>The scene this field belongs to; the field goes when it does.</summary>
    public Component? Owner { get; set; }

    /// <summary>When set, every reading of the battle is checked to leave its state as it was.</summary>
    public Func<ulong>? StateHash { get; set; }

    /// <summary>Readings of the battle checked against the state hash.</summary>
    public long CheckedFrames { get; private set; }

    /// <summary>A place's centre on the canvas (own keys 0 to 4 on the left, enemy keys 5 to 9 mirrored on the right).</summary>
    public static Vector2 PlacePosition(int key)
    {
        Vector2 own = OwnPlaces[Math.Clamp(key % 5, 0, 4)];
        return key >= 5 ? own with { X = -own.X } : own;
    }

    /// <summary>
    /// Builds the field under the screens' root, with the HUD screen opened for it. The game registered the HUD's
    /// template at start-up; a field shown without the game's scenes (a benchmark, a view test) registers it here.
    /// </summary>
    public static BattleField Create(BattleManager manager, Component? owner)
    {
        BattleViewFeature.Instance.Register();
        var root = new GameObject("BattleField");
        root.Transform.SetParent(UIManager.Instance.goParent.Transform);
        UIBuild.ScreenPanel(root, PanelDepth);
        BattleField field = root.AddComponent<BattleField>();
        field.Manager = manager;
        field.Owner = owner;
        field.HudUI = UIManager.Instance.OpenUI<BattleHudUI>(UI_ID.BattleHudUI, UI_ID.None);
        field.HudUI?.KeepDeathsReady(manager.GetCardList.Count);
        EffectManager.Instance.KeepReady(EffectID.eff_turn_on, manager.GetCardList.Count);
        HudNumbers.Prepare(MostHp(manager));
        field.BuildMap();
        return field;
    }

    // The largest HP of the battle's units: what its damage and heal numbers mostly stay within.
    private static int MostHp(BattleManager manager)
    {
        int most = 0;
        foreach (BattleCard unit in manager.GetCardList.Values)
        {
            most = Math.Max(most, unit.Max_HP);
        }

        return most;
    }

    /// <summary>The view of a unit, if it has one.</summary>
    public BattleCard_Action? GetView(BattleCard unit) => _views.TryGetValue(unit.Key, out UnitView? v) && v.Unit == unit ? v.Action : null;

    public BattleHud_Item? GetHud(BattleCard unit) => HudUI?.GetHud(unit);

    public IEnumerable<BattleCard_Action> Views => _views.Values.Select(v => v.Action);

    public void StartMove(BattleCard unit) => Ensure(unit).Action.Tween(BattleTweenType.eStartMove);

    public void TurnOff(BattleCard unit)
    {
        UnitView view = Ensure(unit);
        view.Action.Tween(BattleTweenType.eTurnOff);
        view.Hud?.HideSelectArrow();
        if (unit == _turnUnit)
        {
            _turnOpen = false;
        }
    }

    public void Damaged(BattleCard unit)
    {
        Ensure(unit).Action.Tween(BattleTweenType.eDamaged);
        if (unit.IsBoss && Manager?.GetCurrTurn is { } attacker)
        {
            Boss?.Hit(attacker.Key);
        }
    }

    public void Die(BattleCard unit)
    {
        Ensure(unit).Action.Tween(BattleTweenType.eDie);
        if (unit.IsBoss)
        {
            Boss?.Die();
        }
    }

    /// <summary>The boss's attack animation toward its target (0: back to idle at the hit).</summary>
    public void ShowBossAttack(BattleCard boss, int attackAnimation)
    {
        Ensure(boss);
        Boss?.SetAttackType(attackAnimation);
    }

    /// <summary>The die routine's wait ended: the death look, the HUD hidden, the revive marker made.</summary>
    public void DieEnd(BattleCard unit)
    {
        UnitView view = Ensure(unit);
        view.Action.Die_End();
        view.Dead = true;
        view.Hud?.DeathCard();
        if (view.Action.Render?.scDeath is { } death && HudUI is { } hud)
        {
            hud.SetDeathHud(death);
        }
    }

    public void ShowDamage(BattleCard unit, DamageType type, int damage, float hpShare)
    {
        UnitView view = Ensure(unit);
        view.Hud?.ShowDamage(type, damage, hpShare);
        view.SeenHp = unit.HP;
        if (type is DamageType.eNormal or DamageType.eCritical && EffectManager.Instance.GetEffect((EffectID)HitEffect, view.Action.GetEffectPos, true) is { } hit)
        {
            hit.Play();
        }
    }

    public void ShowSubEffectName(BattleCard unit, SkillInfo skill, bool isBuff) =>
        Ensure(unit).Hud?.ShowSubEffectName(isBuff, MessageManager.GetMessage(skill.name_id));

    /// <summary>A stack's skill name with its count ("{0}x{1}") as a buff name on the unit's HUD.</summary>
    public void ShowStackName(BattleCard unit, SkillInfo skill, int count) =>
        Ensure(unit).Hud?.ShowSubEffectName(true, StackName(MessageManager.GetMessage(skill.name_id), count));

    private static string StackName(string skillName, int count) =>
        string.Format(CultureInfo.InvariantCulture, "{0}x{1}", skillName, count);

    public void UpdateSubSkill(BattleCard unit)
    {
        UnitView view = Ensure(unit);
        view.Hud?.Update_SubSkill();
        if (view.Action.Render is { } render)
        {
            render.Set_Mezz(unit.MezzType);
            render.SetHide = unit.HasSubEffect(SubSkillType.eHide);
        }

        ShowMezzEffect(view.Action, (EffectID)unit.MezzEffectID);
    }

    /// <summary>
    /// Destroys the field at the end of the frame; its cards and effects are kept for the next battle first, so a
    /// series of battles does not build them again. A closing field hands its cards over at once: a battle started
    /// in the same frame takes them, and the closed field no longer reaches them.
    /// </summary>
    public void Close()
    {
        KeepHuds();
        if (IsAlive)
        {
            foreach (UnitView view in _views.Values)
            {
                if (!Keep(view))
                {
                    ReleaseEffects(view);
                }
            }

            _views.Clear();
        }

        GameObject.Destroy(GameObject);
    }

    protected override void LateUpdate()
    {
        if (GameObject.DestroyRequested)
        {
            return;
        }

        if (Owner is { IsAlive: false })
        {
            Close();
            return;
        }

        if (Manager is not { } manager)
        {
            return;
        }

        if (StateHash is not { } hash)
        {
            Read(manager);
            return;
        }

        ulong before = hash();
        Read(manager);
        CheckedFrames++;
        if (hash() != before)
        {
            throw new InvalidOperationException("The battle view changed the battle state while reading it.");
        }
    }

    protected override void OnDestroy() => KeepHuds();

    // The HUD screen stays, hidden, with its HUDs kept for the next battle's cards. A closing field hands them back
    // at once: a battle started in the same frame opens the screen again and takes them, and the closed field's
    // cards no longer reach them.
    private void KeepHuds()
    {
        if (HudUI is not { IsAlive: true } huds)
        {
            return;
        }

        foreach (UnitView view in _views.Values)
        {
            view.Action.Hud = null;
        }

        huds.KeepForNextBattle();
        UIManager.Instance.CloseUI(UI_ID.BattleHudUI, false);
        HudUI = null;
    }

    // The effect-table row of a plain hit.
    private const int HitEffect = 1;

    private static readonly EffectID[] MezzEffects =
        [EffectID.eff_state_sturn, EffectID.eff_state_silence, EffectID.eff_state_muddle, EffectID.eff_state_sleep, EffectID.eff_state_blindness, EffectID.eff_state_taunt];

    private static void ShowMezzEffect(BattleCard_Action action, EffectID shown)
    {
        foreach (EffectID id in MezzEffects)
        {
            if (id != shown)
            {
                action.StopEffect(id);
            }
        }

        if (shown != EffectID.eNone && !action.IsPlayingEffect(shown))
        {
            action.PlayEffect(shown);
        }
    }

    private void BuildMap()
    {
        PlainSprite ground = UIBuild.Sprite(GameObject, "ground", string.Empty, UIBuild.ScreenWidth, UIBuild.ScreenHeight, new Color(38, 46, 40));
        ground.CornerRadius = 0f;
        ground.Depth = -2;
        ImageWidget map = UIBuild.Child(GameObject, "map").AddComponent<ImageWidget>();
        _map = map;
        map.SetSize(UIBuild.ScreenWidth, UIBuild.ScreenHeight);
        map.Depth = -1;
        ImageManager.LoadImageAsync(map, ImageManager.ImageType.BG, "bg_battle_01", null);
        for (int key = 0; key < _places.Length; key++)
        {
            Vector2 at = PlacePosition(key);
            GameObject place = UIBuild.Child(GameObject, "place" + key.ToString(CultureInfo.InvariantCulture), at.X, at.Y);
            place.Transform.LocalScale = new Vector3(PlaceScale, PlaceScale, 1f);
            place.AddComponent<BattleIdle>();
            _places[key] = place.Transform;
        }
    }
}
