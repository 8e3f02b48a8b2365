using Capeling.Engine;

/// <summary>What the mix sequence asks of the vat's stirring stick.</summary>
public interface IMixingStick
{
    void StartNewMix(Color lastUsedColor);
    void TweenToFinishedColor(Color color, float duration);
}
