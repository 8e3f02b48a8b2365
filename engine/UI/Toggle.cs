/*
 * Keeps an on/off state and mirrors it in the enabled flag of an optional graphic. Clicks and both
 * ways of setting the state from code go through Set, which ignores a value equal to the current
 * one.
 */
namespace Capeling.Engine.UI;

/// <summary>An on/off switch; its graphic (a check mark, say) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; UpdateGraphic(); }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        // Only clicks are held back by IsInteractable; code can still change the state.
        if (eventData.Button != Input.MouseButton.Left || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // Updated before listeners run, so they find the state and graphic already changed.
        UpdateGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (_graphic != null) _graphic.Enabled = _isOn;
    }
}
