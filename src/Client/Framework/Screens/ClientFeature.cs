namespace Client.Framework.Screens;

/// <summary>
/// One feature of the client: the templates of its screens and the handlers of the unrequested messages it takes.
/// A new screen goes in its feature's table; a new feature derives from this and joins <c>ClientFeatures.All</c>,
/// which the game registers whole at start-up. Registering is idempotent, so a test registers only the features
/// whose screens it opens.
/// </summary>
public abstract class ClientFeature(string name, IReadOnlyList<ScreenTemplate> screens, params ClientFeature[] opens)
{
    /// <summary>The feature's name in reports ("main", "battle", ...).</summary>
    public string Name { get; } = name;

    public IReadOnlyList<ScreenTemplate> Screens { get; } = screens;

    /// <summary>The messages of the server this feature answers that no request waits for (pushes); none by default.</summary>
    public virtual IReadOnlyList<MessageCallback> Messages => [];

    /// <summary>Adds the feature's screen templates and message handlers, and those of the features whose screens it opens.</summary>
    public void Register()
    {
        UITemplates.Register(Screens);
        MessageCallbacks.Register(Messages);
        foreach (ClientFeature other in opens)
        {
            other.Register();
        }
    }
}
