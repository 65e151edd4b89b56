using System.Numerics;
using Battle;
using Data.Dungeons;
using Platform.UI;

namespace Client.Battle.Boss;

/// <summary>
/// The equipment dungeon's boss as drawn: its large picture, the state its clips play, the cut-scene's bars and
/// the breath effects. The rules time its attacks; this only shows them.
/// </summary>
public sealed class BossCard : Component
{
    // How far the boss lunges toward its target at the hit, how high it bobs when idle, how far it sinks in death.
    private const float LungeDistance = 70f;
    private const float IdleBob = 6f;
    private const float DeathSink = 60f;
    private const float FearGrowth = 0.12f;

    private BossClip _clip = BossClips.Of(EquipDungeonType.CREATION, BossClip.Idle);
    private float _clipTime;
    private int _attackType;
    private bool _death;

    public Transform? tfMesh { get; set; }

    public UIWidget? Mesh { get; set; }

    /// <summary>The cut-scene's bars over the screen while the cut-scene camera is shown.</summary>
    public GameObject? animator_Camera { get; set; }

    public GameObject? effBreath { get; set; }

    public GameObject? effBreathReady { get; set; }

    public BossCard_Sound? Sound { get; set; }

    public BossCameraShake? Shake { get; set; }

    public BattleCard? mCurrCard { get; private set; }

    public EquipDungeonType mBossType { get; private set; } = EquipDungeonType.CREATION;

    /// <summary>The state playing now.</summary>
    public string State => _clip.State;

    /// <summary>The "AttackType" parameter: 1 the base attack, 2 to 4 the skill slots, 0 idle.</summary>
    public int AttackType => _attackType;

    public bool IsDeath => _death;

    public bool SetBreathReady
    {
        get => effBreathReady?.ActiveSelf ?? false;
        set => effBreathReady?.SetActive(value);
    }

    public BossCard GetCameraAnim => this;

    public Transform? GetMeshTransform => tfMesh;

    public EquipDungeonType GetBossType => mBossType;

    public void SetBossCard(BattleCard boss, int bossType)
    {
        ArgumentNullException.ThrowIfNull(boss);
        mCurrCard = boss;
        mBossType = BossAttack.TypeOf(bossType);
        animator_Camera?.SetActive(true);
        tfMesh?.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Play(BossClip.Idle);
    }

    /// <summary>The "AttackType" parameter: a value above 0 starts that attack's clip from idle; 0 lets the clip run out to idle.</summary>
    public void SetAttackType(int attackType)
    {
        _attackType = attackType;
        if (attackType > 0 && !_death)
        {
            Play(BossClip.AttackState(attackType));
        }

        // The creation boss's breath charge is spent at its hit.
        if (attackType == 0 && mBossType == EquipDungeonType.CREATION && _clip.State == BossClip.AttackState(3))
        {
            SetBreathReady = false;
        }
    }

    /// <summary>A hit from a unit with an odd key plays "getHitRight", from an even key "getHitLeft".</summary>
    public void Hit(int attacker)
    {
        if (!_death && _attackType == 0)
        {
            Play(attacker % 2 == 1 ? BossClip.GetHitRight : BossClip.GetHitLeft);
        }
    }

    public void Die()
    {
        _death = true;
        Play(BossClip.Death);
    }

    public void SetFear() => Play(BossClip.Fear);

    public void ForceEndCutScene()
    {
        animator_Camera?.SetActive(false);
        Play(BossClip.Idle);
        effBreath?.SetActive(false);
    }

    private void Play(string state)
    {
        _clip = BossClips.Of(mBossType, state);
        _clipTime = 0f;
    }

    protected override void Update()
    {
        float before = _clipTime;
        _clipTime += Engine.Time.DeltaTime;
        foreach (BossClipEvent e in _clip.Events)
        {
            if (e.At > before && e.At <= _clipTime)
            {
                Fire(e);
            }
        }

        if (_clipTime >= _clip.Length)
        {
            EndClip();
        }

        Pose();
    }

    private void Fire(BossClipEvent e)
    {
        if (e.Sound.Length > 0)
        {
            Sound?.PlaySound(e.Sound);
        }

        if (e.WalkShakes > 0)
        {
            Shake?.ShakeForWalk(e.WalkShakes);
        }

        if (e.AttackShakes > 0)
        {
            Shake?.ShakeForAttack(e.AttackShakes);
        }
    }

    private void EndClip()
    {
        if (_clip.Loop)
        {
            _clipTime %= _clip.Length;
        }
        else if (_clip.State == BossClip.Death)
        {
            _clipTime = _clip.Length;
        }
        else
        {
            Play(BossClip.Idle);
        }
    }

    // The clip's pose of the flat picture: a bob, a lunge toward the player's side, a flinch, a roar, a fall.
    private void Pose()
    {
        if (tfMesh is not { } mesh)
        {
            return;
        }

        float t = _clip.Length > 0 ? Math.Clamp(_clipTime / _clip.Length, 0f, 1f) : 1f;
        (Vector2 offset, float scale, float alpha) = _clip.State switch
        {
            BossClip.Idle => (new Vector2(0f, MathF.Sin(t * MathF.Tau) * IdleBob), 1f, 1f),
            BossClip.GetHitLeft => (new Vector2(12f * (1f - t), 0f), 1f, 1f),
            BossClip.GetHitRight => (new Vector2(-12f * (1f - t), 0f), 1f, 1f),
            BossClip.Fear => (Vector2.Zero, 1f + (FearGrowth * MathF.Sin(t * MathF.PI)), 1f),
            BossClip.Death => (new Vector2(0f, DeathSink * t), 1f, 1f - (0.7f * t)),
            _ => (new Vector2(-LungeDistance * MathF.Sin(t * MathF.PI), 0f), 1f, 1f),
        };
        mesh.LocalPosition = new Vector3(offset, 0f);
        mesh.LocalScale = new Vector3(scale, scale, 1f);
        Mesh?.Alpha = alpha;
    }
}
