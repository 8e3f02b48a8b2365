/*
 * Collects SDK calls in the order they are made.
 */
namespace Harbex.HXPlugins;

/// <summary>Where the SDK stand-in's calls end up; tests read <see cref="Calls"/>.</summary>
public sealed class PublisherRecorder
{
    private static readonly IReadOnlyDictionary<string, object> NoParameters = new Dictionary<string, object>();

    public List<PublisherCall> Calls { get; } = new();

    /// <summary>
    /// Filters lazily, so each enumeration sees the calls recorded by then.
    /// </summary>
    public IEnumerable<PublisherCall> Named(string name) => Calls.Where(c => c.Name == name);

    /// <summary>
    /// Copies the map, so later changes by the caller don't alter the recorded call.
    /// </summary>
    internal void Record(string name, int? id, IDictionary<string, object>? parameters) =>
        Calls.Add(new PublisherCall(name, id,
            parameters is null ? NoParameters : new Dictionary<string, object>(parameters)));
}
