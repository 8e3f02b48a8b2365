using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// A burst of little stars that fly out of a HUD row and fade: the row's gain particles. One tween
/// drives the whole burst, and a burst asked for again restarts it, so a row that gains many times
/// in one frame still costs one burst.
/// </summary>
public sealed class GainSparkles : Behaviour
{
    public const string TemplateName = "GainSparkles";
    public const int Count = 7;
    public const float Seconds = 0.6f;

    private readonly List<Image> _stars = new();
    private readonly Vector3[] _targets = new Vector3[Count];
    private ValueTween<float>? _burst;

    public bool IsPlaying { get; private set; }
    public int PlayCount { get; private set; }

    public void Stop()
    {
        if (_burst is { IsActive: true } running) running.Kill();
        _burst = null;
        foreach (var star in _stars) star.GameObject.SetActive(false);
        IsPlaying = false;
    }

    public void Play()
    {
        EnsureStars();
        IsPlaying = true;
        PlayCount++;
        // Asked for again before it has shown a frame: the burst already on its way is the same one.
        if (_burst is { IsActive: true, HasStarted: false }) return;
        for (int i = 0; i < _stars.Count; i++)
        {
            var star = _stars[i];
            float angle = (i / (float)_stars.Count) * MathF.Tau + Rng.Range(-0.3f, 0.3f);
            float distance = Rng.Range(60f, 110f);
            _targets[i] = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            if (!star.GameObject.ActiveSelf) star.GameObject.SetActive(true);
            star.Transform.LocalScale = new Vector3(Rng.Range(0.7f, 1.2f));
        }
        ShowProgress(0f);
        if (_burst is { IsActive: true } burst)
        {
            burst.Restart();
            return;
        }
        _burst = Tweens.To(() => 0f, ShowProgress, 1f, Seconds).SetEase(Ease.Linear).SetId(this);
        _burst.OnComplete(() => IsPlaying = false);
    }

    // The stars move out easing out and fade easing in, over the same time.
    private void ShowProgress(float progress)
    {
        float moved = Easing.Evaluate(Ease.OutQuad, progress);
        float alpha = 1f - Easing.Evaluate(Ease.InQuad, progress);
        for (int i = 0; i < _stars.Count; i++)
        {
            var star = _stars[i];
            star.Transform.LocalPosition = _targets[i] * moved;
            star.Color = Color.White.WithAlpha(alpha);
        }
    }

    private void EnsureStars()
    {
        if (_stars.Count > 0) return;
        for (int i = 0; i < Count; i++)
        {
            var rt = UiObject.Create("Sparkle", Transform);
            rt.Place(new Vector2(0.5f, 0.5f), new Vector2(34f));
            var image = rt.Add<Image>();
            image.Sprite = "Star";
            image.RaycastTarget = false;
            rt.GameObject.SetActive(false);
            _stars.Add(image);
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    public static void RegisterTemplate(GameEngine engine)
    {
        if (engine.Templates.Contains(TemplateName)) return;
        engine.Templates.Register(TemplateName, () =>
        {
            var rt = UiObject.Create(TemplateName);
            rt.Place(new Vector2(0.5f, 0.5f), new Vector2(10f));
            rt.Add<GainSparkles>();
            return rt.GameObject;
        });
    }
}
