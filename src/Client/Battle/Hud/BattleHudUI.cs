using Battle;
using Client.Battle.Views;

namespace Client.Battle.Hud;

/// <summary>
/// The screen the units' HUDs live on: one HUD per unit made from its template (the boss's under the panel it is
/// given), and the dead allies' revive markers. The HUDs are mirrored in right-to-left layout as they are made.
/// </summary>
public sealed partial class BattleHudUI : UIBase
{
    private readonly Dictionary<BattleCard, BattleHud_Item> _huds = [];

    // The template each HUD was made from, so a card asking again for the same kind keeps its HUD.
    private readonly Dictionary<BattleHud_Item, ResourceTemplate> _madeFrom = [];

    public ResourceTemplate? prefHud { get; set; }

    public ResourceTemplate? prefBossHud { get; set; }

    public ResourceTemplate? prefDeathHud { get; set; }

    /// <summary>The unit's HUD, if it has one.</summary>
    public BattleHud_Item? GetHud(BattleCard card) => _huds.TryGetValue(card, out var hud) && hud.IsAlive ? hud : null;

    public IEnumerable<BattleHud_Item> Huds => _huds.Values.Where(h => h.IsAlive);

    public BattleHud_Item? SetHud(BattleCard card, int type, BattleCard_Action? view = null) =>
        Make(card, type, view, prefHud, GameObject);

    public BattleHud_Item? SetBossHud(BattleCard card, GameObject goParent, BattleCard_Action? view = null) =>
        Make(card, 0, view, prefBossHud, goParent);

    public BattleHud_Death? SetDeathHud(BattleCard_Death card)
    {
        if (card.hud_death is { IsAlive: true } marker)
        {
            marker.LinkCard = card;
            marker.GameObject.SetActive(true);
            return marker;
        }

        if (prefDeathHud is null)
        {
            return null;
        }

        GameObject made = UIInvert.AddChild(GameObject, prefDeathHud);
        BattleHud_Death death = made.GetComponent<BattleHud_Death>()!;
        death.LinkCard = card;
        card.hud_death = death;
        made.SetActive(false);
        made.Name = (card.linkCard?.Key ?? -1).ToString(CultureInfo.InvariantCulture) + "_Death";
        return death;
    }

    private BattleHud_Item? Make(BattleCard card, int type, BattleCard_Action? view, ResourceTemplate? template, GameObject parent)
    {
        _huds.Remove(card, out BattleHud_Item? old);
        if (template is null)
        {
            Drop(old);
            return null;
        }

        BattleHud_Item hud;
        if (old is { IsAlive: true } && _madeFrom.GetValueOrDefault(old) == template && old.Transform.Parent == parent.Transform)
        {
            // The card's HUD again (its entrance, a revive): the one it had, set back to how a new one starts.
            old.GameObject.SetActive(false);
            old.ResetForReuse();
            old.Transform.SetAsLastSibling();
            old.GameObject.SetActive(true);
            hud = old;
        }
        else
        {
            Drop(old);
            GameObject made = UIInvert.AddChild(parent, template);
            made.Name = card.Key.ToString(CultureInfo.InvariantCulture);
            hud = made.GetComponent<BattleHud_Item>()!;
            _madeFrom[hud] = template;
        }

        hud.linkView = view;
        hud.SetHudData(card, type);
        _huds[card] = hud;
        if (card.HP <= 0)
        {
            hud.DeathCard();
        }

        return hud;
    }

    private void Drop(BattleHud_Item? old)
    {
        if (old is null)
        {
            return;
        }

        _madeFrom.Remove(old);
        if (old.IsAlive)
        {
            old.GameObject.SetActive(false);
            GameObject.Destroy(old.GameObject);
        }
    }
}
