namespace Client.Battle;

/// <summary>
/// An active skill's dispatch key and the script that plays it. On a hero's scripts class it declares a key
/// whose script is not built yet (the army's default action plays it); on a method it is also the script.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true)]
public sealed class ActiveSkillAttribute(int key, string script) : Attribute
{
    public int Key { get; } = key;

    public string Script { get; } = script;

    /// <summary>The script counts one hit per listed target but strikes only the first: its rows need one target.</summary>
    public bool SingleTarget { get; init; }
}
