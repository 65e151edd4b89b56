using Client.Framework.Screens;
using Client.Framework.State.Records;
using Client.WorldConquest;
using Platform.Core;

namespace Client.Tests.WorldConquest;

/// <summary>Stand-ins of the region and result screens that note what the timer service and the battle hand them.</summary>
internal sealed class WorldConquestScreenProbes : UIBase, IRefreshDelayScreen, IWorldBattleResult
{
    public int RefreshDelayEnds { get; private set; }

    public List<(S_WorldConquest.ResultType Result, int Point, int Medal)> Results { get; } = [];

    /// <summary>Registers the probe as the template of <paramref name="id"/>.</summary>
    public static void Register(UI_ID id) =>
        UITemplates.Register(id, screen =>
        {
            UIBuild.ScreenPanel(screen, 10);
            screen.AddComponent<WorldConquestScreenProbes>();
        });

    public void EndRefreshDelay() => RefreshDelayEnds++;

    public void Set_Result(S_WorldConquest.ResultType result, int getPoint, int medalCount) => Results.Add((result, getPoint, medalCount));
}
