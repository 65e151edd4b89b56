namespace Battle;

/// <summary>The unit motions the rules ask of the view.</summary>
public enum BattleTweenType
{
    eStartMove = 0,
    eTurnOn = 1,
    eTurnOff = 2,
    eDamaged = 3,
    eDie = 4,
}
