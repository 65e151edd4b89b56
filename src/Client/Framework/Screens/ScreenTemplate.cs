namespace Client.Framework.Screens;

/// <summary>One screen of a feature: its id (hence its template name) and the builder of its widget tree.</summary>
public sealed record ScreenTemplate(UI_ID Id, Action<GameObject> Build);
