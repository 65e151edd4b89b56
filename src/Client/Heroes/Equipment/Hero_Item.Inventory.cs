/*
 * Handles the inventory half of the equipment tab: sorting, paging, wearing and selling.
 * Update_Sort rebuilds mSortList from the player's pieces and Update_InvenEquip draws one page of
 * it into the cells, so a change in the owned pieces needs both, in that order. Click_Wear either
 * sends the wear request or opens slot-select mode for a replacement. Sell mode collects cells in
 * mSellList, and Click_SelectSell turns them into pieces and a price before asking for
 * confirmation. Local data changes after the server has answered without an error, except in
 * ResetEquipList, which empties the list before loading it again.
 */
using Client.Heroes.Equipment.Messages;
using Client.Heroes.Messages;
using Client.Progression.Tutorial;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Equipment;

public sealed partial class Hero_Item
{
    private void Update_SortUI()
    {
        // The tutorial writes its fixed order, by grade and upwards, into the saved settings
        // before they are read below. It therefore replaces the player's own choice.
        if (TutorialManager.IsPlaying(MountingSteps))
        {
            Saved.SetData(SaveDataType.ITEM_SORT_TYPE, (int)ItemSortType.GRADE);
            Saved.SetData(SaveDataType.ITEM_SORT_UP, true);
        }

        // The saved number is clamped because ShowSortHead uses it as an index into the sort
        // names. A stored -1 becomes 0, and a number past HP becomes HP.
        mSortType = (ItemSortType)Math.Clamp(Saved.GetData(SaveDataType.ITEM_SORT_TYPE, 0), 0, (int)ItemSortType.HP);
        mIsSortUp = Saved.GetData(SaveDataType.ITEM_SORT_UP, false);
        ShowSortHead();
        for (int k = 0; k < mSortUI.Length; k++)
        {
            // 0 means the row is not chosen, 1 chosen upwards and 2 chosen downwards. With sort
            // type 2 and a downward order, row 2 gets 2 and the others get 0.
            int updown = k == (int)mSortType ? (mIsSortUp ? 1 : 2) : 0;
            mSortUI[k].SetItem(updown, (ItemSortType)k, Event_SortItem);
        }

        Update_Sort();
    }

    private void ShowSortHead()
    {
        spSortUpDown?.Flip = mIsSortUp ? UISpriteFlip.Nothing : UISpriteFlip.Vertically;
        lbSortType?.Text = MessageManager.GetMessage(EquipSort.Names[(int)mSortType]);
    }

    /// <summary>
    /// Replaces the list but draws nothing; callers that need the grid to change call
    /// Update_InvenEquip afterwards.
    /// </summary>
    public void Update_Sort() => mSortList = EquipSort.Sorted(UserInfo.Instance.EquipList.Values, mSortType, mIsSortUp);

    public void Event_SortItem(bool sortUp, ItemSortType type)
    {
        goNormalButton?.SetActive(true);
        goSortMode?.SetActive(false);
        // Choosing the current order again closes the panel, which has happened above, and skips
        // the saving, sorting and redrawing.
        if (type == mSortType && sortUp == mIsSortUp)
        {
            return;
        }

        mSortType = type;
        mIsSortUp = sortUp;
        Saved.SetData(SaveDataType.ITEM_SORT_TYPE, (int)type);
        Saved.SetData(SaveDataType.ITEM_SORT_UP, sortUp);
        for (int k = 0; k < mSortUI.Length; k++)
        {
            if (k != (int)type)
            {
                mSortUI[k].Reset();
            }
        }

        ShowSortHead();
        Update_Sort();
        Update_InvenEquip();
    }

    public void Click_SortBtn()
    {
        goNormalButton?.SetActive(false);
        goSortMode?.SetActive(true);
        CloseTooltip(2);
    }

    public void Click_SortOk()
    {
        goNormalButton?.SetActive(true);
        goSortMode?.SetActive(false);
    }

