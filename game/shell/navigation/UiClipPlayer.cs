using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>
/// An interface element's animation player: named clips, each a short tweened motion. A disabled
/// player plays nothing; playing a clip cuts the one before it where it stands.
/// </summary>
public abstract class UiClipPlayer : Behaviour
{
    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public string? Clip { get; set; }

    /// <summary>The clip last started (kept after it ends), for the interface's own checks.</summary>
    public string? LastPlayed { get; private set; }

    public void Play()
    {
        if (Clip is not null) Play(Clip);
    }

    public void Play(string clip)
    {
        if (!Enabled) return;
        KillOwnTweens(complete: false);
        LastPlayed = clip;
        Animate(clip);
    }

    /// <summary>Stops the running clip; the element goes back to how the clip found it where the clip says so.</summary>
    public void Stop()
    {
        KillOwnTweens(complete: false);
        OnStopped();
    }

    protected virtual void OnStopped() { }

    /// <summary>Starts the tweens of a clip; they carry this player as id (see <see cref="Own{T}"/>).</summary>
    protected abstract void Animate(string clip);

    protected T Own<T>(T tween) where T : Tween => tween.SetId(this).SetLink(GameObject).SetUpdate(UpdateKind.Unscaled);

    protected override void OnDestroy() => KillOwnTweens(complete: false);

    private void KillOwnTweens(bool complete)
    {
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this, complete);
    }
}
