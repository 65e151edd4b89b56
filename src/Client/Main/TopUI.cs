using System.Numerics;
using Data.Items;
using Data.Shop;
using Data.Text;

namespace Client.Main;

/// <summary>
/// The currency bar over the lobby's full screens: the goods that matter to the screen that set it up, the
/// stamina refill countdowns, and an animated amount for every gain or loss a reply reports.
/// </summary>
public sealed partial class TopUI : UIBase
{
    private readonly Dictionary<ItemIndexType, Top_Item> mGoodsData = [];
    private readonly List<Top_Item> scGoods = [];
    private GameObject? goBlock;
    private GameObject? tfGoldIcon;
    private UI_ID mCallUI;
    private Action<int, int>? presentChange;
    private Action? presentLevelUp;

    internal UI_ID CallerScreen => mCallUI;

    internal bool IsBlocked => goBlock is { ActiveSelf: true };

    /// <summary>Sets the bar up for screen <paramref name="id"/>: its slots at their places, refreshed.</summary>
    public void SetTopUI(UI_ID id)
    {
        if (mGoodsData.Count == 0)
        {
            foreach (Top_Item item in scGoods)
            {
                mGoodsData[item.Type] = item;
            }
        }

        mCallUI = id;
        foreach (Top_Item item in mGoodsData.Values)
        {
            item.ResetView();
        }

        TopLayout layout = TopLayout.For(id);
        goBlock?.SetActive(layout.Block);
        float mirror = UIManager.IsInvert ? -1f : 1f;
        foreach ((ItemIndexType type, float x) in layout.Slots)
        {
            if (mGoodsData.TryGetValue(type, out Top_Item? item))
            {
                item.Transform.LocalPosition = new Vector3(x * mirror, 0f, 0f);
                item.GameObject.SetActive(true);
                item.Refresh();
            }
        }
    }

    /// <summary>A reply changed a good by <paramref name="delta"/>: the change floats over its slot, hidden or not.</summary>
    public void ValueChange(ItemIndexType type, int delta)
    {
        if (delta == 0 || !mGoodsData.TryGetValue(type, out Top_Item? item))
        {
            return;
        }

        item.ShowChange(delta);
    }

    /// <summary>The stamina maxima change with the account level.</summary>
    public void LevelUp()
    {
        Reset_TimerCallback(ItemIndexType.ENERGY);
        Reset_TimerCallback(ItemIndexType.KEY);
        Reset_TimerCallback(ItemIndexType.SWORD);
    }

    /// <summary>Refreshes one slot and rebinds its countdown to the timer that may have started again.</summary>
    public void Reset_TimerCallback(ItemIndexType type)
    {
        if (mGoodsData.TryGetValue(type, out Top_Item? item))
        {
            item.Refresh();
        }
    }

    public Vector3 GetGoldPosition() => tfGoldIcon?.Transform.Position ?? Vector3.Zero;

    internal Top_Item? Slot(ItemIndexType type) => mGoodsData.GetValueOrDefault(type);

    public void Click_CP() => OpenShop(ShopType.eCashShop);

    public void Click_BP() => OpenShop(ShopType.eCashShop);

    public void Click_Sword() => OpenShop(ShopType.eCashShop);

    public void Click_Gold() => OpenShop(ShopType.eCashShop);

    public void Click_Cash() => OpenShop(ShopType.eCharge);

    public void Click_EmpireConquestTicket() => UIManager.Instance.ShowNotice(MessageID.eEmpireConquest_Notify, 2f);

    // While the bar shows, the shared reply readers present their goods changes and level-ups on it.
    protected override void OnEnable()
    {
        base.OnEnable();
        TimeManager.Instance.StaminaRefilled += OnStaminaRefilled;
        presentChange ??= (item, delta) => ValueChange((ItemIndexType)item, delta);
        presentLevelUp ??= LevelUp;
        ReplyFragments.ValueChange = presentChange;
        ReplyFragments.LevelUp = presentLevelUp;
    }

    protected override void OnDisable()
    {
        if (TimeManager.Existing is { } timers)
        {
            timers.StaminaRefilled -= OnStaminaRefilled;
        }

        if (ReferenceEquals(ReplyFragments.ValueChange, presentChange))
        {
            ReplyFragments.ValueChange = static (_, _) => { };
        }

        if (ReferenceEquals(ReplyFragments.LevelUp, presentLevelUp))
        {
            ReplyFragments.LevelUp = static () => { };
        }

        base.OnDisable();
    }

    private void OnStaminaRefilled(long itemIndex)
    {
        if (IsOpen)
        {
            Reset_TimerCallback((ItemIndexType)itemIndex);
        }
    }

    /// <summary>The goods links lead to the shop with the bar's screen as the way back.</summary>
    private void OpenShop(ShopType tab)
    {
        UIManager.Instance.CloseUI(mCallUI, false);
        Shop.Screen.ShopUI.OpenAt(mCallUI, tab);
    }
}
