namespace Client.Framework.Settings;

/// <summary>The store a build is published to.</summary>
public enum StoreType
{
    NONE = 0,
    GOOGLE = 1,
    ONESTORE = 2,
    APPLE = 3,
    COSMOS = 4,
}
