using System.Text;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>
/// With --dev, plays a mix from the keyboard until the physical lab exists: M opens the lab from the
/// world (P adds the premade test heroes to the roster); in the lab the arrows and Enter pick the belt's ingredient for each step (the number keys
/// belong to the economy's developer rewards), L pulls
/// the lever and C claims the hero and goes back to the world. The panel lists what can be picked.
/// </summary>
public sealed class MixDeveloperKeys : Behaviour
{
    public const Key OpenLabKey = Key.M;
    public const Key LeverKey = Key.L;
    public const Key ClaimKey = Key.C;
    public const float LeverSeconds = 0.7f;
    public const int ClaimGems = 5;

    private Text? _panel;
    private int _cursor;
    private bool _leverPulled;
    private bool _finalized;
    private SequenceManager.Sequence _shownStep;
    private string _message = "";

    /// <summary>Authored: the panel's text, in the lab's interface.</summary>
    public Text? Panel { get => _panel; set => _panel = value; }

    protected override void Awake()
    {
        EventHub.NewHeroCreationProcessStarted += OnRunStarted;
        EventHub.HeroCreationFinalized += OnFinalized;
    }

    protected override void OnDestroy()
    {
        EventHub.NewHeroCreationProcessStarted -= OnRunStarted;
        EventHub.HeroCreationFinalized -= OnFinalized;
    }

    private void OnRunStarted()
    {
        _leverPulled = false;
        _finalized = false;
        _cursor = 0;
    }

    private void OnFinalized() => _finalized = true;

    protected override void Update()
    {
        if (!Application.IsDeveloperMode) return;
        var info = WorldStateInfo.Instance;
        var state = info != null ? info.GetCurrentWorldState() : WorldState.None;
        if (state != WorldState.Mix)
        {
            if (Input.GetKeyDown(OpenLabKey)) EventHub.RaiseWorldStateChange(WorldState.Mix);
            // P (a premade hero standing in the world) belongs to the heroes' premade spawner.
            return;
        }
        var sequence = SequenceManager.Instance;
        if (sequence == null) return;
        HandleKeys(sequence);
        if (_panel != null) _panel.Value = Describe(sequence);
    }

