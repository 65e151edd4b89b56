using Client.Battle;
using Client.Battle.SkillTest;
using Client.Campaign;
using Client.Main;
using Client.Startup;

namespace Client.Framework.Scenes;

/// <summary>
/// Registers the engine scenes, one per entry of <see cref="Scenes"/>, and every feature the scenes show. Each
/// builder makes the scene's root object with its scene component, whose creation registers the scene; what else
/// a scene holds is added by <c>content</c> (the features' own scene contents).
/// </summary>
public static class SceneBuilders
{
    /// <summary>Every scene of the game with the component that makes its root a scene.</summary>
    public static IReadOnlyList<(QEVSceneManager.SceneType Key, Action<GameObject> AddScene)> Scenes { get; } =
    [
        (QEVSceneManager.SceneType.IntroScene, root => root.AddComponent<IntroScene>()),
        (QEVSceneManager.SceneType.MainScene, root => root.AddComponent<MainScene>()),
        (QEVSceneManager.SceneType.AdventureScene, root => root.AddComponent<AdventureScene>()),
        (QEVSceneManager.SceneType.BattleScene, root => root.AddComponent<BattleScene>()),
        (QEVSceneManager.SceneType.BossBattleScene, root => root.AddComponent<BossBattleScene>()),
        (QEVSceneManager.SceneType.TempScene, root => root.AddComponent<TempScene>()),
        (QEVSceneManager.SceneType.SkillTestScene, root => root.AddComponent<SkillTestScene>()),
    ];

    /// <param name="allFeatures">
    /// False registers only the start-up's own screens, for a game that registers the rest
    /// (<see cref="ClientFeatures.RegisterAll"/>) behind the intro's first frame.
    /// </param>
    public static void Register(SceneManager scenes, Action<QEVSceneManager.SceneType, GameObject>? content = null, bool allFeatures = true)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        if (allFeatures)
        {
            ClientFeatures.RegisterAll();
        }
        else
        {
            StartupFeature.Instance.Register();
        }

        foreach (var (key, addScene) in Scenes)
        {
            scenes.Register(key.ToString(), _ =>
            {
                var root = new GameObject(key.ToString());
                addScene(root);
                content?.Invoke(key, root);
            });
        }
    }
}
