using Battle;
using Battle.Skills;
using Client.Battle.Screens;
using Data.Skills;

namespace Client.Battle.Views;

/// <summary>
/// The presenter of a battle on screen. Every wait is the headless presenter's, so each ends once, on the battle
/// clock, at the nominal time of the motion it stands for, and a battle with the same seed and decks ends the
/// same with or without a window. Alongside, the battle field plays the motions, effects and HUD texts; the
/// screen's own calls (notices, stories, the skill panel, the turn order) go to the battle screen when one is
/// given, else to the headless behaviour.
/// </summary>
public sealed class BattleViewPresenter : IBattlePresenter
{
    public BattleViewPresenter(HeadlessPresenter headless, IBattleScreen? screen = null)
    {
        Headless = headless;
        Screen = screen;
        _dieEnded = DieEnded;
    }

    private IBattleScreen? _screen;

    /// <summary>Makes a presenter on the battle's clock; the field is built once the battle is bound.</summary>
    public static BattleViewPresenter On(BattleScheduler scheduler) => new(new HeadlessPresenter(scheduler));

    public HeadlessPresenter Headless { get; }

    /// <summary>
    /// The battle screen that takes the screen's calls; none leaves them to the headless behaviour. The player
    /// chooses on it: the skill panel opens through the headless presenter's player, never inside the rules' call.
    /// </summary>
    public IBattleScreen? Screen
    {
        get => _screen;
        set
        {
            _screen = value;
            if (value is not null)
            {
                Headless.Player = new ScreenPlayer(value);
            }
        }
    }

    /// <summary>The battle on screen; none plays nothing (the waits still end on time).</summary>
    public BattleField? Field { get; set; }

    /// <summary>The scene the field goes with.</summary>
    public Component? Owner { get; set; }

    /// <summary>When set, the view's work in every call is checked to leave the battle state as it was.</summary>
    public Func<ulong>? StateHash
    {
        get => _stateHash;
        set
        {
            _stateHash = value;
            if (Field is { } shown)
            {
                shown.StateHash = value;
            }
        }
    }

    /// <summary>Calls whose view work was checked against the state hash.</summary>
    public long CheckedCalls { get; private set; }

    /// <summary>
    /// While on, <see cref="ViewBytes"/> adds up what the view's and the screen's work allocates on this thread
    /// inside the rules' calls, so a measure of the battle screen's frame can tell the view's bytes from the rules'.
    /// </summary>
    public bool CountsViewBytes { get; set; }

    /// <summary>The bytes the view's work allocated inside the rules' calls while <see cref="CountsViewBytes"/> was on.</summary>
    public long ViewBytes { get; private set; }

    private Func<ulong>? _stateHash;

    // The view's work may call the view again: only the outermost call is counted.
    private int _viewDepth;
    private long _viewFrom;

    // Dying units whose death look waits for the end of their die wait; one handler, made once, takes them all.
    // Both are made with the presenter, room for every unit of both sides (keys 0-9), so the battle's first deaths
    // make nothing in the middle of its turns.
    private readonly List<(BattleWait Wait, BattleCard Unit)> _dying = new(10);
    private readonly Action _dieEnded;

    /// <summary>Binds the battle: the headless side chooses for it, and the field is built to show it.</summary>
    public void Bind(BattleManager manager, bool withField)
    {
        Headless.Manager = manager;
        if (withField && Field is null)
        {
            Field = BattleField.Create(manager, Owner);
            Field.StateHash = _stateHash;
        }
    }

    public void StartMove(BattleCard unit)
    {
        Headless.StartMove(unit);
        View(nameof(StartMove), unit, static (f, u) => f.StartMove(u));
    }

    public BattleWait TurnOff(BattleCard unit)
    {
        BattleWait wait = Headless.TurnOff(unit);
        View(nameof(TurnOff), unit, static (f, u) => f.TurnOff(u));
        return wait;
    }

    public BattleWait Damaged(BattleCard unit)
    {
        BattleWait wait = Headless.Damaged(unit);
        View(nameof(Damaged), unit, static (f, u) => f.Damaged(u));
        return wait;
    }

