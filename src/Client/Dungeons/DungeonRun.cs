using Battle;
using Client.Battle;
using Client.Battle.Results;
using Client.Campaign.Modes;
using Data.Dungeons;
using Data.Global;

namespace Client.Dungeons;

/// <summary>
/// The one place a dungeon run is driven from: its start, its continue after a defeat, its reward after the last
/// phase, the scene its battle plays in, and the two ways out on an error (auto play stopped, back to the dungeon
/// screen). The ready screen, the transit scene of a repeated series and the result screen all go through here.
/// </summary>
public static class DungeonRun
{
    /// <summary>
    /// The scene a dungeon's battle plays in: the equipment dungeon's giant boss fights in a scene of its own,
    /// every other dungeon in the battle scene.
    /// </summary>
    public static QEVSceneManager.SceneType BattleSceneOf(DungeonInfo dungeon)
    {
        ArgumentNullException.ThrowIfNull(dungeon);
        return dungeon.type == DungeonType.EQUIP ? QEVSceneManager.SceneType.BossBattleScene : QEVSceneManager.SceneType.BattleScene;
    }

    /// <summary>The loading pictures of a dungeon kind's way in and out.</summary>
    public static LoadingType LoadingOf(DungeonType? type) => type switch
    {
        DungeonType.DAILY => LoadingType.DAILY_DUNGEON,
        DungeonType.EQUIP => LoadingType.EQUIP_DUNGEON,
        DungeonType.STONE => LoadingType.STONE_DUNGEON,
        _ => LoadingType.LOGIN,
    };

    /// <summary>Hands an accepted start over to the dungeon's battle scene.</summary>
    public static void EnterBattle(DungeonInfo dungeon) =>
        QEVSceneManager.Instance.ChangeScene(BattleSceneOf(dungeon), true, LoadingOf(dungeon.type));

    /// <summary>Sends the start of <paramref name="dungeon"/> with attack deck <paramref name="deck"/>; the reply is parsed before <paramref name="replied"/> sees it.</summary>
    public static void Start(DungeonInfo dungeon, int deck, Action<StartDungeonPacket> replied)
    {
        ArgumentNullException.ThrowIfNull(dungeon);
        ArgumentNullException.ThrowIfNull(replied);
        NetworkManager.Instance.Send(
            new StartDungeonPacket(dungeon.index, (int)dungeon.type, dungeon.subType, deck),
            recv => replied(new StartDungeonPacket(recv, dungeon.type, dungeon.subType)));
    }

    /// <summary>Sends the continue of the lost phase; <paramref name="replied"/> gets true when the server took it.</summary>
    public static void Retry(Action<bool> replied)
    {
        ArgumentNullException.ThrowIfNull(replied);
        NetworkManager.Instance.Send(new RetryDungeonPacket(), recv => replied(new RetryDungeonPacket(recv).ErrorCode == 0));
    }

    /// <summary>Asks for the reward of the won last phase; <paramref name="replied"/> gets the parsed reply.</summary>
    public static void RequestReward(Action<RequestDungeonRewardPacket> replied)
    {
        ArgumentNullException.ThrowIfNull(replied);
        BattleRewardRequest.BeforeSend();
        NetworkManager.Instance.Send(new RequestDungeonRewardPacket(), recv =>
        {
            var reply = new RequestDungeonRewardPacket(recv);
            BattleRewardRequest.Replied(reply.ErrorCode != 0);
            replied(reply);
        });
    }

    /// <summary>Ends an automatic repeat: the flag goes and its banner is closed and destroyed.</summary>
    public static void StopAutoPlay()
    {
        if (!TempValue.IsAutoPlay)
        {
            return;
        }

        TempValue.IsAutoPlay = false;
        UIManager.Instance.CloseUI(UI_ID.AutoPlayUI, true);
    }

    /// <summary>Back to the dungeon screen on the run's dungeon, through the main scene with the kind's loading pictures.</summary>
    public static void ReturnToDungeonScreen()
    {
        TempValue.MainOpening = new(TempValue.OpenUIType.DUNGEON, 0);
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, LoadingOf(TempValue.SelectDungeonInfo?.type));
    }

    /// <summary>The close action of a dungeon message's error dialog: auto play stopped and back to the dungeon screen.</summary>
    public static void StopAndReturn()
    {
        StopAutoPlay();
        ReturnToDungeonScreen();
    }

    /// <summary>The battle mode a dungeon run fights in.</summary>
    public const BattleType Mode = BattleType.DUNGEON;
}