    public void Update_InvenEquip()
    {
        // Rounds up to whole pages. With 18 cells to a page, 18 pieces give 17 / 18 + 1 = 1 page
        // and 19 give 2. An empty list gives -1 / 18 + 1 = 1, as integer division drops the
        // fraction.
        mMaxPage = ((mSortList.Count - 1) / MAX_INVEN_SLOT) + 1;
        mMaxPage = Math.Max(1, mMaxPage);
        // The list may have become shorter since the last draw, for example after a sale, so the
        // current page is pulled back to the last one that exists.
        mCurrPage = Math.Clamp(mCurrPage, 1, mMaxPage);
        for (int i = 0; i < mInvenUI.Length; i++)
        {
            int at = (MAX_INVEN_SLOT * (mCurrPage - 1)) + i;
            if (at < mSortList.Count)
            {
                mInvenUI[i].SetEquip(this, mSortList[at]);
                mInvenUI[i].ShowCheck(mIsSellMode);
            }
            else
            {
                mInvenUI[i].SetEmpty();
            }
        }

        lbPage?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", mCurrPage, mMaxPage);
    }

    public void Click_UpBtn() => MovePage(-1);

    public void Click_DownBtn() => MovePage(1);

    private void MovePage(int step)
    {
        if ((step < 0 && mCurrPage == 1) || (step > 0 && mCurrPage == mMaxPage))
        {
            return;
        }

        // The sell list holds cells, not pieces. After the page turns, the same cells show other
        // pieces, so a kept selection would sell the wrong ones.
        mSellList.Clear();
        mCurrPage += step;
        Update_InvenEquip();
    }

    public void Click_Wear(S_EquipInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Kept for slot-select mode, which ends this method without sending anything; the slot is
        // picked later.
        mSelectInvenEquip = info;
        if (MainCard is not { } hero)
        {
            UIManager.Instance.ShowDialog(MessageID.eNot_Exist_EquipTarget, null, false);
            return;
        }

        int type = info.equipInfo?.equip_type ?? 0;
        // A hero's worn piece of the same type is the one to be replaced, so its slot alone is
        // offered even if others are free. The index in WearEquipList serves as the slot number.
        int same = hero.WearEquipList.FindIndex(e => e.equipInfo?.equip_type == type);
        if (same >= 0)
        {
            Open_SelectMode([same]);
            return;
        }

        if (hero.WearEquipList.Count < WornSlots)
        {
            if (TutorialManager.IsPlaying(MountingSteps))
            {
                SendWearEquipPacket(hero.UniqueIndex, info.uid, 0);
                return;
            }

            UIManager.Instance.ShowDialog(MessageID.eAsk_Wear_Equip, ok =>
            {
                if (ok)
                {
                    SendWearEquipPacket(hero.UniqueIndex, info.uid, 0);
                }
            }, true);
            return;
        }

        // All slots are taken and none holds this type, so the player chooses which of the three
        // to replace.
        Open_SelectMode([0, 1, 2]);
    }

    // Slot-select mode: the slots offered for the replacement are lifted onto the layer, above everything else.
    private void Open_SelectMode(int[] slots)
    {
        mIsEquipMode = true;
        tfEquipSlotSelect?.SetActive(true);
        foreach (int i in slots.Where(i => i < mWearUI.Length))
        {
            mWearUI[i].Transform.SetParent(tfEquipSlotSelect?.Transform);
            mWearUI[i].GameObject.SetActive(true);
            // The faces go to depth 12, above the dimming layer at 10 and its hint at 11. Left at
            // their worn depth of 2 they would be drawn beneath it.
            mWearUI[i].face?.SetDepth(SelectDepth);
        }
    }

    public void Close_SelectMode()
    {
        if (!mIsEquipMode)
        {
            return;
        }

        mIsEquipMode = false;
        tfEquipSlotSelect?.SetActive(false);
        // Puts back all the slots, not just the lifted ones, so Open_SelectMode need not record
        // which it moved.
        foreach (Hero_Item_Wear slot in mWearUI)
        {
            slot.Transform.SetParent(goWearParent?.Transform);
            slot.GameObject.SetActive(true);
            slot.face?.SetDepth(WornDepth);
        }
    }

