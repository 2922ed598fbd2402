namespace LooLogic.Platform;

/// <summary>One full-screen card on show: its kind, the feature it advertises, its countdown and what to call at its end.</summary>
internal sealed class HouseAdCard(HouseAdKind kind, int pitch, float length)
{
    public HouseAdKind Kind { get; } = kind;

    /// <summary>Index of the game feature the card advertises.</summary>
    public int Pitch { get; } = pitch;

    /// <summary>Seconds before an interstitial may close or a rewarded ad has earned its reward.</summary>
    public float Length { get; } = length;

    public float Elapsed { get; set; }

    /// <summary>A rewarded card asking whether to give up the reward.</summary>
    public bool ConfirmingClose { get; set; }

    public bool Earned { get; set; }

    public Action? OnEarned { get; init; }

    /// <summary>Called once when the card goes: whether its reward was earned (or the consent accepted).</summary>
    public Action<bool>? OnEnded { get; init; }

    public Action? OnClicked { get; init; }

    public float Remaining => MathF.Max(0f, Length - Elapsed);

    public bool CountdownDone => Elapsed >= Length;
}
