/*
 * Keeps the tabs in the order they were added, which gives each its index, and on every selection
 * repaints them all, so that one list at most is visible.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The hero book's two tabs, heroes and powers: the selected tab's pill is filled and its list shown.</summary>
public class HeroBookTabs : Behaviour, ITabSwitch
{
    private readonly List<(Image Pill, Text Label, GameObject Content)> _tabs = new();

    public int SelectedIndex { get; private set; } = -1;

    public void AddTab(Button button, Image pill, Text label, GameObject content)
    {
        int index = _tabs.Count;
        _tabs.Add((pill, label, content));
        // The listener captures this call's own index, so tabs added later don't change what the
        // button selects.
        button.OnClick.AddListener(() => SetSelectedTab(index));
    }

    public void SetSelectedTab(int index)
    {
        // An index that no tab has turns every tab off.
        SelectedIndex = index;
        for (int i = 0; i < _tabs.Count; i++)
        {
            bool on = i == index;
            var (pill, label, content) = _tabs[i];
            if (pill != null) pill.Color = on ? DialogStyle.Accent : DialogStyle.Track;
            if (label != null) label.Color = on ? Palette.IconWhite : DialogStyle.SoftInk;
            if (content != null) content.SetActive(on);
        }
    }
}
