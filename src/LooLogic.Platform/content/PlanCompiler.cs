/*
 * Compiles the JSON text of a scene or a resource into plans. CompileScene and CompileResource
 * each create a compiler for one file, parse the text and let Object walk the tree, calling itself
 * for children and Component for components. RunChecks comes last, because the queued checks need
 * the finished tree in the scope. An include goes back through the store with the stack of
 * resource paths, which is how a cycle is found. The first error throws and ends the compile.
 */
using System.Text.Json;

namespace LooLogic.Platform;

/// <summary>
/// Reads one content file into a plan: every component type, member and value is checked here, and every
/// reference once the whole file is read, so a bad file fails before anything is built. Scenes compile on
/// the loading thread; building the plan later cannot fail on the file's account.
/// </summary>
internal sealed partial class PlanCompiler
{
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly ContentStore store;
    private readonly string file;
    /// <summary>
    /// Paths of the resources being compiled around this one, its own included; empty for a scene.
    /// </summary>
    private readonly IReadOnlySet<string> stack;
    private readonly List<Action> checks = [];
    private readonly ContentScope<ObjectPlan> scope;

    private PlanCompiler(ContentStore store, string file, IReadOnlySet<string> stack, ContentScope<ObjectPlan> scope)
    {
        this.store = store;
        this.file = file;
        this.stack = stack;
        this.scope = scope;
    }

    private static ContentScope<ObjectPlan> NewScope(List<ObjectPlan>? roots) => new(p => p.EffectiveName, (p, names) => p.Find(names)) { Roots = roots };

    public static ScenePlan CompileScene(ContentStore store, string name, string file, string text)
    {
        var roots = new List<ObjectPlan>();
        // The list goes to the scope while still empty and is filled below, so lookups make sense
        // only once the loop is done.
        var compiler = new PlanCompiler(store, file, new HashSet<string>(), NewScope(roots));
        var w = new ContentWhere(file);
        // The document is disposed on return, so plans must hold values already read out, not
        // JsonElements.
        using var doc = Parse(text, file);
        var top = doc.RootElement;
        if (top.ValueKind != JsonValueKind.Object) throw w.Fail("a scene file is an object { \"name\": ..., \"objects\": [...] }");
        OnlyKeys(top, w, "name", "objects");
        var declared = StringKey(top, "name", w, required: false);
        if (declared is not null && declared != name) throw w.Fail($"the file of scene '{name}' names itself '{declared}'");
        if (top.TryGetProperty("objects", out var objects))
        {
            if (objects.ValueKind != JsonValueKind.Array) throw w.InField("objects").Fail("expected an array of objects");
            foreach (var o in objects.EnumerateArray()) roots.Add(compiler.Object(o, null));
        }
        compiler.RunChecks();
        return new ScenePlan(name, file, roots);
    }

    public static ObjectPlan CompileResource(ContentStore store, string path, string file, string text, IReadOnlySet<string> stack)
    {
        // A copy, so only the chain of including files counts: one file may include the same
        // resource twice, while A including B including A fails.
        var compiler = new PlanCompiler(store, file, new HashSet<string>(stack) { path }, NewScope(null));
        using var doc = Parse(text, file);
        var root = compiler.Object(doc.RootElement, null);
        // The root exists only after Object returns, and the checks need it in the scope.
        compiler.scope.Root = root;
        compiler.RunChecks();
        return root;
    }

    private static JsonDocument Parse(string text, string file)
    {
        try { return JsonDocument.Parse(text, JsonOptions); }
        catch (JsonException e) { throw new ContentException($"{file}: malformed JSON: {e.Message}"); }
    }

    private void RunChecks()
    {
        // A check must not queue another: adding to the list during this loop makes the
        // enumeration throw.
        foreach (var check in checks) check();
    }

