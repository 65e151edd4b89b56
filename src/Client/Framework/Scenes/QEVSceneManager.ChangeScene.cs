using System.Collections;
using Client.Startup;
using Data.Global;

namespace Client.Framework.Scenes;

public sealed partial class QEVSceneManager
{
    /// <summary>The touch lock held through a whole scene change.</summary>
    public const string ChangeSceneLock = "ChangeScene";

    /// <summary>Game seconds the finished loading screen stays up.</summary>
    public const float LoadingPauseSeconds = 1f;

    private IEnumerator ChangeScene_CR(SceneType key, bool isLoading, LoadingType loadingType)
    {
        UIManager ui = UIManager.Instance;

        // 1. No touch while the scenes change.
        ui.Lock(ChangeSceneLock, false, 1);

        // 2. Fade to black; the first change starts black, and the transit scene left it black.
        FadeUI? fade = ui.OpenUI<FadeUI>(UI_ID.FadeUI, UI_ID.None);
        SceneBase? previous = CurrentScene;
        if (previous == null)
        {
            fade?.SetAlpha(1f);
        }
        else if (previous.Key != SceneType.TempScene && fade != null)
        {
            yield return fade.FadeIn_CR();
        }

        // 3. The loading screen, revealed once its picture is there.
        LoadingUI? loading = null;
        if (isLoading)
        {
            loading = ui.OpenUI<LoadingUI>(UI_ID.LoadingUI, UI_ID.None);
            if (loading != null)
            {
                loading.SetLoading(loadingType);
                while (!loading.LoadFinishLoadingImg)
                {
                    yield return null;
                }
            }

            if (fade != null)
            {
                yield return fade.FadeOut_CR();
            }
        }

        // 4. A scene not registered yet is loaded: alone when leaving the intro, added otherwise.
        if (!_dicScene.ContainsKey(key))
        {
            yield return LoadScene(key, loading);
            if (!_dicScene.ContainsKey(key))
            {
                yield return GiveUp(fade);
                yield break;
            }
        }

        // 5. The old scene ends; an instance scene goes with it.
        if (previous != null && Exists(previous))
        {
            previous.EndScene();
            if (previous.Persistence == PersistenceType.Instance)
            {
                DeleteScene(previous);
            }
        }

        yield return WaitForEndOfFrame.Instance;

        // 6. While the screen is dark: release what is no longer used and collect.
        ReleaseUnusedAssets();

        // 7. The new scene begins and loads.
        SceneBase next = _dicScene[key];
        _scCurrScene = next;
        next.BeginScene();
        yield return next.Load_CR();

        // 8.
        UpdateAnalyticsPage();

        // 9. The full gauge stays up a moment, then the screen goes dark again.
        if (isLoading)
        {
            if (loading != null)
            {
                loading.SetGuage = 1f;
            }

            yield return new WaitForSeconds(LoadingPauseSeconds);
            if (fade != null)
            {
                yield return fade.FadeIn_CR();
            }

            ui.CloseUI(UI_ID.LoadingUI, false);
        }

        yield return WaitForEndOfFrame.Instance;

        // 10.
        next.StartScene();

        // 11. The transit scene is never seen: its fade stays black and open.
        if (key != SceneType.TempScene)
        {
            if (fade != null)
            {
                yield return fade.FadeOut_CR();
            }

            ui.CloseUI(UI_ID.FadeUI, false);
        }

        yield return ReShow_LastChat();

        // 12.
        ui.UnLock(ChangeSceneLock);
    }

    private IEnumerator LoadScene(SceneType key, LoadingUI? loading)
    {
        string name = key.ToString();
        if (!Engine.Scenes.IsRegistered(name))
        {
            // Every scene has a builder; without one the change would wait for a registration that never comes.
            LogManager.Log(LogType.Error, "[QEVSceneManager] no scene " + name + " to load");
            yield break;
        }

        LoadSceneMode mode = GetCurrScene == SceneType.IntroScene ? LoadSceneMode.Single : LoadSceneMode.Additive;
        AsyncOperation operation = Engine.Scenes.LoadSceneAsync(name, mode);
        while (!operation.IsDone)
        {
            if (loading != null)
            {
                loading.SetGuage = operation.Progress;
            }

            yield return null;
        }

        while (!_dicScene.ContainsKey(key))
        {
            yield return null;
        }
    }

    /// <summary>A scene that cannot be loaded: the old scene stays current and the screen comes back.</summary>
    private IEnumerator GiveUp(FadeUI? fade)
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.LoadingUI, false);
        if (fade != null)
        {
            fade.SetAlpha(1f);
            yield return fade.FadeOut_CR();
        }

        ui.CloseUI(UI_ID.FadeUI, false);
        ui.UnLock(ChangeSceneLock);
    }

    /// <summary>The engine caches no unreferenced assets yet, so the collection is what remains of the release.</summary>
    private static void ReleaseUnusedAssets() => GC.Collect();
}
