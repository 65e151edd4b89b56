namespace Battle;

/// <summary>The battle's one source of chance. Every draw the rules make goes through it, so a seed replays a battle.</summary>
public interface IBattleRandom
{
    /// <summary>The generator's state; setting it resumes the sequence from that point.</summary>
    ulong State { get; set; }

    /// <summary>Draws made since the source was created.</summary>
    long Draws { get; }

    /// <summary>A whole number from <paramref name="min"/> (included) to <paramref name="max"/> (excluded); min when the range is empty.</summary>
    int Range(int min, int max);

    /// <summary>A single-precision number from <paramref name="min"/> (included) to <paramref name="max"/> (excluded).</summary>
    float Range(float min, float max);
}
