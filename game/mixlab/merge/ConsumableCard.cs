using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Engine.Tweening;

/// <summary>A merge consumable as a draggable card of the merge dialog: its model, title and power bonus.</summary>
public class ConsumableCard : MergeDraggableCard
{
    /// <summary>The turn the model is shown at: tipped towards the viewer and turned a little.</summary>
    public static readonly System.Numerics.Quaternion ModelTurn = Quat.Euler(-12f, -30f, 0f);

    private GameObject? _createdModel;

    public Transform? ModelHolder { get; set; }
    /// <summary>Shown while the consumable has no model of its own.</summary>
    public GameObject? FallbackIcon { get; set; }
    public Text? TitleLbl { get; set; }
    public Text? PowLevelLbl { get; set; }
    public ConsumableAsset? Data { get; private set; }
    public GameObject? CreatedModel => _createdModel;

    protected override void Awake()
    {
        base.Awake();
        CardType = CardType.Consumable;
    }

    public void Init(ConsumableAsset consumable)
    {
        Data = consumable;
        if (_createdModel != null) Destroy(_createdModel);
        _createdModel = null;
        var engine = GameEngine.Current;
        if (ModelHolder != null && consumable.Model.Length > 0 && engine != null)
        {
            var template = engine.Templates.Contains(consumable.Model) ? engine.Templates.Load(consumable.Model) : null;
            if (template == null) Log.Error("Consumable " + consumable.Id + " names the model '" + consumable.Model + "', which does not exist.", this);
            else
            {
                _createdModel = WorldModelToScreenSpaceHelper.ConsumableObjectToScreenSpaceObject(template, ModelHolder);
                _createdModel.SetActive(true);
                var model = _createdModel.GetComponent<UiMeshRenderer>();
                if (model != null) model.ModelRotation = ModelTurn;
            }
        }
        if (FallbackIcon != null) FallbackIcon.SetActive(_createdModel == null);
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
