using Client.Battle.Results;
using Platform.UI;

namespace Client.Battle.Auto;

/// <summary>
/// The banner of a series of automatic runs: how many runs have started of how many, the summary and chat buttons,
/// and the chat area that fits where it is shown (over a battle or over the map). It cannot be dismissed; it goes
/// with the series, and its tally with it.
/// </summary>
public sealed partial class AutoPlayUI : UIBase
{
    internal GameObject? goBattleChat;
    internal GameObject? goBattleCahtBG;
    internal GameObject? goSimpleChat;
    internal GameObject? goSimpleChatBG;
    internal UILabel? lbAutoCount;

    /// <summary>The count as the banner reads it: runs started of the series' length.</summary>
    public static string CountText(int maxCount, int remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", maxCount - remaining, maxCount);

    public override void Create()
    {
        base.Create();
        AutoPlayManager.Instance.SaveCardLevel();
    }

    public override void Destroy()
    {
        AutoPlayManager.Existing?.Destroy();
        base.Destroy();
    }

    public void SetUI()
    {
        bool inBattle = UIManager.Instance.IsOpen(UI_ID.BattleUI);
        goBattleChat?.SetActive(inBattle);
        goBattleCahtBG?.SetActive(false);
        goSimpleChat?.SetActive(!inBattle);
        goSimpleChatBG?.SetActive(!inBattle);
        lbAutoCount?.Text = CountText(AutoPlayManager.Instance.MaxAutoCount, TempValue.AutoPlayCount);
    }

    public void SetBattleChatBG(bool isShow) => goBattleCahtBG?.SetActive(isShow);

    public void Click_AutoState() => UIManager.Instance.OpenUI(UI_ID.AutoPlayStateUI, UI_ID.None);

    public void Click_Chat() => UIManager.Instance.OpenUI(UI_ID.ChatUI, UI_ID.None);

    /// <summary>The back key does not dismiss the banner.</summary>
    public override void Event_ESC()
    {
    }
}
