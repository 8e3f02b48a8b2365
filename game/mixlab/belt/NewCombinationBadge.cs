using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Marks an ingredient that can still lead to a combination never mixed before; it only shows.</summary>
public sealed class NewCombinationBadge : Behaviour
{
    public Image? Pill { get; set; }
    public Text? Title { get; set; }
    public Text? Subtitle { get; set; }
}
