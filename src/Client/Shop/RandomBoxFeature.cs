namespace Client.Shop;

/// <summary>The reveal of a random box, opened by the shop, the mail box and the level-up gift wherever they are.</summary>
public sealed class RandomBoxFeature : ClientFeature
{
    private RandomBoxFeature()
        : base("randombox", [new(UI_ID.RandomBoxOpenUI, RandomBoxOpenUI.BuildTemplate)])
    {
    }

    public static RandomBoxFeature Instance { get; } = new();
}
