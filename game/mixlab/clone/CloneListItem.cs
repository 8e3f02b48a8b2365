using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Utils;

/// <summary>
/// One discovered hero in the lab's list: its name, power icon, the base power span of a new hero and its
/// three ingredients, with a clone button that makes a free copy while all three are held.
/// </summary>
public class CloneListItem : Behaviour
{
    private readonly List<SmallIngredientIconAndAmount> _createdSmallIngredientIcons = new();
    private HeroData? _heroData;
    private SuperpowerData? _superpowerData;

    // Scene values.
    public RawImage? HeroIconImg { get; set; }
    public SmallIngredientIconAndAmount? SmallIngredientIconTemplate { get; set; }
    public Transform? SmallIngredientIconsList { get; set; }
    public Image? SuperpowerIcon2 { get; set; }
    public Text? HeroNameLbl { get; set; }
    public Text? BasePowerLbl { get; set; }
    public Text? SpecialPowerLbl { get; set; }
    public Button? CloneButton { get; set; }

    public HeroData? HeroData => _heroData;
    public IReadOnlyList<SmallIngredientIconAndAmount> CreatedSmallIngredientIcons => _createdSmallIngredientIcons;
    /// <summary>The last clone this row made.</summary>
    public HeroData? LastClone { get; private set; }

    public bool CanAfford
    {
        get
        {
            var manager = IngredientManager.Instance;
            return _heroData != null && manager != null && manager.HasIngredients(_heroData.IngredientIds.ToArray());
        }
    }

    protected override void OnEnable()
    {
        EventHub.CloneHero += UpdateUI;
        if (_heroData != null) UpdateUI();
    }

    protected override void OnDisable() => EventHub.CloneHero -= UpdateUI;

    public void Init(HeroData heroData)
    {
        _heroData = heroData;
        // A copied button shares its click event with the template and the other copies, so each row wires a
        // button of its own here.
        if (CloneButton != null)
        {
            var go = CloneButton.GameObject;
            var transition = CloneButton.Transition;
            DestroyImmediate(CloneButton);
            CloneButton = go.AddComponent<Button>();
            CloneButton.Transition = transition;
            CloneButton.OnClick.AddListener(TryClone);
        }
        _superpowerData = HeroRoster.GetSuperpowerDataFromHero(heroData);
        if (!heroData.IsPowerGirl && SmallIngredientIconTemplate != null && SmallIngredientIconsList != null)
        {
            foreach (var ingredient in heroData.Ingredients)
            {
                if (ingredient == null) continue;
                var icon = Instantiate(SmallIngredientIconTemplate, SmallIngredientIconsList);
                icon.GameObject.SetActive(true);
                icon.Init(ingredient);
                _createdSmallIngredientIcons.Add(icon);
            }
        }
        // The portrait from the photo booth, as the hero cards show it.
        if (HeroIconImg != null) HeroPortraits.Show(HeroIconImg, heroData, () => ReferenceEquals(_heroData, heroData) && this);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_heroData == null) return;
        if (HeroNameLbl != null) HeroNameLbl.Value = _heroData.HeroName;
        if (SuperpowerIcon2 != null)
        {
            SuperpowerIcon2.Sprite = _superpowerData != null ? _superpowerData.IconUnlocked : null;
            if (_superpowerData != null) SuperpowerIcon2.Color = _superpowerData.Color;
        }
        if (BasePowerLbl != null && HeroCreator.Instance is { } creator && creator != null)
        {
            var (low, high) = creator.GetBasePowerSpan();
            BasePowerLbl.SetVariableText(((long)low).ToString(CultureInfo.InvariantCulture) + "-" + ((long)high).ToString(CultureInfo.InvariantCulture));
        }
        if (SpecialPowerLbl != null) SpecialPowerLbl.Value = "-";
        if (CloneButton != null)
        {
            CloneButton.Interactable = CanAfford;
            CloneButton.GameObject.SetActive(!_heroData.IsPowerGirl);
        }
        foreach (var icon in _createdSmallIngredientIcons) icon.UpdateUI();
    }

    /// <summary>
    /// A free copy of the row's hero (new id, young, a fresh base power) straight into the roster, then the
    /// quick-mix reveal. Nothing happens unless all three ingredients are held; none is used up.
    /// </summary>
    public void TryClone()
    {
        if (!CanAfford || _heroData == null) return;
        var creator = HeroCreator.Instance;
        var roster = HeroRoster.Instance;
        if (creator == null || roster == null) return;
        var clone = _heroData.Clone(true);
        clone.AdultLevel = 0;
        clone.PowerLevel = creator.GeneratePowerLevel();
        // The saved clone is what may become the prime hero, never the reveal's display copy.
        if (roster.GetState(false) is { } state && state.PrimeHeroPower < clone.TotalPower) roster.SetNewPrimeHero(clone);
        roster.AddHero(clone);
        LastClone = clone;
        // The clone gets its card (or its world hero) like every saved hero that has none yet.
        var panel = CardPanel.Instance;
        if (panel != null) panel.LoadAndCreateSavedHeroes(false);

        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? QuickMixHeroDialogTemplate.Get(dialogs) : null;
        if (dialog != null)
        {
            dialog.SavedHero = clone;
            dialog.Init(clone.Ingredients, clone.PowerLevel);
            dialog.Open();
        }
        EventHub.RaiseCloneHero();
        UpdateUI();
        GA_VORN_Analytics.TrackCloneHero();
    }

    protected override void OnDestroy()
    {
        EventHub.CloneHero -= UpdateUI;
        if (HeroIconImg != null && HeroIconImg.Texture is Capeling.Engine.Rendering.RenderTexture picture) picture.Release();
    }
}
