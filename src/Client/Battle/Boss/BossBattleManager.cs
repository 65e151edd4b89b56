using System.Collections;
using System.Numerics;
using Battle;
using Client.Battle.Screens;
using Client.Battle.Views;
using Client.Framework.Dialogs;
using Data.Dungeons;
using Data.Heroes;
using Data.Text;

namespace Client.Battle.Boss;

/// <summary>
/// The boss scene's stage: it places the player's units on their bases around the boss, loads the boss's map,
/// plays the intro and, when the rules ask for it once the boss is weakened, the camera change into the front
/// formation. While the change runs the battle's clock is held, so the rules wait for it.
/// </summary>
public sealed class BossBattleManager : MonoSingleton<BossBattleManager>
{
    public const int NoticeMessage = 17001;
    public const int AncientTitle = 112008;
    public const int CreateTitle = 112009;

    // The first camera is a closer view than the front camera (its field of view is half as wide).
    public const float FirstCameraFOV = 30f;
    public const float FrontCameraFOV = 60f;

    private BattleField? _field;
    private Routine? mChangeCamCR;

    public BattleManager? Manager { get; private set; }

    public BossCard? bossCard { get; private set; }

    public BattleCard? battleCard { get; private set; }

    public CardInfo? bossCardInfo { get; private set; }

    public bool mIsCameraChanging { get; private set; }

    public int mCameraType { get; private set; } = BattleManager.BossCameraFirst;

    public float CameraFOV { get; private set; } = FirstCameraFOV;

    public bool IsCameraChanging => mIsCameraChanging;

    public int GetCameraType => mCameraType;

    public BossCard? GetBossCard => bossCard;

    public BattleCard? GetBattleCard => battleCard;

    public CardInfo? GetBossCardInfo => bossCardInfo;

    /// <summary>The boss map of the selected dungeon (by its sub-type), when its name is a bundle key.</summary>
    public static string? GetLoadMapName => BossMaps.LoadName(BossMaps.MapOf(TempValue.SelectDungeonInfo?.subType ?? 0));

    private bool Invert => Manager?.Setup.IsInvert ?? false;

    private EquipDungeonType BossType => Manager?.BossType ?? EquipDungeonType.CREATION;

    /// <summary>The boss phase begins: the first camera, the boss's map, the player's units on their bases.</summary>
    public void Initialize(BattleField field, BattleManager manager)
    {
        _field = field;
        Manager = manager;
        mCameraType = manager.BossCameraType;
        CameraFOV = mCameraType == BattleManager.BossCameraFront ? FrontCameraFOV : FirstCameraFOV;
        if (GetLoadMapName is { } map)
        {
            field.ShowMap(map);
        }

        if (mCameraType == BattleManager.BossCameraFront)
        {
            ChangeUnitPosition();
        }
        else
        {
            Load_MyTeam();
        }
    }

    /// <summary>Every own unit's place goes to its base of the first camera (right-to-left exchanges 1/2 and 3/4).</summary>
    public void Load_MyTeam()
    {
        if (_field is not { } field)
        {
            return;
        }

        for (int key = 0; key < 5; key++)
        {
            Vector2 at = BossFormation.FirstCameraPlace(key, Invert);
            SetPlace(field.Place(key), at, BattleField.PlaceScaleOf, 0f);
        }

        SetPlace(field.Place(5), BossFormation.FirstCameraBoss, 1f, 0f);
    }

    /// <summary>The boss's view was made: it becomes the scene's boss.</summary>
    public void SetBoss(BossCard card, BattleCard unit)
    {
        bossCard = card;
        battleCard = unit;
        bossCardInfo = unit.CardInfo;
        card.SetBossCard(unit, TempValue.SelectDungeonInfo?.subType ?? 0);
        if (mCameraType == BattleManager.BossCameraFront)
        {
            card.ForceEndCutScene();
        }
    }

    /// <summary>The intro of the boss phase: the title screen, or the boss camera closed at once when the player skips it.</summary>
    public void StartIntro()
    {
        if (OptionConfig.IsOptionActive(SaveDataType.SKIP_PRODUCE_BOSS) || mCameraType == BattleManager.BossCameraFront)
        {
            CloseBossCamera();
            return;
        }

        int subType = TempValue.SelectDungeonInfo?.subType ?? 0;
        int title = subType == (int)EquipDungeonType.ANCIENT ? AncientTitle : CreateTitle;
        UIManager.Instance.OpenUI<BossBattleUI>(UI_ID.BossBattleUI, UI_ID.None)?.SetUI((int)BossAttack.TypeOf(subType), BossName(), MessageManager.GetMessage(title));
    }

    /// <summary>The intro is over: the battle positions show and the cut-scene ends.</summary>
    public void CloseBossCamera()
    {
        if (_field is { } field)
        {
            for (int key = 0; key < 5; key++)
            {
                field.Place(key).GameObject.SetActive(true);
            }
        }

        bossCard?.ForceEndCutScene();
    }

