using System.Numerics;
using Battle;
using Client.Battle.Views;
using Data.Heroes;
using Data.Skills;
using Data.Text;
using Platform.UI;

namespace Client.Battle.Hud;

/// <summary>
/// A unit's heads-up display: two HP bars (the trailing one follows the HP bar after a short wait), the buff and
/// debuff icons, the floating texts spaced by the time queue, the selection arrow and the forced-target marker.
/// It follows its unit's view on screen every frame and only reads the unit.
/// </summary>
public sealed class BattleHud_Item : Component
{
    public const float TrailWait = 0.3f;
    public const float TrailSpeed = 0.5f;
    public const int BarWidth = 96;

    private readonly HUDTimeQueue mShowHudTime = new();

    // Texts waiting their turn behind others, on real time; hiding the HUD drops them, as it stops its routines.
    private readonly DueList<(HUDTimeData Entry, HudText Text)> _pending = new();

    // The second bar's trails after damage and after healing, each stepped once a frame until it reaches the HP.
    private Trail _damageTrail;
    private Trail _healTrail;

    // The texts' end callback, made once rather than on every text shown.
    private Action<BattleHud_Item_Value>? _onTextEnd;

    // How many floating texts a HUD has made ready before its first: a hit with its damage, a state and a name
    // show together, so the battle's usual texts need no new object while it plays.
    private const int ReadyTexts = 6;

    public BattleHud_Item_Icon? scIcon { get; set; }

    public PlainSprite? barHP { get; set; }

    public PlainSprite? barHP_Second { get; set; }

    public GameObject? goDamageRoot { get; set; }

    public ResourceTemplate? prefDamage { get; set; }

    public Transform? tfSelectArrow { get; set; }

    public UISprite? spSelectArrow { get; set; }

    public GameObject? goTargetOn { get; set; }

    public ImageWidget? texTargetOn { get; set; }

    public List<BattleHud_Item_Value> cachingList { get; } = [];

    public List<BattleHud_Item_Value> usingList { get; } = [];

    public BattleCard? linkCard { get; private set; }

    /// <summary>The unit's view, which the HUD follows on screen.</summary>
    public BattleCard_Action? linkView { get; set; }

    public bool isSelectMode { get; private set; }

    public bool isDamaged { get; private set; }

    public bool isHealed { get; private set; }

    public float saveHP { get; private set; }

    public int hudType { get; private set; }

    /// <summary>Set during the unit's turn; the bars stay where they are.</summary>
    public bool IsLock { get; set; }

    public HUDTimeQueue TimeQueue => mShowHudTime;

    public float HpValue { get; private set; }

    public float TrailValue { get; private set; }

    public BattleCard? GetLinkCard => linkCard;

    public void SetHudData(BattleCard card, int type)
    {
        hudType = type;
        linkCard = card;
        HideSelectArrow();
        LockInfTarget(false, null);
        if (!card.IsBoss)
        {
            string side = card.IsEnemy ? "e" : "m";
            SetFill(barHP, "gauge_card_" + side + "hp_01");
            SetFill(barHP_Second, "gauge_card_" + side + "hp_02");
            scIcon?.Set_Transform(card.IsEnemy, card.Key, type);
        }

        float share = Share(card);
        SetBars(share, share);
        Update_SubSkill();
        while (cachingList.Count + usingList.Count < ReadyTexts)
        {
            cachingList.Add(MakeText());
        }
    }

    public void ShowDamage(DamageType type, int damage, float hp)
    {
        HUDTimeData entry = mShowHudTime.Add(HUDType.DAMAGE, Now);
        isDamaged = true;
        saveHP = hp;
        SetHp(hp);
        _damageTrail = Trail.After(Engine.Time.Time + TrailWait);
        Queue(entry, new HudText(HudText.Kind.Damage, Value: damage, Type: (int)type));
    }

    public void ShowHeal(int heal, float hp, bool isShow, string skillName)
    {
        isHealed = true;
        saveHP = hp;
        SetHp(hp);
        _healTrail = Trail.After(Engine.Time.Time + TrailWait);
        if (!isShow)
        {
            return;
        }

        HUDTimeData entry = mShowHudTime.Add(HUDType.HEAL, Now);
        Queue(entry, new HudText(HudText.Kind.Heal, Value: heal, Name: skillName));
    }

    public void ShowBuff(SkillSubInfo subInfo, int type, bool critical)
    {
        HUDTimeData entry = mShowHudTime.Add(subInfo.buff_type == SkillSubInfo.BuffType.BUFF ? HUDType.BUFF : HUDType.DEBUFF, Now);
        Queue(entry, new HudText(HudText.Kind.Buff, Type: type, Flag: critical, Sub: subInfo));
    }

