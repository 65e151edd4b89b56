using System.Collections;
using System.Globalization;
using Battle;
using Client.Battle;
using Client.Battle.Hud;
using Client.Battle.Results;
using Client.Battle.Runs;
using Client.Battle.Screens;
using Client.Battle.Views;
using Client.Campaign;
using Client.Heroes;
using Client.Main;
using Data.Campaign;
using Data.Global;
using Statics;

namespace Client.Battle;

/// <summary>
/// A battle scene: destroyed when left. It keeps the time scale, which the battle speed sets. It builds the
/// battle from the hand-over values and the player's deck, runs it on the engine's scaled frame time and, once
/// the battle is over, hands it to its end message and result panel.
/// </summary>
public class BattleScene : SceneBase
{
    private const int BattleMusic = 3007;
    private const int BossBattleMusic = 3011;

    // Screens that belong to a battle and go with its scene.
    private static readonly UI_ID[] BattleScreens =
        [UI_ID.BattleUI, UI_ID.BattleHudUI, UI_ID.BattleResultUI, UI_ID.BattleStopUI, UI_ID.WorldBattleResultUI, UI_ID.EmpireConquestResultUI];

    private static BattleScene? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<BattleScene?> InstanceOfSession = new(static () => default!);

    private BattleRun? _run;
    private BattleUI? _screen;
    private BattleEndFlow? _endFlow;

    public static BattleScene? Instance => Live(_instance);

    /// <summary>The seed of the next battle; unset, the battle's seed comes from the server's battle id, and is logged.</summary>
    public static ulong? FixedSeed
    {
        get => FixedSeedOfSession.Value;
        set => FixedSeedOfSession.Value = value;
    }

    private static readonly SessionLocal<ulong?> FixedSeedOfSession = new(static () => default!);

    /// <summary>The music chosen at scene start.</summary>
    public int mSoundIndex { get; private set; }

    /// <summary>The battle of this scene, once loaded.</summary>
    public BattleManager? Manager => _run?.Manager;

    /// <summary>The hand-over of the finished battle to its result, once the battle has ended.</summary>
    public BattleEndFlow? EndFlow => _endFlow;

    /// <summary>The battle's clock, advanced by the engine's scaled frame time.</summary>
    public BattleScheduler? Scheduler => _run?.Scheduler;

    /// <summary>The view's presenter of this battle, where the battle screen hands itself in (<see cref="BattleViewPresenter.Screen"/>).</summary>
    public BattleViewPresenter? ViewPresenter => _run?.Presenter as BattleViewPresenter;

    public override void BeginScene()
    {
        base.BeginScene();
        UIManager.Instance.CloseUI(UI_ID.AutoPlayStateUI, false);
        UIManager.Instance.CloseUI(UI_ID.CardDetailUI, false);
        mSoundIndex = ChooseMusic(TempValue.CurrBattleType);
        SoundManager.Instance.PlaySound(mSoundIndex);
    }

    public override IEnumerator Load_CR()
    {
        BattleSetup setup = BattleSides.FromTempValue(0);
        ulong seed = FixedSeed ?? BattleSeed.Of(setup);
        setup = setup with { Seed = seed };
        LogManager.Log(LogType.Log, "[BattleScene] {0} battle {1} set up with seed {2}", setup.Type, TempValue.BattleIndex, seed.ToString(CultureInfo.InvariantCulture));
        _screen = UIManager.Instance.GetUI<BattleUI>(UI_ID.BattleUI, true);
        BattleUI? screen = _screen;
        _run = BattleRun.OnScreen(setup, outcome => Ended(screen, outcome), screen, this);
        _run.Hold = () => HoldsBattle;
        if (screen is not null)
        {
            screen.DrawRequested -= OnDrawRequested;
            screen.DrawRequested += OnDrawRequested;
        }

        if (setup.Type is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN)
        {
            AdventureManager.Existing?.SetCardHP(BattleSides.Allies(_run.Manager));
        }

        yield return null;
    }

    public override void StartScene()
    {
        if (_run is null)
        {
            return;
        }

        if (_run.Manager.Error is { } error)
        {
            LogManager.Log(LogType.Error, "[BattleScene] the battle cannot be fought: {0}", error);
            ReturnToMain();
            return;
        }

        Engine.Time.TimeScale = OptionConfig.BattleSpeed;
        UIManager.Instance.OpenUI(UI_ID.BattleUI, UI_ID.None);
        if (TempValue.IsAutoPlay)
        {
            UIManager.Instance.OpenUI<Auto.AutoPlayUI>(UI_ID.AutoPlayUI, UI_ID.None)?.SetUI();
        }

        ShowPhases(_screen);
        _run.Start();
        ReportFailure(_run);
    }

