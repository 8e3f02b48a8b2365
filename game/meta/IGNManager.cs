using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>The kinds of button the side list of notifications shows.</summary>
public enum IGNType
{
    IGNValentine = 0,
}

/// <summary>
/// The side list of notification buttons, as far as the swipe-match needs it: one plain button at the
/// screen's left edge per kind, made and removed on request, opening what the kind opens.
/// </summary>
public static class IGNManager
{
    public const string ValentineLabel = "Match!";
    private static readonly Dictionary<IGNType, GameObject> Shown = new();
    private static RectTransform? _parent;

    static IGNManager() => StaticReset.Register(() =>
    {
        Shown.Clear();
        _parent = null;
    });

    /// <summary>Where the buttons go (the navigation bar's safe area); set when the scene is up.</summary>
    public static void SetParent(RectTransform parent) => _parent = parent;

    public static bool IsShown(IGNType kind) => Shown.TryGetValue(kind, out var button) && button;

    public static GameObject? ButtonOf(IGNType kind) => Shown.TryGetValue(kind, out var button) && button ? button : null;

    public static void Create(IGNType kind, bool moveIn)
    {
        if (IsShown(kind) || _parent == null) return;
        var button = DialogStyle.BuildButton(_parent.Transform, kind + "Button", ValentineLabel, new Vector2(0f, 0.47f), new Vector2(16f, 0f),
            Palette.Berry, new Vector2(116f, 52f));
        foreach (var label in button.GameObject.GetComponentsInChildren<Text>(true)) label.FontSize = 20f;
        button.OnClick.AddListener(() => ValentineButton.OpenValentineDialog());
        var rt = button.GameObject.GetComponent<RectTransform>()!;
        if (moveIn)
        {
            var rest = rt.AnchoredPosition;
            rt.AnchoredPosition = rest - new Vector2(200f, 0f);
            rt.TweenAnchorPos(rest, 0.5f).SetEase(Ease.OutBack).SetLink(button.GameObject);
        }
        Shown[kind] = button.GameObject;
    }

    public static void Remove(IGNType kind)
    {
        if (!Shown.Remove(kind, out var button) || !button) return;
        EngineObject.Destroy(button);
    }
}
