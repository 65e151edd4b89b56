using System.Collections;
using System.Numerics;
using Client.Campaign.Map;
using Client.Campaign.Story;
using BattleType = Battle.BattleType;

namespace Client.Campaign;

/// <summary>The run's presentation steps: the map and its camera, the walker, and the first start of the road.</summary>
public sealed partial class AdventureManager
{
    // Where the walker stands in its holder: the middle of the strip.
    public static readonly Vector3 WalkerPlace = new(0f, UnitState.StripY, 0f);

    public AdventureUI? uiAdventure { get; private set; }

    public UnitState? unitState { get; private set; }

    public MapCamera? prevCamera { get; private set; }

    public string GetLoadMapName() => TempValue.CurrBattleType switch
    {
        BattleType.CAMPAIGN => mCampaignInfo?.map_name ?? "",
        BattleType.SPECIAL_CAMPAIGN => mSpecialCampaignInfo?.map_name ?? "",
        _ => "",
    };

    /// <summary>Loads the run's map as its own engine scene, registered by name on first use.</summary>
    public IEnumerator LoadMap_CR()
    {
        string name = GetLoadMapName();
        if (name.Length == 0)
        {
            LogManager.Log(LogType.Warning, "[AdventureManager] the run names no map; an empty one is shown");
            name = "map_empty";
        }

        if (!Engine.Scenes.IsRegistered(name))
        {
            Engine.Scenes.Register(name, _ => AdventureMap.Build(name));
        }

        yield return QEVSceneManager.Instance.LoadMapAsync(name, true);
    }

    public void LoadCharacter(UnitState unit, GameObject figure)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(figure);
        unitState = unit;
        figure.Name = "Player";
        figure.Transform.SetParent(unit.Transform);
        figure.Transform.LocalPosition = WalkerPlace;
        unit.Init_Character(figure);
        unit.Turn180Char();
    }

    /// <summary>The run's first start: the opening dialogue when due, the camera, a breath, then the road's reveal.</summary>
    public IEnumerator AdventureProcess(AdventureUI ui)
    {
        if (mCampaignInfo is { } chapter)
        {
            if (IsFirstEnter)
            {
                UIManager.Instance.OpenUI<ConversationUI>(UI_ID.ConversationUI, UI_ID.None)?.SetOpenType(ConversationUI.Opening);
                while (UIManager.Instance.IsOpen(UI_ID.ConversationUI))
                {
                    yield return null;
                }
            }
        }

        uiAdventure = ui;
        Set_Camera();
        yield return new WaitForSeconds(1f);
        ui.GetNavigation?.Play_UI();
    }

    /// <summary>A random view for a special run or a chapter without one, else the chapter's own.</summary>
    public void Set_Camera()
    {
        if (AdventureScene.Instance is not { goMap: { } map } scene || scene.AdventureCamera.Count == 0)
        {
            return;
        }

        IReadOnlyList<MapCamera> cameras = scene.AdventureCamera;
        int index = mCampaignInfo is { camera_type: > 0 } chapter ? chapter.camera_type - 1 : Random.Next(0, cameras.Count);
        index = Math.Clamp(index, 0, cameras.Count - 1);
        prevCamera?.SetActive(false);
        MapCamera camera = cameras[index];
        camera.SetActive(true);
        prevCamera = camera;
        map.Look(camera);
    }

    /// <summary>A special run, else a campaign run.</summary>
    public bool IsSpecial => mSpecialCampaignInfo is not null;

    /// <summary>The hit points a won battle of the run left: every deck slot's, 0 for a fallen hero or an empty slot.</summary>
    public void KeepCardHP(IReadOnlyList<int> remaining)
    {
        ArgumentNullException.ThrowIfNull(remaining);
        for (int key = 0; key < remaining.Count; key++)
        {
            CardHPList[key] = Math.Max(0, remaining[key]);
        }
    }

    /// <summary>Ends the run's state; the next use of the manager starts a fresh run.</summary>
    public void Destroy() => GameObject.Destroy(GameObject);

    public void Step_Process() => unitState?.ChangeState(true);

    public void CharacterMoveEnd() => unitState?.ChangeState(false);
}
