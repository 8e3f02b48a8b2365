using System.Numerics;
using Capeling.Engine;

/// <summary>
/// The hero factory's mix: what the vat collects during a mix and what the lever makes of it. The lab
/// hears its own mix steps and calls these (<see cref="StartMix"/>, <see cref="AddToMix"/>, <see cref="OnCreationFinalized"/>).
/// </summary>
public partial class HeroCreator
{
    public const string HeroCreatedLog = "HeroCreated";
    public const string NoFaceLog = "Used head without facialExpressionController, take note";

    /// <summary>Whether the last mix made a hero; a mix whose generation failed pays nothing at its claim.</summary>
    public bool LastMixMadeHero => _heroData != null;

    // A mix is finalised once: a second lever (a developer key, a premade hero added during the reveal)
    // would make a hero of a vat already used up.
    private bool _finalized;

    // The citizen in the mixer for this mix: the roster lets it go when the mix is finalised, and a
    // mix that makes nothing gives it back.
    private HeroData? _mixCasual;

    /// <summary>A new mix begins: nothing collected yet, and the citizen at the vat is the one mixed.</summary>
    public void StartMix()
    {
        _heroData = null;
        _ingredients.Clear();
        _finalized = false;
        _mixCasual = ActiveCasual();
    }

    // Once every listener of the finalised mix has run (the roster lets the citizen go among them).
    private void HandTheCitizenBack()
    {
        var casual = _mixCasual;
        var roster = HeroRoster.Instance;
        if (casual == null || roster == null) return;
        VORN.Core.CoreExtensions.RunAtEndOfFrame(this, () => roster.ReturnMixableCasual(casual));
    }

    // What lands in the vat is the belt's copy, which is destroyed when the belt is laid for the next
    // step; the mix keeps the registered ingredient of the same id, which lasts as long as the game.
    /// <summary>An ingredient landed in the vat.</summary>
    public void AddToMix(Ingredient ingredient)
    {
        if (ingredient == null) return;
        var registered = IngredientManager.Instance is { } manager
            ? manager.Registry.FirstOrDefault(i => i != null && i.Id == ingredient.Id)
            : null;
        _ingredients.Add(registered != null ? registered : ingredient);
    }

    /// <summary>
    /// The end of a mix. While the top-down roster holds at most one hero it returns the lead heroine
    /// (and 5 Essence), as a card until she has been dragged into the world; later mixes make a new hero from the vat's ingredients and cost 100 Essence
    /// when the player has them. A mix whose generation fails makes and pays nothing.
    /// </summary>
    /// <param name="tryAddNewCombination">Records a new hero's ingredients as a combination of the lab's; true when they had never been mixed.</param>
    public void OnCreationFinalized(Func<List<Ingredient>, bool> tryAddNewCombination)
    {
        if (_finalized)
        {
            Log.Warning("The mix was already finalised; a second finalise makes nothing.", this);
            return;
        }
        _finalized = true;
        var roster = HeroRoster.Instance;
        int saved = roster != null ? roster.SavedHeroes.Count : 0;

        if (GlobalSettingsManager.Instance.GlobalSettings.TopDownController && saved <= 1)
        {
            // She comes out of her first mix as a card, which the player drags into the world; once there she stays.
            bool inWorld = roster != null && roster.SavedHeroes.Any(h => h.IsPowerGirl && h.IsDeployed);
            _heroData = GetPowerGirlData();
            FlagNewUniqueCombo(false);
            if (_heroData == null) return;
            if (!inWorld)
            {
                _heroData.IsDeployed = false;
                HeroRoster.MarkChangedIfHeld(_heroData);
            }
            CreateNewHeroUnit();
            GiveEssence(FirstHeroEssenceGift);
            return;
        }

        if (saved > 0)
        {
            if (!GenerateHeroData(out _, null, false, FetchFeaturesFromCasual()))
            {
                Log.Error(GenerationFailedError, this);
                _heroData = null;
                HandTheCitizenBack();
                return;
            }
            bool isNew = tryAddNewCombination(_ingredients);
            FlagNewUniqueCombo(isNew);
            CreateNewHeroUnit();
            // Fewer than 100 held: nothing is taken and the hero is made all the same.
            GlobalInventory.Resources.TakeResource(ResourceType.Essence, MixEssenceCost);
            return;
        }

        // The first hero of the other layouts: the lead heroine from the gauntlet, whatever was mixed.
        var gauntlet = _heroGauntlet != null ? new List<Ingredient> { _heroGauntlet } : new List<Ingredient>();
        bool made = GenerateHeroData(out _, gauntlet, false, null, PowerGirlName);
        FlagNewUniqueCombo(false);
        if (!made)
        {
            Log.Error(GenerationFailedError, this);
            _heroData = null;
            HandTheCitizenBack();
            return;
        }
        CreateNewHeroUnit();
        GiveEssence(FirstHeroEssenceGift);
    }

    private static void GiveEssence(int amount) => GlobalInventory.Resources.GiveResource(ResourceType.Essence, amount);

    /// <summary>Counts the last generated hero as the lab's new hero, spawns it at the reveal point and adds it to the roster.</summary>
    public void CreateNewHeroUnit()
    {
        var hero = _heroData;
        if (hero == null)
        {
            Log.Error("There is no generated hero to spawn.", this);
            return;
        }
        var state = GetState(true);
        if (state != null) state.MixedHeroCounter++;

        var spawn = SpawnTransform;
        var visuals = CreateAndLoadHeroVisuals(hero);
        if (visuals != null)
        {
            if (spawn != null) visuals.Transform.SetParent(spawn, true);
            var face = visuals.GetComponentInChildren<FacialExpressionController>();
            if (_createVisualOnly)
            {
                // The reveal scales the spawn point up.
                if (spawn != null) spawn.LocalScale = Vector3.Zero;
                if (visuals.AnimationEventSender != null) visuals.AnimationEventSender.Init(face);
                if (face != null) face.StartWithAnimation();
                // The player may spin the shown hero once the reveal has had its moment.
                if (visuals.GetComponent<SpinHandler>() == null) visuals.GameObject.AddComponent<SpinHandler>().Init(SpinHandlerDelay);
            }
            else
            {
                var unit = visuals.GetComponent<HeroUnit>();
                if (unit == null) unit = visuals.GameObject.AddComponent<HeroUnit>();
                unit.SetHeroData(hero);
                if (face != null) face.StartWithAnimation();
                else Log.Info(NoFaceLog, this);
            }
        }

        var roster = HeroRoster.Instance;
        if (roster != null) roster.AddHero(hero);
        else Log.Error("There is no hero roster to add the new hero to.", this);
        Log.Info(HeroCreatedLog, this);
    }

    // ---- the reveal --------------------------------------------------------------------------

    private static void FlagNewUniqueCombo(bool isNew)
    {
        var reveal = Reveal;
        if (reveal != null) reveal.FlagNewUniqueCombo(isNew);
    }
}
