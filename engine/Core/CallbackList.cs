using Newtonsoft.Json.Linq;

namespace Capeling.Engine;

/// <summary>One call wired in designer data: a method of a component on an object found by path under a root.</summary>
public sealed record CallbackEntry(string Path, string Component, string Method, object? Argument = null);

/// <summary>
/// Calls wired in designer data (what a button or a step does, written down in content/):
/// <c>[{ "target": "Body/Head", "component": "FaceController", "method": "ForceNeutralEyes" }]</c>,
/// each with an optional text or number "argument". Calls are looked up by the component's type
/// name among the components of the target object: no type is ever loaded from the data.
/// </summary>
public sealed class CallbackList
{
    private readonly List<CallbackEntry> _entries = new();

    public IReadOnlyList<CallbackEntry> Entries => _entries;

    public CallbackList Add(CallbackEntry entry)
    {
        _entries.Add(entry);
        return this;
    }

    /// <summary>Calls every entry against <paramref name="root"/>; a missing object, component or method is logged and skipped.</summary>
    public void Invoke(GameObject root)
    {
        foreach (var e in _entries)
        {
            var target = e.Path.Length == 0 ? root.Transform : root.Transform.Find(e.Path);
            if (target is null)
            {
                Log.Error($"Callback: '{root.Name}' has no object '{e.Path}' for {e.Component}.{e.Method}.", root);
                continue;
            }
            var component = target.GameObject.Components.FirstOrDefault(c => c.GetType().Name == e.Component && !c.IsDestroyed);
            if (component is null)
            {
                Log.Error($"Callback: '{target.Name}' has no component '{e.Component}' for {e.Method}.", root);
                continue;
            }
            if (!MessageInvoker.Has(component, e.Method))
            {
                Log.Error($"Callback: '{e.Component}' has no method '{e.Method}'.", component);
                continue;
            }
            MessageInvoker.Invoke(component, e.Method, e.Argument);
        }
    }

    /// <summary>Reads a list from designer data; null (and an error naming the file and field) when it is malformed.</summary>
    public static CallbackList? Parse(JToken? token, string file, string field)
    {
        var list = new CallbackList();
        if (token is null) return list;
        if (token is not JArray array)
        {
            Log.Error($"'{file}': '{field}' must be a list of calls.");
            return null;
        }
        for (int i = 0; i < array.Count; i++)
        {
            string at = $"{field}[{i}]";
            if (array[i] is not JObject o)
            {
                Log.Error($"'{file}': '{at}' must be an object with target, component and method.");
                return null;
            }
            foreach (var p in o.Properties())
                if (p.Name is not ("target" or "component" or "method" or "argument"))
                {
                    Log.Error($"'{file}': '{at}.{p.Name}' is not a field of a call.");
                    return null;
                }
            string? Text(string name) => o[name] is { Type: JTokenType.String } t ? (string?)t : null;
            string path = o["target"] is null ? "" : Text("target") ?? "\0";
            string? component = Text("component"), method = Text("method");
            if (path == "\0") { Log.Error($"'{file}': '{at}.target' must be a path text."); return null; }
            if (string.IsNullOrEmpty(component)) { Log.Error($"'{file}': '{at}.component' must be a component name."); return null; }
            if (string.IsNullOrEmpty(method)) { Log.Error($"'{file}': '{at}.method' must be a method name."); return null; }
            object? argument = o["argument"] switch
            {
                null => null,
                { Type: JTokenType.String } s => (string?)s,
                { Type: JTokenType.Integer } n => (int)n,
                { Type: JTokenType.Float } f => (float)f,
                { Type: JTokenType.Boolean } b => (bool)b,
                _ => "\0",
            };
            if (argument is "\0") { Log.Error($"'{file}': '{at}.argument' must be a text, a number or true/false."); return null; }
            list.Add(new CallbackEntry(path, component, method, argument));
        }
        return list;
    }
}
