using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A slider with a text label: the bar of buildings, the challenge's time and health, missions and unit bars.</summary>
public class VORNSlider : Behaviour
{
    public Slider? _slider;
    public Text? _text;

    public Text? TextObject => _text;

    public void SetTextObject(Text? label) => _text = label;

    public virtual void SetText(string text)
    {
        if (_text != null) _text.Value = text;
    }

    public float Value
    {
        get => _slider != null ? _slider.NormalizedValue : 0f;
        set
        {
            if (_slider != null) _slider.NormalizedValue = value;
        }
    }
}
