namespace Client.Net;

/// <summary>The hero-tower state the player state holds; its fields belong to the tower screens.</summary>
public sealed class S_HeroTowerInfo
{
}
