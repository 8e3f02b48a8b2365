namespace VORN.Core.Dialog;

/// <summary>
/// The blur pass behind open dialogs, switched with the shade. The desktop renderer draws no blur;
/// the switch is kept so the moments it turns on and off stay observable.
/// </summary>
public sealed class KawaseBlur
{
    public bool IsActive { get; private set; }

    public void SetActive(bool active) => IsActive = active;
}
