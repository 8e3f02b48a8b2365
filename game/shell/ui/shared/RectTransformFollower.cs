using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Keeps its world position on another interface rectangle's every frame.</summary>
public sealed class RectTransformFollower : Behaviour
{
    public RectTransform? _followTarget;

    protected override void LateUpdate()
    {
        if (_followTarget != null) Transform.Position = _followTarget.Transform.Position;
    }
}
