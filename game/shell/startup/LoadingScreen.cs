using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// The full-screen overlay that covers scene loads. It lives for the whole run and fades away each
/// time a scene has loaded, except the one it was made in: that one is still loading the game.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public const string ToWorldText = "Supercharging your heroes...";
    public const string ToMixText = "Preparing ingredients...";

    private Transform? _glowHolder;
    private Image? _glow;
    private CanvasGroup? _textHolder;
    private Text? _loadingLbl;
    private Scene? _ownScene;
    private bool _subscribed;

    public static LoadingScreen? Instance => EngineSlot<LoadingScreen>.Value;

    /// <summary>Authored: the overlay's parts.</summary>
    public void SetParts(Transform glowHolder, Image glow, CanvasGroup textHolder, Text loadingLbl)
    {
        _glowHolder = glowHolder;
        _glow = glow;
        _textHolder = textHolder;
        _loadingLbl = loadingLbl;
    }

    protected override void Awake()
    {
        if (Instance != null)
        {
            Destroy(GameObject);
            return;
        }
        _ownScene = GameObject.Scene;
        DontDestroyOnLoad(GameObject);
        EngineSlot<LoadingScreen>.Value = this;
        PersistedSceneManager.sceneLoaded += OnSceneLoaded;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (_subscribed) PersistedSceneManager.sceneLoaded -= OnSceneLoaded;
        _subscribed = false;
        EngineSlot<LoadingScreen>.Release(this);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (ReferenceEquals(scene, _ownScene)) return;
        FadeInToGame(null);
    }

    public void FadeInToGame(Action? onFadeComplete)
    {
        if (_glow != null) _glow.TweenFade(0f, 0.2f).SetId(this);
        if (_glowHolder != null)
            _glowHolder.TweenScale(Vector3.Zero, 0.3f).SetUpdate(UpdateKind.Unscaled).SetId(this)
                .OnComplete(() =>
                {
                    // Shrunk away it is gone: left standing, its texts would still be laid out and drawn over the game.
                    if (_glowHolder != null) _glowHolder.GameObject.SetActive(false);
                    onFadeComplete?.Invoke();
                });
        if (_textHolder != null)
        {
            _textHolder.Alpha = 0f;
            _textHolder.TweenFade(1f, 0.3f).SetDelay(0.1f).SetUpdate(UpdateKind.Unscaled).SetId(this);
        }
    }

    public void FadeOutFromGame(bool isToWorld, Action? onFadeComplete)
    {
        if (_glow != null) _glow.Color = Color.White;
        if (_glowHolder != null) _glowHolder.GameObject.SetActive(true);
        if (_glowHolder != null)
            _glowHolder.TweenScale(Vector3.One, 0.3f).SetUpdate(UpdateKind.Unscaled).SetId(this)
                .OnComplete(() => onFadeComplete?.Invoke());
        if (_textHolder != null)
        {
            _textHolder.Alpha = 0f;
            _textHolder.TweenFade(1f, 0.3f).SetDelay(0.1f).SetUpdate(UpdateKind.Unscaled).SetId(this);
        }
        if (_loadingLbl != null) _loadingLbl.Value = isToWorld ? ToWorldText : ToMixText;
    }
}
