namespace Capeling.Engine.Storage;

/// <summary>
/// Saves the preference file a few seconds after the last change of a value, so a setting changed
/// in a menu reaches the disk without waiting for a save point, and reports failed writes from the
/// worker on the frame's own thread.
/// </summary>
public sealed class PreferenceAutoSave : EngineSystem
{
    public const float DelaySeconds = 3f;

    private long _seenChanges;
    private double _lastChangeAt;

    public override int Order => 1000;

    protected internal override void LateUpdate()
    {
        if (Engine.Prefs is not FilePreferenceStore store) return;
        store.ReportFailures();
        double now = Engine.Time.UnscaledTimeAsDouble;
        if (store.ChangeCount != _seenChanges)
        {
            _seenChanges = store.ChangeCount;
            _lastChangeAt = now;
            return;
        }
        // Only changes no save has taken yet: a folder that refuses writes is tried again at the save points, not every few seconds.
        if (store.ChangeCountSaved == _seenChanges || now - _lastChangeAt < DelaySeconds) return;
        store.Save();
    }
}
