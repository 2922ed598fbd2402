using System.Text.Json;

namespace LooLogic.Game.Services;

/// <summary>The geolocation reply: the country's English name, and the market tier the game gives it.</summary>
public sealed class Country
{
    /// <summary>Longest country name taken from a reply.</summary>
    public const int MaxNameLength = 64;

    public string country = "";
    public int tierNum;

    /// <summary>
    /// Reads a reply body: a JSON object whose "country" is a string of letters, spaces and a few punctuation marks, at
    /// most <see cref="MaxNameLength"/> long. Anything else gives null and the reason.
    /// </summary>
    public static Country? Read(string body, out string why)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Refuse($"the reply is a JSON {doc.RootElement.ValueKind}, not an object", out why);
            if (!doc.RootElement.TryGetProperty("country", out var field)) return Refuse("the reply has no \"country\"", out why);
            if (field.ValueKind != JsonValueKind.String) return Refuse($"\"country\" is {field.ValueKind}, not text", out why);
            var name = field.GetString()!.Trim();
            if (name.Length == 0) return Refuse("\"country\" is empty", out why);
            if (name.Length > MaxNameLength) return Refuse($"\"country\" is {name.Length} characters long", out why);
            if (!name.All(IsNameCharacter)) return Refuse("\"country\" holds characters no country name has", out why);
            why = "";
            return new Country { country = name };
        }
        catch (JsonException e)
        {
            return Refuse($"the reply is not JSON ({e.Message})", out why);
        }
    }

    private static bool IsNameCharacter(char c) => char.IsLetter(c) || c is ' ' or '-' or '\'' or '.' or ',' or '(' or ')' or '&';

    private static Country? Refuse(string reason, out string why)
    {
        why = reason;
        return null;
    }
}
