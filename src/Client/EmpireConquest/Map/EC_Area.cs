using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>One area panel of the map: its backdrop, its road and its nine stages.</summary>
public sealed class EC_Area : Component
{
    internal ImageWidget? texBG;
    internal ImageWidget? texRoad;
    internal GameObject? goStageRoot;

    private EC_Stage[] mStages = [];
    private int mArea;

    public IReadOnlyList<EC_Stage> Stages => mStages;

    public int Area => mArea;

    /// <summary>The panel's width: the width its backdrop is drawn at.</summary>
    public float Width => texBG?.Width ?? UIBuild.ScreenWidth;

    public void Create() => mStages = goStageRoot is null ? [] : [.. goStageRoot.GetComponentsInChildren<EC_Stage>(true)];

    /// <summary>Shows an area: its backdrop and road pictures, and stages area × 9 − 8 to area × 9 at their places.</summary>
    public void Set_AreaUI(int area, EC_Stage_Pos.PosInfo? posInfo)
    {
        mArea = area;
        string number = area.ToString("00", CultureInfo.InvariantCulture);
        ImageManager.LoadImageAsync(texBG, ImageManager.ImageType.BG, "img_storystage_back_" + number, null);
        ImageManager.LoadImageAsync(texRoad, ImageManager.ImageType.Environment, "img_storystage_line_" + number, null);
        if (posInfo is not null)
        {
            texRoad?.Transform.LocalPosition = UIInvert.InvertVector3(posInfo.v3RoadPos);
        }

        for (int i = 0; i < mStages.Length; i++)
        {
            var position = posInfo is not null && i < posInfo.v3Pos.Length ? posInfo.v3Pos[i] : mStages[i].Transform.LocalPosition;
            mStages[i].SetStage(StageOf(area, i), UIInvert.InvertVector3(position));
        }
    }

    /// <summary>The stage of an area's widget <paramref name="widget"/> (0 to 8): the area's first stage on widget 0, its boss (slot 0) on the last.</summary>
    public static int StageOf(int area, int widget) => Client.EmpireConquest.ECStages.Stage(area, (widget + 1) % S_ECInfo.StagesPerArea);

    public void Update_AreaUI()
    {
        foreach (EC_Stage stage in mStages)
        {
            stage.Update_BattleState();
        }
    }
}
