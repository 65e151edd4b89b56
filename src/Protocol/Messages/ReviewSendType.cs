namespace Protocol;

/// <summary>The hero-review service's requests; each has the request number 10000 + 2 × type − 1 and the reply number after it.</summary>
public enum ReviewSendType
{
    BEST = 1,
    LOAD = 2,
    DELETE = 3,
    LIKE = 4,
    WRITE = 5,
}