    /// <summary>Starts the camera change (the rules ask once, when the boss is weakened).</summary>
    public void ChangeCamMode()
    {
        if (mIsCameraChanging)
        {
            return;
        }

        mChangeCamCR = StartRoutine(ChangeCamMode_CR());
    }

    /// <summary>Starts the end of the change; the fear overlay's skip calls it too.</summary>
    public void ChangeCamModeEnd()
    {
        StopRoutine(mChangeCamCR);
        mChangeCamCR = null;
        StartRoutine(ChangeCamModeEnd_CR());
    }

    /// <summary>The front formation: each own place to its projected floor position, leaning as its rotation rolls.</summary>
    public void ChangeUnitPosition()
    {
        if (_field is not { } field)
        {
            return;
        }

        for (int key = 0; key < 5; key++)
        {
            var (at, scale, lean) = BossFormation.FrontPlace(BossFormation.BaseOf(key, Invert));
            SetPlace(field.Place(key), at, BattleField.PlaceScaleOf * scale, lean * 0.5f);
        }

        SetPlace(field.Place(5), BossFormation.FrontCameraBoss, 1.1f, 0f);
    }

    /// <summary>The scene ends: the manager goes with it.</summary>
    public void Destroy() => GameObject.Destroy(GameObject);

    protected override void OnEnable() => MoveUnderPersistentRoot();

    private static void SetPlace(Transform place, Vector2 at, float scale, float lean)
    {
        if (place.GameObject.GetComponent<BattleIdle>() is { } idle)
        {
            idle.Home = new Vector3(at, 0f);
        }
        else
        {
            place.LocalPosition = new Vector3(at, 0f);
        }

        place.LocalScale = new Vector3(scale, scale, 1f);
        place.LocalEulerAngles = new Vector3(0f, 0f, lean);
        foreach (Transform child in place.Children)
        {
            child.LocalPosition = Vector3.Zero;
        }
    }

    private string BossName() => bossCardInfo is { } card
        ? MessageManager.GetMessage(card.name_id)
        : Manager?.Setup.LaterPhases.LastOrDefault()?.Entries.FirstOrDefault() is { CardIndex: > 0 } boss && CardTable.GetCardInfo(boss.CardIndex) is { } row
            ? MessageManager.GetMessage(row.name_id)
            : string.Empty;

    private IEnumerator ChangeCamMode_CR()
    {
        mIsCameraChanging = true;
        mCameraType = BattleManager.BossCameraFront;
        UIManager ui = UIManager.Instance;
        foreach (UI_ID id in (UI_ID[])[UI_ID.BattleUI, UI_ID.BattleHudUI, UI_ID.AutoPlayStateUI, UI_ID.CardDetailUI])
        {
            ui.CloseUI(id, false);
        }

        bossCard?.GetMeshTransform?.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        foreach (var hud in _field?.HudUI?.Huds ?? [])
        {
            hud.Clear();
        }

        Engine.Time.TimeScale = 1f;
        if (!OptionConfig.IsOptionActive(SaveDataType.SKIP_PRODUCE_BOSS))
        {
            ui.OpenUI<BossBattleUI>(UI_ID.BossBattleUI, UI_ID.None)?.OpenFear();
            bossCard?.animator_Camera?.SetActive(true);
            yield return new WaitForSeconds(BossType == EquipDungeonType.ANCIENT ? 2f : 1f);
            bossCard?.SetFear();
            yield return new WaitForSeconds(3f);
        }

        mChangeCamCR = null;
        StartRoutine(ChangeCamModeEnd_CR());
    }

    private IEnumerator ChangeCamModeEnd_CR()
    {
        UIManager ui = UIManager.Instance;
        FadeUI? fade = ui.OpenUI<FadeUI>(UI_ID.FadeUI, UI_ID.None);
        if (fade is not null)
        {
            yield return fade.FadeIn_CR();
        }

        bossCard?.animator_Camera?.SetActive(false);
        ChangeUnitPosition();
        CameraFOV = FrontCameraFOV;
        foreach (var view in _field?.Views ?? [])
        {
            view.SetBossBattle();
            view.Hud?.ChangeCameraMode(BattleManager.BossCameraFront);
        }

        BattleUI? screen = ui.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None);
        ui.OpenUI(UI_ID.BattleHudUI, UI_ID.None);
        ui.CloseUI(UI_ID.BossBattleUI, false);
        if (fade is not null)
        {
            yield return fade.FadeOut_CR();
            ui.CloseUI(UI_ID.FadeUI, false);
        }

        yield return new WaitForSeconds(1f);
        if (screen is not null && bossCardInfo is { } boss)
        {
            yield return screen.Show_Notice(MessageManager.GetMessage(NoticeMessage, MessageManager.GetMessage(boss.name_id)));
        }

        if (screen is not null && Manager is { } manager)
        {
            screen.Open_TurnOrder(manager.GetTurnOrder);
        }

        mIsCameraChanging = false;
    }
}
