using Capeling.Engine;
using Capeling.Engine.UI;

namespace VORN.Core.Utils;

/// <summary>
/// A panel that grows with its text: a vertical layout root, a holder and the label. While
/// authoring, <see cref="Validate"/> lays the scaffold out when it is missing.
/// </summary>
public class AutoSizeTextContainer : Behaviour
{
    public const string PlaceholderText = "Placeholder text";

    private HorizontalOrVerticalLayoutGroup? _rootLayoutGroup;
    private HorizontalOrVerticalLayoutGroup? _middle;
    private Text? _text;

    public HorizontalOrVerticalLayoutGroup? RootLayoutGroup => _rootLayoutGroup;
    public HorizontalOrVerticalLayoutGroup? Middle => _middle;
    public Text? Text => _text;

    /// <summary>The authoring check: builds the scaffold once, when no root layout is set.</summary>
    public void Validate()
    {
        if (_rootLayoutGroup != null) return;
        _rootLayoutGroup = SizeToChildren(GameObject);
        GameObject.Name = "AutoSizeTextContainer";
        AddGuide(GameObject, new Color(1f, 0f, 0f));

        var holder = UiObject.Create("Holder", Transform);
        _middle = SizeToChildren(holder.GameObject);
        AddGuide(holder.GameObject, new Color(0f, 1f, 0f));

        var label = UiObject.Create("TextLbl", holder);
        _text = label.Add<Text>();
        _text.Color = Color.Black;
        _text.Value = PlaceholderText;
        var fitter = label.Add<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
    }

    private static VerticalLayoutGroup SizeToChildren(GameObject go)
    {
        var group = go.GetComponent<VerticalLayoutGroup>();
        if (group == null) group = go.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        return group;
    }

    /// <summary>A coloured backdrop, off: switched on while authoring to see the boxes.</summary>
    private static void AddGuide(GameObject go, Color color)
    {
        var image = go.GetComponent<Image>();
        if (image == null) image = go.AddComponent<Image>();
        image.Color = color;
        image.Enabled = false;
    }
}
