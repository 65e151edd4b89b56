using Data.Text;
using Data.Towers;
using Platform.UI;

namespace Client.Towers.Hero;

/// <summary>One floor of the hero tower's column: its picture by state, the clear mark, its reward and its label.</summary>
public sealed class HeroTower_Floor : Component
{
    internal PlainSprite? spFloor;
    internal GameObject? goClear;
    internal HeroTower_Reward? scReward;
    internal UILabel? lbCount;

    private HeroTowerInfo? mInfo;
    private Action<HeroTower_Floor>? mCallback;

    public HeroTowerInfo? Info => mInfo;

    public string FloorSprite => spFloor?.SpriteName ?? "";

    public void InitItem(HeroTowerInfo info, Action<HeroTower_Floor> callback)
    {
        ArgumentNullException.ThrowIfNull(info);
        mInfo = info;
        mCallback = callback;
        scReward?.Set_Reward(info.reward.ElementAtOrDefault(1));
        lbCount?.Text = MessageManager.GetMessage(TowerTexts.Floor, info.stair);
    }

    /// <summary>A floor's look for the floor to fight <paramref name="current"/> of <paramref name="total"/>: its picture, cleared, and whether it is chosen.</summary>
    public static (string Sprite, bool Cleared, bool Chosen) State(int stair, int current, int total)
    {
        bool cleared = current > total || stair < current;
        bool isCurrent = stair == current;
        bool top = stair == total;
        string sprite = isCurrent ? (top ? "img_herotower_30_on" : "img_herotower_on")
            : cleared ? (top ? "img_herotower_30_off" : "img_herotower_off")
            : top ? "img_herotower_30_lock" : "img_herotower_lock";
        return (sprite, cleared, isCurrent || (current > total && top));
    }

    /// <summary>Marks the floor; true when it is the one to choose.</summary>
    public bool UpdateFloor(int current, int total)
    {
        (string sprite, bool cleared, bool chosen) = State(mInfo?.stair ?? 0, current, total);
        if (spFloor is not null)
        {
            spFloor.SpriteName = sprite;
            spFloor.StandInColor = cleared ? new Platform.Rendering.Color(70, 74, 90) : mInfo?.stair == current ? new Platform.Rendering.Color(200, 150, 60) : new Platform.Rendering.Color(40, 42, 54);
        }

        goClear?.SetActive(cleared);
        bool shown = cleared || mInfo?.stair == current;
        scReward?.GameObject.SetActive(shown && scReward.mRewardInfo is { type: > 0 });
        lbCount?.GameObject.SetActive(shown);
        if (chosen)
        {
            mCallback?.Invoke(this);
        }

        return chosen;
    }

    public void OnClick_SelectFloor() => mCallback?.Invoke(this);
}
