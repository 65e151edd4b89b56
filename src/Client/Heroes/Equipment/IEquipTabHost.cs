namespace Client.Heroes.Equipment;

/// <summary>What the equipment tab needs of the hero screen that holds it: the main hero and the roster grid beside the tab.</summary>
public interface IEquipTabHost
{
    /// <summary>The hero tapped in the roster grid, whose equipment the tab shows; none before a tap.</summary>
    UserCardInfo? MainCard { get; }

    /// <summary>Forgets the main hero.</summary>
    void ClearMainCard();

    /// <summary>The roster grid shows every hero.</summary>
    void ShowAllHeroes();

    /// <summary>The roster grid redraws its cells (a hero's stats changed).</summary>
    void RefreshRoster();
}
