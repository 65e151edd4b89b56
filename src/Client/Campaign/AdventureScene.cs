/*
 * Hosts the adventure map for the length of a run, battles included. Awake builds a hidden stage
 * with the map's parent and the walker, then registers the scene. Load_CR opens the adventure
 * screen and waits for a freshly loaded map, and StartScene either starts the run's process or, on
 * later passes, lets the road carry on. StartScene needs the screen that Load_CR stored, so
 * loading has to come first. EndScene drops the map and then reads Persistence to choose between
 * hiding the stage and tearing the run down.
 */
using System.Collections;
using Client.Campaign.Map;
using Client.Progression.Tutorial;
using Data.Campaign;
using Data.Progression;
using Platform.Rendering;
using Statics;

namespace Client.Campaign;

/// <summary>
/// The adventure map's scene: the chapter's map, the walker and the adventure screen. It stays registered and
/// loaded through the run's battles (permanent); every way out of the run marks it <c>Instance</c> first, so the
/// scene change ends it and takes the run's state, screens and sound lock with it.
/// </summary>
public sealed class AdventureScene : SceneBase
{
    /// <summary>
    /// Lower than AdventureUI.PanelDepth (20), so the walker's panel and the adventure screen's
    /// panel keep separate places in the depth order.
    /// </summary>
    public const int StageDepth = 3;

    private static readonly Color ManColour = new(70, 110, 190);
    private static readonly Color WomanColour = new(190, 80, 120);

    private static readonly TutorialType[] StartTutorials = [TutorialType.EmployHero_Start, TutorialType.UpgradeHero_Start, TutorialType.MountingEquip_Start];

    /// <summary>
    /// Reads and writes pass through InstanceOfSession, so the plain assignments in Awake and
    /// ResetStatics land in the session's slot.
    /// </summary>
    private static AdventureScene? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<AdventureScene?> InstanceOfSession = new(static () => default!);

    private GameObject? stage;
    private Transform? tfMapParent;
    private UnitState? unitState;
    /// <summary>
    /// False until the first StartScene. Load_CR reads it earlier in the same pass, so the figure
    /// is built once and later loads refresh the side panel instead.
    /// </summary>
    private bool isInit;

    public static AdventureScene? Instance => Live(_instance);

    public AdventureUI? uiAdventure { get; private set; }

    public AdventureMap? goMap { get; private set; }

    public UnitState? Walker => unitState;

    /// <summary>The map cameras of the layout direction: the mirrored list in a right-to-left layout.</summary>
    public IReadOnlyList<MapCamera> AdventureCamera =>
        goMap is null ? [] : UIManager.IsInvert ? goMap.CamerasTurn : goMap.Cameras;

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    public override void BeginScene()
    {
        base.BeginScene();
        stage?.SetActive(true);
        UIManager.Instance.CloseUI(UI_ID.AutoPlayStateUI, false);
        UIManager.Instance.CloseUI(UI_ID.CardDetailUI, false);
        AdventureManager run = AdventureManager.Instance;
        // The chapter's sound comes first, then the special campaign's. With neither row the
        // result is 0, which the check below treats as no music.
        int music = run.GetCampaignInfo?.sound_index ?? run.GetSpecialCampaignInfo?.sound_index ?? 0;
        if (music > 0)
        {
            SoundManager.Instance.PlaySound(music);
        }
    }

