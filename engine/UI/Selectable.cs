namespace Capeling.Engine.UI;

public enum SelectableTransition { None, ColorTint, Scale, TintAndScale }

/// <summary>
/// The base of widgets the player presses. It tracks hover and press and, when it has a
/// transition, tints its target graphic and scales itself gently while pressed.
/// </summary>
[Companion(typeof(RectTransform))]
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;
    private bool _targetSet;
    private Color _tint = Color.White;

    public bool Interactable { get; set; } = true;

    /// <summary>None by default: buttons made in code show no transition unless asked.</summary>
    public SelectableTransition Transition { get; set; } = SelectableTransition.None;

    /// <summary>The graphic the tint goes to; the graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _targetGraphic : GetComponent<Graphic>();
        set { _targetGraphic = value; _targetSet = true; }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Seconds the tint and scale take to settle.</summary>
    public float FadeDuration { get; set; } = 0.08f;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>Whether the last press chose this selectable (and nothing has been pressed since).</summary>
    public bool IsSelected => EventSystem.Current is { } events && ReferenceEquals(events.SelectedObject, GameObject);

    /// <summary>The press scale now (1 at rest); the layout pass draws the subtree with it.</summary>
    internal float VisualScale { get; private set; } = 1f;

    /// <summary>Interactable, enabled and not locked by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    protected override void OnDisable()
    {
        IsPointerDown = IsPointerInside = false;
        VisualScale = 1f;
        _tint = Color.White;
        var g = TargetGraphic;
        if (g != null) g.StateTint = Color.White;
    }

    protected override void LateUpdate() => UpdateTransition(GameEngine.RequireCurrent().Time.UnscaledDeltaTime);

    private void UpdateTransition(float dt)
    {
        bool interactable = IsInteractable();
        bool tints = Transition is SelectableTransition.ColorTint or SelectableTransition.TintAndScale;
        bool scales = Transition is SelectableTransition.Scale or SelectableTransition.TintAndScale;
        var targetTint = !tints ? Color.White
            : !interactable ? DisabledColor
            : IsPointerDown ? PressedColor
            : IsSelected ? SelectedColor
            : IsPointerInside ? HighlightedColor
            : NormalColor;
        float targetScale = scales && interactable && IsPointerDown ? PressedScale : 1f;
        float t = FadeDuration <= 0f ? 1f : Math.Clamp(dt / FadeDuration, 0f, 1f);
        _tint = Color.Lerp(_tint, targetTint, t);
        VisualScale = float.Lerp(VisualScale, targetScale, t);
        if (MathF.Abs(VisualScale - targetScale) < 0.001f) VisualScale = targetScale;
        var g = TargetGraphic;
        if (g != null) g.StateTint = _tint;
    }
}
