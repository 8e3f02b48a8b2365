using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Fans one button's click out to every <see cref="IButtonClickListener"/> on the same object, in component order.</summary>
public sealed class ButtonClickListener : Behaviour
{
    public Button? _button;
    public List<IButtonClickListener> _listeners = new();

    protected override void Awake() => Collect();

    /// <summary>Sets the button and collects the listeners (builders set the button after creation).</summary>
    public void SetButton(Button button)
    {
        _button = button;
        Collect();
    }

    private void Collect()
    {
        if (_button == null) return;
        foreach (var component in GameObject.GetComponents<IButtonClickListener>())
            if (!_listeners.Contains(component)) _listeners.Add(component);
        _button.OnClick.RemoveListener(OnClick);
        _button.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        foreach (var listener in _listeners) listener.OnButtonClick();
    }
}
