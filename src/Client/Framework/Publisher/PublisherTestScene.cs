using Data.Text;

namespace Client.Framework.Publisher;

/// <summary>
/// The scene of the SDK's integration test: the test panel over the screen root, the SDK initialised with the
/// build's key and the developer test bridge ready. The game's own scenes never lead here; it is opened on its own.
/// </summary>
public sealed class PublisherTestScene : Component
{
    public const string SceneName = "PublisherTestScene";

    public UI_Manager? Panel { get; private set; }

    /// <summary>Registers the scene under <see cref="SceneName"/>.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, _ => new GameObject(SceneName).AddComponent<PublisherTestScene>());
    }

    protected override void Awake()
    {
        // The panel is the SDK owner's tool, in English; the boot texts give the message box its button.
        SystemText.Instance.Init(LanguageType.ENGLISH, false);
        PublisherSettings.Apply(PublisherSettings.DefaultPath, Engine.Log);
        PluginManager.GetInstance().androidActivityInit();
        Panel = UI_Manager.Build(UIManager.Instance.goParent);
    }

    protected override void OnDestroy()
    {
        if (Panel is { IsAlive: true } panel)
        {
            GameObject.Destroy(panel.GameObject);
        }
    }
}
