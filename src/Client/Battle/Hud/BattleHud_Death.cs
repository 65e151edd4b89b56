/*
 * Showing and hiding switch the select flag and the whole object together; while selected,
 * LateUpdate moves the arrow along with LinkCard.
 */
using System.Numerics;
using Client.Battle.Views;
using Platform.UI;

namespace Client.Battle.Hud;

/// <summary>The marker over a dead ally that can be picked as a revive target.</summary>
public sealed class BattleHud_Death : Component
{
    public Transform? tfSelectArrow { get; set; }

    public UISprite? spSelectArrow { get; set; }

    public BattleCard_Death? LinkCard { get; set; }

    public bool isSelectMode { get; private set; }

    public void ShowSelectArrow()
    {
        isSelectMode = true;
        if (spSelectArrow is { } arrow)
        {
            arrow.SpriteName = "icon_synastry_arrow_gray";
        }

        GameObject.SetActive(true);
    }

    public void HideSelectArrow()
    {
        isSelectMode = false;
        GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        // Without a living LinkCard the arrow isn't hidden; it stays at its last position.
        if (isSelectMode && LinkCard is { IsAlive: true } card && tfSelectArrow is { } arrow)
        {
            // Y runs down the canvas, so subtracting lifts the arrow: a card at y 300 puts it at
            // 220.
            arrow.Position = card.Transform.Position - new Vector3(0f, 80f, 0f);
        }
    }
}
