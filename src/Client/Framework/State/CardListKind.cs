namespace Client.Framework.State;

/// <summary>Whose heroes a hero-list reply holds.</summary>
public enum CardListKind
{
    MY = 0,
    ARCHIVED = 1,
    OTHER = 2,
}
