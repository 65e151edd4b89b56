namespace LocalServer.Handlers.Shop;

/// <summary>What a draw offer gives.</summary>
public enum DrawKind
{
    Hero,
    Equip,
}
