using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>Opens the funnel while the primary button is held: its colliders go away, and come back on release.</summary>
public sealed class Funnel : Behaviour
{
    public readonly List<GameObject> _colliders = new();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) SetColliders(false);
        if (Input.GetMouseButtonUp(0)) SetColliders(true);
    }

    private void SetColliders(bool active)
    {
        foreach (var go in _colliders)
            if (go != null) go.SetActive(active);
    }
}
