/*
 * Drives ten boxes and counts how many have finished opening. Create builds the units, so it must
 * run before SetUI, which deals the pieces out and gives each shown unit OnOpened_Callback. Single
 * taps go straight to a unit and OnClick_AllOpen goes through them all, but both end in that
 * callback. SetUI does not reset the open count or the all-open flag, so an instance serves one
 * reveal.
 */
using Client.Social.Chat;
using Platform.Animation;

namespace Client.Shop.Reveal;

/// <summary>
/// The reveal of ten drawn equipment pieces: ten boxes opened by a tap or all at once; when the last has opened the
/// screen plays its closing switch and ends the hold on the player's broadcasts. The back key waits until then.
/// </summary>
public sealed partial class ShopTenGachaEquipmentUI : UIBase, IShopRevealScreen
{
    internal Transform? tfRoot;
    internal ResourceTemplate? prefUnit;
    internal Shop_EquipRepurchase? scRepurchase;
    internal AnimationPlayer? animator;

    private readonly List<Transform> mUnitRootList = [];
    private readonly List<ShopTenGachaEquipment_Unit> mUnitUIList = [];
    private int mOpenCount;
    private bool mIsAllOpenClick;
    private int mBoxCount;

    public IReadOnlyList<ShopTenGachaEquipment_Unit> Units => mUnitUIList;

    /// <summary>
    /// The first test keeps this false before SetUI, when 0 &gt;= 0 would otherwise count as all
    /// open.
    /// </summary>
    public bool IsAllOpen => mBoxCount > 0 && mOpenCount >= mBoxCount;

    public override void Create()
    {
        base.Create();
        if (tfRoot is null || prefUnit is null)
        {
            return;
        }

        RevealArt.BuildUnits(tfRoot, prefUnit, mUnitRootList, mUnitUIList);
    }

    public void SetReveal(ShopDrawReveal reveal)
    {
        ArgumentNullException.ThrowIfNull(reveal);
        SetUI(reveal.Equips, reveal.Offer);
    }

    public void SetUI(IReadOnlyList<S_EquipInfo> pieces, Shop_Item? offer)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        // The smaller count keeps both lists in range: 7 pieces on 10 units give 7 boxes, and
        // units 7 to 9 are switched off.
        mBoxCount = Math.Min(pieces.Count, mUnitUIList.Count);
        for (int k = 0; k < mUnitUIList.Count; k++)
        {
            mUnitUIList[k].GameObject.SetActive(k < mBoxCount);
            if (k < mBoxCount)
            {
                mUnitUIList[k].SetUnit(pieces[k], OnOpened_Callback);
            }
        }

        if (offer is not null)
        {
            scRepurchase?.SetRepurchase(offer);
        }
    }

    public void OnClick_AllOpen()
    {
        if (mIsAllOpenClick)
        {
            return;
        }

        mIsAllOpenClick = true;
        foreach (ShopTenGachaEquipment_Unit unit in mUnitUIList.Take(mBoxCount))
        {
            unit.AllOpen();
        }
    }

    public void OnOpened_Callback()
    {
        mOpenCount++;
        // Each unit calls back once, so the count meets mBoxCount a single time, and the switch
        // and the release of the chat hold happen once.
        if (mOpenCount == mBoxCount)
        {
            animator?.Play(ShopTenGachaUI.AllOpenSwitch);
            ChattingManager.Instance.IsDelayMyBroadCast = false;
        }
    }

    public override void Event_ESC()
    {
        if (IsAllOpen)
        {
            base.Event_ESC();
        }
    }
}
