/*
 * Shows a single piece and carries out the actions on it for the tab that opened it. SetEquip
 * fills the tooltip and must come first, since the click handlers act on the piece and tab it
 * stores. Take-off and sale run in stages: a click checks and prices, a dialog asks, its callback
 * sends the request, and the reply changes the player's data before the tab redraws. Wearing is
 * handed to the tab, and upgrading to its own window.
 */
using Client.Heroes.Equipment.Messages;
using Client.Progression.Tutorial;
using Data.Global;
using Data.Items;
using Data.Progression;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>
/// A piece in full with the actions on it: upgrade, wear (an inventory piece), take off (a worn piece, priced unless
/// the free take-off event runs) and sell (an inventory piece). The set block counts the set's pieces on the main hero.
/// </summary>
public sealed class Hero_Item_Tip : Component
{
    /// <summary>
    /// ShowSet compares the worn count with this, and the layout builds as many part marks, so the
    /// two stay in step.
    /// </summary>
    public const int SetParts = 3;

    internal EquipFace? face;
    internal UILabel? lbName;
    internal UILabel? lbOptionName;
    internal UILabel? lbOptionValue;
    internal UIButton? btnUpgrade;
    internal UIButton? btnWear;
    internal GameObject? lbSetOption;
    internal UILabel? lbSetOptionTitle;
    internal UILabel? lbSetOptionName;
    internal UILabel? lbSetOptionValue;
    internal PlainSprite[] spEquipParts = [];

    /// <summary>
    /// Keeps the opening sound from playing again when another piece is shown in an already open
    /// tooltip.
    /// </summary>
    private bool bOpen;
    /// <summary>
    /// Set by Click_Release and read when the dialog is answered; 0 means a free take-off.
    /// </summary>
    private int releaseCost;
    private Hero_Item? scItem;
    private Hero_Item_Inven? selectInven;
    private S_EquipInfo? currEquip;

    public S_EquipInfo? CurrentEquip => currEquip;

    /// <summary>Whether the set bonus shows as active: the main hero wears every piece of the set.</summary>
    public bool IsSetActive { get; private set; }

    /// <summary>
    /// Shows a piece, replacing the one on display. callInven is the cell to highlight, or null for
    /// a worn piece.
    /// </summary>
    public void SetEquip(Hero_Item ui, S_EquipInfo info, Hero_Item_Inven? callInven)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(info);
        scItem = ui;
        currEquip = info;
        UpdateEquip();
        face?.Show(info);
        ShowSet(ui, info.equipInfo?.series_id ?? 0);
        if (!bOpen)
        {
            bOpen = true;
            SoundManager.Instance.PlaySound(SoundID.eff_touch_popup_open);
        }

