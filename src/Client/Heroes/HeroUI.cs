using Client.Heroes.Growth;
using Client.Heroes.Roster;
using Client.Heroes.Tabs;
using Client.Heroes.Widgets;
using Client.Main;
using Client.Progression.Tutorial;
using Client.Social.Chat;
using Data.Progression;
using Data.Text;

namespace Client.Heroes;

/// <summary>
/// The hero screen: the roster grid beside four tabs (growth, skills, equipment, limit break) that share one main
/// hero. A tap on a grid hero makes it the main hero or, on the tabs that take materials, offers it as one; every
/// change is a request whose reply the tab shows. Tab contents are built on their first visit from
/// <see cref="HeroTabTemplates"/> and kept while the screen lives.
/// </summary>
public sealed partial class HeroUI : UIBase, IHeroSlotOwner, IRepresentativeListener
{
    public enum TabType
    {
        GROWTH = 0,
        SKILL = 1,
        EQUIP = 2,
        BREAKLIMIT = 3,
    }

    public const int TabCount = 4;

    private readonly IHeroTab?[] mContents = new IHeroTab?[TabCount];
    private readonly bool[] mIsCreate = new bool[TabCount];
    private TabType mTabType = TabType.GROWTH;

    internal readonly List<Tab_Item> mTabs = [];
    internal Hero_Slot? scSlot;
    internal GameObject? goContent;

    public TabType GetTabType => mTabType;

    /// <summary>The main hero, shared by the tabs; a tab drops it when it may not take it.</summary>
    public UserCardInfo? MainCard { get; set; }

    public Hero_Slot? GetSlot => scSlot;

    public Hero_Growth? GetGrowth => GetTab<Hero_Growth>(TabType.GROWTH);

    /// <summary>The shown tab's content, once created.</summary>
    public IHeroTab? ShownTab => mContents[(int)mTabType];

    /// <summary>The content of <paramref name="tab"/> as its own type, or null before its first visit.</summary>
    public T? GetTab<T>(TabType tab)
        where T : class => mContents[(int)tab] as T;

    public bool IsCreated(TabType tab) => mIsCreate[(int)tab];

