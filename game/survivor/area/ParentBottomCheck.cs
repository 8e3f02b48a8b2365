using Capeling.Engine;

/// <summary>Finds the root of what an effect touched.</summary>
public sealed class ParentBottomCheck : Behaviour
{
    public static Transform GetBottomParent(Transform currentTransform)
    {
        var t = currentTransform;
        while (t.Parent != null) t = t.Parent;
        return t;
    }
}
