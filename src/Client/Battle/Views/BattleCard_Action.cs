using System.Numerics;
using Battle;
using Client.Battle.Hud;
using Data.Global;
using Data.Heroes;
using Platform.Tweening;

namespace Client.Battle.Views;

/// <summary>
/// The motions of one unit's card: entrance, turn on and off, look at the target, foot and horse attacks, hits,
/// punches and death, with the effects attached to the card. Distances and speeds are those of the battle's
/// scene in units (one unit is <see cref="Unit"/> canvas pixels); turns are yaw angles shown as a tilt in the
/// plane. Each motion calls its completion by name once, when it ends; the rules never wait on these (their
/// waits end on the battle clock), so a completion only restores the look.
/// </summary>
public sealed partial class BattleCard_Action : Component
{
    /// <summary>Canvas pixels per scene unit.</summary>
    public const float Unit = 100f;

    public const float MoveSpeed = 10f;
    public const float TurnSpeed = 90f;

    // A yaw shows as this much tilt in the plane; the horse's lean is a fixed tilt.
    private const float TiltPerDegree = 0.15f;
    private const float HorseLean = 30f;
    private const float ShakeScale = 0.3f;

    // Sized for the holder's and the card's tweens, so a battle's motions never grow them.
    private readonly Dictionary<UITweener, string> _pending = new(4);
    private readonly HashSet<UITweener> _subscribed = new(4);
    private float _holderYaw;
    private float _cardLean;

    public GameObject? goEffectPos { get; set; }

    public GameObject? goHit_Left { get; set; }

    public GameObject? goHit_Center { get; set; }

    public GameObject? goHit_Right { get; set; }

    /// <summary>The view of the boss battle's three-dimensional boss; never set here.</summary>
    public bool isBoss { get; set; }

    public BattleCard? battleCard { get; set; }

    public Transform? tfTarget { get; private set; }

    public Transform? tfParent { get; private set; }

    public GameObject? goParent => tfParent?.GameObject;

    public Transform? tfThis { get; private set; }

    public GameObject? goThis => tfThis?.GameObject;

    public BattleIdle? animIdle { get; private set; }

    public Vector3 v3OriginalPos { get; private set; }

    public Vector3 qOriginalRotation { get; private set; }

    public Dictionary<EffectID, EffectProperty> mEffectList { get; } = new(8);

    public Action? mTweenCallback { get; private set; }

    public Transform? mHitLeftTrans { get; private set; }

    public Transform? mHitCenterTrans { get; private set; }

    public Transform? mHitRightTrans { get; private set; }

    /// <summary>The place object: the unit's home pose.</summary>
    public Transform? Place { get; set; }

    /// <summary>The layer shakes and punches move, below the card object.</summary>
    public Transform? Look { get; set; }

    /// <summary>Where the unit's HUD stands.</summary>
    public Transform HpPoint { get; set; } = null!;

    public BattleCard_Render? Render { get; set; }

    public BattleHud_Item? Hud { get; set; }

    /// <summary>The direction the unit faces: towards the other side, +x for own units and -x for enemies.</summary>
    public Vector3 Forward { get; set; } = Vector3.UnitX;

    /// <summary>Raised with each completion's name as it is called.</summary>
    public event Action<string>? Completed;

    /// <summary>What a press on the card face does with the unit it shows; the field that shows the card sets it.</summary>
    public Action<BattleCard>? Tapped { get; set; }

    public Transform GetEffectPos => (goEffectPos ?? GameObject).Transform;

    public GameObject GetParentObj => goParent ?? GameObject;

    public BattleIdle? GetIdle => animIdle;

    /// <summary>The holder's yaw towards its target, in degrees (0 facing the other side).</summary>
    public float HolderYaw => _holderYaw;

    public void Init()
    {
        tfThis = Transform;
        mHitLeftTrans = goHit_Left?.Transform;
        mHitCenterTrans = goHit_Center?.Transform;
        mHitRightTrans = goHit_Right?.Transform;
        if (!isBoss)
        {
            tfParent = Transform.Parent;
            if (tfParent is { } holder)
            {
                v3OriginalPos = holder.LocalPosition;
                qOriginalRotation = holder.LocalEulerAngles;
                animIdle = holder.Parent?.GameObject.GetComponent<BattleIdle>();
                if (animIdle is { } idle)
                {
                    idle.speed = 1f;
                }
            }
        }

        tfTarget = null;
        StopAllEffect(EffectID.eNone);
        ArmMotions();
    }

    /// <summary>The card face was pressed.</summary>
    public void Press()
    {
        if (battleCard is { } unit)
        {
            Tapped?.Invoke(unit);
        }
    }

