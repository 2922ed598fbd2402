namespace LooLogic.Platform;

/// <summary>
/// One object of a compiled content file: checked, typed and ready to build any number of times.
/// An include node wraps the included file's root and carries the overrides written beside the include.
/// </summary>
internal sealed class ObjectPlan
{
    public string? Name { get; set; }
    public string? Tag { get; set; }
    public int? Layer { get; set; }
    public bool? Active { get; set; }
    public Vector3? Position { get; set; }
    public Quaternion? Rotation { get; set; }
    public Vector3? Scale { get; set; }
    public ObjectPlan? Included { get; set; }
    public List<ComponentPlan> Components { get; } = [];
    public List<ObjectPlan> Children { get; } = [];

    public string EffectiveName => Name ?? Included?.EffectiveName ?? "Object";
    public bool EffectiveActive => Active ?? Included?.EffectiveActive ?? true;

    /// <summary>Children in build order: the included file's first, then the ones written beside the include.</summary>
    public IEnumerable<ObjectPlan> EffectiveChildren => Included is null ? Children : Included.EffectiveChildren.Concat(Children);

    public IEnumerable<Type> ComponentTypes => Included is null
        ? Components.Select(c => c.Type)
        : Included.ComponentTypes.Concat(Components.Select(c => c.Type));

    /// <summary>The descendant at a slash-separated path of names, first match at each step, as the built tree's lookup.</summary>
    public ObjectPlan? Find(IEnumerable<string> names)
    {
        var at = this;
        foreach (var n in names)
        {
            at = at.EffectiveChildren.FirstOrDefault(c => c.EffectiveName == n);
            if (at is null) return null;
        }
        return at;
    }
}

/// <summary>A component of a compiled object: its class and the values of its fields, in file order.</summary>
internal sealed record ComponentPlan(Type Type, List<(ContentMember Member, ValuePlan Value)> Fields, ContentWhere Where);

/// <summary>A compiled scene file: its root objects in order.</summary>
internal sealed record ScenePlan(string Name, string File, List<ObjectPlan> Roots);
