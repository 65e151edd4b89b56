namespace LocalServer.Handlers.Shop;

/// <summary>
/// How one draw offer draws: heroes or equipment, the grade range it shows, the weight of each grade, an explicit pool
/// (none: every hero at its birth grade, or every piece, of the range) and the featured entries with their share.
/// An offer featured from the hire event (or the chance-up rotation) takes its featured entries from there at the time
/// of the draw instead of its own list.
/// </summary>
public sealed record DrawOffer(
    DrawKind Kind,
    int MinGrade,
    int MaxGrade,
    IReadOnlyDictionary<int, int> GradeWeights,
    IReadOnlyList<int> Pool,
    IReadOnlyList<int> Featured,
    double FeaturedShare,
    FeaturedSource FeaturedFrom = FeaturedSource.Own);
