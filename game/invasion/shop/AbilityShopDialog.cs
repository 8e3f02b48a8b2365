using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Dialog;
using VORN.Core.Skills;

/// <summary>
/// The skill shop: a card per skill on offer (the first list in the first gear, the second after), bought
/// with Cash; the world runs at a twentieth of its speed while it is open.
/// </summary>
public class AbilityShopDialog : BaseDialog
{
    public const float ShopTimeScale = 0.05f;

    public List<SkillWithCost> _skills1 = new();
    public List<SkillWithCost> _skills2 = new();
    public AbilityShopButton? _abilityShopButtonTemplate;
    public Transform? _contentHolder;
    public Text? _coinAmount;
    public AudioCue? _shopSFX;
    public AudioSource? _audioclick;

    private readonly List<GameObject> _createdShopObjects = new();
    private float _timeScaleFound = 1f;
    private bool _watchingWallet;

    public IReadOnlyList<GameObject> Cards => _createdShopObjects;

    public override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        UpdateUI();
        // The shop gives back the speed it found (1 in play).
        _timeScaleFound = Time.TimeScale > ShopTimeScale ? Time.TimeScale : 1f;
        Time.TimeScale = ShopTimeScale;
        var manager = AudioManager.Instance;
        _shopSFX?.PlayOneShot(manager != null ? manager.SfxSource : null);
        ShowCash();
        if (!_watchingWallet)
        {
            GlobalInventory.Resources.InventoryChanged += OnWalletChanged;
            _watchingWallet = true;
        }
        Tweens.Complete(Transform);
        Tweens.Complete(this);
    }

    private void ShowCash()
    {
        if (_coinAmount != null) _coinAmount.Value = GlobalInventory.Resources.GetResourceAmount(ResourceType.Cash).ToString(CultureInfo.InvariantCulture);
    }

    // A purchase (or Cash arriving) while it is open: the counter and every card's price follow.
    private void OnWalletChanged(ResourceType resource, VORN.Core.Inventory.InventoryChangeArgs change)
    {
        ShowCash();
        foreach (var card in _createdShopObjects)
            if (card != null && card.GetComponent<AbilityShopButton>() is { } button) button.UpdateUI();
    }

    private void StopWatchingWallet()
    {
        if (!_watchingWallet) return;
        GlobalInventory.Resources.InventoryChanged -= OnWalletChanged;
        _watchingWallet = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopWatchingWallet();
    }

    public override void OnAboutToClose()
    {
        base.OnAboutToClose();
        StopWatchingWallet();
        Tweens.Complete(Transform);
        Tweens.Complete(this);
        Time.TimeScale = _timeScaleFound;
    }

    public void UpdateUI()
    {
        ClearShopButtons();
        var hero = TopDownHeroController.Instance;
        var info = hero != null ? hero.GetComponent<InvasionPlayerSavedInfo>() : null;
        var offer = info == null || info.CurrentGearLevel == 0 ? _skills1 : _skills2;
        var skills = HeroSkillManager.Instance;
        var keeper = skills != null ? skills.GetSkillKeeper(SkillTarget.Global) : null;
        if (_abilityShopButtonTemplate == null || _contentHolder == null || keeper is null) return;
        foreach (var asset in offer)
        {
            if (keeper.Add(asset, true) is not BaseSkillState state) continue;
            var card = Instantiate(_abilityShopButtonTemplate, _contentHolder);
            card.GameObject.SetActive(true);
            card.Init(state);
            _createdShopObjects.Add(card.GameObject);
        }
    }

    public void ClearShopButtons()
    {
        foreach (var card in _createdShopObjects)
            if (card != null) Destroy(card);
        _createdShopObjects.Clear();
    }

    /// <summary>A scene recording a clip hears each pick here; the game itself never sets it.</summary>
    private static readonly EngineLocal<Action?> _advertPicked = new();
    public static event Action? AdvertPicked { add => _advertPicked.Value += value; remove => _advertPicked.Value -= value; }

    /// <summary>Picks the first card: it swells, and a moment later the shop closes.</summary>
    public void Selected()
    {
        if (_createdShopObjects.Count > 0 && _createdShopObjects[0] != null)
        {
            var first = _createdShopObjects[0].Transform;
            Tweens.Kill(first);
            first.TweenScale(1.2f, 0.5f).SetEase(Ease.OutElastic).SetUpdate(UpdateKind.Unscaled);
        }
        if (_audioclick != null) _audioclick.Play();
        Tweens.DelayedCall(0.3f, () =>
        {
            Time.TimeScale = 1f;
            TryClose();
            _advertPicked.Value?.Invoke();
        }).SetUpdate(UpdateKind.Unscaled).SetLink(this);
    }
}
