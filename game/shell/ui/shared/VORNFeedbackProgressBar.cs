using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// A progress bar whose text shows the value out of a maximum: prefix, fill × maximum × multiplier,
/// optionally the total, suffix. Before a maximum is set the value reads 0, never a negative number.
/// </summary>
public sealed class VORNFeedbackProgressBar : Behaviour
{
    public float _maxValue = -1f;
    public float TargetFill;
    public string TextPrefix = "";
    public string TextSuffix = "";
    public float TextValueMultiplier = 1f;
    public string TextFormat = "0";
    public bool DisplayTotal;
    public string TotalSeparator = "/";
    public Text? TextLabel;

    public string CurrentText { get; private set; } = "";

    public void SetMax(float max)
    {
        _maxValue = max;
        UpdateText();
    }

    public void SetFill(float fill)
    {
        TargetFill = Math.Clamp(fill, 0f, 1f);
        UpdateText();
    }

    public void UpdateText()
    {
        float max = Math.Max(_maxValue, 0f);
        string text = TextPrefix + Format(TargetFill * max * TextValueMultiplier);
        if (DisplayTotal) text += TotalSeparator + Format(max * TextValueMultiplier);
        text += TextSuffix;
        CurrentText = text;
        if (TextLabel != null) TextLabel.Value = text;
    }

    private string Format(float value) => value.ToString(TextFormat, CultureInfo.InvariantCulture);
}