    public BattleWait Die(BattleCard unit)
    {
        BeginView();
        (Screen as BattleUI)?.Death_Card(unit);
        EndView();
        BattleWait wait = Headless.Die(unit);
        View(nameof(Die), unit, static (f, u) => f.Die(u));

        // Registered before the rules await it, so the death look is in place when the rules run the death.
        _dying.Add((wait, unit));
        wait.OnCompleted(_dieEnded);
        return wait;
    }

    public BattleWait ShowNotice(string text) => Screen?.ShowNotice(text) ?? Headless.ShowNotice(text);

    public BattleWait ShowStory(int storyIndex) => Screen?.ShowStory(storyIndex) ?? Headless.ShowStory(storyIndex);

    public BattleWait ShowConversation(int openType) => Screen?.ShowConversation(openType) ?? Headless.ShowConversation(openType);

    /// <summary>The boss camera change: the rules' wait is the headless one, and the boss scene holds the clock while the change plays.</summary>
    public BattleWait ChangeCamera()
    {
        BattleWait wait = Headless.ChangeCamera();
        Boss.BossBattleManager.Existing?.ChangeCamMode();
        return wait;
    }

    public void ShowBossAttack(BattleCard boss, int attackAnimation, BattleCard? target) =>
        View(nameof(ShowBossAttack), (boss, attackAnimation), static (f, s) => f.ShowBossAttack(s.boss, s.attackAnimation));

    /// <summary>
    /// A scene between phases: the wait is the headless one, so it ends at the same battle time on screen; the
    /// battle screen moves its phase mark and strip, the field plays the scene, and the pace is normal meanwhile.
    /// </summary>
    public BattleWait ShowPhase(BattlePhaseScene scene)
    {
        BattleWait wait = Headless.ShowPhase(scene);
        BeginView();
        PhaseScreen(scene, wait);
        EndView();
        View(nameof(ShowPhase), (scene, wait), static (f, s) => f.ShowPhase(s.scene, s.wait));
        return wait;
    }

    public BattleWait ShowLevelUp() => Screen?.ShowLevelUp() ?? Headless.ShowLevelUp();

    public void OpenSkillUI(BattleCard unit)
    {
        View(nameof(OpenSkillUI), unit, static (f, u) => f.OpenSkillUI(u));
        Headless.OpenSkillUI(unit);
    }

    public void CloseSkillUI()
    {
        if (Screen is { } screen)
        {
            BeginView();
            screen.CloseSkillUI();
            EndView();
        }
        else
        {
            Headless.CloseSkillUI();
        }
    }

    public void ShowTurnOrder(IReadOnlyList<int> order, bool isCreate)
    {
        if (Screen is { } screen)
        {
            BeginView();
            screen.ShowTurnOrder(order, isCreate);
            EndView();
        }
        else
        {
            Headless.ShowTurnOrder(order, isCreate);
        }
    }

    public void ShowSubEffectName(BattleCard unit, SkillInfo skill, bool isBuff)
    {
        Headless.ShowSubEffectName(unit, skill, isBuff);
        View(nameof(ShowSubEffectName), (unit, skill, isBuff), static (f, s) => f.ShowSubEffectName(s.unit, s.skill, s.isBuff));
    }

    public void ShowDamage(BattleCard unit, DamageType type, int damage, float hpShare)
    {
        Headless.ShowDamage(unit, type, damage, hpShare);
        View(nameof(ShowDamage), (unit, type, damage, hpShare), static (f, s) => f.ShowDamage(s.unit, s.type, s.damage, s.hpShare));
    }

    // The field has no hit or bullet art yet; either way the hit lands in the same step as headless.
    public void ShowHit(BattleCard caster, BattleCard target, int num) => Headless.ShowHit(caster, target, num);

    public void ShowBullet(BattleCard caster, BattleCard target, int num) => Headless.ShowBullet(caster, target, num);

    public void ShowEffect(BattleCard unit, string name, double seconds) =>
        View(nameof(ShowEffect), (unit, name, seconds), static (f, s) => f.ShowNamedEffect(s.unit, s.name, s.seconds));

    public void StopEffect(BattleCard unit, string name) => View(nameof(StopEffect), (unit, name), static (f, s) => f.StopNamedEffect(s.unit, s.name));

