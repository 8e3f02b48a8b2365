using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Pooling;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// Short labels floated over world positions on the screen (gold gains, damage) from a pool of labels, and
/// copies of button templates placed over world positions. A scene that gives no pool gets one of the
/// manager's own, of plain labels under its canvas.
/// </summary>
public sealed class PopUpTextManager : Behaviour
{
    public enum PopUpIconType
    {
        None = 0,
        GoldRegular = 1,
        GoldToTop = 2,
        Damage = 3,
        Fire = 4,
        Death = 5,
    }

    public enum IconType
    {
        Loading = 0,
        Warning = 1,
        Electric = 2,
        EnergyLevel = 3,
    }

    public const float StartScale = 0.1f;
    public const float PopSeconds = 0.3f;
    public const float DefaultFontSize = 34f;
    public const int GoldSprite = 1;
    public static readonly Color GoldColor = Palette.PopupGold;

    public List<Button> _buttonTemplates = new();
    public ObjectPool<Text>? _popupIconPool;

    private Camera? _mainCamera;

    private Camera? MainCamera => _mainCamera != null ? _mainCamera : _mainCamera = Camera.Main;

    protected override void Awake() => _popupIconPool ??= OwnPool();

    // Plain bold labels under the manager's canvas, made as they are first needed and kept for the next.
    private ObjectPool<Text> OwnPool() => new(
        () =>
        {
            var rt = UiObject.Create("Popup Icon", Transform);
            rt.SizeDelta = new Vector2(260f, 60f);
            var label = rt.Add<Text>();
            label.Bold = true;
            label.RichText = true;
            label.FontSize = DefaultFontSize;
            label.Alignment = TextAnchor.MiddleCenter;
            label.RaycastTarget = false;
            rt.Add<Shadow>().Offset = new Vector2(0f, -3f);
            return label;
        },
        onTake: label => label.GameObject.SetActive(true),
        onReturn: label =>
        {
            if (label == null) return;
            Tweens.Kill(label.Transform);
            label.GameObject.SetActive(false);
        });

    /// <summary>Floats <paramref name="text"/> from <paramref name="worldPosition"/>'s place on the screen, in the look of <paramref name="type"/>.</summary>
    public Text? PopupIcon(string text, float tweenDuration, Vector3 worldPosition, PopUpIconType type)
    {
        var pool = _popupIconPool ??= OwnPool();
        var label = pool.Take();
        if (label == null) return null;
        var t = label.Transform;
        var rect = label.RectTransform;
        var screen = ScreenPointOf(worldPosition);
        Tweens.Kill(t);
        Tweens.Kill(rect);
        rect.AnchoredPosition = LocalPointOf(screen);
        t.LocalScale = new Vector3(StartScale);
        label.Color = label.Color.WithAlpha(1f);
        label.TweenFade(0f, MathF.Max(0f, tweenDuration - 0.01f)).SetEase(Ease.InExpo).SetTarget(t);
        t.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
        float rise;
        switch (type)
        {
            case PopUpIconType.Damage:
            case PopUpIconType.Fire:
            case PopUpIconType.Death:
                label.Color = Palette.AlarmRed;
                label.Value = text + "!";
                rise = Rng.Range(5f, 10f);
                break;
            case PopUpIconType.GoldRegular:
            case PopUpIconType.GoldToTop:
                label.Color = GoldColor;
                label.Value = "+" + text + "<sprite=" + GoldSprite + ">";
                rise = Rng.Range(25f, 50f);
                break;
            case PopUpIconType.None:
                label.Value = text;
                // Back to the pool once it has faded, or the pool would run dry one label at a time.
                Tweens.DelayedCall(MathF.Max(0f, tweenDuration), () => pool.Return(label)).SetTarget(t);
                return label;
            default:
                return label;
        }
        rect.TweenAnchorPos(LocalPointOf(screen + new Vector2(0f, rise)), tweenDuration).SetEase(Ease.OutSine).SetTarget(t).OnComplete(() => pool.Return(label));
        return label;
    }

    private Vector2 ScreenPointOf(Vector3 worldPosition)
    {
        var camera = MainCamera;
        var screen = camera != null ? camera.WorldToScreenPoint(worldPosition) : worldPosition;
        return new Vector2(screen.X, screen.Y);
    }

    // A screen point in the manager's own rectangle, where its labels and buttons are anchored.
    private Vector2 LocalPointOf(Vector2 screen)
    {
        var own = GetComponent<RectTransform>();
        return own != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(own, screen, out var local) ? local : screen;
    }

    /// <summary>A copy of <paramref name="template"/> (or of the first button template that is a <typeparamref name="T"/>) over <paramref name="worldPosition"/>; none without one.</summary>
    public T? GetButton<T>(Vector3 worldPosition, T? template = null) where T : Component
    {
        if (template == null) template = _buttonTemplates.OfType<T>().FirstOrDefault();
        if (template == null) return null;
        var copy = Instantiate(template, Transform);
        copy.GameObject.SetActive(true);
        var rect = copy.GameObject.GetComponent<RectTransform>();
        var at = LocalPointOf(ScreenPointOf(worldPosition));
        if (rect != null) rect.AnchoredPosition = at;
        else copy.Transform.LocalPosition = new Vector3(at, 0f);
        return copy;
    }

    protected override void OnDestroy()
    {
        foreach (var label in GetComponentsInChildren<Text>(true)) Tweens.Kill(label.Transform);
    }
}
