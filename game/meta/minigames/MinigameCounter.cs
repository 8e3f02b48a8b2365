using System.Globalization;
using Capeling.Engine.UI;

/// <summary>One of a minigame's counters: its value, the value before the last change, its label and its key.</summary>
public sealed class MinigameCounter
{
    public MinigameCounter(string key, int defaultValue)
    {
        Key = key;
        Default = defaultValue;
    }

    public string Key { get; }
    public int Default { get; }
    public int Current { get; set; }
    public int Previous { get; set; }
    public Text? Label { get; set; }

    public void Show(int value)
    {
        if (Label != null) Label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
