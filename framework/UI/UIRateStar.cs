/*
 * Switches a star between two looks by activating one child object and deactivating the other,
 * keeping no flag of its own: the state is read back from the selected child's active flag.
 */
using Capeling.Engine;

namespace VORN.Core.UI;

/// <summary>One rating star: shows its "Selected" or its "Unselected" child.</summary>
public class UIRateStar : Behaviour
{
    public const string UnselectedName = "Unselected";
    public const string SelectedName = "Selected";

    private GameObject? _unselected;
    private GameObject? _selected;

    /// <summary>
    /// Only the setter fills the field; otherwise each read searches the children again by name,
    /// giving null when none matches.
    /// </summary>
    public GameObject? Unselected { get => _unselected != null ? _unselected : Child(UnselectedName); set => _unselected = value; }
    public GameObject? Selected { get => _selected != null ? _selected : Child(SelectedName); set => _selected = value; }

    public bool IsSelected
    {
        get
        {
            // Without a selected child this stays false, even after SetSelected(true).
            var selected = Selected;
            return selected != null && selected.ActiveSelf;
        }
    }

    public void SetSelected(bool selected)
    {
        var on = Selected;
        var off = Unselected;
        if (on != null) on.SetActive(selected);
        if (off != null) off.SetActive(!selected);
    }

    private GameObject? Child(string name)
    {
        var child = Transform.Find(name);
        return child != null ? child.GameObject : null;
    }
}