    public void ShowCasting(BattleCard unit, string name) => View(nameof(ShowCasting), (unit, name), static (f, s) => f.ShowNamedEffect(s.unit, s.name, SkillManager.SkillCastSeconds, "casting"));

    public void ShowMotion(BattleCard unit, SkillMotion motion, BattleCard? target) =>
        View(nameof(ShowMotion), (unit, motion, target), static (f, s) => f.ShowMotion(s.unit.Manager, s.unit, s.motion, s.target));

    public void ShowStackName(BattleCard unit, SkillInfo skill, int count) =>
        View(nameof(ShowStackName), (unit, skill, count), static (f, s) => f.ShowStackName(s.unit, s.skill, s.count));

    // Only a battle on screen is heard: a skipped or simulated one plays silently.
    public void PlaySound(int soundId) => View(nameof(PlaySound), soundId, static (_, id) => SoundManager.Instance.PlaySound(id));

    public void ShowPunch(BattleCard unit, double power, double seconds) => View(nameof(ShowPunch), (unit, power, seconds), static (f, s) => f.ShowPunch(s.unit, s.power, s.seconds));

    public void UpdateSubSkill(BattleCard unit)
    {
        Headless.UpdateSubSkill(unit);
        View(nameof(UpdateSubSkill), unit, static (f, u) => f.UpdateSubSkill(u));
    }

    public void ShowDrawButtons()
    {
        if (Screen is { } screen)
        {
            BeginView();
            screen.ShowDrawButtons();
            EndView();
        }
        else
        {
            Headless.ShowDrawButtons();
        }
    }

    // The scenes between phases run at time scale 1; the player's battle speed comes back with the next phase's
    // mark (the stone event's at its close).
    private void PhaseScreen(BattlePhaseScene scene, BattleWait wait)
    {
        var screen = Screen as BattleUI;
        switch (scene)
        {
            case BattlePhaseScene.NextPhase or BattlePhaseScene.DungeonBossTitle:
                screen?.Set_NextPhase();
                screen?.Close_TurnOrder();
                SetTimeScale(OptionConfig.BattleSpeed);
                break;
            case BattlePhaseScene.StoneDungeonEvent:
                SetTimeScale(1f);
                wait.OnCompleted(() => SetTimeScale(OptionConfig.BattleSpeed));
                break;
            default:
                SetTimeScale(1f);
                break;
        }
    }

    private static void SetTimeScale(float scale)
    {
        if (Engine.Current is { } engine)
        {
            engine.Time.TimeScale = scale;
        }
    }

    // The view's share of a call: skipped without a field, checked against the state hash when one is set. The
    // call's arguments come as state to a static lambda, so a call on screen makes no closure.
    private void View<TState>(string name, TState state, Action<BattleField, TState> work)
    {
        if (Field is not { IsAlive: true } shown)
        {
            return;
        }

        BeginView();
        try
        {
            if (_stateHash is not { } hash)
            {
                work(shown, state);
                return;
            }

            ulong before = hash();
            work(shown, state);
            CheckedCalls++;
            if (hash() != before)
            {
                throw new InvalidOperationException($"The battle view changed the battle state in {name}.");
            }
        }
        finally
        {
            EndView();
        }
    }

    // Each end of a die wait runs this once, as that wait completes: its unit is the one whose wait is over.
    private void DieEnded()
    {
        for (int i = 0; i < _dying.Count; i++)
        {
            if (_dying[i].Wait.IsCompleted)
            {
                BattleCard unit = _dying[i].Unit;
                _dying.RemoveAt(i);
                View("Die_End", unit, static (f, u) => f.DieEnd(u));
                return;
            }
        }
    }

    private void BeginView()
    {
        if (_viewDepth++ == 0 && CountsViewBytes)
        {
            _viewFrom = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    private void EndView()
    {
        if (--_viewDepth == 0 && CountsViewBytes)
        {
            ViewBytes += GC.GetAllocatedBytesForCurrentThread() - _viewFrom;
        }
    }

    private sealed class ScreenPlayer(IBattleScreen screen) : IBattlePlayer
    {
        public void ChooseAction(BattleManager manager, BattleCard unit) => screen.OpenSkillUI(unit);
    }
}
