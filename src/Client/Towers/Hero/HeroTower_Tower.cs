using Data.Towers;
using Platform.UI;

namespace Client.Towers.Hero;

/// <summary>The hero tower's column of floors in a scroll view, the choice arrow and the current floor's effect.</summary>
public sealed class HeroTower_Tower : Component
{
    internal UIScrollView? scrollFloor;
    internal GameObject? gridFloorRoot;
    internal GameObject? trArrow;
    internal GameObject? tfEffect;
    internal Func<GameObject, string, HeroTower_Floor>? prefFloor;

    private readonly List<HeroTower_Floor> mFloorList = [];

    public IReadOnlyList<HeroTower_Floor> Floors => mFloorList;

    /// <summary>Where the column stands: 0 its top floor in view, 1 its first.</summary>
    public float ScrollValue { get; private set; }

    /// <summary>
    /// The scroll bar for the floor to fight: 1 with the first floor in view, falling to 0 at the top; kept within
    /// [0, 1] when every floor is cleared, and 1 for a tower of one floor, which has nowhere to scroll.
    /// </summary>
    public static float ScrollBar(int current, int total) =>
        total <= 1 ? 1f : Math.Clamp(1f - ((current - 1) / (float)(total - 1)), 0f, 1f);

    public void Create(Action<HeroTower_Floor> onSelect)
    {
        if (gridFloorRoot is null || prefFloor is null)
        {
            return;
        }

        for (int stair = 1; stair <= HeroTowerTable.TotalFloor; stair++)
        {
            if (HeroTowerTable.GetHeroTowerInfo(stair) is not { } row)
            {
                continue;
            }

            HeroTower_Floor floor = prefFloor(gridFloorRoot, string.Format(CultureInfo.InvariantCulture, "0_{0:00}", stair));
            floor.InitItem(row, onSelect);
            mFloorList.Add(floor);
        }

        // The top floor stands at the top of the column, the first at its foot.
        for (int i = 0; i < mFloorList.Count; i++)
        {
            mFloorList[i].Transform.LocalPosition = new System.Numerics.Vector3(0f, (mFloorList.Count - 1 - i) * HeroTowerUI.FloorPitch, 0f);
        }

        scrollFloor?.ResetPosition();
    }

    public void Update_Tower()
    {
        S_HeroTowerInfo tower = UserInfo.Instance.HTInfo;
        int total = mFloorList.Count;
        foreach (HeroTower_Floor floor in mFloorList)
        {
            floor.UpdateFloor(tower.Floor, total);
        }

        ScrollValue = ScrollBar(tower.Floor, total);
        scrollFloor?.SetDragAmount(0f, ScrollValue);
        bool effect = tower.Floor >= 1 && tower.Floor <= total;
        tfEffect?.SetActive(effect);
        if (effect && tfEffect is not null)
        {
            tfEffect.Transform.SetParent(mFloorList[tower.Floor - 1].Transform);
            tfEffect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>The arrow moves beside the chosen floor (on its left in right-to-left languages).</summary>
    public void PlaceArrow(HeroTower_Floor floor)
    {
        ArgumentNullException.ThrowIfNull(floor);
        if (trArrow is null)
        {
            return;
        }

        trArrow.SetActive(true);
        trArrow.Transform.SetParent(floor.Transform);
        trArrow.Transform.LocalPosition = new System.Numerics.Vector3(UIManager.IsInvert ? -104f : 104f, 0f, 0f);
    }
}
