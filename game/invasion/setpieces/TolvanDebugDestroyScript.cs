using Capeling.Engine;

/// <summary>A debugging aid: reports when its object is destroyed (or it is switched off) while the object still stands in the scene.</summary>
public class TolvanDebugDestroyScript : Behaviour
{
    public const string DestroyedError = "I {0} got destroyed by something";

    protected override void OnDisable()
    {
        if (GameObject.ActiveInHierarchy) Log.Error(string.Format(DestroyedError, GameObject), GameObject);
    }
}
