using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The dimming shade under the top dialog: a click on it asks the manager to close that dialog.</summary>
public sealed class ClickableShade : Behaviour, IPointerClickHandler
{
    public DialogManager? Manager { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Manager != null) Manager.CloseTop();
    }
}
