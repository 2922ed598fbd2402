namespace LooLogic.Platform;

/// <summary>
/// Stand-in consent service. Whether the form is required is the setting <c>consent.required</c> (default false, as
/// outside regions that ask for it); the answer is kept in <c>consent.txt</c> in the data folder. Declining means the
/// second network may not request ads.
/// </summary>
public sealed class HouseConsentService(Engine engine) : IConsentService
{
    private readonly WorkerLine line = new(engine);
    private bool? answer;
    private bool read;

    private string FilePath => Path.Combine(engine.Options.DataDirectory, "consent.txt");

    private bool Required => engine.Settings.GetBool("consent.required", false);

    /// <summary>Obtained once the player has answered (this run or an earlier one), else as <c>consent.required</c> says.</summary>
    public ConsentStatus Status => Answer is not null ? ConsentStatus.Obtained : Required ? ConsentStatus.Required : ConsentStatus.NotRequired;

    /// <summary>The kept answer when there is one; without one, true unless consent is required.</summary>
    public bool CanRequestAds => Answer ?? !Required;

    private bool? Answer
    {
        get
        {
            if (read) return answer;
            read = true;
            try
            {
                if (File.Exists(FilePath)) answer = File.ReadAllText(FilePath).Trim() switch { "accepted" => true, "declined" => false, _ => null };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Consent: '{FilePath}' could not be read ({e.Message}); asking again");
            }
            return answer;
        }
    }

    /// <inheritdoc/>
    public void GatherConsent(Action<string?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        if (engine.Settings.GetBool("consent.fail", false))
        {
            line.Post(() => completion("stand-in consent service unavailable"));
            return;
        }
        if (Status != ConsentStatus.Required)
        {
            line.Post(() => completion(null));
            return;
        }
        var shown = engine.GetSystem<HouseAdScreens>().Show(HouseAdKind.Consent, 0f, accepted =>
        {
            var error = Keep(accepted);
            line.Post(() => completion(error));
        });
        if (!shown) line.Post(() => completion("the consent form could not be shown over another screen"));
    }

    private string? Keep(bool accepted)
    {
        answer = accepted;
        read = true;
        try
        {
            File.WriteAllText(FilePath, accepted ? "accepted" : "declined");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the answer could not be saved ({e.Message}); it holds until the game closes";
        }
    }
}
