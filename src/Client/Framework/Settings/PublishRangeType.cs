namespace Client.Framework.Settings;

/// <summary>Who a build is published to; 0 also means "no override set".</summary>
public enum PublishRangeType
{
    NONE = 0,
    INNER = 1,
    OUTTER = 2,
    LIVE = 3,
}