    public void ShowSubEffectName(bool isBuff, string skillName)
    {
        float now = Now;
        if (mShowHudTime.AskedRecently(skillName, now))
        {
            return;
        }

        HUDTimeData entry = mShowHudTime.Add(HUDType.PASSIVENAME, now, skillName);
        Queue(entry, new HudText(HudText.Kind.SubEffectName, Flag: isBuff, Name: skillName));
    }

    public void ShowResistance()
    {
        HUDTimeData entry = mShowHudTime.Add(HUDType.RESISTANCE, Now);
        Queue(entry, new HudText(HudText.Kind.Resistance));
    }

    /// <summary>The skill-name banner, at once and outside the queue: it neither adds nor removes an entry.</summary>
    public void ShowSkillName(SkillInfo info, string skillName)
    {
        string name = skillName.Length > 0 ? skillName : MessageManager.GetMessage(info.name_id);
        ShowText(null, new HudText(HudText.Kind.SkillName, Name: name, Icon: info.skill_icon));
    }

    public void Update_SubSkill()
    {
        if (linkCard is { } card)
        {
            scIcon?.Update_SubSkill(card);
        }
    }

    public void ShowSelectArrow()
    {
        if (spSelectArrow is { } arrow)
        {
            arrow.SpriteName = "icon_synastry_arrow_gray";
        }

        SetSelect(true);
    }

    public void ShowSelectArrow(BattleCard attacker, BattleCard target)
    {
        if (spSelectArrow is { } arrow && ArrowSprite(attacker, target) is { } sprite)
        {
            arrow.SpriteName = sprite;
        }

        SetSelect(true);
    }

    public void HideSelectArrow() => SetSelect(false);

    public void LockInfTarget(bool isOn, BattleCard? target)
    {
        goTargetOn?.SetActive(isOn);
        if (isOn && target is not null)
        {
            ImageManager.LoadHeroMiniImageAsync(texTargetOn, target.CardInfo.index);
        }
    }

    /// <summary>Every shown text closed and pooled, the queue emptied.</summary>
    public void Clear()
    {
        // Pooling takes each text out of the using list: from the end, so none is skipped.
        for (int i = usingList.Count - 1; i >= 0; i--)
        {
            BattleHud_Item_Value text = usingList[i];
            text.StopAnimation();
            text.CloseAllLabel();
            Pool(text);
        }

        _pending.Clear();
        mShowHudTime.Clear();
    }

    /// <summary>Back to how a newly made HUD starts, before its card's data is set again (the object is hidden meanwhile).</summary>
    internal void ResetForReuse()
    {
        Clear();
        StopAllRoutines();
        _damageTrail = default;
        _healTrail = default;
        isDamaged = false;
        isHealed = false;
        saveHP = 0f;
        IsLock = false;
        Transform.LocalPosition = Vector3.Zero;
        goDamageRoot?.Transform.LocalPosition = Vector3.Zero;
    }

    public void DeathCard()
    {
        Clear();
        GameObject.SetActive(false);
    }

    public void ChangeCameraMode(int type)
    {
        if (linkCard is { IsBoss: true })
        {
            IsLock = false;
        }
        else if (linkCard is { } card)
        {
            scIcon?.ChangeCameraMode(card.Key, type);
        }
    }

    /// <summary>The arrow's colour by class advantage; null leaves the sprite as it was.</summary>
    public static string? ArrowSprite(BattleCard attacker, BattleCard target)
    {
        bool a = attacker.HasSubEffect(SubSkillType.eAlwaysBenefit);
        bool t = target.HasSubEffect(SubSkillType.eAlwaysBenefit);
        return ArrowSprite(attacker.CardInfo.army_index, target.CardInfo.army_index, a, t);
    }

    public static string? ArrowSprite(int attackerArmy, int targetArmy, bool attackerBenefit, bool targetBenefit)
    {
        if (attackerBenefit && !targetBenefit)
        {
            return Green;
        }

        if (targetBenefit && !attackerBenefit)
        {
            return Red;
        }

        if (attackerArmy == targetArmy)
        {
            return Yellow;
        }

        return (attackerArmy, targetArmy) switch
        {
            (1001, 1004) or (1002, 1003) or (1003, 1001) or (1004, 1002) => Green,
            (1001, 1002) or (1002, 1001) or (1003, 1004) or (1004, 1003) => Yellow,
            (1001, 1003) or (1002, 1004) or (1003, 1002) or (1004, 1001) => Red,
            _ => null,
        };
    }

    private const string Green = "icon_synastry_arrow_green";
    private const string Red = "icon_synastry_arrow_red";
    private const string Yellow = "icon_synastry_arrow_yellow";

    // Real seconds since start: the spacing is kept in real time, as the texts are read.
    private float Now => (float)Engine.Time.UnscaledTime;

