/*
 * Shows a cloned hero's reveal: ingredient views shrink away, copies of them fly into the
 * silhouette, and a model rebuilt from the same ingredients appears on a stage. Init must come
 * first, as it stores the ingredients and power level and creates the views. Opening the dialog
 * then leads through OnAboutToOpen to TryMerge, which starts the whole show at once and leaves
 * timing to delays. Tweens and the delayed call use the dialog as their id, and OnDestroy uses
 * that to stop them before it removes the model and stage.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>
/// Plays the hero reveal over the three ingredients of a clone, as if the hero had just been mixed. The hero
/// shown is a display record rebuilt from the ingredients at adult size; the saved clone is already in the roster.
/// </summary>
public class QuickMixHeroDialog : Dialog
{
    public const float FlyingItemsSeconds = 2f;
    public const float ModelSpinDelay = 4f;
    /// <summary>Where the flying ingredients go: the silhouette's place in the panel.</summary>
    public static readonly Vector2 FlyTarget = new(0f, 100f);

    private readonly List<Ingredient> _ingredients = new();
    private readonly List<GrantableVisualStyle> _createdIngredientItems = new();
    private readonly List<GrantableVisualStyle> _createdFlyingIngredientItems = new();
    private long _powerLevel;
    private HeroVisuals? _createdModel;
    private MergeRevealStage? _stage;

    // Scene values.
    public List<Transform> IngredientPositions { get; set; } = new();
    public List<Transform> IngredientFlyingPositions { get; set; } = new();
    public Transform? CreatedHeroPositioner { get; set; }
    public RectTransform? MergeContentHolder { get; set; }
    public MergeEffectBehaviourQuickMix? MergeEffectBehaviour { get; set; }
    public AudioCue? ClickSFX { get; set; }

    public IReadOnlyList<Ingredient> Ingredients => _ingredients;
    public IReadOnlyList<GrantableVisualStyle> CreatedIngredientItems => _createdIngredientItems;
    public IReadOnlyList<GrantableVisualStyle> CreatedFlyingIngredientItems => _createdFlyingIngredientItems;
    public long PowerLevel => _powerLevel;
    /// <summary>The display record the reveal shows (never saved).</summary>
    public HeroData? DisplayHero { get; private set; }
    /// <summary>The saved record whose prime standing the reveal shows.</summary>
    public HeroData? SavedHero { get; set; }
    /// <summary>The display record's model the reveal shows.</summary>
    public HeroVisuals? DisplayModel => _createdModel;

    /// <summary>
    /// Takes the first three entries in the order essence, outfit, power, and ignores any after
    /// them. A short list or a null among the three is logged and leaves the stored ingredients
    /// untouched, so a dialog that had none before still has nothing to reveal.
    /// </summary>
    public void Init(List<Ingredient?> ingredients, long powerLevel)
    {
        if (ingredients.Count < 3 || ingredients[0] == null || ingredients[1] == null || ingredients[2] == null)
        {
            Log.Error("A quick mix needs an essence, an outfit and a power.", this);
            return;
        }
        Init(ingredients[0]!, ingredients[1]!, ingredients[2]!, powerLevel);
    }

    /// <summary>
    /// Each ingredient gets two views, one at rest and one that flies. A position list shorter than
    /// three just yields fewer views, since each list is checked separately.
    /// </summary>
    public void Init(Ingredient essence, Ingredient outfit, Ingredient power, long powerLevel)
    {
        _ingredients.Clear();
        _ingredients.AddRange(new[] { essence, outfit, power });
        _powerLevel = powerLevel;
        for (int i = 0; i < _ingredients.Count; i++)
        {
            if (i < IngredientPositions.Count) _createdIngredientItems.Add(MakeView(_ingredients[i], IngredientPositions[i]));
            if (i < IngredientFlyingPositions.Count) _createdFlyingIngredientItems.Add(MakeView(_ingredients[i], IngredientFlyingPositions[i]));
        }
        UpdateMergeContentPosition();
    }

    private static GrantableVisualStyle MakeView(Ingredient ingredient, Transform at)
    {
        var view = GrantableVisualStyles.Create(GrantableVisualStyles.Hexagon, at);
        view.Init(ingredient, "");
        if (view is GrantableVisualHexagonStyle hexagon) hexagon.ShowAllExtras(false);
        return view;
    }

    public void UpdateUI() => UpdateMergeContentPosition();

    /// <summary>
    /// Slides the ingredient holder to anchored height 0 over 0.3 s; the template places it at
    /// -200, so it moves up into view after Init.
    /// </summary>
    public void UpdateMergeContentPosition()
    {
        if (MergeContentHolder != null) MergeContentHolder.TweenAnchorPosY(0f, 0.3f).SetId(this);
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        TryMerge();
    }

    /// <summary>
    /// Closing destroys the dialog's object, so one instance serves one reveal, and OnDestroy does
    /// the rest of the cleanup.
    /// </summary>
    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        var audio = AudioManager.Instance;
        if (ClickSFX != null && audio != null && audio._sfxSource != null) ClickSFX.PlayOneShot(audio._sfxSource);
        Destroy(GameObject);
    }

    /// <summary>The quick mix's show: the ingredients shrink away and the rebuilt hero is revealed.</summary>
    public void TryMerge()
    {
        // Without a successful Init there is nothing to show, and the completed event is not
        // raised either.
        if (_ingredients.Count < 3) return;
        foreach (var item in _createdIngredientItems)
        {
            var view = item;
            view.Transform.TweenScale(0.8f, 0.2f).SetId(this).OnComplete(() => { if (view != null) view.GameObject.SetActive(false); });
        }
        var creator = HeroCreator.Instance;
        // With no creator there is no model, but the ingredients still fly and the event is still
        // raised.
        if (creator != null)
        {
            DisplayHero = creator.MergeWithOnlyIngredients(_ingredients[0], _ingredients[1], _ingredients[2], _powerLevel, 0);
            _createdModel = creator.CreateAndLoadHeroVisuals(DisplayHero);
        }
        if (_createdModel != null)
        {
            if (_createdModel.FacialExpressionController != null) _createdModel.FacialExpressionController.StartWithAnimation();
            _stage = MergeRevealModel.Stage(_createdModel, MergeEffectBehaviour);
            CreatedHeroPositioner = _stage.Pivot;
            // SavedHero has to be assigned before the dialog opens, because it is read here,
            // during opening.
            if (MergeEffectBehaviour != null) MergeEffectBehaviour.MergeEffect(_createdModel, SavedHero);
        }
        // The flying copies rise into the silhouette, shrinking, one after another, before they go at 2 s.
        for (int i = 0; i < _createdFlyingIngredientItems.Count && i < IngredientFlyingPositions.Count; i++)
        {
            var place = IngredientFlyingPositions[i];
            if (place == null) continue;
            var rect = place.GameObject.GetComponent<RectTransform>();
            var from = rect != null ? rect.AnchoredPosition : Vector2.Zero;
            // The move is the difference between the fly target and the place's anchored position.
            // The template's first place sits at (-168, -420), which gives (168, 520).
            var to = new Vector3(FlyTarget.X - from.X, FlyTarget.Y - from.Y, 0f);
            // The delays are 0.3, 0.42 and 0.54 s for three copies, so the last one lands at 1.74
            // s, ahead of the 2 s call that hides them. Longer delays or more copies would need a
            // larger FlyingItemsSeconds.
            place.TweenLocalMove(to, 1.2f).SetEase(Ease.InBack).SetDelay(0.3f + 0.12f * i).SetId(this);
            place.TweenScale(place.LocalScale.X * 0.25f, 1.2f).SetEase(Ease.InQuad).SetDelay(0.3f + 0.12f * i).SetId(this);
        }
        Tweens.DelayedCall(FlyingItemsSeconds, () =>
        {
            foreach (var item in _createdFlyingIngredientItems) if (item != null) item.GameObject.SetActive(false);
        }).SetId(this);
        if (_createdModel != null) MergeRevealModel.AddSpin(_createdModel, ModelSpinDelay);
        // Raised as soon as the show has been started, while the tweens and the hiding call are
        // still pending.
        EventHub.RaiseQuickMixCompleted();
    }

    protected override void OnDestroy()
    {
        // Pending tweens are stopped first so that none goes on to act on views or a model that
        // are being destroyed.
        Tweens.Kill(this);
        if (_createdModel != null) Destroy(_createdModel.GameObject);
        if (_stage != null) Destroy(_stage.GameObject);
    }
}
