namespace Client.Framework.Screens;

/// <summary>
/// One feature of the client and the templates of its screens. A new screen goes in its feature's table; a new
/// feature implements this and joins <c>ClientFeatures.All</c>. Registering is idempotent, so each scene registers
/// the features whose screens it opens as it is created.
/// </summary>
public interface IClientFeature
{
    /// <summary>The feature's name in reports ("main", "battle", ...).</summary>
    string Name { get; }

    IReadOnlyList<ScreenTemplate> Screens { get; }

    /// <summary>Adds the feature's screen templates (and those of the features it opens screens of).</summary>
    void Register();
}
