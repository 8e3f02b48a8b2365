using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>
/// For a developer build of the run: S drops a copy of its template where it stands, counted and
/// registered like a pooled enemy. The run's stick reads only the arrow keys there, so S never steers.
/// </summary>
public sealed class SimpleSpawner : Behaviour
{
    public GameObject? _spawnObject;

    protected override void Update()
    {
        if (!Application.IsDeveloperMode || _spawnObject == null || !Input.GetKeyDown(Key.S)) return;
        var copy = Instantiate(_spawnObject);
        copy.Transform.SetPositionAndRotation(Transform.Position, System.Numerics.Quaternion.Identity);
        copy.SetActive(true);
        EventHub.RaiseEnemyActive(copy.Transform);
    }
}
