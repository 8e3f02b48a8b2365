using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The Gem price button floating over a locked ingredient: shown while it is locked, has a price and
/// at least one hero was ever made; the price turns red while the Gem balance can't cover it.
/// </summary>
public sealed class PurchaseIngredientButton : Behaviour
{
    private GameObject? _purchaseCanvas;
    private Text? _costLbl;
    private Button? _button;
    private long _costToUnlock;
    private bool _isLocked;

    public GameObject? PurchaseCanvas { get => _purchaseCanvas; set => _purchaseCanvas = value; }
    public Text? CostLabel { get => _costLbl; set => _costLbl = value; }
    public Button? Button { get => _button; set => _button = value; }
    public bool IsShown => _button != null && _button.GameObject.ActiveSelf;

    protected override void OnEnable()
    {
        EventHub.GoldAmountChanged += OnGoldChanged;
        if (_purchaseCanvas != null && CameraManager.Instance is { DefaultCameraTransformValues: { } view })
            _purchaseCanvas.Transform.LocalEulerAngles = new System.Numerics.Vector3(view.LocalEulerAngles.X, 0f, 0f);
    }

    protected override void OnDisable() => EventHub.GoldAmountChanged -= OnGoldChanged;

    private void OnGoldChanged(GoldChangeType change, long amount) => UpdateUI(_costToUnlock, _isLocked);

    public void UpdateUI(long costToUlock, bool isLocked)
    {
        _costToUnlock = costToUlock;
        _isLocked = isLocked;
        if (_costLbl != null)
        {
            _costLbl.Value = string.Format("{0}", costToUlock);
            bool affordable = GoldManager.Instance is { } gold && gold.CanAfford(costToUlock);
            _costLbl.Color = affordable ? Color.White : Palette.CantAfford;
        }
        var roster = HeroRoster.Instance;
        int discovered = roster != null ? roster.GetDiscoveredHeroCount(int.MinValue, false) : 0;
        if (_button != null) _button.GameObject.SetActive(costToUlock > 0 && discovered >= 1 && isLocked);
    }
}
