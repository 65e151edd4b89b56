namespace Client.Heroes.Growth;

/// <summary>
/// The grade-upgrade panel of the growth tab, shown while the main hero is at its card's maximum level. The tab
/// owns the material list and its pages; the panel counts the materials, prices the upgrade and sends it, then
/// plays its result through <see cref="Hero_Growth.Play_Result"/>.
/// </summary>
public interface IHeroGrowthUpgrade
{
    GameObject GameObject { get; }

    /// <summary>The result panel the growth tab's result layer shows for an upgrade, if the panel has one.</summary>
    GameObject? ResultPanel => null;

    void Create(Hero_Growth growth);

    void Set_MainCard(UserCardInfo main);

    /// <summary>Counts a material; false refuses it and the tab lists nothing.</summary>
    bool Set_SubCard(UserCardInfo sub);

    void Release_SubCard(UserCardInfo sub);

    /// <summary>The upgrade button; the panel checks its own state before it asks.</summary>
    void Click_Upgrade();
}
