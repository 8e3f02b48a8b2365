using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Engine.Tweening;

/// <summary>A merge consumable as a draggable card of the merge dialog: its model, title and power bonus.</summary>
public class ConsumableCard : MergeDraggableCard
{
    public Text? TitleLbl { get; set; }
    public Text? PowLevelLbl { get; set; }
    public ConsumableAsset? Data { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        CardType = CardType.Consumable;
    }

    public void Init(ConsumableAsset consumable)
    {
        Data = consumable;
        // The model copy joins the card once the interface can show world models (the photo booth's helper).
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (Data == null) return;
        if (TitleLbl != null) TitleLbl.Value = Data.Title;
        if (PowLevelLbl != null) PowLevelLbl.Value = FormatPercent(Data.PowMultiplier);
    }

    /// <summary>The multiplier as a percentage: 0.25 reads "25%".</summary>
    public static string FormatPercent(float multiplier) => (multiplier * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.Kill(this);
    }
}
