/*
 * Builds the campaign selection screen's widget tree in code and hands the pieces to the
 * components that drive it. BuildTemplate adds CampaignUI to the given screen object, then calls
 * one helper per repeated piece; each helper makes the objects, attaches the piece's component,
 * fills its fields and returns it for the parent to keep. No index is stored on the pieces here,
 * so their order in the parent's list is what ties them to a difficulty, episode or chapter.
 * Episode tabs, event markers, chapter slots and drop cells start inactive, as does the whole
 * chapter view, because nothing here gives them campaign data.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign.Select;

public sealed partial class CampaignUI
{
    public const int PanelDepth = 30;
    public const int EpisodeTabCount = 9;
    public const int EventMarkerCount = 3;
    /// <summary>
    /// Bound to the layout of the drop row. The grid stands at x -120 with cells of 100, so the
    /// fifth cell is at 280 and its 90-wide slot ends at 325, just before the equipment slot's edge
    /// at 335. A sixth would land at 380, on top of the equipment.
    /// </summary>
    public const int DropHeroCount = 5;

    private static readonly Color Back = new(22, 26, 38, 255);
    private static readonly Color Frame = new(34, 38, 54, 240);
    private static readonly Color Slot = new(56, 62, 86);
    /// <summary>
    /// The accent colour, not only the mark of a selected tab or slot: it also colours special
    /// icons, stage numbers, the time bar, the cost icon and the stars, so a change made for
    /// selection shows there too.
    /// </summary>
    private static readonly Color On = new(236, 196, 84);
    private static readonly Color Light = new(236, 230, 214);
    /// <summary>
    /// Alpha 180 of 255, about 70 percent opaque, so a locked tab or slot is dimmed but can still
    /// be made out.
    /// </summary>
    private static readonly Color LockShade = new(10, 10, 14, 180);
    private static readonly Color Clear = new(90, 200, 110);

    /// <summary>
    /// Expects a fresh screen object: it adds components and children without looking for existing
    /// ones, so a second run on the same object would double them.
    /// </summary>
    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        CampaignUI ui = screen.AddComponent<CampaignUI>();
        PlainSprite back = UIBuild.ScreenFill(screen, "spBack", "", Back, takesInput: true);
        back.Depth = 0;
        GameObject diffRoot = UIBuild.Child(screen, "goDiffRoot", 0f, -255f);
        for (int i = 0; i < 4; i++)
        {
            ui.tabDiffs.Add(DiffTab(diffRoot, ui, i));
        }

        // Both panels get the same place, but the episode tabs are all parented to tfNomalPanel;
        // tfExtendPanel is left without children here.
        ui.tfNomalPanel = UIBuild.Child(screen, "tfNomalPanel", -330f, -190f).Transform;
        ui.tfExtendPanel = UIBuild.Child(screen, "tfExtendPanel", -330f, -190f).Transform;
        Campaign_Episode episode = UIBuild.Child(screen, "scEpisode").AddComponent<Campaign_Episode>();
        ui.scEpisode = episode;
        for (int i = 0; i < EpisodeTabCount; i++)
        {
            episode.episodeList.Add(EpisodeTab(ui.tfNomalPanel.GameObject, ui, i));
        }

        GameObject events = UIBuild.Child(screen, "goEventRoot", 360f, -170f);
        // goEpisodeView covers the event markers alone. The episode tabs hang under tfNomalPanel,
        // so switching this object off does not hide them.
        ui.goEpisodeView = events;
        for (int i = 0; i < EventMarkerCount; i++)
        {
            episode.adEvents.Add(EventMarker(events, i));
        }

        ui.goChapterRoot = UIBuild.Child(screen, "goChapterRoot");
        ui.scChapter = ChapterView(ui.goChapterRoot, ui);
        // Hidden only once it is fully built and wired. The slots inside carry their own inactive
        // flags, so activating this root shows the panel but no chapters until their slots are
        // activated too.
        ui.goChapterRoot.SetActive(false);
    }

    /// <summary>
    /// Unlike the other repeated pieces, a difficulty tab is left active, so the four show as soon
    /// as the screen does.
    /// </summary>
    private static Campaign_Diff DiffTab(GameObject parent, CampaignUI ui, int index)
    {
        // The button needs its click handler before the component can be added to the button's
        // object. The lambda captures the variable, not its present null, and reads it on the
        // click, when the assignment below has long been made.
        Campaign_Diff tab = null!;
        // Tabs 190 wide at steps of 200 leave gaps of 10, and four of them centre on the root:
        // -300, -100, 100, 300. Another count needs another starting x.
        UIButton button = UIBuild.Button(parent, "tabDiff" + index.ToString(CultureInfo.InvariantCulture), "", 190, 56, Slot, () => ui.Toggle_Difficulty(tab), out UILabel caption, -300f + (index * 200f), 0f);
        // Message ids are counted from one: index 0 takes DifficultyBase + 1 and index 3 takes
        // DifficultyBase + 4.
        caption.MessageId = CampaignTexts.DifficultyBase + index + 1;
        tab = button.GameObject.AddComponent<Campaign_Diff>();
        PlainSprite on = UIBuild.Sprite(button.GameObject, "goOn", "", 190, 6, On, 0f, 26f);
        on.Depth = 3;
        tab.goOn = on.GameObject;
        PlainSprite locked = UIBuild.Sprite(button.GameObject, "goLock", "", 190, 56, LockShade);
        locked.Depth = 4;
        tab.goLock = locked.GameObject;
        return tab;
    }

    private static Campaign_Episode_Item EpisodeTab(GameObject parent, CampaignUI ui, int index)
    {
        Campaign_Episode_Item tab = null!;
        UIButton button = UIBuild.Button(parent, "episode" + (index + 1).ToString(CultureInfo.InvariantCulture), "", 560, 56, Frame, () => ui.Click_EpisodeTab(tab), out UILabel caption, 0f, index * Campaign_Episode_Item.TabGap);
        tab = button.GameObject.AddComponent<Campaign_Episode_Item>();
        ImageWidget picture = UIBuild.Child(button.GameObject, "texBG").AddComponent<ImageWidget>();
        picture.SetSize(556, 52);
        picture.Depth = 2;
        tab.texBG = picture;
        caption.Depth = 4;
        caption.FontSize = 26;
        // The button's own caption doubles as the episode's name label; it is raised to depth 4 so
        // the picture at depth 2 does not cover it.
        tab.lbName = caption;
        PlainSprite special = UIBuild.Sprite(button.GameObject, "spSpecialIcon", "", 44, 44, On, 240f, 0f);
        special.AtlasName = "icon_atlas";
        special.Depth = 5;
        tab.spSpecialIcon = special;
        PlainSprite locked = UIBuild.Sprite(button.GameObject, "goLock", "", 560, 56, LockShade);
        // Above the picture (2), the name (4) and the special icon (5), so the shade dims the
        // whole tab.
        locked.Depth = 6;
        tab.goLock = locked.GameObject;
        button.GameObject.SetActive(false);
        return tab;
    }

    private static Campaign_Episode_ADEvent EventMarker(GameObject parent, int index)
    {
        // Frames 120 high at steps of 130 stack with gaps of 10.
        GameObject root = UIBuild.Child(parent, "adEvent" + index.ToString(CultureInfo.InvariantCulture), 0f, index * 130f);
        Campaign_Episode_ADEvent marker = root.AddComponent<Campaign_Episode_ADEvent>();
        UIBuild.Sprite(root, "spFrame", "", 300, 120, Frame).Depth = 1;
        ImageWidget picture = UIBuild.Child(root, "texBG").AddComponent<ImageWidget>();
        picture.SetSize(296, 116);
        picture.Depth = 2;
        marker.texBG = picture;
        marker.lbTitle = UIBuild.Label(root, "lbTitle", 22, 200, 30, Light, -30f, -30f);
        marker.lbTitle.Depth = 3;
        marker.lbStageNum = UIBuild.Label(root, "lbStageNum", 30, 200, 36, On, -30f, 16f);
        marker.lbStageNum.Depth = 3;
        PlainSprite icon = UIBuild.Sprite(root, "spBuffIcon", "", 60, 60, Slot, 110f, 0f);
        icon.AtlasName = UIBuild.CommonAtlas;
        icon.Depth = 4;
        // This is a plain sprite rather than a UIBuild.Button, so it needs both the input flag and
        // a UIButton of its own to be clickable.
        icon.TakesInput = true;
        icon.GameObject.AddComponent<UIButton>().Clicked += marker.Click_TooltipIcon;
        marker.spBuffIcon = icon;
        root.SetActive(false);
        return marker;
    }

    private static Campaign_Chapter ChapterView(GameObject root, CampaignUI ui)
    {
        Campaign_Chapter view = root.AddComponent<Campaign_Chapter>();
        GameObject slots = UIBuild.Child(root, "goChapterParent", 60f, -100f);
        view.goChapterParent = slots;
        for (int i = 0; i < Campaign_Chapter.MAX_CHAPTER_COUNT; i++)
        {
            view.scChapterItemList.Add(ChapterSlot(slots, view, i));
        }

        Campaign_Chapter_Special special = SpecialStage(root);
        view.scSpecialItem = special;
        GameObject panel = UIBuild.Child(root, "goPanel", 60f, 180f);
        UIBuild.Sprite(panel, "spFrame", "", 1000, 200, Frame).Depth = 1;
        GameObject normal = UIBuild.Child(panel, "goNormal", -200f, 0f);
        // goNormal and goSpecial share the same place in the panel. Only goSpecial is switched off
        // at the end, so the panel starts in its normal form; showing one must go with hiding the
        // other or they overlap.
        view.goNormal = normal;
        UILabel drops = UIBuild.Label(normal, "lbDrops", 20, 200, 28, Light, -180f, -70f);
        drops.MessageId = CampaignTexts.Drops;
        drops.Depth = 3;
        // Five cells of 100 end short of the equipment drop's slot, so a full row and the equipment sit apart.
        UIGrid grid = UIBuild.Child(normal, "gridDropParent", -120f, 10f).AddComponent<UIGrid>();
        grid.CellWidth = 100f;
        grid.CellHeight = 100f;

        // Mirrored in right-to-left layout, so the row grows away from the edge rather than past it.
        grid.RTLFlip = true;
        view.gridDropParent = grid;
        for (int i = 0; i < DropHeroCount; i++)
        {
            view.scDropHeros.Add(DropHero(grid.GameObject, i));
        }

        view.scDropEquip = DropEquip(normal);
        GameObject specialPanel = UIBuild.Child(panel, "goSpecial", -200f, 0f);
        view.goSpecial = specialPanel;
        view.spSpecialGetIcon = UIBuild.Sprite(specialPanel, "spSpecialGetIcon", "", 90, 90, On, -150f, 0f);
        view.spSpecialGetIcon.AtlasName = "icon_atlas";
        view.spSpecialGetIcon.Depth = 3;
        view.lbRemainCount = UIBuild.Label(specialPanel, "lbRemainCount", 22, 400, 30, Light, 120f, 0f);
        view.lbRemainCount.Depth = 3;
        specialPanel.SetActive(false);
        // The cost and the start button are children of the panel itself, so they stay in view
        // whichever of goNormal and goSpecial is shown.
        view.spCostIcon = UIBuild.Sprite(panel, "spCostIcon", "icon_cp", 36, 36, On, 300f, -50f);
        view.spCostIcon.Depth = 3;
        view.lbCost = UIBuild.Label(panel, "lbCost", 26, 100, 34, Light, 370f, -50f);
        view.lbCost.Depth = 3;
        view.btnStart = UIBuild.Button(panel, "btnStart", "btn_ok", 220, 70, new Color(70, 140, 90), view.Click_AdventureReady, out UILabel start, 350f, 30f);
        start.MessageId = CampaignTexts.StartButton;
        start.FontSize = 30;
        return view;
    }

    private static Campaign_Chapter_Item ChapterSlot(GameObject parent, Campaign_Chapter view, int index)
    {
        Campaign_Chapter_Item slot = null!;
        // Six slots to a row, 120 apart both ways, with x running from -300 to 300. Index 7 has
        // remainder 1 and quotient 1, so it stands at x -180, y 120: second column, second row.
        float x = -300f + ((index % 6) * 120f);
        float y = (index / 6) * 120f;
        UIButton button = UIBuild.Button(parent, "chapter" + (index + 1).ToString(CultureInfo.InvariantCulture), "", 100, 100, Slot, () => view.Select_Chapter(slot), out UILabel caption, x, y);
        slot = button.GameObject.AddComponent<Campaign_Chapter_Item>();
        caption.FontSize = 36;
        caption.Depth = 5;
        slot.lbStageNum = caption;
        // A translucent black twin of the number, offset by 2 and one depth below it. Text set on
        // one label must be set on the other too, or the shadow shows a different number.
        UILabel shadow = UIBuild.Label(button.GameObject, "lbStageNum_Shadow", 36, 90, 44, new Color(0, 0, 0, 120), 2f, 2f);
        shadow.Depth = 4;
        slot.lbStageNum_Shadow = shadow;
        PlainSprite on = UIBuild.Sprite(button.GameObject, "goOn", "", 108, 108, On);
        // At 108 against the button's 100, the mark reaches 4 units past each side and shows as a
        // rim from behind.
        on.Depth = 0;
        slot.goOn = on.GameObject;
        // A bare child without a sprite, so toggling it changes nothing visible as built here.
        slot.goUnLock = UIBuild.Child(button.GameObject, "goUnLock");
        PlainSprite locked = UIBuild.Sprite(button.GameObject, "goLock", "", 100, 100, LockShade);
        locked.Depth = 6;
        slot.goLock = locked.GameObject;
        PlainSprite clear = UIBuild.Sprite(button.GameObject, "goClear", "", 40, 10, Clear, 0f, 36f);
        clear.Depth = 6;
        slot.goClear = clear.GameObject;
        button.GameObject.SetActive(false);
        return slot;
    }

    private static Campaign_Chapter_Special SpecialStage(GameObject root)
    {
        Campaign_Chapter_Special stage = null!;
        // A lambda rather than the method itself: naming stage.OnClick_Stage directly would take
        // its receiver now, while stage is still null.
        UIButton button = UIBuild.Button(root, "scSpecialItem", "", 140, 140, Frame, () => stage.OnClick_Stage(), out UILabel _, 520f, -40f);
        stage = button.GameObject.AddComponent<Campaign_Chapter_Special>();
        // The widget is looked up on the button's object, not added, so it has to come after the
        // button is made.
        stage.widget = button.GameObject.GetComponent<UIWidget>();
        stage.spIcon = UIBuild.Sprite(button.GameObject, "spIcon", "", 90, 90, On, 0f, -14f);
        stage.spIcon.AtlasName = "icon_atlas";
        stage.spIcon.Depth = 3;
        stage.barTime = CampaignWidgets.Bar(button.GameObject, "barTime", 120, 10, On, 0f, 46f, 3);
        stage.lbTime = UIBuild.Label(button.GameObject, "lbTime", 18, 130, 24, Light, 0f, 62f);
        stage.lbTime.Depth = 4;
        button.GameObject.SetActive(false);
        return stage;
    }

    private static Campaign_Chapter_DropHero DropHero(GameObject grid, int index)
    {
        // Made without an offset, unlike the chapter slots, because the parent grid spaces its
        // cells.
        GameObject root = UIBuild.Child(grid, "drop" + index.ToString(CultureInfo.InvariantCulture));
        Campaign_Chapter_DropHero hero = root.AddComponent<Campaign_Chapter_DropHero>();
        UIBuild.Sprite(root, "spSlot", "", 90, 90, Slot).Depth = 2;
        ImageWidget picture = UIBuild.Child(root, "texHeroIcon").AddComponent<ImageWidget>();
        picture.SetSize(84, 84);
        picture.Depth = 3;
        picture.TakesInput = true;
        // The component already exists at this point, so its method can be attached directly,
        // without the late-read variable the button helpers use.
        picture.GameObject.AddComponent<UIButton>().Clicked += hero.OnClick_ShowInfo;
        hero.texHeroIcon = picture;
        hero.spStar = UIBuild.Sprite(root, "spStar", "", 70, 14, On, 0f, 40f);
        hero.spStar.Depth = 4;
        root.SetActive(false);
        return hero;
    }

    private static Campaign_Chapter_DropEquip DropEquip(GameObject parent)
    {
        // A child of goNormal, so it disappears with the hero drops when the special panel
        // replaces them. It stands outside the grid, which therefore never moves it.
        GameObject root = UIBuild.Child(parent, "scDropEquip", 380f, 10f);
        Campaign_Chapter_DropEquip equip = root.AddComponent<Campaign_Chapter_DropEquip>();
        equip.spFrame = UIBuild.Sprite(root, "spFrame", "", 90, 90, Slot);
        equip.spFrame.Depth = 2;
        ImageWidget picture = UIBuild.Child(root, "texEquipIcon").AddComponent<ImageWidget>();
        picture.SetSize(80, 80);
        picture.Depth = 3;
        picture.TakesInput = true;
        picture.GameObject.AddComponent<UIButton>().Clicked += equip.Show_Tooltip;
        equip.texEquipIcon = picture;
        root.SetActive(false);
        return equip;
    }
}
