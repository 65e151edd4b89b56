namespace Client.Heroes.Tabs;

/// <summary>
/// One tab content of the hero screen. The screen creates it on the tab's first visit (see
/// <see cref="HeroTabTemplates"/>), keeps it while the screen lives, and talks to the shown tab only: a hidden tab
/// is rebuilt by <see cref="Set_UI"/> when it is shown again, so it never needs the changes made meanwhile.
/// The main hero is the screen's (<see cref="HeroUI.MainCard"/>), shared by every tab.
/// </summary>
public interface IHeroTab
{
    /// <summary>The content's root object; the screen shows and hides it with the tab.</summary>
    GameObject GameObject { get; }

    /// <summary>While the tab's effect and result play: the back key and material releases are ignored.</summary>
    bool IsPlaying => false;

    /// <summary>
    /// Whether, once a main hero is chosen, a tap on a grid hero offers it as a material (growth, limit break)
    /// instead of making it the new main hero (skills, equipment).
    /// </summary>
    bool TakesMaterials => false;

    /// <summary>Once, right after the content was built: the screen it belongs to.</summary>
    void Create(HeroUI owner);

    /// <summary>Shows or resets the tab from the screen's main hero; sets the grid's list for it.</summary>
    void Set_UI();

    /// <summary>The screen's main hero was just chosen (<see cref="HeroUI.MainCard"/> holds it).</summary>
    void Set_MainCard(UserCardInfo main);

    /// <summary>A hero offered as a material (unlocked already); only called where <see cref="TakesMaterials"/>.</summary>
    void Set_SubCard(UserCardInfo sub)
    {
    }

    /// <summary>
    /// Drops the materials with these ids; <paramref name="isDelete"/> when the heroes no longer exist (sold,
    /// archived), so they do not go back into the grid.
    /// </summary>
    void Release_SubCard(IReadOnlyCollection<long> uids, bool isDelete)
    {
    }

    /// <summary>The main hero left the roster (sold, archived); <see cref="HeroUI.MainCard"/> is already cleared.</summary>
    void Release_MainCard() => Set_UI();

    /// <summary>A hero's lock changed on another screen (the grid's mark is the screen's).</summary>
    void Res_Lock(UserCardInfo card)
    {
    }

    /// <summary>The back key on this tab; true when the tab used it (closing a mode of its own).</summary>
    bool Event_ESC() => false;

    /// <summary>Whether a hero taken back from the archive belongs in the grid's current list.</summary>
    bool ListsInGrid(UserCardInfo card) => true;

    /// <summary>Whether <paramref name="card"/> is one of the tab's chosen materials (its grid cell shows the check).</summary>
    bool IsSelected(UserCardInfo card) => false;

}
