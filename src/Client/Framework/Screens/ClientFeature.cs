namespace Client.Framework.Screens;

/// <summary>
/// One feature of the client and the templates of its screens. A new screen goes in its feature's table; a new
/// feature derives from this and joins <c>ClientFeatures.All</c>. Registering is idempotent, so each scene registers
/// the features whose screens it opens as it is created.
/// </summary>
public abstract class ClientFeature(string name, IReadOnlyList<ScreenTemplate> screens, params ClientFeature[] opens)
{
    /// <summary>The feature's name in reports ("main", "battle", ...).</summary>
    public string Name { get; } = name;

    public IReadOnlyList<ScreenTemplate> Screens { get; } = screens;

    /// <summary>Adds the feature's screen templates and those of the features whose screens it opens.</summary>
    public void Register()
    {
        UITemplates.Register(Screens);
        foreach (ClientFeature other in opens)
        {
            other.Register();
        }
    }
}