    /// <summary>
    /// The card leaves its unit to be kept for another: its motions stop where they are, what waits on it is
    /// dropped, and the holder and card stand at their home pose again (the next <see cref="Init"/> reads it).
    /// </summary>
    public void ResetForReuse()
    {
        foreach (UITweener tween in _subscribed)
        {
            tween.Enabled = false;
        }

        _pending.Clear();
        _jolts.Clear();
        _after.Clear();
        _follow.Clear();
        _holderYaw = 0f;
        _cardLean = 0f;
        mTweenCallback = null;
        tfTarget = null;
        Completed = null;
        Tapped = null;
        Hud = null;
        battleCard = null;
        foreach (Transform? pose in (ReadOnlySpan<Transform?>)[Transform.Parent, Transform, Look])
        {
            if (pose is not null)
            {
                pose.LocalPosition = Vector3.Zero;
                pose.LocalEulerAngles = Vector3.Zero;
            }
        }

        GameObject.SetActive(true);
    }

    public void SetBossBattle()
    {
        tfParent = Transform.Parent;
        if (tfParent is { } holder)
        {
            v3OriginalPos = holder.LocalPosition;
            qOriginalRotation = holder.LocalEulerAngles;
            animIdle = holder.Parent?.GameObject.GetComponent<BattleIdle>();
            if (animIdle is { } idle)
            {
                idle.speed = battleCard is { HP: <= 0 } ? 0f : 1f;
            }
        }
    }

    public void ResetTransform()
    {
        if (tfParent is { } holder)
        {
            holder.LocalPosition = v3OriginalPos;
            holder.LocalEulerAngles = qOriginalRotation;
            _holderYaw = 0f;
        }
    }

    /// <summary>The motions the rules ask for; any other value does nothing.</summary>
    public void Tween(BattleTweenType type, bool playerChooses = false)
    {
        switch (type)
        {
            case BattleTweenType.eStartMove: Tween_StartMove(); break;
            case BattleTweenType.eTurnOn: Tween_TurnOn(playerChooses); break;
            case BattleTweenType.eTurnOff: Tween_TurnOff(); break;
            case BattleTweenType.eDamaged: Tween_Damaged(); break;
            case BattleTweenType.eDie: Tween_Die(); break;
        }
    }

    /// <summary>The entrance: from behind its place, the holder walks in over 1 s and turns home.</summary>
    public void Tween_StartMove()
    {
        PlayEffect(EffectID.eff_appearance);
        if (tfParent is not { } holder)
        {
            return;
        }

        holder.LocalPosition = v3OriginalPos - (Forward * 2.5f * Unit);
        Move(holder.GameObject, v3OriginalPos, 1f, 0f, Ease.OutExpo, null);
        TurnHolder(0f, 0.3f, null);
    }

    /// <summary>The turn begins: the HUD holds still and the turn mark shows; the player's own pick raises the card.</summary>
    public void Tween_TurnOn(bool playerChooses)
    {
        if (isBoss)
        {
            return;
        }

        if (Hud is { } hud)
        {
            hud.IsLock = true;
        }

        PlayEffect(EffectID.eff_turn_on);
        if (playerChooses && tfParent is { } holder)
        {
            Move(holder.GameObject, v3OriginalPos - new Vector3(0f, 0.3f * Unit, 0f), 1f, 0f, Ease.OutExpo, null);
        }
    }

    public void Tween_TurnOff()
    {
        if (tfThis is { } card)
        {
            MoveAtSpeed(card.GameObject, Vector3.Zero, 0f, Ease.OutExpo, null);
        }

        if (tfParent is { } holder)
        {
            MoveAtSpeed(holder.GameObject, v3OriginalPos, 0f, Ease.OutExpo, null);
        }

        TurnHolder(0f, 0f, "BattleEnd_Action");
    }

    public void Tween_Damaged()
    {
        if (isBoss)
        {
            return;
        }

        Shake(new Vector3(0.5f, 0f, 0.5f), 0.2f);
        After(0.2f, "Damaged_End");
    }

    public void Tween_Die()
    {
        if (!isBoss)
        {
            Shake(new Vector3(0.1f, 0.1f, 0.1f), 1f);
        }
    }

    /// <summary>The end of the die routine's wait: the death look replaces the card.</summary>
    public void Die_End()
    {
        if (isBoss)
        {
            return;
        }

        SoundManager.Instance.PlaySound(1038);
        if (animIdle is { } idle)
        {
            idle.speed = 0f;
        }

        Render?.Set_Death();
        StopAllEffect(EffectID.eNone);
        goThis?.SetActive(false);
    }

    /// <summary>A revived unit's card comes back.</summary>
    public void Revive()
    {
        goThis?.SetActive(true);
        Render?.Set_Revive();
        if (animIdle is { } idle)
        {
            idle.speed = 1f;
        }
    }

    public void SetTarget(Transform? target) => tfTarget = target;

