using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>The drop of a slimed citizen: it carries the freed citizen, who is saved as the piece appears; it never flies to a counter.</summary>
public class DroppedResourceSlimedCasual : DroppedResource
{
    public GeneratedSlimedCasual? _generatedSlimedCasual;

    public override DroppedResource Init(bool shouldCascade, int cascadeNumber)
    {
        if (_generatedSlimedCasual != null) _generatedSlimedCasual.Saved();
        return this;
    }

    public override void CollectAnimation(float delay) { }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
