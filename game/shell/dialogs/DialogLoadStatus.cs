/// <summary>How a dialog instance was obtained.</summary>
public enum DialogLoadStatus
{
    Unknown = -1,
    Preloaded = 0,
    Template = 1,
}
