namespace Client.Battle.Hud;

/// <summary>The kind of a floating text in a HUD's time queue.</summary>
public enum HUDType
{
    DAMAGE = 0,
    HEAL = 1,
    BUFF = 2,
    DEBUFF = 3,
    PASSIVENAME = 4,
    RESISTANCE = 5,
}