    /// <summary>
    /// An existing_equipment_uid of 0 means that nothing is replaced. The player's data and the tab
    /// are updated in the reply, so an error leaves both as they were.
    /// </summary>
    public void SendWearEquipPacket(long card_uid, long equipment_uid, long existing_equipment_uid)
    {
        NetworkManager.Instance.Send(new WearEquipPacket(card_uid, equipment_uid, existing_equipment_uid), recv =>
        {
            if (new WearEquipPacket(recv).IsError)
            {
                return;
            }

            UserInfo user = UserInfo.Instance;
            user.WearEquip(card_uid, equipment_uid, false);
            if (existing_equipment_uid > 0)
            {
                // The server destroyed the replaced piece; it does not come back to the inventory here either.
                user.ReleaseEquip(true, existing_equipment_uid);
            }

            Update_All();
            UpdateCount();
            CloseTooltip(0);
            AdvanceTutorial(MountingSteps);
        });
    }

    public void Click_SellMode()
    {
        mIsSellMode = true;
        goNormalButton?.SetActive(false);
        goSellModeButton?.SetActive(true);
        foreach (Hero_Item_Inven cell in mInvenUI)
        {
            cell.ShowCheck(true);
        }

        CloseTooltip(2);
    }

    public void Click_SellModeCancel()
    {
        mIsSellMode = false;
        mSellList.Clear();
        goNormalButton?.SetActive(true);
        goSellModeButton?.SetActive(false);
        goSortMode?.SetActive(false);
        foreach (Hero_Item_Inven cell in mInvenUI)
        {
            cell.ShowCheck(false);
        }

        // The limits are saved on leaving sell mode, not at each press of an arrow.
        Saved.SetData(SaveDataType.ITEM_SELECT_RATE, mCurrGrade);
        Saved.SetData(SaveDataType.ITEM_SELECT_RARE, mCurrRarity);
    }

    public void OnClick_Rate_Left() => SetLimits(mCurrGrade - 1, mCurrRarity);

    public void OnClick_Rate_Right() => SetLimits(mCurrGrade + 1, mCurrRarity);

    public void OnClick_Rare_Left() => SetLimits(mCurrGrade, mCurrRarity - 1);

    public void OnClick_Rare_Right() => SetLimits(mCurrGrade, mCurrRarity + 1);

    private void SetLimits(int grade, int rarity)
    {
        // Clamping lets the arrows pass one step too many: at 1 the left arrow gives 0, which
        // becomes 1 again, and LimitMax holds in the same way.
        mCurrGrade = Math.Clamp(grade, 1, LimitMax);
        mCurrRarity = Math.Clamp(rarity, 1, LimitMax);
        UpdateLimitLabels();
    }

    private void UpdateLimitLabels()
    {
        lbRate?.Text = MessageManager.GetMessage(MessageID.eEquip_Below, MessageManager.GetMessage(MessageID.eHero_Star, mCurrGrade));
        lbRare?.Text = MessageManager.GetMessage(MessageID.eEquip_Below, MessageManager.GetMessage(mCurrRarity + Data.Items.EquipInfo.RarityNameBase));
    }

    public void OnClick_Select_These()
    {
        // Starts from an empty selection, since the picks below go through the same method as a
        // tap on the cell. The cells cover the current page, so pieces on other pages are not
        // picked.
        OnClick_Select_Clear();
        foreach (Hero_Item_Inven cell in mInvenUI)
        {
            // Both limits must hold. With a grade limit of 3 and a rarity limit of 2, grade 3 with
            // rarity 2 is picked and grade 1 with rarity 3 is not. Empty cells and pieces without
            // a table row are skipped.
            if (cell.GetCurrEquip?.equipInfo is { } row && row.grade <= mCurrGrade && row.rarity <= mCurrRarity)
            {
                cell.Click_Equip();
            }
        }
    }

