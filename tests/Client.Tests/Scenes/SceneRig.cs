using Client.Battle;
using Client.Campaign;
using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Main;
using Client.Startup;
using Client.Tests.UI;
using Data.Global;
using Platform.Core;
using Statics;

namespace Client.Tests.Scenes;

/// <summary>
/// The six engine scenes built as probes of the scenes' own keys and persistence, the steps they record, and a
/// sample per frame of the fade, the loading screen and the lock.
/// </summary>
internal sealed class SceneRig
{
    private static readonly Dictionary<QEVSceneManager.SceneType, QEVSceneManager.PersistenceType> Persistence = new()
    {
        [QEVSceneManager.SceneType.IntroScene] = QEVSceneManager.PersistenceType.Instance,
        [QEVSceneManager.SceneType.MainScene] = QEVSceneManager.PersistenceType.Permanent,
        [QEVSceneManager.SceneType.AdventureScene] = QEVSceneManager.PersistenceType.Permanent,
        [QEVSceneManager.SceneType.BattleScene] = QEVSceneManager.PersistenceType.Instance,
        [QEVSceneManager.SceneType.BossBattleScene] = QEVSceneManager.PersistenceType.Instance,
        [QEVSceneManager.SceneType.TempScene] = QEVSceneManager.PersistenceType.Permanent,
    };

    public SceneRig(ScreenHost host)
    {
        Host = host;
        Current = this;
        foreach (var (key, persistence) in Persistence)
        {
            host.Engine.Scenes.Register(key.ToString(), _ =>
            {
                Builds[key] = Builds.GetValueOrDefault(key) + 1;
                Record(key, "Created");
                new GameObject(key + " marker");
                ProbeScene.Next = (key, persistence);
                new GameObject(key.ToString()).AddComponent<ProbeScene>();
            });
        }
    }

    // Each test class runs in a static session of its own; the rig of this one is found there.
    public static SceneRig? Current
    {
        get => CurrentOfSession.Value;
        private set => CurrentOfSession.Value = value;
    }

    private static readonly SessionLocal<SceneRig?> CurrentOfSession = new(static () => null);

    public ScreenHost Host { get; }

    /// <summary>Each recorded step with what was on screen: the lock, the fade's alpha, the loading screen.</summary>
    public List<string> Events { get; } = [];

    /// <summary>Game time of each recorded step, by its name.</summary>
    public Dictionary<string, double> Times { get; } = [];

    public Dictionary<QEVSceneManager.SceneType, int> Builds { get; } = [];

    /// <summary>One sample per stepped frame: fade alpha (-1 while closed), loading open, its gauge, lock held.</summary>
    public List<(float Fade, bool Loading, float Gauge, bool Locked)> Frames { get; } = [];

    public QEVSceneManager Scenes => QEVSceneManager.Instance;

    public static string Screen(UIManager ui)
    {
        string locked = ui.Locks.ContainsKey(QEVSceneManager.ChangeSceneLock) ? "on" : "off";
        string fade = ui.GetUI(UI_ID.FadeUI, false) is FadeUI { IsOpen: true } f
            ? f.Alpha >= 0.999f ? "1" : f.Alpha <= 0.001f ? "0" : "~"
            : "-";
        string loading = ui.IsOpen(UI_ID.LoadingUI) ? "on" : "-";
        return $"lock={locked} fade={fade} loading={loading}";
    }

    public void Record(QEVSceneManager.SceneType key, string step, bool snapshot = true)
    {
        string name = key + "." + step;
        Events.Add(snapshot ? name + " " + Screen(Host.UI) : name);
        Times[name] = Host.Engine.Time.Time;
    }

    /// <summary>Loads the intro's engine scene, whose scene registers first and so starts itself, and lets it finish.</summary>
    public void StartIntro()
    {
        Host.Engine.Scenes.LoadSceneAsync(QEVSceneManager.SceneType.IntroScene.ToString());
        Step(120);
    }

    public void Change(QEVSceneManager.SceneType key, bool isLoading, LoadingType type = LoadingType.LOGIN, int frames = 360)
    {
        Events.Clear();
        Frames.Clear();
        Scenes.ChangeScene(key, isLoading, type);
        Step(frames);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            UIManager ui = Host.UI;
            float fade = ui.GetUI(UI_ID.FadeUI, false) is FadeUI { IsOpen: true } f ? f.Alpha : -1f;
            LoadingUI? loading = ui.GetUI(UI_ID.LoadingUI, false) as LoadingUI;
            Frames.Add((fade, loading is { IsOpen: true }, loading?.Guage ?? 0f, ui.Locks.ContainsKey(QEVSceneManager.ChangeSceneLock)));
        }
    }
}
