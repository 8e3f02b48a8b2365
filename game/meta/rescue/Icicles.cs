using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>The icicles on the frozen tree: flat until they grow out, each at its own pace.</summary>
public sealed class Icicles : Behaviour
{
    public static Icicles? Instance => EngineSlot<Icicles>.Live;

    public readonly List<Vector3> _icicleScaleList = new();

    protected override void Awake() => EngineSlot<Icicles>.Value = this;

    protected override void OnDestroy()
    {
        EngineSlot<Icicles>.Release(this);
        Tweens.Kill(this);
    }

    protected override void Start()
    {
        _icicleScaleList.Clear();
        foreach (var child in Transform.Children)
        {
            _icicleScaleList.Add(child.LocalScale);
            child.LocalScale = new Vector3(1f, 1f, 0f);
        }
    }

    public void ExtrudeIcicles(float time)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count && i < _icicleScaleList.Count; i++)
            children[i].TweenScale(_icicleScaleList[i], MathF.Max(0.05f, time + Rng.Range(-0.2f, 0.2f))).SetId(this).SetLink(this);
    }
}
