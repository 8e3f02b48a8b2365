/*
 * Shows what a unit drops as a centred row of labels under its bar. SetInventoryContent first
 * hides the labels made so far, then gives each entry a label from _createdContents, cloning the
 * template just when a resource has none yet. Labels are hidden and never destroyed here, so a bar
 * that is filled again reuses them.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A unit bar that also lists what the unit drops, one label a resource.</summary>
public class InvasionProgressBarWithInventory : InvasionProgressBar
{
    private static readonly EngineLocal<bool> ShowsInventory = new(() => true);

    public static bool ShowInventory { get => ShowsInventory.Value; set => ShowsInventory.Value = value; }


    public Text? _inventoryLblTemplate;
    public Transform? _inventoryList;
    private readonly Dictionary<ResourceType, Text> _createdContents = new();

    public IReadOnlyDictionary<ResourceType, Text> Labels => _createdContents;

    public void SetInventoryContent(IReadOnlyList<ResourceAndAmount> contents)
    {
        // Hiding comes before the early return, so a bar filled while ShowInventory is off loses
        // its old labels too.
        foreach (var label in _createdContents.Values) label.GameObject.SetActive(false);
        if (!ShowInventory || _inventoryLblTemplate == null || _inventoryList == null) return;
        int shown = 0, count = contents.Select(c => c.Resource).Distinct().Count();
        foreach (var entry in contents)
        {
            if (!_createdContents.TryGetValue(entry.Resource, out var label))
            {
                label = Instantiate(_inventoryLblTemplate, _inventoryList);
                _createdContents[entry.Resource] = label;
            }
            // Side by side, centred under the bar.
            var rect = label.RectTransform;
            // With labels 70 wide the step is 78, so three resources sit at -78, 0 and 78.
            rect.AnchoredPosition = new System.Numerics.Vector2((shown - (count - 1) * 0.5f) * (rect.SizeDelta.X + 8f), 0f);
            shown++;
            label.GameObject.SetActive(true);
            label.Value = entry.Resource.ToSpriteAsString() + " " + entry.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
