using Capeling.Engine;

/// <summary>The card view of a box: the box's model, photographed into the card.</summary>
public sealed class GrantableVisualBoxStyle : GrantableVisualStyle
{
    public Transform? _rewardScaler;

    public override void Init(IHasGrantableInfo grantable, string amountAsString)
    {
        base.Init(grantable, amountAsString);
    }

    public override void UpdateUI() => base.UpdateUI();

    public void ShowAllExtras(bool showAll)
    {
        ShowSlotBG(showAll);
        ShowInfo(showAll);
        ShowTitle(showAll);
    }
}
