using Client.Social.Chat;
using Data.Text;
using Platform.Animation;

namespace Client.Shop.Reveal;

/// <summary>
/// The reveal of ten hired heroes: ten cards face down, each opened by a tap or all at once; when the last has
/// opened the screen plays its closing switch, ends the hold on the player's broadcasts and tells of a hero the
/// roster could not take. The back key waits until every card is open.
/// </summary>
public sealed partial class ShopTenGachaUI : UIBase, IShopRevealScreen
{
    /// <summary>The screen's switch once every card is open.</summary>
    public const string AllOpenSwitch = "AllOpen";

    internal Transform? tfRoot;
    internal ResourceTemplate? prefUnit;
    internal Shop_HeroRepurchase? scRepurchase;
    internal AnimationPlayer? animator;

    private readonly List<Transform> mUnitRootList = [];
    private readonly List<ShopTenGacha_Unit> mUnitUIList = [];
    private int mOpenCount;
    private bool mIsAllOpenClick;
    private bool mIsSlotOverflow;
    private int mCardCount;
    private IReadOnlyList<UserCardInfo> mHeroes = [];

    public IReadOnlyList<ShopTenGacha_Unit> Units => mUnitUIList;

    /// <summary>The heroes shown, card by card.</summary>
    public IReadOnlyList<UserCardInfo> Heroes => mHeroes;

    public int OpenCount => mOpenCount;

    /// <summary>Every card shown has opened.</summary>
    public bool IsAllOpen => mCardCount > 0 && mOpenCount >= mCardCount;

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
        SetUI(reveal.Heroes, reveal.LuxuryGrade, reveal.Offer, reveal.IsSlotOverflow);
    }

    public void SetUI(IReadOnlyList<UserCardInfo> heroes, int luxury, Shop_Item? offer, bool slotOverflow)
    {
        ArgumentNullException.ThrowIfNull(heroes);
        mCardCount = Math.Min(heroes.Count, mUnitUIList.Count);
        mHeroes = [.. heroes.Take(mCardCount)];
        for (int k = 0; k < mUnitUIList.Count; k++)
        {
            mUnitUIList[k].GameObject.SetActive(k < mCardCount);
            if (k < mCardCount)
            {
                mUnitUIList[k].SetUnit(heroes[k], luxury, OnOpened_Callback);
            }
        }

        if (offer is not null)
        {
            scRepurchase?.SetRepurchase(offer);
        }

        SoundManager.Instance.PlaySound(SoundID.eff_shop_get_10hero_appear);
        mIsSlotOverflow = slotOverflow;
    }

    /// <summary>Once only: every card not yet open starts opening, with one sound for all.</summary>
    public void OnClick_AllOpen()
    {
        if (mIsAllOpenClick)
        {
            return;
        }

        mIsAllOpenClick = true;
        SoundManager.Instance.PlaySound(SoundID.eff_shop_get_10hero);
        foreach (ShopTenGacha_Unit unit in mUnitUIList.Take(mCardCount))
        {
            unit.AllOpen();
        }
    }

    public void OnOpened_Callback()
    {
        mOpenCount++;
        if (mOpenCount != mCardCount)
        {
            return;
        }

        animator?.Play(AllOpenSwitch);
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        if (mIsSlotOverflow)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(MessageID.eNotEnough_Slot), 2f);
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
