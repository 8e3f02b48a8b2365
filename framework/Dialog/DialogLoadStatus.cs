namespace VORN.Core.Dialog;

/// <summary>How a dialog instance was obtained; decides what becomes of it once it has closed.</summary>
public enum DialogLoadStatus
{
    Unknown = -1,
    /// <summary>Placed in the scene beforehand: deactivated after closing and reused.</summary>
    Preloaded = 0,
    /// <summary>Made from a template by the manager: destroyed after closing.</summary>
    Template = 1,
}
