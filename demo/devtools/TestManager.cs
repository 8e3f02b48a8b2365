using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Tweening;

/// <summary>A tween check: the box stretches up and slides sideways in a loop until Space rewinds and ends it.</summary>
public sealed class TestManager : Behaviour
{
    public Transform? box;
    public Sequence? s;

    protected override void Start()
    {
        if (box == null) return;
        var stretch = box.TweenScale(box.LocalScale with { Y = 2f }, 1f).SetLoops(2, LoopKind.Yoyo);
        var slide = box.TweenLocalMoveX(2f, 1f).SetLoops(4, LoopKind.Yoyo);
        s = Tweens.Sequence().Append(stretch).Append(slide).SetLoops(-1).SetLink(box.GameObject);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Space) || s == null) return;
        s.Restart();
        s.Pause();
        s.Kill();
        s = null;
    }
}
