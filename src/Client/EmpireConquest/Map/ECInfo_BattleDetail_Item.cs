using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>One participant of a battle: rank, name, damage with its share of the boss's health, fighting now.</summary>
public sealed class ECInfo_BattleDetail_Item : Component
{
    internal UILabel? lbRank;
    internal UILabel? lbName;
    internal UILabel? lbPoint;
    internal GameObject? goAttacking;

    private S_ECDetailUserInfo? mDetailInfo;
    private long mDUID;

    public S_ECDetailUserInfo? Detail => mDetailInfo;

    public string NameText => lbName?.Text ?? "";

    public string PointText => lbPoint?.Text ?? "";

    public string RankText => lbRank?.Text ?? "";

    /// <summary>The damage with thousands separators and its share of the boss's full health, capped at 100%.</summary>
    public static string FormatPoint(int damage, float totalHP)
    {
        float share = totalHP > 0f ? Math.Min(damage / totalHP, 1f) : 0f;
        return string.Format(CultureInfo.InvariantCulture, "{0} ({1:0.#}%)", Utility.InsertComma(damage), share * 100f);
    }

    public void SetDetail(S_ECDetailUserInfo info, long duid, int rank, float totalHP, bool isAttacking)
    {
        mDetailInfo = info;
        mDUID = duid;
        lbRank?.Text = rank.ToString(CultureInfo.InvariantCulture);
        lbName?.Text = UIMarkup.Escape(info.nick);
        lbPoint?.Text = FormatPoint(info.total_point, totalHP);
        goAttacking?.SetActive(isAttacking);
    }

    /// <summary>This participant's attacks on the battle, in the attack-log screen.</summary>
    public void OnClick_BattleInfo()
    {
        if (mDetailInfo is null)
        {
            return;
        }

        UIManager.Instance.OpenUI<EmpireConquestStatusUI>(UI_ID.EmpireConquestStatusUI, UI_ID.None)?.SetUI(mDUID, mDetailInfo);
    }
}
