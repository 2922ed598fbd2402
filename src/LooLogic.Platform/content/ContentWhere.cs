/*
 * Errors are located by copying: each step down returns a new value, so one position can be shared
 * by sibling fields and captured by delayed checks without changing under them.
 */
namespace LooLogic.Platform;

/// <summary>Where in a content file a value sits, for the one line an error gets.</summary>
internal readonly record struct ContentWhere(string File, string? Object = null, string? Component = null, string? Field = null)
{
    public ContentWhere InComponent(string type) => this with { Component = type, Field = null };
    /// <summary>
    /// Nested fields join with dots and indexes attach directly:
    /// InField("calls").AtIndex(2).InField("args") gives calls[2].args.
    /// </summary>
    public ContentWhere InField(string name) => this with { Field = Field is null ? name : Field + "." + name };
    public ContentWhere AtIndex(int i) => this with { Field = (Field ?? "") + "[" + i + "]" };

    public ContentException Fail(string problem) => new(ToString() + ": " + problem);

    public override string ToString()
    {
        var s = File;
        if (Object is not null) s += $": object \"{Object}\"";
        if (Component is not null) s += $", component {Component}";
        if (Field is not null) s += $", field \"{Field}\"";
        return s;
    }
}
