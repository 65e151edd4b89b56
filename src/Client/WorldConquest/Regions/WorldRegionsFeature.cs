namespace Client.WorldConquest.Regions;

/// <summary>The templates of the battle menu, the region map, the colosseum notice and the region screen.</summary>
public sealed class WorldRegionsFeature : ClientFeature
{
    private WorldRegionsFeature()
        : base(
            "worldregions",
            [
                new(UI_ID.BattleSelectUI, BattleSelectUI.BuildTemplate),
                new(UI_ID.WorldUI, WorldUI.BuildTemplate),
                new(UI_ID.ColosseumNotifyUI, ColosseumNotifyUI.BuildTemplate),
                new(UI_ID.WorldBattleUI, WorldBattleUI.BuildTemplate),
            ],
            Heroes.HeroesFeature.Instance)
    {
    }

    public static WorldRegionsFeature Instance { get; } = new();
}
