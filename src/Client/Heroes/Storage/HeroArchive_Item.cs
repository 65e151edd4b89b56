using Client.Heroes.Widgets;

namespace Client.Heroes.Storage;

/// <summary>
/// One slot of the archive screen's grids: a hero cell with the move selection mark and, in sell mode, the sale check
/// box. A slot whose hero is the representative or in a deck, and an empty slot, are disabled: their overlay takes the tap.
/// </summary>
public sealed class HeroArchive_Item : Component, IHeroSlotOwner
{
    internal Card_Slot_Item? scCard;
    internal GameObject? goSellCheckbox;
    internal GameObject? goSellCheck;

    private HeroArchiveUI? mUI;
    private bool mIsHave;
    private bool mIsDisable = true;

    public UserCardInfo? GetUserCardInfo => scCard?.GetUserCardInfo;

    public bool IsHave => mIsHave;

    public bool IsDisable => mIsDisable;

    public bool IsSelect => GetUserCardInfo is { } hero && mUI is { } ui
        && (mIsHave ? ui.GetSelectList_Have : ui.GetSelectList_Archive).Contains(hero.UniqueIndex);

    /// <summary>A hero on the hand side that is not the representative, not in a deck and not locked.</summary>
    public bool IsSellAble => mIsHave && GetUserCardInfo is { } hero && !HeroArchiveUI.IsProtected(hero) && !hero.IsLock;

    public bool IsSellChecked => goSellCheck is { ActiveSelf: true };

    public void Set_Item(UserCardInfo hero, HeroArchiveUI ui, bool isHave)
    {
        ArgumentNullException.ThrowIfNull(hero);
        mUI = ui;
        mIsHave = isHave;
        bool used = UserInfo.Instance.IsUseCard(hero.UniqueIndex, 0);
        if (scCard is { } cell)
        {
            cell.GameObject.SetActive(true);
            cell.SetCallUI = this;
            cell.Set_Hero(hero, used, false);
            cell.IsLock = hero.IsLock;
        }

        mIsDisable = HeroArchiveUI.IsProtected(hero);
        scCard?.SetDisable(mIsDisable);
        UpdateSelect();
    }

    /// <summary>An empty slot: shown, disabled and without marks.</summary>
    public void Clear_UI()
    {
        mUI = null;
        scCard?.GameObject.SetActive(true);
        scCard?.Clear_UI();
        scCard?.SetDisable(true);
        mIsDisable = true;
        scCard?.Set_Select(false);
        goSellCheckbox?.SetActive(false);
        goSellCheck?.SetActive(false);
    }

    public void UpdateSelect()
    {
        scCard?.Set_Select(IsSelect);
        bool sellMode = mUI is { IsSellMode: true };
        goSellCheckbox?.SetActive(sellMode && IsSellAble);
        goSellCheck?.SetActive(sellMode && GetUserCardInfo is { } hero && mUI!.GetSelectList_Sell!.ContainsKey(hero.UniqueIndex));
    }

    public void Update_Status() => scCard?.Update_Status();

    public void OnClick_Hero()
    {
        if (mIsDisable || mUI is not { } ui)
        {
            return;
        }

        ui.Res_ClickItem(this);
        UpdateSelect();
    }

    public void Show_Detail() => scCard?.Show_Detail();

    void IHeroSlotOwner.Click_SlotItem(UserCardInfo card) => OnClick_Hero();
}
