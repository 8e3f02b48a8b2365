/// <summary>A strip of tabs that shows one content at a time (the navigation bar's tab controller serves as one).</summary>
public interface ITabSwitch
{
    int SelectedIndex { get; }
    void SetSelectedTab(int index);
}
