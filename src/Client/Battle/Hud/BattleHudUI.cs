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

    // HUDs and revive markers of a closed field, hidden for the next battle's cards, and the layout they were
    // mirrored for: a battle after a change of language makes its own.
    private readonly Stack<BattleHud_Item> _spareHuds = new();
    private readonly Stack<BattleHud_Death> _spareDeaths = new();
    private readonly List<BattleHud_Death> _deaths = [];
    private bool _spareMirrored;

    // A revive marker is named by its card's key; a marker taken again for a later death needs no new name.
    private static readonly string[] DeathNames = [.. Enumerable.Range(0, 10).Select(k => k.ToString(CultureInfo.InvariantCulture) + "_Death")];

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

        BattleHud_Death death = (SparesFit ? TakeSpare(_spareDeaths) : null) ?? MakeDeath(prefDeathHud);
        _deaths.Add(death);
        GameObject made = death.GameObject;

        // Where a marker made now would stand: after everything else on the screen.
        made.Transform.SetAsLastSibling();
        death.LinkCard = card;
        card.hud_death = death;
        made.SetActive(false);
        made.Name = card.linkCard?.Key is >= 0 and < 10 and int key ? DeathNames[key] : "-1_Death";
        return death;
    }

    /// <summary>
    /// Makes hidden revive markers until <paramref name="count"/> wait for this battle's deaths: set up with the
    /// field, so a death in the middle of the turns takes one instead of building it.
    /// </summary>
    public void KeepDeathsReady(int count)
    {
        if (prefDeathHud is not { } template || !SparesFit)
        {
            return;
        }

        for (int ready = _spareDeaths.Count(static d => d.IsAlive); ready < count; ready++)
        {
            BattleHud_Death death = MakeDeath(template);
            death.GameObject.SetActive(false);
            _spareDeaths.Push(death);
        }
    }

    private BattleHud_Death MakeDeath(ResourceTemplate template) => UIInvert.AddChild(GameObject, template).GetComponent<BattleHud_Death>()!;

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
        else if (parent == GameObject && template == prefHud && SparesFit && TakeSpare(_spareHuds) is { } spare)
        {
            // A HUD of an earlier battle's card, set back to how a new one starts.
            Drop(old);
            spare.ResetForReuse();
            spare.Transform.SetAsLastSibling();
            spare.GameObject.SetActive(true);
            spare.GameObject.Name = card.Key.ToString(CultureInfo.InvariantCulture);
            _madeFrom[spare] = template;
            hud = spare;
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

    /// <summary>
    /// The field's battle is over: every unit HUD on this screen and every revive marker is hidden and kept for the
    /// next battle's cards (a boss HUD goes with the boss's panel).
    /// </summary>
    public void KeepForNextBattle()
    {
        if (_spareMirrored != UIManager.IsInvert)
        {
            DestroyAll(_spareHuds);
            DestroyAll(_spareDeaths);
            _spareMirrored = UIManager.IsInvert;
        }

        foreach (BattleHud_Item hud in _huds.Values)
        {
            if (hud.IsAlive && hud.Transform.Parent == Transform && _madeFrom.GetValueOrDefault(hud) == prefHud)
            {
                hud.DeathCard();
                hud.linkView = null;
                _spareHuds.Push(hud);
            }
        }

        foreach (BattleHud_Death death in _deaths)
        {
            if (death.IsAlive)
            {
                death.GameObject.SetActive(false);
                death.LinkCard = null;
                _spareDeaths.Push(death);
            }
        }

        _huds.Clear();
        _madeFrom.Clear();
        _deaths.Clear();
    }

    private bool SparesFit => _spareMirrored == UIManager.IsInvert;

    private static T? TakeSpare<T>(Stack<T> spares)
        where T : Component
    {
        while (spares.TryPop(out T? spare))
        {
            if (spare.IsAlive)
            {
                return spare;
            }
        }

        return null;
    }

    private static void DestroyAll<T>(Stack<T> spares)
        where T : Component
    {
        while (spares.TryPop(out T? spare))
        {
            if (spare.IsAlive)
            {
                GameObject.Destroy(spare.GameObject);
            }
        }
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
