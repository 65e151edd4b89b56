using Client.Battle;
using Client.WorldConquest.Records;

namespace Client.WorldConquest.Ready;

/// <summary>The templates of the world battle's ready and result screens, the record popup and the ranking screen.</summary>
public sealed class WorldReadyFeature : ClientFeature
{
    private WorldReadyFeature()
        : base(
            "worldready",
            [
                new(UI_ID.WorldBattleReadyUI, WorldBattleReadyUI.BuildTemplate),
                new(UI_ID.WorldBattleResultUI, WorldBattleResultUI.BuildTemplate),
                new(UI_ID.WorldRecordUI, WorldRecordUI.BuildTemplate),
                new(UI_ID.WorldRankUI, WorldRankUI.BuildTemplate),
            ],
            BattleFeature.Instance)
    {
    }

    public static WorldReadyFeature Instance { get; } = new();
}