    protected override void LateUpdate()
    {
        ShowDueTexts();
        StepTrails();
        if (linkCard is null || linkView is not { IsAlive: true } view)
        {
            return;
        }

        if (!IsLock && !linkCard.IsBoss)
        {
            Transform.Position = view.HpPoint.Position;
        }

        if (goDamageRoot is { } root)
        {
            root.Transform.Position = view.GetEffectPos.Position;
        }

        if (isSelectMode && tfSelectArrow is { } arrow)
        {
            arrow.Position = view.GetParentObj.Transform.Position - new Vector3(0f, 96f, 0f);
        }
    }

    // Hiding stops the waiting texts; their entries go with them, so no stale entry spaces later texts.
    protected override void OnDisable()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            mShowHudTime.Remove(_pending[i].Entry);
        }

        _pending.Clear();
        _damageTrail = default;
        _healTrail = default;
    }

    private void Queue(HUDTimeData entry, HudText text)
    {
        float delay = mShowHudTime.Delay(entry);
        if (delay <= 0f)
        {
            ShowText(entry, text);
            return;
        }

        _pending.Add(Engine.Time.RealtimeSinceStartup + delay, (entry, text));
    }

    private void ShowDueTexts()
    {
        double now = Engine.Time.RealtimeSinceStartup;
        while (_pending.TryTakeDue(now, out (HUDTimeData Entry, HudText Text) due))
        {
            ShowText(due.Entry, due.Text);
        }
    }

    private void ShowText(HUDTimeData? entry, HudText request)
    {
        BattleHud_Item_Value text = cachingList.Count > 0 ? cachingList[0] : MakeText();
        cachingList.Remove(text);
        text.GameObject.SetActive(true);
        text.Entry = entry;
        text.Set_Transform(_onTextEnd ??= OnTextEnd, linkCard?.IsEnemy ?? false, linkCard?.Key ?? 0, hudType);
        if (text.tfDamage is { } tf)
        {
            tf.LocalPosition = Vector3.Zero;
        }

        request.Fill(text);
        usingList.Add(text);
    }

    private void OnTextEnd(BattleHud_Item_Value text)
    {
        mShowHudTime.Remove(text.Entry);
        Pool(text);
    }

    private void Pool(BattleHud_Item_Value text)
    {
        text.Entry = null;
        text.GameObject.SetActive(false);
        usingList.Remove(text);
        if (!cachingList.Contains(text))
        {
            cachingList.Add(text);
        }
    }

    private BattleHud_Item_Value MakeText()
    {
        GameObject parent = goDamageRoot ?? GameObject;
        GameObject made = prefDamage?.Instantiate(parent.Transform) ?? BuildText(parent);
        made.SetActive(false);
        return made.GetComponent<BattleHud_Item_Value>()!;
    }

    private static GameObject BuildText(GameObject parent)
    {
        GameObject made = UIBuild.Child(parent, "Damage");
        BattleHud_Item_Value.Build(made);
        return made;
    }

    private void StepTrails()
    {
        if (_damageTrail.Step(this, down: true))
        {
            isDamaged = false;
        }

        if (_healTrail.Step(this, down: false))
        {
            isHealed = false;
        }
    }

    private void SetSelect(bool on)
    {
        isSelectMode = on;
        tfSelectArrow?.GameObject.SetActive(on);
    }

    private void SetBars(float hp, float trail)
    {
        SetHp(hp);
        SetTrail(trail);
    }

    private void SetHp(float value)
    {
        HpValue = Math.Clamp(value, 0f, 1f);
        SetWidth(barHP, HpValue);
    }

    private void SetTrail(float value)
    {
        TrailValue = Math.Clamp(value, 0f, 1f);
        SetWidth(barHP_Second, TrailValue);
    }

    private static void SetWidth(UIWidget? bar, float value)
    {
        if (bar is not null)
        {
            bar.Width = (int)MathF.Round(BarWidth * value);
            bar.Enabled = bar.Width > 0;
        }
    }

    private static void SetFill(UISprite? bar, string sprite)
    {
        if (bar is not null)
        {
            bar.SpriteName = sprite;
        }
    }

    private static float Share(BattleCard card) => card.Max_HP > 0 ? Math.Clamp((float)card.HP / card.Max_HP, 0f, 1f) : 0f;

    // One trail of the second bar: it waits, then moves towards the HP each frame; reaching it ends the trail.
    private struct Trail
    {
        private double _from;
        private bool _active;

        public static Trail After(double from) => new() { _from = from, _active = true };

        /// <summary>Steps the trail for this frame; true when it has just ended.</summary>
        public bool Step(BattleHud_Item hud, bool down)
        {
            if (!_active || hud.Engine.Time.Time < _from)
            {
                return false;
            }

            float target = hud.saveHP;
            if (down ? hud.TrailValue > target : hud.TrailValue < target)
            {
                float step = TrailSpeed * hud.Engine.Time.DeltaTime;
                hud.SetTrail(down ? Math.Max(target, hud.TrailValue - step) : Math.Min(target, hud.TrailValue + step));
                return false;
            }

            hud.SetTrail(target);
            _active = false;
            return true;
        }
    }
}