    public override IEnumerator Load_CR()
    {
        if (!TutorialManager.IsTutorialPlaying)
        {
            Check_Tutorial();
        }

        uiAdventure = UIManager.Instance.OpenUI<AdventureUI>(UI_ID.AdventureUI, UI_ID.None);
        if (TempValue.IsAutoPlay)
        {
            OptionConfig.IsADAuto = true;
            UIManager.Instance.OpenUI<Battle.Auto.AutoPlayUI>(UI_ID.AutoPlayUI, UI_ID.None)?.SetUI();
        }

        yield return null;
        AdventureManager run = AdventureManager.Instance;
        if (!isInit)
        {
            UserCardInfo? leader = UserInfo.Instance.GetRepresentativeCard();
            // Without a leader, or without its card row, this is false and the man is built; with
            // a row, any sex value other than 1 gives the woman.
            bool woman = leader?.GetCardInfo is { } row && row.sex != 1;
            GameObject figure = UnitState.BuildFigure(woman ? "Woman" : "Man", woman ? WomanColour : ManColour);
            run.LoadCharacter(unitState!, figure);
        }
        else
        {
            uiAdventure?.GetInfo?.Update_UI();
        }

        yield return run.LoadMap_CR();
        GameManager game = GameManager.Instance;
        while (game.LoadMapTransform is null)
        {
            yield return null;
        }

        goMap = game.LoadMapTransform.GameObject.GetComponent<AdventureMap>();
        game.LoadMapTransform.SetParent(tfMapParent);
        // Emptied once the map is taken over, so the wait above cannot end on this old transform
        // at the next load.
        game.LoadMapTransform = null;
        unitState!.Map = goMap;
        // The new map has to catch up with the distance already walked. In a mirrored layout the
        // sign flips: 3 units walked scroll by -3 times PixelsPerUnit.
        goMap?.Scroll(unitState.Walked * AdventureMap.PixelsPerUnit * (UIManager.IsInvert ? -1f : 1f));
        if (run.prevCamera is { } camera && goMap is not null)
        {
            // Back from a battle: the map is new, the view the run chose is kept.
            goMap.Look(camera);
        }
    }

    public override void StartScene()
    {
        // A run given up while the map was still coming in has nothing left to start.
        if (AdventureManager.Existing is not { } run)
        {
            return;
        }

        if (!isInit)
        {
            isInit = true;
            StartRoutine(run.AdventureProcess(uiAdventure!));
            return;
        }

        // A later start means the run is already going, so the road resumes after the battle; the
        // routine belongs to the navigation, not to this scene.
        uiAdventure?.GetNavigation?.StartRoutine(uiAdventure.GetNavigation.CampaignBattleEnd());
    }

    public override void EndScene()
    {
        // The map goes in both cases below, since each Load_CR takes a new one.
        UnloadMap();
        UIManager ui = UIManager.Instance;
        if (Persistence == QEVSceneManager.PersistenceType.Permanent)
        {
            foreach (UI_ID id in EncounterScreens)
            {
                ui.CloseUI(id, true);
            }

            ui.CloseUI(UI_ID.AdventureUI, false);
            stage?.SetActive(false);
        }
        else
        {
            AdventureManager.Existing?.Destroy();
            ui.DeleteAllUI();
            // Lifts the lock that the accepted give-up in AdventureUI sets; left on, it would
            // outlast the run.
            SoundManager.Instance.SetLock(false);
            if (stage is not null)
            {
                GameObject.Destroy(stage);
                stage = null;
            }
        }

        base.EndScene();
    }

    /// <summary>The four encounter screens, closed and destroyed while the run goes on in a battle.</summary>
    public static readonly UI_ID[] EncounterScreens =
        [UI_ID.AdventureEventUI, UI_ID.AdventureBeastEventUI, UI_ID.AdventureBossEventUI, UI_ID.AdventureBuffEventUI];

    protected override void Awake()
    {
        _instance = this;
        CampaignFeature.Instance.Register();
        stage = new GameObject("AdventureStage");
        stage.Transform.SetParent(UIManager.Instance.goParent.Transform);
        tfMapParent = UIBuild.Child(stage, "tfMapParent").Transform;
        GameObject holder = UIBuild.Child(stage, "unitState");
        UIBuild.ScreenPanel(holder, StageDepth);
        unitState = holder.AddComponent<UnitState>();
        // Stays hidden until BeginScene switches it on.
        stage.SetActive(false);
        RegisterScene(QEVSceneManager.SceneType.AdventureScene, QEVSceneManager.PersistenceType.Permanent);
    }

    protected override void OnDestroy()
    {
        // EndScene clears the field when it destroys the stage, so this catches a scene destroyed
        // while it still holds one.
        if (stage is not null)
        {
            GameObject.Destroy(stage);
        }
    }

    private static void Check_Tutorial()
    {
        // The order of the array is the priority: the first tutorial whose condition holds is
        // started and the rest are not tested.
        foreach (TutorialType type in StartTutorials)
        {
            if (TutorialManager.CheckTutorialCondition(type))
            {
                TutorialManager.StartTutorial(type, false);
                return;
            }
        }
    }

    private void UnloadMap()
    {
        if (goMap is not null)
        {
            GameObject.Destroy(goMap.GameObject);
            goMap = null;
        }

        if (unitState is not null)
        {
            // The walker outlives the map between battles, so its reference is cleared along with
            // it.
            unitState.Map = null;
        }
    }
}
