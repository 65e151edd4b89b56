namespace Client.Core;

/// <summary>
/// Registers the six engine scenes. Each builder makes the scene's root object with its scene component,
/// whose creation registers the scene; what else a scene holds is added by <c>content</c> (the features'
/// own scene contents).
/// </summary>
public static class SceneBuilders
{
    public static void Register(SceneManager scenes, Action<QEVSceneManager.SceneType, GameObject>? content = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        Register<IntroScene>(scenes, QEVSceneManager.SceneType.IntroScene, content);
        Register<MainScene>(scenes, QEVSceneManager.SceneType.MainScene, content);
        Register<AdventureScene>(scenes, QEVSceneManager.SceneType.AdventureScene, content);
        Register<BattleScene>(scenes, QEVSceneManager.SceneType.BattleScene, content);
        Register<BossBattleScene>(scenes, QEVSceneManager.SceneType.BossBattleScene, content);
        Register<TempScene>(scenes, QEVSceneManager.SceneType.TempScene, content);
    }

    private static void Register<T>(SceneManager scenes, QEVSceneManager.SceneType key, Action<QEVSceneManager.SceneType, GameObject>? content)
        where T : SceneBase, new()
    {
        scenes.Register(key.ToString(), _ =>
        {
            var root = new GameObject(key.ToString());
            root.AddComponent<T>();
            content?.Invoke(key, root);
        });
    }
}
