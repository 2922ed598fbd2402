/*
 * Loads animator controllers from the content folder and keeps each result under its full file
 * path. Load returns the kept result or reads the file and hands its text to Parse, which can also
 * be called directly and then leaves the cache alone. Parse reads the JSON into plain records,
 * then builds the clips before the layers, because states look up their clips by name, and finally
 * the controller, whose constructor checks transitions and parameters. The helpers throw on bad
 * data, and Parse turns those exceptions into a logged error and null.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace LooLogic.Platform;

/// <summary>
/// Reads animator controllers from JSON: <c>parameters</c> (name, type, default), <c>clips</c> (name, length,
/// loop, interpolation, rootMotion, curves of <c>[time, x, y, z]</c> keys per child path, with rotations in Euler
/// degrees, and events of time and function) and <c>layers</c> (name, weight, defaultState, states of name, clip,
/// speed and speedParameter, transitions with from ("Any" or a state), to, when (conditions), duration, exitTime). A bad file logs one error and gives null.
/// </summary>
public static partial class AnimatorControllerReader
{
    /// <summary>
    /// Null is stored too: a missing or malformed file is not read or logged again by later loads,
    /// even if it has changed on disk since.
    /// </summary>
    private static readonly ConcurrentDictionary<string, AnimatorController?> Cache = new(StringComparer.Ordinal);

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The controller at content/Animations/<paramref name="path"/>.json, read once per content folder and shared.
    /// Controllers live outside Resources/, which holds object trees only.
    /// </summary>
    public static AnimatorController? Load(Engine engine, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // GetOrAdd may run the function twice when two threads ask for the same new path at once,
        // but both then get the one stored result.
        return Cache.GetOrAdd(FileOf(engine, path), f =>
        {
            if (!File.Exists(f))
            {
                Log.Error($"Animator controller '{path}' not found (looked for {f})");
                return null;
            }
            // Parse deals with bad content, but an IOException from reading leaves Load with
            // nothing stored, so the next call tries again.
            return Parse(File.ReadAllText(f), path, f);
        });
    }

    /// <summary>Whether content/Animations/<paramref name="path"/>.json exists.</summary>
    public static bool Exists(Engine engine, string path) => File.Exists(FileOf(engine, path));

    /// <summary>
    /// The full path is the cache key, so "a/../Bear" and "Bear" share one entry.
    /// </summary>
    private static string FileOf(Engine engine, string path) =>
        Path.GetFullPath(Path.Combine(engine.Options.ContentRoot, "Animations", path + ".json"));

    /// <summary>Builds a controller from JSON text; <paramref name="source"/> names it in messages, with the <paramref name="filePath"/> it came from.</summary>
    public static AnimatorController? Parse(string json, string source, string? filePath = null)
    {
        try
        {
            // The document can be disposed on return because the records hold only strings,
            // numbers and arrays copied out of it, no JsonElement.
            using var document = JsonDocument.Parse(json, DocumentOptions);
            var file = ReadFile(document.RootElement);
            var parameters = (file.Parameters ?? []).Select(p => new AnimatorControllerParameter(Required(p.Name, "parameter name"), p.Type, p.Default)).ToArray();
            var clips = (file.Clips ?? []).Select(ToClip).ToArray();
            // Two clips with the same name make ToDictionary throw ArgumentException, which
            // rejects the whole file.
            var byName = clips.ToDictionary(c => c.name, StringComparer.Ordinal);
            var layers = (file.Layers ?? []).Select(l => ToLayer(l, byName)).ToArray();
            // The constructor throws ArgumentException for an empty layer list, so a file without
            // "layers" also ends in the catch below.
            return new AnimatorController(source, parameters, clips, layers);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidOperationException)
        {
            Log.Error($"Animator controller '{source}'{(filePath is null ? "" : $" ({filePath})")} is malformed: {e.Message}");
            return null;
        }
    }

    private static AnimationClip ToClip(ClipData c)
    {
        var name = Required(c.Name, "clip name");
        var curves = (c.Curves ?? []).Select(k => new TransformCurve(k.Path ?? "",
            Vectors(k.Position, $"{name}/{k.Path} position"),
            Rotations(k.Rotation, $"{name}/{k.Path} rotation"),
            Vectors(k.Scale, $"{name}/{k.Path} scale"),
            k.Interpolation ?? c.Interpolation)).ToArray();
        var events = (c.Events ?? []).Select(e => new AnimationEvent(e.Time, Required(e.Function, $"event function of clip {name}"))).ToArray();
        return new AnimationClip(name, c.Length, c.Loop, curves, events, ToVector(c.RootMotion, $"{name} rootMotion"));
    }

    private static AnimatorLayer ToLayer(LayerData l, Dictionary<string, AnimationClip> clips)
    {
        var name = l.Name ?? "Base";
        var states = (l.States ?? []).Select(s =>
        {
            // A state without a clip is allowed and keeps null here, and Animator then counts its
            // length as 0; only a clip name that is given but unknown is an error.
            AnimationClip? clip = null;
            if (s.Clip is { } clipName && !clips.TryGetValue(clipName, out clip))
                throw new ArgumentException($"layer '{name}', state '{s.Name}' plays unknown clip '{clipName}'");
            return new AnimatorState(Required(s.Name, "state name"), clip, s.Speed ?? 1f, s.SpeedParameter);
        }).ToArray();
        // This has to come before the return below, which takes states[0] when no default state is
        // given.
        if (states.Length == 0) throw new ArgumentException($"layer '{name}' has no states");
        // Null stands for any state from here on, and only the exact spelling "Any" is turned into
        // it; "any" would be looked up as a state name. A missing exitTime stays null, and the
        // controller makes it 1 if there are no conditions either.
        var transitions = (l.Transitions ?? []).Select(t => new AnimatorTransition(
            t.From is null or "Any" ? null : t.From,
            Required(t.To, "transition target"),
            (t.When ?? []).Select(w => new AnimatorCondition(Required(w.Parameter, "condition parameter"), w.Mode, w.Threshold)).ToArray(),
            t.Duration ?? 0.2f, t.ExitTime, t.ToSelf)).ToArray();
        // AnimatorLayer turns an unknown default state into index 0, so without this check a
        // misspelt name would quietly start the layer in its first state.
        if (l.DefaultState is { } first && states.All(s => s.name != first))
            throw new ArgumentException($"layer '{name}' starts in state '{first}', which it does not have");
        return new AnimatorLayer(name, l.Weight ?? 1f, states, l.DefaultState ?? states[0].name, transitions);
    }

    /// <summary>
    /// The times are built first, and that pass runs Key over every entry, so the second pass can
    /// index up to k[3]. For example, [[0, 1, 2, 3], [0.5, 4, 5, 6]] gives times 0 and 0.5 with
    /// vectors (1, 2, 3) and (4, 5, 6). An absent list stays null, while an empty one gives an
    /// object with no keys.
    /// </summary>
    private static Vector3Keys? Vectors(float[][]? keys, string what) =>
        keys is null ? null : new Vector3Keys(keys.Select(k => Key(k, what)[0]).ToArray(), keys.Select(k => new Vector3(k[1], k[2], k[3])).ToArray());

    /// <summary>
    /// Relies on the same order as Vectors: Key checks every length before the angles are read.
    /// </summary>
    private static RotationKeys? Rotations(float[][]? keys, string what) =>
        keys is null ? null : new RotationKeys(keys.Select(k => Key(k, what)[0]).ToArray(), keys.Select(k => VectorExtensions.Euler(k[1], k[2], k[3])).ToArray());

    private static float[] Key(float[] k, string what) =>
        k is { Length: 4 } ? k : throw new FormatException($"{what}: a key is [time, x, y, z], got {k?.Length ?? 0} numbers");

    /// <summary>
    /// Only an absent list means zero; an empty one has the wrong length and throws.
    /// </summary>
    private static Vector3 ToVector(float[]? v, string what) => v switch
    {
        null => Vector3.Zero,
        { Length: 3 } => new Vector3(v[0], v[1], v[2]),
        _ => throw new FormatException($"{what} needs 3 numbers"),
    };

    /// <summary>
    /// Text of only spaces counts as missing, but other values are returned untrimmed, so " Run"
    /// and "Run" remain different names.
    /// </summary>
    private static string Required(string? value, string what) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"missing {what}") : value;

    /// <summary>
    /// In these records a nullable member marks what the file may leave out; ToClip, ToLayer and
    /// Parse replace the null with a default, keep it or throw.
    /// </summary>
    private sealed record FileData(ParameterData[]? Parameters, ClipData[]? Clips, LayerData[]? Layers);

    private sealed record ParameterData(string? Name, AnimatorControllerParameterType Type, float Default);

    private sealed record ClipData(string? Name, float Length, bool Loop, KeyInterpolation Interpolation, float[]? RootMotion,
        CurveData[]? Curves, EventData[]? Events);

    private sealed record CurveData(string? Path, KeyInterpolation? Interpolation, float[][]? Position, float[][]? Rotation, float[][]? Scale);

    private sealed record EventData(float Time, string? Function);

    private sealed record LayerData(string? Name, float? Weight, string? DefaultState, StateData[]? States, TransitionData[]? Transitions);

    private sealed record StateData(string? Name, string? Clip, float? Speed, string? SpeedParameter);

    private sealed record TransitionData(string? From, string? To, ConditionData[]? When, float? Duration, float? ExitTime, bool ToSelf);

    private sealed record ConditionData(string? Parameter, AnimatorConditionMode Mode, float Threshold);
}