    public override void Create()
    {
        base.Create();
        for (int i = 0; i < mTabs.Count; i++)
        {
            mTabs[i].SetTabNum = i;
            mTabs[i].SetOnClick = OnClick_Tab;
            mTabs[i].SetOn = false;
        }

        scSlot?.Create();
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, ID)?.Init_UI(true, false);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.HeroUI);
        ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        scSlot?.Update_UI(this);
        scSlot?.Set_HaveCount();

        // Every opening starts on the growth tab without a main hero, wherever the screen was left.
        MainCard = null;
        SetTabOn(mTabType, false);
        mTabType = TabType.GROWTH;
        SetTabOn(mTabType, true);
        Update_UI();
    }

    public void Update_UI()
    {
        Create_DetailUI();
        for (int i = 0; i < TabCount; i++)
        {
            mContents[i]?.GameObject.SetActive(i == (int)mTabType);
        }

        ShownTab?.Set_UI();
        if (mTabType == TabType.EQUIP && TutorialManager.IsPlaying([TutorialType.MountingEquip, TutorialType.UpgradeEquip_Main]))
        {
            TutorialManager.NextTutorial();
        }
    }

    /// <summary>Builds the shown tab's content on its first visit, mirrored for right-to-left layouts.</summary>
    public void Create_DetailUI()
    {
        int n = (int)mTabType;
        if (mIsCreate[n] || goContent is null)
        {
            return;
        }

        GameObject root = UIBuild.Child(goContent, "Tab" + n.ToString(CultureInfo.InvariantCulture));
        IHeroTab tab = HeroTabTemplates.Of(mTabType).Build(root);
        UIInvert.Invert(root);
        mContents[n] = tab;
        mIsCreate[n] = true;
        tab.Create(this);
    }

    public void OnClick_Tab(int tabNum)
    {
        if (tabNum == (int)mTabType || tabNum is < 0 or >= TabCount || ShownTab is { IsPlaying: true })
        {
            return;
        }

        SetTabOn(mTabType, false);
        mTabType = (TabType)tabNum;
        SetTabOn(mTabType, true);
        Update_UI();
    }

    public bool IsSelected(UserCardInfo card) => ShownTab?.IsSelected(card) ?? false;

    public void Click_SlotItem(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (ShownTab is not { } tab || tab.IsPlaying)
        {
            return;
        }

        if (MainCard is not null && tab.TakesMaterials)
        {
            Set_SubCard(card);
            return;
        }

        if (MainCard is not null)
        {
            // The former main hero goes back into the list the grid shows.
            scSlot?.Show_Card(MainCard, true);
        }

        MainCard = card;
        tab.Set_MainCard(card);

        // The skill and equipment tabs grey the main hero's cell.
        scSlot?.UpdateSlot();
    }

    /// <summary>A tap on a filled material slot: the material goes back, unless an effect plays.</summary>
    public void Release_SlotItem(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (ShownTab is { TakesMaterials: true, IsPlaying: false } tab)
        {
            tab.Release_SubCard([card.UniqueIndex], false);
        }
    }

    /// <summary>Offers a material; a locked hero is unlocked first, on the player's word.</summary>
    public void Set_SubCard(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!card.IsLock)
        {
            UpdateTab_SubCard(mTabType, card);
            return;
        }

        string text = MessageManager.GetMessage(MessageID.eAsk_SubHero_UnLock, HeroTexts.NameAndGrade(card));
        UIManager.Instance.ShowDialog(text, ok =>
        {
            if (ok)
            {
                HeroLocks.Unlock(card, () =>
                {
                    UIManager.Instance.ShowNotice(MessageManager.GetMessage(MessageID.eMsg_Hero_UnLock, HeroTexts.NameAndGrade(card)), 2f);
                    scSlot?.Set_Lock(card.UniqueIndex, false);
                    UpdateTab_SubCard(mTabType, card);
                });
            }
        }, true);
    }

    public void UpdateTab_SubCard(TabType tt, UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (tt == mTabType && ShownTab is { TakesMaterials: true } tab && MainCard is not null)
        {
            tab.Set_SubCard(card);
        }
    }

    public void Click_HeroArchive() => UIManager.Instance.OpenUI(UI_ID.HeroArchiveUI, UI_ID.None);

    public override void Event_ESC()
    {
        if (ShownTab is { } tab && (tab.IsPlaying || tab.Event_ESC()))
        {
            return;
        }

        base.Event_ESC();
    }

    /// <summary>Hero slots were bought.</summary>
    public void Res_Buy_Card_Slot() => scSlot?.Set_HaveCount();

    /// <summary>Heroes were sold elsewhere: they leave the grid, and the main hero or the materials they were.</summary>
    public void Res_Sell_Card(IReadOnlyCollection<long> uids)
    {
        ArgumentNullException.ThrowIfNull(uids);
        scSlot?.Remove_Card(uids);
        Leave(uids);
        scSlot?.Set_HaveCount();
    }

    public void Res_Set_Representative_Card(long old_uid, long new_uid)
    {
        if (UserInfo.Instance.GetCard(new_uid, false) is not { } hero)
        {
            return;
        }

        if (ShownTab is { TakesMaterials: true } tab && tab.IsSelected(hero))
        {
            tab.Release_SubCard([new_uid], false);
        }

        scSlot?.Update_Representive(old_uid, false);
        scSlot?.Update_Representive(new_uid, true);
    }

    public void Res_Lock(UserCardInfo unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ShownTab?.Res_Lock(unit);
        scSlot?.Set_Lock(unit.UniqueIndex, unit.IsLock);
    }

    /// <summary>Heroes went into the archive or came back out of it.</summary>
    public void Res_Archive(bool isArchive, IReadOnlyCollection<long> archiveList)
    {
        ArgumentNullException.ThrowIfNull(archiveList);
        if (isArchive)
        {
            scSlot?.Remove_Card(archiveList);
            Leave(archiveList);
        }
        else
        {
            foreach (long uid in archiveList)
            {
                if (UserInfo.Instance.GetCard(uid, false) is { } hero && (ShownTab?.ListsInGrid(hero) ?? true))
                {
                    scSlot?.Show_Card(hero, true);
                }
            }
        }

        scSlot?.Set_HaveCount();
    }

    /// <summary>Heroes that no longer exist leave the shown tab: as its main hero, or as materials.</summary>
    private void Leave(IReadOnlyCollection<long> uids)
    {
        if (MainCard is { } main && uids.Contains(main.UniqueIndex))
        {
            MainCard = null;
            ShownTab?.Release_MainCard();
            return;
        }

        ShownTab?.Release_SubCard(uids, true);
    }

    private void SetTabOn(TabType tab, bool on)
    {
        if ((int)tab < mTabs.Count)
        {
            mTabs[(int)tab].SetOn = on;
        }
    }
}
