using Client.Heroes.Widgets;
using Data.Items;
using Platform.Rendering;
using Platform.UI;
using Statics;

namespace Client.Heroes.Detail;

/// <summary>
/// The detail card's equipment tab: one icon per worn piece and, for the chosen piece, its name in its rarity's colour,
/// its options and its set's bonus, greyed while the hero does not wear the whole set.
/// </summary>
public sealed class CardDetail_Equip : Component
{
    internal GameObject? goEquipRoot;
    internal UILabel? lbEquipName;
    internal UILabel? lbOptionName;
    internal UILabel? lbOptionValue;
    internal UILabel? lbEquipSetOption;
    internal UILabel? lbEquipSetOptionName;
    internal UILabel? lbEquipSetOptionValue;

    // Says that the hero wears nothing, where the empty tab would otherwise show a blank panel.
    internal GameObject? goEmpty;

    private Card_Equip_Item[] mEquipUI = [];
    private UserCardInfo? mUserCardInfo;
    private Card_Equip_Item? mSelectUI;

    /// <summary>The hook every worn piece's tap reaches: the tab created last (one detail card exists at a time).</summary>
    public static Action<Card_Equip_Item>? onClickDelegate
    {
        get => OnClickOfSession.Value;
        private set => OnClickOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<Card_Equip_Item>?> OnClickOfSession = new(static () => null);

    public Card_Equip_Item? Selected => mSelectUI;

    [StaticReset]
    private static void ResetStatics() => onClickDelegate = null;

    public IReadOnlyList<Card_Equip_Item> EquipItems => mEquipUI;

    public void Create()
    {
        onClickDelegate = OnClick_EquipIcon;
        mEquipUI = goEquipRoot is null ? [] : [.. goEquipRoot.GetComponentsInChildren<Card_Equip_Item>(includeInactive: true)];
    }

    public void SetUI(UserCardInfo unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        mUserCardInfo = unit;
        goEmpty?.SetActive(unit.WearEquipList.Count == 0);
        for (int i = 0; i < mEquipUI.Length; i++)
        {
            bool worn = i < unit.WearEquipList.Count;
            mEquipUI[i].GameObject.SetActive(worn);
            if (worn)
            {
                mEquipUI[i].SetEquip(unit.WearEquipList[i]);
            }
        }

        if (unit.WearEquipList.Count > 0 && mEquipUI.Length > 0)
        {
            OnClick_EquipIcon(mEquipUI[0]);
            return;
        }

        mSelectUI = null;
        lbEquipName?.Text = string.Empty;
        lbOptionName?.Text = string.Empty;
        lbOptionValue?.Text = string.Empty;
        lbEquipSetOption?.GameObject.SetActive(false);
    }

    public void OnClick_EquipIcon(Card_Equip_Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.GetSEquipInfo is not { equipInfo: { } row } piece)
        {
            return;
        }

        mSelectUI?.IsSelect = false;
        mSelectUI = item;
        item.IsSelect = true;
        lbEquipName?.Text = NameText(piece, row);
        if (lbOptionName != null && lbOptionValue != null)
        {
            Utility.SetEquipOption(piece, lbOptionName, lbOptionValue);
        }

        ShowSet(row.series_id);
    }

    /// <summary>The name, " +n" after an upgraded one, in the colour of the piece's rarity.</summary>
    public static string NameText(S_EquipInfo piece, EquipInfo row)
    {
        ArgumentNullException.ThrowIfNull(piece);
        ArgumentNullException.ThrowIfNull(row);
        string name = row.GetEquipName + (piece.upgrade_count > 0 ? " +" + piece.upgrade_count.ToString(CultureInfo.InvariantCulture) : string.Empty);
        string color = EquipFrameTable.Instance.GetEquipFrameInfo(row.rarity)?.HexColor ?? "FFFFFF";
        return string.Format(CultureInfo.InvariantCulture, "[{0}]{1}[-]", color, name);
    }

    private void ShowSet(int seriesId)
    {
        if (lbEquipSetOption is null)
        {
            return;
        }

        if (seriesId <= 0 || mUserCardInfo is null || lbEquipSetOptionName is null || lbEquipSetOptionValue is null)
        {
            lbEquipSetOption.GameObject.SetActive(false);
            return;
        }

        bool complete = seriesId == mUserCardInfo.CheckEquipSetOptionIdx();
        lbEquipSetOption.Color = complete ? Color.White : UtilityColor.DisableEquipSetOptionColor;
        lbEquipSetOption.GameObject.SetActive(Utility.SetEquipSetOption(seriesId, lbEquipSetOptionName, lbEquipSetOptionValue, complete));
    }
}
