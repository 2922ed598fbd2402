/*
 * Runs the country lookup as a coroutine: Start begins it unless an earlier lookup was stored, and
 * GetCountryData begins it regardless. GetCountry builds the address with TryAddress, waits for
 * the web reply, has Country.Read check the body and passes a good result to Store. Only Store
 * sets the "FirstTimeCountryGet" flag, so a lookup that fails is tried again the next time Start
 * runs. The retry count is kept in GameState and shared by all lookups.
 */
using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Services;

/// <summary>
/// Looks the player's country up once per installation from the geolocation service in settings
/// (<c>geolocationHost</c>), stores it, sorts it into a market tier and reports the tier. Network errors are retried
/// twice; any other bad reply ends the lookup with one log line and nothing stored.
/// </summary>
public sealed partial class Locating : Singleton<Locating>
{
    public HashSet<string> tier1 = new(Tier1, StringComparer.Ordinal);
    public HashSet<string> tier2 = new(Tier2, StringComparer.Ordinal);
    public HashSet<string> tier3 = new(Tier3, StringComparer.Ordinal);

    /// <summary>The last country found, spaces removed.</summary>
    public string country = "";

    /// <summary>Lookups retried after network errors in this run.</summary>
    public static int count
    {
        get => GameState.Current.CountryLookups;
        set => GameState.Current.CountryLookups = value;
    }

    protected override void Start()
    {
        if (Prefs.GetInt("FirstTimeCountryGet", 0) != 1) StartCoroutine(GetCountry());
    }

    /// <summary>Starts a lookup now, whatever is stored.</summary>
    public void GetCountryData() => StartCoroutine(GetCountry());

    private IEnumerator GetCountry()
    {
        // Retries pass through this wait too, so a new request goes out about 2.2 seconds after a
        // network error (1.2 + 1).
        yield return new WaitForSeconds(1f);
        var settings = Engine.Current.Settings;
        if (!TryAddress(settings.GetString("geolocationHost", ""), out var address)) yield break;
        var timeout = TimeSpan.FromSeconds(Math.Clamp(settings.GetFloat("geolocation.timeoutSeconds", 5f), 0.1f, 60f));
        // The body limit defaults to 16384 bytes and is held between 256 bytes and 1 MiB.
        var cap = Math.Clamp(settings.GetInt("geolocation.maxBodyBytes", 16 * 1024), 256, 1 << 20);
        var request = SdkServices.Current.Web.GetAsync(address, timeout, cap);
        // Polling for completion keeps the game running, and Result below then returns without
        // blocking.
        yield return new WaitUntil(() => request.IsCompleted);
        var reply = request.Result;
        if (reply.Result == WebRequestResult.ConnectionError)
        {
            Log.Error("DD--Error : " + reply.Error);
            // With count at 0 and then 1 a retry follows; at 2 the lookup stops, so three requests
            // at most from a fresh count.
            if (count > 1) yield break;
            yield return new WaitForSeconds(1.2f);
            count++;
            StartCoroutine(GetCountry());
            yield break;
        }
        if (!reply.IsSuccess)
        {
            Log.Warn($"Country lookup gave up: {reply.Error}");
            yield break;
        }
        if (Country.Read(reply.Body, out var why) is not { } found)
        {
            Log.Warn($"Country lookup gave up: {why}");
            yield break;
        }
        Store(found);
    }

    private void Store(Country found)
    {
        var name = found.country;
        // "United States" gives tier 1, the stored name "UnitedStates" and the events "B_C_T1" and
        // "B_C_T1_UnitedStates".
        found.tierNum = tier1.Contains(name) ? 1 : tier2.Contains(name) ? 2 : tier3.Contains(name) ? 3 : 4;
        country = name.Replace(" ", "", StringComparison.Ordinal);
        Preferences.Instance.CountryName = country;
        var analytics = SdkServices.Current.Analytics;
        analytics.LogEvent("B_C_T" + found.tierNum);
        analytics.LogEvent("B_C_T" + found.tierNum + "_" + country);
        Prefs.SetInt("FirstTimeCountryGet", 1);
        Log.Info($"Country: {country} (tier {found.tierNum})");
    }

    private static bool TryAddress(string host, out Uri address)
    {
        address = null!;
        if (host.Length == 0)
        {
            Log.Info("Country lookup: no geolocationHost is set; no lookup");
            return false;
        }
        // The setting must carry its own scheme; trailing slashes make no difference. The scheme
        // check also refuses absolute addresses of other kinds, such as file paths.
        if (!Uri.TryCreate(host.TrimEnd('/') + "/json/?fields=country", UriKind.Absolute, out var made)
            || (made.Scheme != Uri.UriSchemeHttp && made.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Country lookup: the setting geolocationHost '{host}' is not an http(s) address; no lookup");
            return false;
        }
        address = made;
        return true;
    }
}