    public void Tween_Look_Target()
    {
        if (battleCard is { } unit && ReadySound(unit.CardInfo.army_index) is { } sound)
        {
            SoundManager.Instance.PlaySound(sound);
        }

        if (tfTarget is { } target)
        {
            TurnHolder(YawTo(target.Position), 0f, null);
        }
    }

    public void Tween_Attack_Foot(Action? callback)
    {
        mTweenCallback = callback;
        SoundManager.Instance.PlaySound(1016);
        if (tfThis is not { } card)
        {
            return;
        }

        MoveAtSpeed(card.GameObject, Approach(card), 0f, Ease.InOutExpo, "Foot_Move_End");
    }

    public void Tween_Attack_Horse(Action? callback)
    {
        mTweenCallback = callback;
        if (tfThis is not { } card)
        {
            return;
        }

        Lean(HorseLean, 0.3f, 0f, "Horse_Move_End");
        MoveAtSpeed(card.GameObject, -Forward * 0.5f * Unit, 0f, Ease.InOutExpo, null);
    }

    public void Horse_ReAction(Action? callback)
    {
        mTweenCallback = callback;
        SoundManager.Instance.PlaySound(1015);
        if (tfThis is not { } card)
        {
            return;
        }

        Lean(HorseLean, 0.3f, 0f, null);
        MoveAtSpeed(card.GameObject, card.LocalPosition * 0.5f, 0f, Ease.InOutExpo, "Horse_Move_End");
    }

    public void Foot_ReAction_Back(Action? callback, float dis)
    {
        mTweenCallback = callback;
        if (tfThis is { } card)
        {
            MoveAtSpeed(card.GameObject, card.LocalPosition * dis, 0f, Ease.InOutExpo, "TweenAttackEnd");
        }
    }

    public void Tween_Return(Action? callback)
    {
        mTweenCallback = callback;
        if (tfThis is { } card)
        {
            MoveAtSpeed(card.GameObject, Vector3.Zero, 0f, Ease.OutExpo, null);
        }

        if (tfParent is { } holder)
        {
            MoveAtSpeed(holder.GameObject, v3OriginalPos, 0f, Ease.OutExpo, null);
        }

        TurnHolder(0f, 0f, "TweenAttackEnd");
    }

    public void Tween_Punch(float power, float time) => Punch(Forward * power, time);

    public void Tween_Move(Vector3 pos, float speed, float delay, string callback)
    {
        if (tfThis is not { } card)
        {
            return;
        }

        float duration = speed > 0f ? Vector3.Distance(card.LocalPosition, pos) / (speed * Unit) : 1f;
        Move(card.GameObject, pos, duration, Math.Max(0f, delay), Ease.InOutExpo, callback.Length > 0 ? callback : null);
    }

    public void Tween_Rotate(Vector3 rot, float speed, float time, float delay, string callback)
    {
        float yaw = rot.Y;
        float duration = speed > 0f ? Math.Abs(yaw - _cardLean) / speed : time > 0f ? time : 1f;
        LeanTo(yaw, duration, Math.Max(0f, delay), callback.Length > 0 ? callback : null);
    }

    /// <summary>The hit point of this unit at which an attacker with key <paramref name="key"/> aims.</summary>
    public Transform? GetTargetTransform(int key)
    {
        int t = battleCard?.Key ?? -1;
        char side = HitSide(key, t);
        if (UIManager.IsInvert)
        {
            side = side switch { 'L' => 'R', 'R' => 'L', _ => side };
        }

        return side switch
        {
            'C' => mHitCenterTrans,
            'L' => mHitLeftTrans,
            'R' => mHitRightTrans,
            _ => null,
        };
    }

    /// <summary>The hit side of the table (C, L, R), or '-' for an attacker key outside 0 to 9.</summary>
    public static char HitSide(int attacker, int t) => attacker switch
    {
        0 => t == 5 ? 'C' : t is 6 or 8 ? 'L' : 'R',
        1 => t == 6 ? 'C' : t == 8 ? 'L' : 'R',
        2 => t == 7 ? 'C' : t == 9 ? 'R' : 'L',
        3 => t == 8 ? 'C' : 'R',
        4 => t == 9 ? 'C' : 'L',
        5 => t == 0 ? 'C' : t is 2 or 4 ? 'L' : 'R',
        6 => t == 1 ? 'C' : t == 3 ? 'R' : 'L',
        7 => t == 2 ? 'C' : t == 4 ? 'L' : 'R',
        8 => t == 3 ? 'C' : 'L',
        9 => t == 4 ? 'C' : 'R',
        _ => '-',
    };

    /// <summary>The army's ready sound, none for infantry.</summary>
    public static int? ReadySound(int army) => army switch
    {
        1002 => 1015,
        1003 => 1013,
        1004 => 1014,
        _ => null,
    };

