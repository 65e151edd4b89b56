namespace Client.Battle;

/// <summary>A passive skill whose row a script reads without a trigger of its own: the row must exist.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ScriptReadsRowAttribute(int key) : Attribute
{
    public int Key { get; } = key;
}
