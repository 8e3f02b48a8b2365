using Capeling.Engine;

namespace Capeling.Tests.Tweening;

/// <summary>A test engine with a float to tween and a log of what happened, in order.</summary>
internal sealed class TweenFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly TestEngine T = new();
    public readonly List<string> Events = new();
    public float Value;

    public GameEngine Engine => T.Engine;

    public Action Note(string text) => () => Events.Add(text);

    public void Frames(int frames) => T.Step(frames, Frame);

    public void Seconds(float seconds) => Engine.StepSeconds(seconds, Frame);

    public void Dispose() => T.Dispose();
}