    // The completions, called by name when a motion ends.
    private void OnCompletion(string name)
    {
        Completed?.Invoke(name);
        switch (name)
        {
            case "BattleEnd_Action":
                if (animIdle is { } idle)
                {
                    idle.speed = 1f;
                }

                if (Hud is { } hud)
                {
                    hud.IsLock = false;
                }

                StopEffect(EffectID.eff_turn_on);
                break;
            case "TweenAttackEnd":
                mTweenCallback?.Invoke();
                break;
            case "Foot_Move_End":
                _follow.Add(Engine.Time.Time + FollowPunchWait, FollowStep.Punch);
                break;
            case "Horse_Move_End":
                HorseCharge();
                break;
            case "Damaged_End":
                if (tfThis is { } card)
                {
                    card.LocalPosition = Vector3.Zero;
                }

                break;
        }
    }

    // The foot soldier's follow-through once at the target: a punch, and the strike a moment later.
    private const float FollowPunchWait = 0.3f;
    private const float FollowStrikeWait = 0.1f;

    private enum FollowStep
    {
        Punch,
        Strike,
    }

    private readonly DueList<FollowStep> _follow = new();

    private void StepFollowThrough(double now)
    {
        while (_follow.TryTakeDue(now, out FollowStep step))
        {
            if (step == FollowStep.Punch)
            {
                Tween_Punch(1f, 1f);
                _follow.Add(now + FollowStrikeWait, FollowStep.Strike);
            }
            else
            {
                mTweenCallback?.Invoke();
            }
        }
    }

    private void HorseCharge()
    {
        if (tfThis is not { } card)
        {
            return;
        }

        MoveAtSpeed(card.GameObject, Approach(card), 0.3f, Ease.InOutExpo, "TweenAttackEnd");
        LeanTo(0f, HorseLean / 60f, 0.3f, null);
    }

    // The card's local position one unit short of the target, along the way to it.
    private Vector3 Approach(Transform card)
    {
        if (tfTarget is not { } target || card.Parent is not { } parent)
        {
            return card.LocalPosition;
        }

        // d is the distance on the canvas in scene units; the move stops one unit short, in the holder's own space.
        float d = Vector3.Distance(target.Position, card.Position) / Unit;
        Vector3 to = Vector3.Transform(target.Position, parent.WorldToLocal) - card.LocalPosition;
        return d > 1f ? card.LocalPosition + (to * ((d - 1f) / d)) : card.LocalPosition;
    }

    private float YawTo(Vector3 world)
    {
        Vector3 from = (tfParent ?? Transform).Position;
        Vector3 d = world - from;
        if (d.X == 0f && d.Y == 0f)
        {
            return 0f;
        }

        float yaw = MathF.Atan2(d.Y, d.X * MathF.Sign(Forward.X == 0f ? 1f : Forward.X)) * (180f / MathF.PI);
        return yaw * MathF.Sign(Forward.X == 0f ? 1f : Forward.X);
    }

    public void PlayEffect(EffectID id)
    {
        if (id == EffectID.eNone)
        {
            return;
        }

        if (!mEffectList.TryGetValue(id, out EffectProperty? effect) || !effect.IsAlive)
        {
            effect = EffectManager.Instance.GetEffect(id, GetEffectPos, false);
            if (effect is null)
            {
                mEffectList.Remove(id);
                return;
            }

            mEffectList[id] = effect;
        }

        effect.GameObject.SetActive(true);
        effect.Play();
        if (EffectTable.GetEffectInfo((int)id) is { life_time: > 0f } info)
        {
            effect.Hide(info.life_time);
        }
    }

    public void StopEffect(EffectID id)
    {
        if (!mEffectList.TryGetValue(id, out EffectProperty? effect))
        {
            return;
        }

        if (effect.IsAlive)
        {
            effect.Hide(0f);
        }
        else
        {
            mEffectList.Remove(id);
        }
    }

    public void StopAllEffect(EffectID exceptionID)
    {
        // Stopping may drop a dead instance from the list: the ids are copied out first.
        _stopping.Clear();
        _stopping.AddRange(mEffectList.Keys);
        foreach (EffectID id in _stopping)
        {
            if (id != exceptionID)
            {
                StopEffect(id);
            }
        }
    }

    private readonly List<EffectID> _stopping = new(8);

    /// <summary>Whether the attached effect <paramref name="id"/> is playing.</summary>
    public bool IsPlayingEffect(EffectID id) => mEffectList.TryGetValue(id, out EffectProperty? effect) && effect.IsAlive && effect.IsPlaying;

    /// <summary>The attached effects now playing, for tests and pictures.</summary>
    public IEnumerable<EffectID> PlayingEffects => mEffectList.Where(e => e.Value.IsAlive && e.Value.IsPlaying).Select(e => e.Key);
}
