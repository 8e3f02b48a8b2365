namespace Harbex.HXPlugins;

/// <summary>One call into the publisher's SDK: its name, the id passed (if any) and the parameter map.</summary>
public sealed record PublisherCall(string Name, int? Id, IReadOnlyDictionary<string, object> Parameters)
{
    public override string ToString() =>
        $"{Name}({(Id is { } id ? id + ", " : "")}{{{string.Join(", ", Parameters.Select(p => $"{p.Key}: {p.Value}"))}}})";
}