    public void OnClick_Select_Clear()
    {
        mSellList.Clear();
        Update_InvenEquip();
    }

    public void Select_SellEquip(Hero_Item_Inven select, bool isSelect)
    {
        ArgumentNullException.ThrowIfNull(select);
        // Removing first keeps a cell from being listed twice when it is selected again; removing
        // one that is not listed does nothing.
        mSellList.Remove(select);
        if (isSelect)
        {
            mSellList.Add(select);
        }
    }

    public void Click_SelectSell()
    {
        if (mSellList.Count == 0)
        {
            UIManager.Instance.ShowDialog(MessageID.eNot_Select_Equip, null, false);
            return;
        }

        // Resolved to pieces here, so the confirmation and the request keep the same pieces even
        // if the cells are redrawn in between.
        List<S_EquipInfo> pieces = [.. mSellList.Select(c => c.GetCurrEquip).OfType<S_EquipInfo>()];
        int?[] prices = [.. pieces.Select(SellPrice)];
        if (prices.Any(p => p is null))
        {
            // A piece the tables cannot price is not offered for sale at a made-up price.
            return;
        }

        int price = prices.Sum(p => p!.Value);
        SellUI.Ask(MessageManager.GetMessage(MessageID.eAsk_Select_Sell_Equip, pieces.Count), price, ok => Callback_Sell(ok, pieces), true);
    }

    private void Callback_Sell(bool ok, List<S_EquipInfo> pieces)
    {
        if (!ok)
        {
            return;
        }

        NetworkManager.Instance.Send(new SellEquipsPacket(pieces), recv =>
        {
            var reply = new SellEquipsPacket(recv);
            if (reply.IsError)
            {
                return;
            }

            UIManager.Instance.CloseUI(UI_ID.SellUI, true);
            // A finished sale is applied locally, piece by piece. The reload status means that the
            // local list can't be relied on, so it is fetched again in full.
            if (reply.Status == SellEquipsMessage.StatusDone)
            {
                foreach (S_EquipInfo piece in pieces)
                {
                    UserInfo.Instance.RemoveEquip(piece.uid);
                }

                Update_Sort();
                Update_InvenEquip();
            }
            else if (reply.Status == SellEquipsMessage.StatusReload)
            {
                ResetEquipList();
            }

            mSellList.Clear();
            UpdateCount();
        });
    }

    /// <summary>The whole equipment list again from page 1; the last page re-sorts and redraws the tab.</summary>
    public void ResetEquipList()
    {
        // Read before the request goes out, so the reply can show the gold gained as a difference:
        // 1200 before and 1500 after shows 300.
        int oldGold = UserInfo.Instance.Gold;
        NetworkManager.Instance.Send(new CheckNewPacket(), recv =>
        {
            if (!new CheckNewPacket(recv).IsError)
            {
                GoldOnTopBar.Show(UserInfo.Instance.Gold - oldGold, false);
            }
        });
        // Emptied before page 1 is requested, so that pieces no longer owned do not stay among the
        // reloaded ones.
        UserInfo.Instance.EquipList.Clear();
        Req_Get_Equipments(1);
    }

    private void Req_Get_Equipments(int page)
    {
        UserInfo user = UserInfo.Instance;
        NetworkManager.Instance.Send(new GetEquipListPacket(user.UserIndex, user.GameDB, UserEquipmentsMessage.ReloadType, page), recv =>
        {
            var reply = new GetEquipListPacket(recv, true, false);
            if (reply.IsError)
            {
                return;
            }

            // Pages are loaded one after another, the next being requested when the last has
            // arrived. Sorting and drawing wait for the final page, so the grid is not rebuilt
            // from a partial list.
            if (!reply.IsEOF)
            {
                Req_Get_Equipments(page + 1);
                return;
            }

            Update_Sort();
            Update_InvenEquip();
            UpdateCount();
        });
    }
}
