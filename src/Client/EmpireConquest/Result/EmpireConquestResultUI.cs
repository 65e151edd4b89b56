using Data.Global;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Result;

/// <summary>The small result after an attack: the damage this attack dealt and the battle's total; back returns to the conquest map.</summary>
public sealed partial class EmpireConquestResultUI : UIBase
{
    internal UILabel? lbGetPoint;
    internal UILabel? lbTotalPoint;

    public string GetPointText => lbGetPoint?.Text ?? "";

    public string TotalPointText => lbTotalPoint?.Text ?? "";

    public void SetResult(int getPoint, int totalPoint)
    {
        lbGetPoint?.Text = getPoint.ToString("n0", CultureInfo.InvariantCulture);
        lbTotalPoint?.Text = totalPoint.ToString("n0", CultureInfo.InvariantCulture);
    }

    /// <summary>The lobby reopens the conquest map after the scene change.</summary>
    public override void Event_ESC()
    {
        TempValue.FirstOpenType = TempValue.OpenUIType.EMPIRE_CONQUEST;
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, LoadingType.EMPIRE_CONQUEST);
    }
}
