using Capeling.Engine;

/// <summary>A small strip of tabs inside a screen: one content object shown at a time, matched to the buttons by position.</summary>
public sealed class TabController : Behaviour
{
    public List<TabBarButton> _tabButtons = new();
    public List<GameObject> _tabContents = new();

    public int SelectedIndex { get; private set; } = -1;

    protected override void Awake()
    {
        for (int i = 0; i < _tabButtons.Count; i++)
            if (_tabButtons[i] != null) _tabButtons[i].Init(this, i);
    }

    protected override void Start() => SetSelectedTab(0);

    public void SetSelectedTab(int index)
    {
        SelectedIndex = index;
        for (int i = 0; i < _tabButtons.Count; i++)
        {
            var button = _tabButtons[i];
            if (button == null) continue;
            button.SetSelected(i == index);
            button.UpdateUI();
        }
        for (int i = 0; i < _tabContents.Count; i++)
            if (_tabContents[i] != null) _tabContents[i].SetActive(i == index);
    }
}
