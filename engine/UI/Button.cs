/*
 * Passes left clicks on to the listeners of OnClick.
 */
namespace Capeling.Engine.UI;

/// <summary>Calls its listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        // Other mouse buttons are dropped before interactability is checked.
        if (eventData.Button != Input.MouseButton.Left || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