    /// <summary>
    /// Name and include are read ahead of the loop, wherever they stand in the JSON, because error
    /// paths and children's paths are built from them.
    /// </summary>
    private ObjectPlan Object(JsonElement e, string? parentPath)
    {
        var fileWhere = new ContentWhere(file, parentPath);
        if (e.ValueKind != JsonValueKind.Object) throw fileWhere.Fail($"expected an object, got {Shorten(e.GetRawText())}");
        var plan = new ObjectPlan { Name = StringKey(e, "name", fileWhere, required: false) };
        if (StringKey(e, "include", fileWhere, required: false) is { } include)
        {
            // Included is not set yet, so this path uses the object's own name or else the include
            // path.
            var at = new ContentWhere(file, Join(parentPath, plan.Name ?? include)).InField("include");
            // Tested before the store is called, since a cycle could otherwise recurse without
            // end.
            plan.Included = stack.Contains(include)
                ? throw at.Fail($"resource \"{include}\" includes itself")
                : store.CompileResource(include, stack, at);
        }
        var path = Join(parentPath, plan.EffectiveName);
        var w = new ContentWhere(file, path);
        foreach (var p in e.EnumerateObject())
        {
            var at = w.InField(p.Name);
            switch (p.Name)
            {
                case "name" or "include": break;
                case "tag": plan.Tag = Tag(p.Value, at); break;
                case "layer": plan.Layer = Layer(p.Value, at); break;
                // Constant returns a boxed value of exactly the type asked for, which the unboxing
                // casts here and below depend on.
                case "active": plan.Active = (bool)Constant(p.Value, typeof(bool), at); break;
                case "position": plan.Position = (Vector3)Constant(p.Value, typeof(Vector3), at); break;
                case "rotation": plan.Rotation = (Quaternion)Constant(p.Value, typeof(Quaternion), at); break;
                case "scale":
                    // A lone number scales the axes alike: 2 becomes (2, 2, 2).
                    plan.Scale = p.Value.ValueKind == JsonValueKind.Number ? new Vector3((float)Constant(p.Value, typeof(float), at)) : (Vector3)Constant(p.Value, typeof(Vector3), at);
                    break;
                case "components":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw at.Fail("expected an array of components");
                    foreach (var c in p.Value.EnumerateArray()) plan.Components.Add(Component(c, w, null));
                    break;
                // Shorthand for a MeshRenderer entry; it joins the list at the point where the key
                // stands, before or after "components".
                case "mesh": plan.Components.Add(Component(p.Value, w, "MeshRenderer")); break;
                case "children":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw at.Fail("expected an array of objects");
                    foreach (var c in p.Value.EnumerateArray()) plan.Children.Add(Object(c, path));
                    break;
                default: throw w.Fail($"unknown key \"{p.Name}\"");
            }
        }
        return plan;
    }

    private ComponentPlan Component(JsonElement e, ContentWhere w, string? shorthandType)
    {
        if (e.ValueKind != JsonValueKind.Object) throw w.Fail($"a component is an object {{ \"type\": ... }}, got {Shorten(e.GetRawText())}");
        var typeName = shorthandType ?? StringKey(e, "type", w, required: true)!;
        var cw = w.InComponent(typeName);
        var type = typeName == nameof(Transform)
            ? throw cw.Fail("the transform is set by \"position\", \"rotation\" and \"scale\"")
            : ComponentTypes.Find(typeName, out var problem) ?? throw cw.Fail(problem!);
        if (type.GetConstructor(Type.EmptyTypes) is null) throw cw.Fail("the component type has no public parameterless constructor");
        var fields = new List<(ContentMember, ValuePlan)>();
        foreach (var p in e.EnumerateObject())
        {
            // In the shorthand form "type" is not skipped but looked up as a member like other
            // keys.
            if (p.Name == "type" && shorthandType is null) continue;
            var at = cw.InField(p.Name);
            var member = ContentMember.Find(type, p.Name) ?? throw at.Fail("no such field or property");
            fields.Add((member, Value(p.Value, member.Type, at)));
        }
        return new ComponentPlan(type, fields, cw);
    }

    /// <summary>
    /// Takes simple types only, so references, assets and null end in the error, and the result is
    /// never null.
    /// </summary>
    private object Constant(JsonElement e, Type t, ContentWhere w)
    {
        var s = Simple(e, t);
        return s is null || ReferenceEquals(s, Mismatch) ? throw Expected(w, t, e) : s;
    }

    private string Tag(JsonElement e, ContentWhere w)
    {
        var tag = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw w.Fail("expected a tag name");
        return store.IsKnownTag(tag) ? tag : throw w.Fail($"tag \"{tag}\" is not defined in settings.json");
    }

    private static int Layer(JsonElement e, ContentWhere w)
    {
        // 32 fits an int but fails the range, and since it is no string it reaches the throw
        // below.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) && i is >= 0 and < 32) return i;
        if (e.ValueKind == JsonValueKind.String && LayerMask.NameToLayer(e.GetString()!) is var named and >= 0) return named;
        throw w.Fail($"expected a layer index 0..31 or a defined layer name, got {Shorten(e.GetRawText())}");
    }

    /// <summary>
    /// A root has no parent and keeps its bare name; below it paths read like Arena/Gate.
    /// </summary>
    private static string Join(string? parent, string name) => parent is null ? name : parent + "/" + name;
}
