using Data.Skills;

namespace Battle;

/// <summary>
/// The presenter of a run without a view. Each wait ends on the battle clock at the nominal time of the
/// motion timing table (never inside the call). With <see cref="StateHash"/> set, every completion checks
/// that the view's own callback left the battle state as it found it.
/// </summary>
public sealed class HeadlessPresenter : IBattlePresenter
{
    public const double DamagedSeconds = 0.2;
    public const double DieSeconds = 1.0;
    public const double BossDieSeconds = 3.5;

    // A notice holds the battle as long as the screen's banner takes (fade in 0.3 s, 3 s on show, fade out 0.3 s,
    // 0.7 s after), so a battle waits the same headless and on screen; stories and the camera have no nominal time.
    public const double NoticeSeconds = 4.3;

    private readonly BattleScheduler _scheduler;

    // Made once: every completion hands it to its wait, so a wait costs no closure.
    private readonly Action<string> _runView;

    public HeadlessPresenter(BattleScheduler scheduler)
    {
        _scheduler = scheduler;
        _runView = RunView;
    }

    /// <summary>Chooses for the player's units when auto play is off.</summary>
    public IBattlePlayer? Player { get; set; }

    /// <summary>The manager whose choices the player makes (set by the battle).</summary>
    public BattleManager? Manager { get; set; }

    /// <summary>The view's own work at each completion (a recording view in tests); runs before the rules go on.</summary>
    public Action<string>? OnViewCompletion { get; set; }

    /// <summary>When set, the state hash is taken before and after the view's work at every completion.</summary>
    public Func<ulong>? StateHash { get; set; }

    /// <summary>The sounds the rules played, in order, when a caller records them.</summary>
    public List<int>? Sounds { get; set; }

    /// <summary>Completions checked against the state hash.</summary>
    public long CheckedCompletions { get; private set; }

    public void StartMove(BattleCard unit)
    {
    }

    public void PlaySound(int soundId) => Sounds?.Add(soundId);

    public BattleWait TurnOff(BattleCard unit) => Complete("BattleEnd_Action", 0);

    public BattleWait Damaged(BattleCard unit) => Complete("Damaged_End", DamagedSeconds);

    public BattleWait Die(BattleCard unit) => Complete("Die_End", unit.IsBoss ? BossDieSeconds : DieSeconds);

    public BattleWait ShowNotice(string text) => Complete("Notice", NoticeSeconds);

    public BattleWait ShowStory(int storyIndex) => Complete("Story", 0);

    public BattleWait ShowConversation(int openType) => Complete("Conversation", 0);

    public BattleWait ChangeCamera() => Complete("Camera", 0);

    public BattleWait ShowLevelUp() => Complete("LevelUp", 0);

    public void OpenSkillUI(BattleCard unit)
    {
        var player = Player ?? throw new InvalidOperationException(
            $"The skill panel opened for unit {unit.Key} with auto play off, and no player is set to choose.");
        var manager = Manager ?? throw new InvalidOperationException("The headless presenter has no battle manager.");
        _scheduler.After(0, () => player.ChooseAction(manager, unit));
    }

    public void CloseSkillUI()
    {
    }

    public void ShowTurnOrder(IReadOnlyList<int> order, bool isCreate)
    {
    }

    public void ShowSubEffectName(BattleCard unit, SkillInfo skill, bool isBuff)
    {
    }

    public void ShowDamage(BattleCard unit, DamageType type, int damage, float hpShare)
    {
    }

    /// <summary>Hits the skills showed.</summary>
    public long Hits { get; private set; }

    /// <summary>Bullets the skills showed.</summary>
    public long Bullets { get; private set; }

    public void ShowHit(BattleCard caster, BattleCard target, int num) => Hits++;

    public void ShowBullet(BattleCard caster, BattleCard target, int num) => Bullets++;

    /// <summary>Named effects the skills showed.</summary>
    public long Effects { get; private set; }

    /// <summary>When set, each named effect is added as "unit:name" (tests read it).</summary>
    public List<string>? EffectLog { get; set; }

    public void ShowEffect(BattleCard unit, string effectName, double seconds)
    {
        Effects++;
        EffectLog?.Add($"{unit.Key}:{effectName}");
    }

    public void UpdateSubSkill(BattleCard unit)
    {
    }

    public void ShowDrawButtons() => DrawOffered = true;

    /// <summary>The beast event shows 2 s, fades 0.5 s and closes after another 0.5 s; the map's centre turns in 1 s; the rest has no nominal time.</summary>
    public BattleWait ShowPhase(BattlePhaseScene scene) => Complete(scene.ToString(), scene switch
    {
        BattlePhaseScene.StoneDungeonEvent => StoneEventSeconds,
        BattlePhaseScene.AbyssTowerMapTurn => MapTurnSeconds,
        _ => 0,
    });

    public const double StoneEventSeconds = 3.0;

    public const double MapTurnSeconds = 1.0;

    /// <summary>The draw was offered (world conquest).</summary>
    public bool DrawOffered { get; private set; }

    /// <summary>The counts back to 0 for a reused battle's next fight (the caller's hooks and recorders stay).</summary>
    public void ResetCounts()
    {
        CheckedCompletions = 0;
        Hits = 0;
        Bullets = 0;
        Effects = 0;
        DrawOffered = false;
    }

    private BattleWait Complete(string name, double seconds) => _scheduler.Wait(seconds, name, _runView);

    private void RunView(string name)
    {
        if (StateHash is null)
        {
            OnViewCompletion?.Invoke(name);
            return;
        }

        ulong before = StateHash();
        OnViewCompletion?.Invoke(name);
        ulong after = StateHash();
        CheckedCompletions++;
        if (before != after)
        {
            throw new InvalidOperationException($"The view changed the battle state while completing \"{name}\".");
        }
    }
}
