using System.Collections;
using System.Diagnostics;
using Client.Battle;
using Client.Campaign;
using Client.Main;
using Client.Social.Chat;
using Client.Startup;
using Data.Global;

namespace Client.Framework.Scenes;

/// <summary>
/// Changes scenes: a touch lock, a fade to black, an optional loading screen with its gauge, the load of the
/// engine scene when it is not registered yet, the end (and for instance scenes the destruction) of the old
/// scene, the release of unused assets, and the begin, load and start of the new one. Permanent scenes stay
/// loaded and inactive and are reused without loading.
/// </summary>
public sealed partial class QEVSceneManager : MonoSingleton<QEVSceneManager>
{
    private readonly Dictionary<SceneType, SceneBase> _dicScene = [];
    private SceneBase? _scCurrScene;

    /// <summary>The scenes; a value's name is also the name of the engine scene that holds it.</summary>
    public enum SceneType
    {
        IntroScene = 0,
        MainScene = 1,
        AdventureScene = 2,
        BattleScene = 3,
        BossBattleScene = 4,
        TempScene = 5,

        /// <summary>The developer's skill test scene (a command-line switch opens it after sign-in).</summary>
        SkillTestScene = 6,
    }

    public enum PersistenceType
    {
        /// <summary>The scene's root is destroyed when the scene is left.</summary>
        Instance = 0,

        /// <summary>The scene's root stays, inactive, and is reused the next time.</summary>
        Permanent = 1,
    }

    /// <summary>The current scene's key; the intro scene while there is none.</summary>
    public SceneType GetCurrScene => _scCurrScene is { } current && Exists(current) ? current.Key : SceneType.IntroScene;

    /// <summary>The current scene, none until the first change has begun it.</summary>
    public SceneBase? CurrentScene => _scCurrScene is { } current && Exists(current) ? current : null;

    internal IReadOnlyDictionary<SceneType, SceneBase> Scenes => _dicScene;

    /// <summary>Registers a scene root; the first scene of the process starts itself.</summary>
    public void AddScene(SceneType key, SceneBase? scene)
    {
        if (_dicScene.ContainsKey(key))
        {
            LogManager.Log(LogType.Error, key + " is already loaded");
            return;
        }

        if (scene == null)
        {
            LogManager.Log(LogType.Error, key + " is empty");
            return;
        }

        scene.Transform.SetParent(Transform);
        scene.Key = key;
        _dicScene[key] = scene;
        if (_dicScene.Count == 1)
        {
            ChangeScene(key, false, LoadingType.LOGIN);
        }
    }

    /// <summary>The one way to change scenes; <paramref name="isLoading"/> shows the loading screen of <paramref name="loadingType"/>.</summary>
    public void ChangeScene(SceneType key, bool isLoading, LoadingType loadingType)
    {
        if (CurrentScene is { } current && current.Key == key)
        {
            return;
        }

        Engine.Time.TimeScale = 1f;
        StartRoutine(ChangeScene_CR(key, isLoading, loadingType));
    }

    /// <summary>Unregisters the scene by its key and destroys its root object.</summary>
    public void DeleteScene(SceneBase scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (_dicScene.TryGetValue(scene.Key, out SceneBase? registered) && registered == scene)
        {
            _dicScene.Remove(scene.Key);
        }

        GameObject.Destroy(scene.GameObject);
    }

    /// <summary>The analytics page of the current scene.</summary>
    public void UpdateAnalyticsPage()
    {
        switch (GetCurrScene)
        {
            case SceneType.MainScene:
                GoogleAnalytics.Instance.Dispatch(UserPage.MAIN);
                break;
            case SceneType.AdventureScene or SceneType.BattleScene or SceneType.BossBattleScene:
                GoogleAnalytics.Instance.Dispatch(UserPage.PLAY, TempValue.CurrBattleType);
                break;
        }
    }

    /// <summary>How long the last chat line stays worth showing again on the next screen, in seconds.</summary>
    public const float LastChatReplaySeconds = 300f;

    /// <summary>Shows the player's latest chat line again in the chat view of the new screen.</summary>
    public IEnumerator ReShow_LastChat()
    {
        ChattingManager chat = ChattingManager.Instance;
        if (chat.LastChatItem is not { } last)
        {
            yield break;
        }

        if (TimeManager.RealTimeSinceStartUp - chat.LastChatTime < LastChatReplaySeconds)
        {
            yield return null;
            ChatTickers.Show(last);
            yield break;
        }

        chat.LastChatTime = 0f;
        chat.LastChatItem = null;
    }

    /// <summary>Loads a map's engine scene, alone or added, and logs how long it took.</summary>
    public IEnumerator LoadMapAsync(string mapName, bool isAdditive)
    {
        if (!Engine.Scenes.IsRegistered(mapName))
        {
            LogManager.Log(LogType.Error, "[QEVSceneManager] no map scene " + mapName);
            yield break;
        }

        var watch = Stopwatch.StartNew();
        yield return Engine.Scenes.LoadSceneAsync(mapName, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        Engine.Log.Info("Finished loading scene " + mapName + " in "
            + watch.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " seconds");
    }

    protected override void Awake() => MoveUnderPersistentRoot();

    private static bool Exists(SceneBase scene) => scene.IsAlive && scene.GameObject.IsAlive;
}
