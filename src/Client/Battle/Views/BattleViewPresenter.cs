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

    private Func<ulong>? _stateHash;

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
        View(nameof(StartMove), f => f.StartMove(unit));
    }

    public BattleWait TurnOff(BattleCard unit)
    {
        BattleWait wait = Headless.TurnOff(unit);
        View(nameof(TurnOff), f => f.TurnOff(unit));
        return wait;
    }

    public BattleWait Damaged(BattleCard unit)
    {
        BattleWait wait = Headless.Damaged(unit);
        View(nameof(Damaged), f => f.Damaged(unit));
        return wait;
    }

    public BattleWait Die(BattleCard unit)
    {
        (Screen as BattleUI)?.Death_Card(unit);
        BattleWait wait = Headless.Die(unit);
        View(nameof(Die), f => f.Die(unit));

        // Registered before the rules await it, so the death look is in place when the rules run the death.
        wait.OnCompleted(() => View("Die_End", f => f.DieEnd(unit)));
        return wait;
    }

    public BattleWait ShowNotice(string text) => Screen?.ShowNotice(text) ?? Headless.ShowNotice(text);

    public BattleWait ShowStory(int storyIndex) => Screen?.ShowStory(storyIndex) ?? Headless.ShowStory(storyIndex);

    public BattleWait ShowConversation(int openType) => Screen?.ShowConversation(openType) ?? Headless.ShowConversation(openType);

    public BattleWait ChangeCamera() => Headless.ChangeCamera();

    /// <summary>
    /// A scene between phases: the wait is the headless one, so it ends at the same battle time on screen; the
    /// battle screen moves its phase mark and strip, the field plays the scene, and the pace is normal meanwhile.
    /// </summary>
    public BattleWait ShowPhase(BattlePhaseScene scene)
    {
        BattleWait wait = Headless.ShowPhase(scene);
        PhaseScreen(scene, wait);
        View(nameof(ShowPhase), f => f.ShowPhase(scene, wait));
        return wait;
    }

    public BattleWait ShowLevelUp() => Screen?.ShowLevelUp() ?? Headless.ShowLevelUp();

    public void OpenSkillUI(BattleCard unit)
    {
        View(nameof(OpenSkillUI), f => f.OpenSkillUI(unit));
        Headless.OpenSkillUI(unit);
    }

    public void CloseSkillUI()
    {
        if (Screen is { } screen)
        {
            screen.CloseSkillUI();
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
            screen.ShowTurnOrder(order, isCreate);
        }
        else
        {
            Headless.ShowTurnOrder(order, isCreate);
        }
    }

    public void ShowSubEffectName(BattleCard unit, SkillInfo skill, bool isBuff)
    {
        Headless.ShowSubEffectName(unit, skill, isBuff);
        View(nameof(ShowSubEffectName), f => f.ShowSubEffectName(unit, skill, isBuff));
    }

    public void ShowDamage(BattleCard unit, DamageType type, int damage, float hpShare)
    {
        Headless.ShowDamage(unit, type, damage, hpShare);
        View(nameof(ShowDamage), f => f.ShowDamage(unit, type, damage, hpShare));
    }

    // The field has no hit or bullet art yet; either way the hit lands in the same step as headless.
    public void ShowHit(BattleCard caster, BattleCard target, int num) => Headless.ShowHit(caster, target, num);

    public void ShowBullet(BattleCard caster, BattleCard target, int num) => Headless.ShowBullet(caster, target, num);

    public void ShowEffect(BattleCard unit, string name, double seconds) =>
        View(nameof(ShowEffect), f => f.ShowNamedEffect(unit, name, seconds));

    public void StopEffect(BattleCard unit, string name) => View(nameof(StopEffect), f => f.StopNamedEffect(unit, name));

    public void ShowCasting(BattleCard unit, string name) => View(nameof(ShowCasting), f => f.ShowNamedEffect(unit, name, SkillManager.SkillCastSeconds, "casting"));

    public void ShowMotion(BattleCard unit, SkillMotion motion, BattleCard? target) =>
        View(nameof(ShowMotion), f => f.ShowMotion(unit.Manager, unit, motion, target));

    public void ShowStackName(BattleCard unit, SkillInfo skill, int count) =>
        View(nameof(ShowStackName), f => f.ShowStackName(unit, skill, count));

    // Only a battle on screen is heard: a skipped or simulated one plays silently.
    public void PlaySound(int soundId) => View(nameof(PlaySound), _ => SoundManager.Instance.PlaySound(soundId));

    public void ShowPunch(BattleCard unit, double power, double seconds) => View(nameof(ShowPunch), f => f.ShowPunch(unit, power, seconds));

    public void UpdateSubSkill(BattleCard unit)
    {
        Headless.UpdateSubSkill(unit);
        View(nameof(UpdateSubSkill), f => f.UpdateSubSkill(unit));
    }

    public void ShowDrawButtons()
    {
        if (Screen is { } screen)
        {
            screen.ShowDrawButtons();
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

    // The view's share of a call: skipped without a field, checked against the state hash when one is set.
    private void View(string name, Action<BattleField> work)
    {
        if (Field is not { IsAlive: true } shown)
        {
            return;
        }

        if (_stateHash is not { } hash)
        {
            work(shown);
            return;
        }

        ulong before = hash();
        work(shown);
        CheckedCalls++;
        if (hash() != before)
        {
            throw new InvalidOperationException($"The battle view changed the battle state in {name}.");
        }
    }

    private sealed class ScreenPlayer(IBattleScreen screen) : IBattlePlayer
    {
        public void ChooseAction(BattleManager manager, BattleCard unit) => screen.OpenSkillUI(unit);
    }
}
