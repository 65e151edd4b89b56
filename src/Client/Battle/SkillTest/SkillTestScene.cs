using System.Collections;
using System.Globalization;
using Battle;
using Client.Battle.Runs;
using Client.Battle.Screens;
using Client.Battle.Views;
using Data.Loading;
using Statics;

namespace Client.Battle.SkillTest;

/// <summary>
/// A developer's scene for watching skills: the decks chosen on the command line fight in the battle window
/// on auto play at the harness's time scale. Nothing is sent to the server; when the fight is over it stays
/// on screen with its outcome in the log, and the pause screen's give-up leaves for the main screen.
/// </summary>
public sealed class SkillTestScene : SceneBase
{
    private const int Music = 3007;

    private static readonly SessionLocal<SkillTestScene?> InstanceOfSession = new(static () => default!);
    private static readonly SessionLocal<SkillTestDecks?> RequestedOfSession = new(static () => default!);

    private static SkillTestScene? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private BattleRun? _run;
    private BattleUI? _screen;
    private long _logged;

    /// <summary>The decks of the test the command line asked for; null plays the game as usual.</summary>
    public static SkillTestDecks? Requested
    {
        get => RequestedOfSession.Value;
        set => RequestedOfSession.Value = value;
    }

    public static SkillTestScene? Instance => Live(_instance);

    public BattleManager? Manager => _run?.Manager;

    public BattleViewPresenter? ViewPresenter => _run?.Presenter as BattleViewPresenter;

    public override void BeginScene()
    {
        base.BeginScene();
        SoundManager.Instance.PlaySound(Music);
    }

    public override IEnumerator Load_CR()
    {
        if (Requested is not { } decks)
        {
            yield break;
        }

        BattleSetup setup;
        try
        {
            setup = Setup(decks, TableData.Current);
        }
        catch (ArgumentException e)
        {
            LogManager.Log(LogType.Error, "[SkillTestScene] the test cannot be set up: {0}", e.Message);
            yield break;
        }

        LogManager.Log(LogType.Log, "[SkillTestScene] {0} against {1} at level {2}, time scale {3}", string.Join(",", decks.Own),
            string.Join(",", decks.Enemy), decks.Level, decks.TimeScale.ToString(CultureInfo.InvariantCulture));
        _screen = UIManager.Instance.GetUI<BattleUI>(UI_ID.BattleUI, true);
        BattleUI? screen = _screen;
        _run = BattleRun.OnScreen(setup, outcome => Ended(screen, outcome), screen, this);

        yield return null;
    }

    /// <summary>The test's battle: both decks as new accounts own them at the level, on auto play.</summary>
    public static BattleSetup Setup(SkillTestDecks decks, TableData data)
    {
        ArgumentNullException.ThrowIfNull(decks);
        int[] levels = [.. Enumerable.Repeat(decks.Level, 5)];
        var own = SampleWorldTables.OwnedDeck(data, decks.Own, levels);
        var enemy = SampleWorldTables.OwnedDeck(data, decks.Enemy, levels);
        return new BattleSetup(BattleType.CAMPAIGN, own, BattleEnemyInput.Deck(enemy)) { Seed = 1, IsBattleAuto = true };
    }

    public override void StartScene()
    {
        if (_run is null)
        {
            return;
        }

        if (_run.Manager.Error is { } error)
        {
            LogManager.Log(LogType.Error, "[SkillTestScene] the test cannot be fought: {0}", error);
            return;
        }

        var harness = GameObject.AddComponent<SkillTestManager>();
        harness.TimeScale = Requested?.TimeScale ?? SkillTestManager.DefaultTimeScale;
        UIManager.Instance.OpenUI(UI_ID.BattleUI, UI_ID.None);
        _run.Start();
    }

    public override void EndScene()
    {
        UIManager.Instance.CloseUI(UI_ID.BattleUI, true);
        UIManager.Instance.CloseUI(UI_ID.BattleHudUI, true);
        _run?.Release();
        _run = null;
        _screen = null;
        base.EndScene();
    }

    [StaticReset]
    private static void ResetStatics()
    {
        _instance = null;
        Requested = null;
    }

    protected override void Awake()
    {
        _instance = this;
        RegisterScene(QEVSceneManager.SceneType.SkillTestScene, QEVSceneManager.PersistenceType.Instance, resetTimeScale: false);
    }

    protected override void Update()
    {
        if (_run is { IsRunning: true } run)
        {
            run.Advance(Engine.Time.DeltaTime);
            LogScript(run.Manager);
            if (run.Failure is { } failure)
            {
                LogManager.Log(LogType.Error, "[SkillTestScene] the fight stopped: {0}", failure.Message);
                _run = null;
            }
        }
    }

    // What a person watches for: each skill's caster, key and the script that plays it, once its dispatch has run.
    private void LogScript(BattleManager manager)
    {
        if (manager.SkillEngine is { } engine && engine.LastScriptSkill != _logged && engine.mSkillInfo is { } skill)
        {
            _logged = engine.LastScriptSkill;
            LogManager.Log(LogType.Log, "[SkillTestScene] unit {0} plays skill {1} with {2}", engine.mCurrUnit.Key, skill.index, engine.LastScript);
        }
    }

    private static void Ended(BattleUI? screen, BattleOutcome outcome)
    {
        screen?.BattleEnd();
        LogManager.Log(LogType.Log, "[SkillTestScene] over: {0} ({1}), {2} turns, damage {3}", outcome.Won ? "won" : "lost", outcome.Reason,
            outcome.Turns, outcome.TotalDamage);
    }
}
