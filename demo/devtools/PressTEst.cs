using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Says so in the log when pressed: a check that presses over colliders arrive.</summary>
public sealed class PressTEst : Behaviour, IPointerDownHandler
{
    public const string Message = "I Am Pressed";

    public void OnPointerDown(PointerEventData eventData) => Log.Info(Message);
}
