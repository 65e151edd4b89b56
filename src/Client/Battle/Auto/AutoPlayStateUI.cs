using Client.Battle.Results;
using Client.Campaign;
using Platform.Devices;
using Platform.UI;

namespace Client.Battle.Auto;

/// <summary>
/// The summary of a series: the deck's heroes with their levels, runs started of the series, wins, losses, gold
/// and every reward line. Opened during a series it closes without ending it; opened at its end, closing it ends
/// the banner and the tally too.
/// </summary>
public sealed partial class AutoPlayStateUI : UIBase
{
    public const int COLUMN_COUNT = 10;
    public const int DEFAULT_LINE_COUNT = 2;

    internal GameObject? gridCardRoot;
    internal UILabel? lbRemainCount;
    internal UILabel? lbMaxCount;
    internal UILabel? lbWin;
    internal UILabel? lbLose;
    internal UILabel? lbGetGold;
    internal UIRecycle? recycle;

    public List<AutoPlayState_Card> cardList { get; } = [];

    public List<AutoPlayState_Get_Set> mGetItemSetUI { get; } = [];

    /// <summary>The rows the rewards take: ten a row, never fewer than two.</summary>
    public static int RowCount(int lines) => Math.Max(DEFAULT_LINE_COUNT, (lines + COLUMN_COUNT - 1) / COLUMN_COUNT);

    public override void Create()
    {
        base.Create();
        cardList.Clear();
        cardList.AddRange(gridCardRoot?.GetComponentsInChildren<AutoPlayState_Card>(true) ?? []);
        if (recycle is { } list)
        {
            list.OnGetMaxCount = () => RowCount(AutoPlayManager.Instance.GetList.Count);
            list.Create(Update_GetItemSet);
            mGetItemSetUI.Clear();
            mGetItemSetUI.AddRange(list.Rows.Select(r => r.GameObject.GetComponent<AutoPlayState_Get_Set>()!));
        }
    }

    public override void Open()
    {
        base.Open();
        AutoPlayManager tally = AutoPlayManager.Instance;
        List<long> deck = UserInfo.Instance.GetBaseDeck() ?? [];
        for (int i = 0; i < cardList.Count; i++)
        {
            long uid = i < deck.Count ? deck[i] : 0;
            if (uid != 0 && UserInfo.Instance.GetCard(uid, false) is { } card)
            {
                cardList[i].Set_Card(card);
                cardList[i].GameObject.SetActive(true);
            }
            else
            {
                cardList[i].GameObject.SetActive(false);
            }
        }

        lbRemainCount?.Text = (tally.MaxAutoCount - TempValue.AutoPlayCount).ToString(CultureInfo.InvariantCulture);
        lbMaxCount?.Text = "/" + tally.MaxAutoCount.ToString(CultureInfo.InvariantCulture);
        lbWin?.Text = tally.WinCount.ToString(CultureInfo.InvariantCulture);
        lbLose?.Text = tally.LoseCount.ToString(CultureInfo.InvariantCulture);
        lbGetGold?.Text = Utility.InsertComma(tally.GetGold);
        recycle?.SetMaxCount(RowCount(tally.GetList.Count));
        recycle?.ResetPosition();
        if (!TempValue.IsAutoPlay && OptionConfig.IsOptionActive(SaveDataType.VIBRATE_AUTOPLAY_END) && Engine.Current is { } engine)
        {
            DeviceService.Get(engine).Vibrate();
        }
    }

    /// <summary>The recycling list's filler: row <paramref name="realIndex"/> of the reward lines into row widget <paramref name="wrapIndex"/>.</summary>
    public void Update_GetItemSet(GameObject row, int wrapIndex, int realIndex)
    {
        if (wrapIndex >= 0 && wrapIndex < mGetItemSetUI.Count)
        {
            mGetItemSetUI[wrapIndex].SetRow(AutoPlayManager.Instance.GetList, realIndex);
        }
    }

    /// <summary>The player's auto-off: the series ends, then the summary closes as after a series.</summary>
    public void Click_AutoPlayOff()
    {
        TempValue.IsAutoPlay = false;
        Event_ESC();
    }

    public override void Event_ESC()
    {
        UIManager ui = UIManager.Instance;
        if (TempValue.IsAutoPlay)
        {
            ui.CloseUI(UI_ID.AutoPlayStateUI, false);
            return;
        }

        ui.CloseUI(UI_ID.AutoPlayUI, true);
        ui.CloseUI(UI_ID.AutoPlayStateUI, true);
        ui.GetUI<AdventureUI>(UI_ID.AdventureUI, false)?.GetInfo?.ShowButtons = true;
    }
}
