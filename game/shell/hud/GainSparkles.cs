using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>A burst of little stars that fly out of a HUD row and fade: the row's gain particles.</summary>
public sealed class GainSparkles : Behaviour
{
    public const string TemplateName = "GainSparkles";
    public const int Count = 7;

    private readonly List<Image> _stars = new();
    private readonly List<Tween> _running = new();

    public bool IsPlaying { get; private set; }
    public int PlayCount { get; private set; }

    public void Stop()
    {
        foreach (var tween in _running) if (tween.IsActive) tween.Kill();
        _running.Clear();
        foreach (var star in _stars) star.GameObject.SetActive(false);
        IsPlaying = false;
    }

    public void Play()
    {
        Stop();
        EnsureStars();
        IsPlaying = true;
        PlayCount++;
        for (int i = 0; i < _stars.Count; i++)
        {
            var star = _stars[i];
            float angle = (i / (float)_stars.Count) * MathF.Tau + Rng.Range(-0.3f, 0.3f);
            float distance = Rng.Range(60f, 110f);
            star.GameObject.SetActive(true);
            star.Color = Color.White;
            star.Transform.LocalPosition = Vector3.Zero;
            star.Transform.LocalScale = new Vector3(Rng.Range(0.7f, 1.2f));
            _running.Add(star.Transform.TweenLocalMove(new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f), 0.6f)
                .SetEase(Ease.OutQuad).SetId(this));
            _running.Add(star.TweenFade(0f, 0.6f).SetEase(Ease.InQuad).SetId(this));
        }
        _running.Add(Tweens.DelayedCall(0.6f, () => IsPlaying = false).SetId(this));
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
