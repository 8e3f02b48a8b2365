namespace VORN.Core.Dialog;

/// <summary>A sample dialog with nothing of its own.</summary>
public class TestDialog : BaseDialog
{
}
