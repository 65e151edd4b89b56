using Battle;
using Client.Battle.Boss;
using Data.Heroes;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Views;

/// <summary>The boss phase on the field: the boss's large picture and its effects, the places the boss manager moves.</summary>
public sealed partial class BattleField
{
    // The boss stands far taller than a card; its bars ride above its head.
    private const int BossSize = 420;
    private const int BossDepth = 30;

    /// <summary>The scale every place is drawn at.</summary>
    public const float PlaceScaleOf = PlaceScale;

    /// <summary>The boss's view, once the boss phase has brought it.</summary>
    public BossCard? Boss { get; private set; }

    /// <summary>A unit key's place (0-4 own, 5-9 enemy).</summary>
    public Transform Place(int key) => _places[Math.Clamp(key, 0, _places.Length - 1)];

    /// <summary>The map picture by its bundle key; a name that is not one keeps the map shown.</summary>
    public void ShowMap(string name)
    {
        if (_map is { } map && BossMaps.LoadName(name) is { } key)
        {
            MapName = key;
            ImageManager.LoadImageAsync(map, ImageManager.ImageType.BG, key, null);
        }
    }

    // The boss's look: its picture drawn large over the card, which stays the unit's view (and its tap target).
    private void BuildBoss(UnitView view)
    {
        if (Manager is not { IsBossScene: true } || Boss is { IsAlive: true })
        {
            return;
        }

        GameObject holder = view.Holder;
        view.Action.Render?.goDefault?.SetActive(false);
        GameObject mesh = UIBuild.Child(holder, "tfMesh");
        ImageWidget picture = mesh.AddComponent<ImageWidget>();
        picture.SetSize(BossSize, BossSize);
        picture.Depth = BossDepth;
        picture.TakesInput = true;
        BattleCard unit = view.Unit;
        mesh.AddComponent<UIEventTrigger>().Pressed += view.Action.Press;
        if (CardTable.GetCardInfo(unit.CardInfo.index) is { } card)
        {
            ImageManager.LoadImageAsync(picture, ImageManager.ImageType.Hero_BG, card.image_name, null);
        }

        view.Action.HpPoint?.LocalPosition = new System.Numerics.Vector3(0f, -(BossSize / 2f) - 10f, 0f);
        BossCard boss = holder.AddComponent<BossCard>();
        boss.tfMesh = mesh.Transform;
        boss.Mesh = picture;
        boss.effBreathReady = Glow(mesh, "effBreathReady", 90, new Color(255, 150, 60, 200), -150f, -40f);
        boss.effBreath = Glow(mesh, "effBreath", 360, new Color(255, 110, 40, 150), -260f, 40f);
        boss.animator_Camera = CutSceneBars();
        BossCard_Sound sound = holder.AddComponent<BossCard_Sound>();
        sound.SetSources(BossClips.Sources);
        boss.Sound = sound;
        BossCameraShake shake = GameObject.AddComponent<BossCameraShake>();
        shake.Target = Place(5).Parent;
        boss.Shake = shake;
        Boss = boss;
        BossBattleManager.Instance.SetBoss(boss, unit);
    }

    private static GameObject Glow(GameObject parent, string name, int size, Color color, float x, float y)
    {
        PlainSprite glow = UIBuild.Sprite(parent, name, string.Empty, size, size / 3, color, x, y);
        glow.CornerRadius = size / 6f;
        glow.Depth = BossDepth + 2;
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    // The cut-scene camera's look on a flat stage: black bars closing in from above and below.
    private GameObject CutSceneBars()
    {
        GameObject bars = UIBuild.Child(GameObject, "animator_Camera");
        foreach (float y in (float[])[-(UIBuild.ScreenHeight / 2f) + 45f, (UIBuild.ScreenHeight / 2f) - 45f])
        {
            PlainSprite bar = UIBuild.Sprite(bars, "bar", string.Empty, UIBuild.ScreenWidth, 90, new Color(0, 0, 0, 235), 0f, y);
            bar.CornerRadius = 0f;
            bar.Depth = 80;
        }

        bars.SetActive(false);
        return bars;
    }
}
