namespace Client.Heroes.Tabs;

/// <summary>
/// The builder of one tab content: it fills <c>root</c> (a fresh child of the screen's content area) and returns
/// the tab component it added there. The screen mirrors the result for right-to-left layouts afterwards.
/// </summary>
public sealed record HeroTabTemplate(HeroUI.TabType Tab, Func<GameObject, IHeroTab> Build);
