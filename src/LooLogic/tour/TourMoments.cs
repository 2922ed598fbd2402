namespace LooLogic.Tour;

/// <summary>
/// The pictures each tour must leave behind, <c>PREFIX-MOMENT.png</c>; a moment written <c>a|b</c> is met by either.
/// A level's mid-play picture is not among them: a level over within its first seconds has no middle.
/// </summary>
internal static class TourMoments
{
    public static IReadOnlyList<string> Expected(string kind) => kind switch
    {
        "panels" => PanelTour.Moments,
        "lose" => ["start", "failure|success"],
        "start" => ["start"],
        _ => ["overlay", "start", "success|failure"],
    };

    /// <summary>The moments of <paramref name="kind"/> with no picture at <paramref name="prefix"/>.</summary>
    public static List<string> Missing(string kind, string prefix) =>
        Expected(kind).Where(m => !m.Split('|').Any(name => File.Exists($"{prefix}-{name}.png"))).ToList();
}
