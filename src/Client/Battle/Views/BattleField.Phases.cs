using System.Numerics;
using Battle;
using Data.Heroes;
using Data.Text;

namespace Client.Battle.Views;

/// <summary>What the field shows between the phases of a dungeon or abyss-tower battle.</summary>
public sealed partial class BattleField
{
    // The beast event holds 2 s and fades 0.5 s; the rules wait 0.5 s more before the strip returns.
    private const double StoneShowSeconds = 2.0;
    private const double StoneFadeSeconds = 0.5;

    // The abyss map's centre turns and sinks: on the flat field the map leans back and drops a little.
    private const float MapTurnScale = 1.12f;
    private const float MapTurnDrop = 36f;

    // The boss title holds 1 s while the boss camera closes; the last floor's veil lifts over the camera's 1 s move.
    private const double BossTitleSeconds = 1.0;
    private const double BossMapFadeSeconds = 1.0;

    private const int AncientDungeon = 1;
    private const int AncientTitle = 112008;
    private const int CreateTitle = 112009;

    private ImageWidget? _map;
    private BattlePhaseBanner? _banner;

    /// <summary>The veil and title of the scenes between phases, once one was shown.</summary>
    public BattlePhaseBanner? PhaseBanner => _banner;

    /// <summary>The map image the battle is fought on.</summary>
    public string MapName { get; private set; } = "bg_battle_01";

    /// <summary>Plays a scene between phases; <paramref name="done"/> is the rules' wait for it, which ends what is shown.</summary>
    public void ShowPhase(BattlePhaseScene scene, BattleWait done)
    {
        switch (scene)
        {
            case BattlePhaseScene.NextPhase:
                RemoveDeadEnemies();
                RestoreMap();
                break;
            case BattlePhaseScene.StoneDungeonEvent:
                Banner().Show(string.Empty, StoneShowSeconds + StoneFadeSeconds, StoneFadeSeconds, 0.55f);
                done.OnCompleted(HideBanner);
                break;
            case BattlePhaseScene.DungeonBossScene:
                RemoveDeadEnemies();
                break;
            case BattlePhaseScene.DungeonBossTitle when Manager is { } manager && BossBattleScene.Instance is not null:
                RemoveDeadEnemies();
                Client.Battle.Boss.BossBattleManager.Instance.Initialize(this, manager);
                Client.Battle.Boss.BossBattleManager.Instance.StartIntro();
                break;
            case BattlePhaseScene.DungeonBossTitle:
                Banner().Show(BossTitle(), BossTitleSeconds, 0.3, 0.7f);
                break;
            case BattlePhaseScene.AbyssTowerMapTurn:
                RemoveDeadEnemies();
                TurnMap();
                break;
            case BattlePhaseScene.AbyssTowerBossMap:
                RemoveDeadEnemies();
                Banner().Show(string.Empty, BossMapFadeSeconds, BossMapFadeSeconds, 1f);
                LoadBossMap();
                break;
        }
    }

    private BattlePhaseBanner Banner() => _banner ??= BattlePhaseBanner.Create(GameObject);

    private void HideBanner() => _banner?.Hide();

    // The dead enemies leave with their phase; the next phase's units take their places.
    private void RemoveDeadEnemies()
    {
        foreach ((int key, UnitView view) in _views.Where(v => v.Value.Unit.IsEnemy && (v.Value.Dead || v.Value.Unit.HP <= 0)).ToList())
        {
            Drop(view);
            _views.Remove(key);
        }
    }

    private void TurnMap()
    {
        if (_map is { } map)
        {
            map.Transform.LocalScale = new Vector3(MapTurnScale, MapTurnScale, 1f);
            map.Transform.LocalPosition = new Vector3(0f, MapTurnDrop, 0f);
        }
    }

    private void RestoreMap()
    {
        if (_map is { } map)
        {
            map.Transform.LocalScale = Vector3.One;
            map.Transform.LocalPosition = Vector3.Zero;
        }
    }

    // The tower's last floor is fought on its own map.
    private void LoadBossMap()
    {
        RestoreMap();
        if (TempValue.SelectAbyssTowerInfo is { map_name: [_, { Length: > 0 } second, ..] } && _map is { } map)
        {
            MapName = second;
            ImageManager.LoadImageAsync(map, ImageManager.ImageType.BG, second, null);
        }
    }

    // The boss's name over the dungeon's title: ancient dungeons have their own.
    private string BossTitle()
    {
        BattleEnemyInput? last = Manager?.Setup.LaterPhases.LastOrDefault();
        string name = last?.Entries.FirstOrDefault() is { CardIndex: > 0 } boss && CardTable.GetCardInfo(boss.CardIndex) is { } card
            ? MessageManager.GetMessage(card.name_id)
            : string.Empty;
        int title = TempValue.SelectDungeonInfo?.subType == AncientDungeon ? AncientTitle : CreateTitle;
        return name.Length > 0 ? name + "\n" + MessageManager.GetMessage(title) : MessageManager.GetMessage(title);
    }
}