        // The old cell is cleared before the new one is lit; in the reverse order, tapping the
        // same cell twice would leave it dark.
        selectInven?.Select = false;
        selectInven = callInven;
        callInven?.Select = true;
    }

    /// <summary>The parts of the tooltip an upgrade changes: the upgrade button, the name, the level and the options.</summary>
    public void UpdateEquip()
    {
        if (currEquip is not { } equip)
        {
            return;
        }

        // Upgrading stops at the top level: the button is on only while the count is below it.
        btnUpgrade?.IsEnabled = equip.upgrade_count < GameInfoTable.MAX_EQUIP_UPGRADE_LEVEL;
        string name = equip.equipInfo?.GetEquipName ?? string.Empty;
        // The level is added only above 0: a piece at 3 reads as its name and " +3", at 0 as the
        // name alone.
        lbName?.Text = equip.upgrade_count > 0 ? name + " +" + equip.upgrade_count.ToString(CultureInfo.InvariantCulture) : name;
        lbName?.Color = Utility.GetEquipNameColor(equip.equipInfo?.rarity ?? 0);
        face?.lbLevel?.Text = EquipFace.LevelText(equip.upgrade_count);
        if (lbOptionName != null && lbOptionValue != null)
        {
            Utility.SetEquipOption(equip, lbOptionName, lbOptionValue);
        }
    }

    /// <summary>
    /// Hides the block for a piece without a set. Otherwise it counts what the main hero wears, so
    /// an inventory piece on display does not add to its own set.
    /// </summary>
    private void ShowSet(Hero_Item ui, int series)
    {
        if (series <= 0)
        {
            lbSetOption?.SetActive(false);
            return;
        }

        int worn = ui.CheckEquipSetOption(series);
        for (int i = 0; i < spEquipParts.Length; i++)
        {
            // With two pieces worn, marks 0 and 1 are green and mark 2 is black, and the bonus
            // stays inactive until the count is 3.
            spEquipParts[i].Color = i < worn ? new Color(0, 255, 0) : Color.Black;
        }

        IsSetActive = worn == SetParts && spEquipParts.Length > 0;
        lbSetOptionTitle?.Color = IsSetActive ? Color.White : UtilityColor.DisableEquipSetOptionColor;
        if (lbSetOptionName != null && lbSetOptionValue != null)
        {
            Utility.SetEquipSetOption(series, lbSetOptionName, lbSetOptionValue, IsSetActive);
        }

        lbSetOption?.SetActive(true);
    }

    /// <summary>Hidden by any means: the highlighted cell loses its highlight and the tooltip forgets its cell and piece.</summary>
    public void Hide()
    {
        selectInven?.Select = false;
        selectInven = null;
        currEquip = null;
        GameObject.SetActive(false);
    }

    public void Click_Close()
    {
        bOpen = false;
        SoundManager.Instance.PlaySound(SoundID.eff_touch_popup_close);
        Hide();
    }

    public void Click_Wear()
    {
        if (currEquip != null)
        {
            scItem?.Click_Wear(currEquip);
        }
    }

    /// <summary>
    /// Refused during the wear step of the tutorial, so the player cannot leave it for the upgrade
    /// window.
    /// </summary>
    public void Click_Upgrade()
    {
        if (currEquip is not { } equip || TutorialManager.IsPlaying(Hero_Item.MountingSteps))
        {
            return;
        }

        scItem?.AdvanceTutorial(Hero_Item.UpgradeSteps);
        UIManager.Instance.OpenUI<EquipUpgradeUI>(UI_ID.EquipUpgradeUI, UI_ID.None)?.SetUI(equip);
    }

    /// <summary>
    /// Sets the cost, then asks. The free event is looked up first, so a piece without a listed
    /// price can still come off during it; outside the event such a piece is logged and no dialog
    /// opens.
    /// </summary>
    public void Click_Release()
    {
        if (currEquip?.equipInfo is not { } row || TutorialManager.IsPlaying(Hero_Item.UpgradeSteps))
        {
            return;
        }

        if (UserInfo.Instance.EventList.ContainsKey(S_EventListInfo.EventType.EQUIP_RELEASE))
        {
            releaseCost = 0;
            UIManager.Instance.ShowDialog(MessageID.eAsk_Release_Equip_Free, Callback_Release, true);
            return;
        }

        if (!EquipReleasePriceTable.HasReleasePrice(row.grade, row.rarity))
        {
            LogManager.Log(LogType.Warning, "[Hero_Item_Tip] no take-off price for piece {0} (grade {1}, rarity {2})", row.index, row.grade, row.rarity);
            return;
        }

        releaseCost = EquipReleasePriceTable.GetEquipReleasePrice(row.grade, row.rarity);
        UIManager.Instance.ShowDialog(MessageManager.GetMessage(MessageID.eAsk_Release_Equip, releaseCost), Callback_Release, true);
    }

    /// <summary>
    /// Checks gold and space when the answer comes, before sending. Gold equal to the cost is
    /// enough: at a cost of 500, 500 passes and 499 gets the notice. A free slot is needed because
    /// the piece returns to the inventory.
    /// </summary>
    public void Callback_Release(bool ok)
    {
        if (!ok || currEquip is not { } equip)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        if (user.Gold < releaseCost)
        {
            UIManager.Instance.ShowNotice(MessageID.eNotEnough_Gold, 2f);
            return;
        }

        if (user.EquipList.Count >= user.EquipSlot)
        {
            UIManager.Instance.ShowNotice(MessageID.eNotEnough_Equip_Slot, 2f);
            return;
        }

        // Piece and tab are held in locals because the reply comes later, when the tooltip may be
        // hidden or showing another piece.
        Hero_Item? tab = scItem;
        NetworkManager.Instance.Send(new TakeOffEquipPacket(equip.uid, equip.EquipIndex, releaseCost == 0), recv =>
        {
            var reply = new TakeOffEquipPacket(recv);
            if (!reply.IsError)
            {
                Res_TakeOff(reply.Status, equip, tab);
            }
        });
    }

    /// <summary>
    /// Applies the server's answer. Only StatusDone takes the piece off; the other cases inform the
    /// player and leave it worn.
    /// </summary>
    private static void Res_TakeOff(int status, S_EquipInfo equip, Hero_Item? tab)
    {
        UserInfo user = UserInfo.Instance;
        switch (status)
        {
            case TakeOffEquipMessage.StatusDone:
                user.ReleaseEquip(false, equip.uid);
                // Runs after ReleaseEquip, because the tab redraws from the player's data.
                tab?.Res_TakeOff_Equipment();
                break;
            case TakeOffEquipMessage.StatusEventOver:
                UIManager.Instance.ShowDialog(MessageID.eEvent_End_Free_Release_Equip_Event, null, false);
                // The server says the free event has ended, so the local entry goes and the next
                // tap on take-off asks with a price.
                user.EventList.Remove(S_EventListInfo.EventType.EQUIP_RELEASE);
                break;
            case TakeOffEquipMessage.StatusEventRunning:
                UIManager.Instance.ShowDialog(MessageID.eEvent_Progress_Free_Release_Equip_Event, null, false);
                // The reverse case: the event runs but was not known here. Once it is entered, the
                // next tap offers the free take-off.
                user.EventList[S_EventListInfo.EventType.EQUIP_RELEASE] = new S_EventListInfo { type = S_EventListInfo.EventType.EQUIP_RELEASE };
                break;
            case TakeOffEquipMessage.StatusNotEnoughGold:
                UIManager.Instance.ShowNotice(MessageID.eNotEnough_Gold, 2f);
                break;
            case TakeOffEquipMessage.StatusInventoryFull:
                UIManager.Instance.ShowNotice(MessageID.eNotEnough_Equip_Slot, 2f);
                break;
        }
    }

    /// <summary>
    /// Stops without a dialog when the piece has no sale price; SellPrice has then logged it.
    /// </summary>
    public void Click_Sell()
    {
        if (currEquip?.equipInfo is not { } row || TutorialManager.IsPlaying(Hero_Item.MountingSteps))
        {
            return;
        }

        if (Hero_Item.SellPrice(currEquip) is not int price)
        {
            return;
        }

        // The dialog's callback gets this piece, so an answer applies to the one that was priced
        // even if the tooltip has changed since.
        S_EquipInfo equip = currEquip;
        SellUI.Ask(MessageManager.GetMessage(MessageID.eAsk_Card_Sell), price, ok => Callback_Sell(ok, equip), true);
    }

    /// <summary>
    /// Nothing changes locally until a reply without error arrives; on an error the piece stays and
    /// the sell dialog is not closed here.
    /// </summary>
    private void Callback_Sell(bool ok, S_EquipInfo equip)
    {
        if (!ok)
        {
            return;
        }

        Hero_Item? tab = scItem;
        NetworkManager.Instance.Send(new SellEquipPacket(equip.uid, equip.EquipIndex, equip.upgrade_count), recv =>
        {
            if (new SellEquipPacket(recv).IsError)
            {
                return;
            }

            UIManager.Instance.CloseUI(UI_ID.SellUI, true);
            // The piece must leave the player's list before the tab rebuilds its sort and count
            // from it.
            UserInfo.Instance.RemoveEquip(equip.uid);
            tab?.Res_Sell_Equipment();
        });
    }
}
