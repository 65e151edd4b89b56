namespace Battle;

/// <summary>FNV-1a over 64-bit values: a cheap, stable digest of battle state.</summary>
public sealed class StateHasher
{
    public ulong Value { get; private set; } = 14695981039346656037UL;

    public StateHasher Add(long value)
    {
        ulong v = (ulong)value;
        for (int i = 0; i < 8; i++)
        {
            Value = (Value ^ (v & 0xFF)) * 1099511628211UL;
            v >>= 8;
        }

        return this;
    }
}
