namespace Client.Framework.Scenes;

/// <summary>
/// What the main scene opens when it is next entered: a screen code and its detail (a campaign code's chapter,
/// the daily dungeon's element). The scene that leaves sets it whole, so code and detail never come apart.
/// </summary>
public readonly record struct MainSceneOpening(TempValue.OpenUIType Code, int Extra)
{
    /// <summary>The main screen itself, with no detail.</summary>
    public static MainSceneOpening Home => new(TempValue.OpenUIType.HOME, 0);
}