    private void HandleKeys(SequenceManager sequence)
    {
        var step = sequence.CurrentSequence;
        if (step != _shownStep)
        {
            _shownStep = step;
            _cursor = 0;
            _message = "";
        }
        var belt = sequence.LastLoaded;
        bool choosing = step is SequenceManager.Sequence.EssenceSelect or SequenceManager.Sequence.OutfitSelect or SequenceManager.Sequence.PowerSelect;
        if (choosing && belt.Count > 0)
        {
            if (Input.GetKeyDown(Key.DownArrow)) _cursor = (_cursor + 1) % belt.Count;
            if (Input.GetKeyDown(Key.UpArrow)) _cursor = (_cursor + belt.Count - 1) % belt.Count;
            _cursor = Math.Clamp(_cursor, 0, belt.Count - 1);
            int picked = -1;
            if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) picked = _cursor;
            if (picked >= 0 && !Use(sequence, belt[picked])) _message = "Not enough Gold for " + belt[picked].IngredientName;
        }
        if (step == SequenceManager.Sequence.Result && !_leverPulled && Input.GetKeyDown(LeverKey))
        {
            _leverPulled = true;
            // The lab's own lever plays the reveal too; without a lab the mix is finalised directly.
            var lever = FindObjectOfType<Lever>();
            if (lever != null && !lever.Played) lever.Press();
            else this.RunAfterDelay(LeverSeconds, EventHub.RaiseHeroCreationFinalized);
        }
        if (_finalized && Input.GetKeyDown(ClaimKey)) Claim();
    }

    /// <summary>Puts the ingredient in the vat, as dropping it there would, and stirs: a locked one is bought first when the Gems allow.</summary>
    public static bool Use(SequenceManager sequence, Ingredient ingredient)
    {
        var manager = IngredientManager.Instance;
        if (manager != null && !ingredient.IsSpecialIngredient && !manager.IsUnlocked(ingredient) && !TryBuy(manager, ingredient)) return false;
        if (manager != null) manager.MarkAsUsed(ingredient);
        EventHub.RaiseIngredientAdded(ingredient);
        sequence.StartMixing(ingredient.ModelColor);
        sequence.MixingDone();
        return true;
    }

    private static bool TryBuy(IngredientManager manager, Ingredient ingredient)
    {
        var pickup = ingredient.GetComponent<PickupableObject>();
        if (pickup == null || !manager.CanAfford(ingredient)) return false;
        if (!Wallet.TryTake(ResourceType.Gem, pickup.GoldCostToUnlock)) return false;
        manager.GiveIngredient(ingredient, pickup.AmountGainedOnPurchase, true);
        EventHub.RaiseIngredientPurchased(pickup);
        return true;
    }

    /// <summary>The claim after a mix: 5 Gem for a hero made (nothing for a failed mix), then back to the world.</summary>
    public void Claim()
    {
        _finalized = false;
        // The lab's own claim button pays as a tap on it would; leaving at once hides it.
        var claimer = FindObjectOfType<GoToWorldButtonAfterHeroCreation>();
        if (claimer != null && claimer.CanClaim)
        {
            claimer.ClaimHeroReward();
            EventHub.RaiseWorldStateChange(WorldState.World);
            return;
        }
        var creator = HeroCreator.Instance;
        if (creator != null && creator.LastMixMadeHero) Wallet.Give(ResourceType.Gem, ClaimGems);
        EventHub.RaiseClaimedHeroReardAfterCreatingHero();
        EventHub.RaiseWorldStateChange(WorldState.World);
    }

    private string Describe(SequenceManager sequence)
    {
        var text = new StringBuilder();
        var step = sequence.CurrentSequence;
        text.Append("Developer mix: ").Append(step).Append('\n');
        var manager = IngredientManager.Instance;
        if (_finalized)
        {
            var creator = HeroCreator.Instance;
            var hero = creator != null ? creator.HeroData : null;
            text.Append(hero != null ? "Made " + hero.HeroName + ", power " + hero.TotalPower : "The mix made no hero").Append('\n');
            text.Append("C: claim and go to the world");
            return text.ToString();
        }
        if (step == SequenceManager.Sequence.Result)
        {
            text.Append(_leverPulled ? "Mixing..." : "L: pull the lever");
            return text.ToString();
        }
        var belt = sequence.LastLoaded;
        for (int i = 0; i < belt.Count; i++)
        {
            var ingredient = belt[i];
            text.Append(i == _cursor ? "> " : "   ").Append(ingredient.IngredientName);
            if (manager != null && !ingredient.IsSpecialIngredient)
            {
                if (manager.IsUnlocked(ingredient)) text.Append("  x").Append(manager.GetAmount(ingredient));
                else if (ingredient.GetComponent<PickupableObject>() is { } pickup) text.Append("  locked, ").Append(pickup.GoldCostToUnlock).Append(" Gold");
            }
            text.Append('\n');
        }
        text.Append("Up, Down and Enter: put in the vat");
        if (_message.Length > 0) text.Append('\n').Append(_message);
        return text.ToString();
    }

    /// <summary>Builds the panel's text on the lab's canvas; the keys themselves live on an object of their own.</summary>
    public static Text BuildPanel(RectTransform canvas)
    {
        var corner = new System.Numerics.Vector2(0f, 0f);
        var rect = UiObject.Create("Developer Mix Panel", canvas);
        rect.Place(corner, new System.Numerics.Vector2(640f, 640f), new System.Numerics.Vector2(30f, 30f), corner);
        var background = rect.Add<Image>();
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = 32f;
        background.Color = DialogStyle.FloatingPanel;
        background.RaycastTarget = false;
        var text = UiObject.Create("Developer Mix Text", rect).Add<Text>();
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new System.Numerics.Vector2(28f, 20f);
        text.RectTransform.OffsetMax = new System.Numerics.Vector2(-20f, -20f);
        text.FontSize = 28f;
        text.Color = DialogStyle.Ink;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        rect.GameObject.SetActive(Application.IsDeveloperMode);
        return text;
    }
}
