/*
 * Draws one tab button and reports clicks on it. TabController.Awake hands over itself and the
 * button's position through Init; a click sends that position back to SetSelectedTab, which then
 * sets the flag and redraws every button.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>One button of a <see cref="TabController"/>: a click selects its tab.</summary>
public sealed class TabBarButton : Behaviour, IPointerClickHandler
{
    public Text? _titleLbl;
    public Image? _titleIcon;
    public Image? _selectedUnderline;
    public Color _selectedColor = new(1f, 1f, 1f, 1f);
    public Color _unselectedColor = new(0f, 0f, 1f, 1f);
    public AudioCue? _clickSFX;
    public TabController? _tabController;
    public bool _isSelected;
    public int _index;

    public void Init(TabController controller, int index)
    {
        _tabController = controller;
        _index = index;
    }

    /// <summary>
    /// Only stores the flag; the look stays as it was until UpdateUI runs.
    /// </summary>
    public void SetSelected(bool selected) => _isSelected = selected;

    public void UpdateUI()
    {
        var color = _isSelected ? _selectedColor : _unselectedColor;
        if (_titleLbl != null) _titleLbl.Color = color;
        if (_titleIcon != null) _titleIcon.Color = color;
        if (_selectedUnderline != null)
        {
            _selectedUnderline.Color = color;
            _selectedUnderline.GameObject.SetActive(_isSelected);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Clicking the tab already selected runs the selection again and plays the sound too.
        if (_tabController != null) _tabController.SetSelectedTab(_index);
        var audio = AudioManager.Instance;
        if (_clickSFX != null && audio != null) _clickSFX.PlayOneShot(audio.SfxSource);
    }
}
