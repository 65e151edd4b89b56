using Platform.UI;

namespace Client.EmpireConquest.Result;

/// <summary>The small result after an attack: the damage this attack dealt and the battle's total; back returns to the conquest map.</summary>
public sealed partial class EmpireConquestResultUI : UIBase, IECResultScreen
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
    public override void Event_ESC() => ECReturn.ToMap();
}
