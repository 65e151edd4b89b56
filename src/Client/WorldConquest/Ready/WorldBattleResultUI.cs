using Client.WorldConquest.Regions;
using Data.Heroes;
using Platform.Rendering;
using Platform.UI;
using ResultType = Client.Framework.State.Records.S_WorldConquest.ResultType;

namespace Client.WorldConquest.Ready;

/// <summary>
/// The small screen after a world battle: win, draw or loss with the points won or lost and the honour gained,
/// the region's points now, and the way back to the region screen in the main scene.
/// </summary>
public sealed partial class WorldBattleResultUI : UIBase, IWorldBattleResult
{
    internal ImageWidget? texCard;
    internal GameObject? goWin;
    internal GameObject? goLose;
    internal GameObject? goDraw;
    internal UILabel? lbPoint;
    internal UILabel? lbAddPoint;
    internal UILabel? lbMedalPoint;
    internal Color colorAdd = new(120, 220, 120);
    internal Color colorMinus = new(230, 90, 80);

    private bool mIsLeaving;

    public ResultType Shown { get; private set; }

    public bool IsWinShown => goWin is { ActiveSelf: true };

    public bool IsLoseShown => goLose is { ActiveSelf: true };

    public bool IsDrawShown => goDraw is { ActiveSelf: true };

    public string PointText => lbPoint?.Text ?? "";

    public string MedalText => lbMedalPoint?.Text ?? "";

    /// <summary>The change label's text, or null while it is hidden.</summary>
    public string? AddPointText => lbAddPoint is { GameObject.ActiveSelf: true } label ? label.Text : null;

    public Color AddPointColor => lbAddPoint?.Color ?? Color.White;

    /// <summary>The hero picture the result asked for.</summary>
    public string PictureName { get; private set; } = "";

    /// <summary>Opens the result over the battle and shows how it ended.</summary>
    public static WorldBattleResultUI? Show(ResultType result, int getPoint, int medalCount)
    {
        WorldBattleResultUI? screen = UIManager.Instance.OpenUI<WorldBattleResultUI>(UI_ID.WorldBattleResultUI, UI_ID.None);
        screen?.Set_Result(result, getPoint, medalCount);
        return screen;
    }

    public override void Open()
    {
        base.Open();
        mIsLeaving = false;
    }

    /// <summary>Shows how the battle ended; a win or a loss is counted on the region's record, a draw on neither.</summary>
    public void Set_Result(ResultType result, int getPoint, int medalCount)
    {
        Engine.Current?.Time.TimeScale = 1f;
        S_WorldConquest wc = UserInfo.Instance.WCInfo;
        Shown = result;
        PictureName = PictureOf((RegionType)wc.SelectRegion);
        ImageManager.LoadImageAsync(texCard, ImageManager.ImageType.Hero, PictureName, null);
        goWin?.SetActive(result == ResultType.WIN);
        goLose?.SetActive(result == ResultType.LOSE);
        goDraw?.SetActive(result == ResultType.DRAW);
        if (lbAddPoint is not null)
        {
            lbAddPoint.GameObject.SetActive(result != ResultType.DRAW);
            lbAddPoint.Text = ChangeText(result, getPoint);
            lbAddPoint.Color = result == ResultType.WIN ? colorAdd : colorMinus;
        }

        lbMedalPoint?.Text = "+" + medalCount.ToString(CultureInfo.InvariantCulture);
        wc.SelectOpponent.result = result;
        if (wc.GetData(0) is not { } data)
        {
            return;
        }

        lbPoint?.Text = Utility.InsertComma(data.Point);
        if (result == ResultType.LOSE)
        {
            data.lose++;
        }
        else if (result == ResultType.WIN)
        {
            data.win++;
        }
    }

    /// <summary>The point change as the label reads it: "(+12)" for a win, "(-8)" as the server gave a loss.</summary>
    public static string ChangeText(ResultType result, int getPoint) => result == ResultType.WIN
        ? string.Format(CultureInfo.InvariantCulture, "(+{0})", getPoint)
        : string.Format(CultureInfo.InvariantCulture, "({0})", getPoint);

    /// <summary>The hero picture each region's result shows.</summary>
    public static string PictureOf(RegionType region) => region switch
    {
        RegionType.WEST => "helene",
        RegionType.COLOSSEUM => "aide",
        _ => "sanghyang",
    };

    /// <summary>After a revenge the lobby shows the region's history again, over the region screen.</summary>
    public static void ReopenHistory()
    {
        S_WorldConquest wc = UserInfo.Instance.WCInfo;
        if (wc.IsRevenge && UIManager.Instance.OpenUI(UI_ID.WorldRecordUI, UI_ID.None) is IWorldRecordScreen records)
        {
            records.Set_Tab(0, (int)wc.SelectRegion);
        }
    }

    /// <summary>Back to the main scene, which reopens the region screen (and the history after a revenge).</summary>
    public override void Event_ESC()
    {
        if (mIsLeaving)
        {
            return;
        }

        mIsLeaving = true;
        TempValue.FirstOpenType = TempValue.OpenUIType.WORLD_CONQUEST;
        RegionType region = (RegionType)UserInfo.Instance.WCInfo.SelectRegion;
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, WorldBattleReadyUI.LoadingOf(region));
    }
}
