namespace Client.Battle.Views;

/// <summary>The look a unit shows while it is hidden: the same pieces as the normal look, faded and dimmed.</summary>
public sealed class BattleCard_Hide : BattleCardLook
{
}
