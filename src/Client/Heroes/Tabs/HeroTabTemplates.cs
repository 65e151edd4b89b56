using Client.Heroes.Growth;

namespace Client.Heroes.Tabs;

/// <summary>
/// The tab contents of the hero screen, in tab order. A tab's own feature replaces its stand-in line with its
/// builder; the lines are kept apart so that each tab's change merges on its own.
/// </summary>
public static class HeroTabTemplates
{
    public static IReadOnlyList<HeroTabTemplate> All { get; } =
    [
        new(HeroUI.TabType.GROWTH, Hero_Growth.BuildTemplate),

        new(HeroUI.TabType.SKILL, Hero_Skill.BuildTemplate),

        new(HeroUI.TabType.EQUIP, Equipment.Hero_Item.BuildTab),

        new(HeroUI.TabType.BREAKLIMIT, Hero_BreakLimit.BuildTemplate),
    ];

    /// <summary>The growth tab's grade-upgrade panel, built under the tab's root.</summary>
    public static Func<GameObject, IHeroGrowthUpgrade> UpgradePanel { get; } = Hero_Growth_Upgrade.Build;

    /// <summary>The builder of <paramref name="tab"/>.</summary>
    public static HeroTabTemplate Of(HeroUI.TabType tab) => All.First(t => t.Tab == tab);
}
