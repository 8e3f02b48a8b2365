/*
 * Looks up a unit's template body by its visual id in a list that is filled from outside this
 * class.
 */
using VORN.Core;
using Capeling.Engine;

/// <summary>The template body of every visual id.</summary>
public class VisualIdManager : Behaviour
{
    public const string MissingBodyError = "Did not find body with corresponding id: ";

    public static VisualIdManager? Instance => EngineSlot<VisualIdManager>.Value;

    public List<VisualId> Bodies = new();

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        EngineSlot<VisualIdManager>.Release(this);
    }

    public VisualId? GetVisualById(string id)
    {
        // The first match wins and case counts. Null entries are skipped; an unknown id logs an
        // error and returns null.
        foreach (var body in Bodies)
            if (body != null && string.Equals(body.Id, id, StringComparison.Ordinal)) return body;
        Log.Error(MissingBodyError + id);
        return null;
    }
}
