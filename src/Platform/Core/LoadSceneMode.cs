namespace Platform.Core;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene; only objects kept by DontDestroyOnLoad survive.</summary>
    Single,

    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive,
}