    public override void EndScene()
    {
        if (TempValue.CurrBattleType is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN)
        {
            EndTransientAdventure();
        }

        foreach (UI_ID id in BattleScreens)
        {
            UIManager.Instance.CloseUI(id, true);
        }

        // The battle's clock and everything waiting on it go with the scene; its engine goes to the next battle,
        // unless an end reply still to come would act on it.
        _screen?.DrawRequested -= OnDrawRequested;
        if (_endFlow is not { AwaitsReply: true })
        {
            _run?.Release();
        }

        _run = null;
        _screen = null;
        _endFlow = null;
        base.EndScene();
    }

    [StaticReset]
    private static void ResetStatics()
    {
        _instance = null;
        FixedSeed = null;
    }

    protected override void Awake()
    {
        _instance = this;
        RegisterScene(SceneKey, QEVSceneManager.PersistenceType.Instance, resetTimeScale: false);
    }

    /// <summary>The key the scene registers under.</summary>
    protected virtual QEVSceneManager.SceneType SceneKey => QEVSceneManager.SceneType.BattleScene;

    /// <summary>A screen or sequence of the view that holds the battle's clock while it plays.</summary>
    protected virtual bool HoldsBattle => UIManager.Instance.IsOpen(UI_ID.ConversationUI) || UIManager.Instance.IsOpen(UI_ID.EmpireConquestStoryUI);

    protected override void Update()
    {
        // A story dialogue holds the battle: its clock waits until the dialogue is closed.
        if (_run is { IsRunning: true } run && !HoldsBattle)
        {
            run.Advance(Engine.Time.DeltaTime);
            ReportFailure(run);
        }
    }

    // A fault of the rules ends the battle with its message; the player goes back rather than waiting on a stopped battle.
    private static void ReportFailure(BattleRun run)
    {
        if (run.Failure is { } failure)
        {
            LogManager.Log(LogType.Error, "[BattleScene] the battle stopped: {0}", failure.Message);
            ReturnToMain();
        }
    }

    // Dungeons and the abyss tower fight in phases: the indicator shows their count and stands on the first.
    private static void ShowPhases(BattleUI? screen)
    {
        int? phases = TempValue.CurrBattleType switch
        {
            BattleType.DUNGEON => TempValue.SelectDungeonInfo?.phase_count,
            BattleType.ABYSS_TOWER => TempValue.SelectAbyssTowerInfo?.phase_count,
            _ => null,
        };
        if (screen is not null && phases is { } count)
        {
            screen.Open_Phase(count);
            screen.Set_NextPhase();
        }
    }

    // Campaign battles come from the adventure map, which is never marked transient yet.
    private static int ChooseMusic(BattleType type) => type switch
    {
        BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN when CampaignBattleTable.GetCampaignBattleInfo(TempValue.BattleIndex) is { link_boss_index: > 0 } => BossBattleMusic,
        BattleType.DUNGEON when TempValue.SelectDungeonInfo is { } dungeon => dungeon.sound_index,
        BattleType.ABYSS_TOWER when TempValue.SelectAbyssTowerInfo is { sound_id: [int first, ..] } => first,
        BattleType.HERO_TOWER when TempValue.SelectHeroTowerInfo is { } tower => tower.sound_id,
        _ => BattleMusic,
    };

    private static void EndTransientAdventure()
    {
        if (AdventureScene.Instance is { } adventure && adventure.Persistence != QEVSceneManager.PersistenceType.Permanent)
        {
            adventure.EndScene();
            QEVSceneManager.Instance.DeleteScene(adventure);
        }
    }

    private static void ReturnToMain() =>
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, false, LoadingType.NONE);

    // The world-conquest draw the player accepted once the draw turn came.
    private void OnDrawRequested(BattleEndReport report)
    {
        if (_run is not null && report.IsDraw)
        {
            WorldBattleEnd.SendDraw(_run.Manager);
        }
    }

    private void Ended(BattleUI? screen, BattleOutcome outcome)
    {
        screen?.BattleEnd();
        Finish(outcome);
    }

    private void Finish(BattleOutcome outcome)
    {
        LogManager.Log(
            LogType.Log,
            "[BattleScene] battle over: {0} {1} ({2}), {3} turns, damage {4}, {5} s, draws {6}, checksum {7}",
            outcome.Mode,
            outcome.Won ? "won" : "lost",
            outcome.Reason,
            outcome.Turns,
            outcome.TotalDamage,
            outcome.BattleTime.ToString("0.###", CultureInfo.InvariantCulture),
            outcome.RandomDraws,
            outcome.Checksum().ToString("x16", CultureInfo.InvariantCulture));

        // The end message goes out once; its reply opens the result panel, whose close leaves the battle.
        if (_run is not null)
        {
            _endFlow ??= new BattleEndFlow(_run.Manager);
            if (_endFlow.Send())
            {
                return;
            }
        }

        ReturnToMain();
    }
}
