using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The level-up choice: up to three heroes, each a card with the ability it brings or the level it gains,
/// and the squad's row of six places below. A card pick ends the level-up; with offers the back key and
/// the shade don't close it. With nothing to offer only the back button shows, and closing ends the level-up.
/// </summary>
public sealed class SelectSurvivorDialog : Dialog
{
    public const string EmptyError = "No More upgrades available. (List might be empty for several reasons)";
    public const string RosterFormat = "{0} / 6";
    public const int RosterPlaces = 6;
    public const float LetterGrowSeconds = 0.75f;
    public const float LetterDelay = 0.04f;
    /// <summary>The star field grows to this in <see cref="StarGrowSeconds"/> and rises from <see cref="StarStartY"/> to <see cref="StarRestY"/> (canvas units from the middle) in <see cref="StarRiseSeconds"/>.</summary>
    public const float StarScale = 1.1f;
    public const float StarGrowSeconds = 10f;
    public const float StarRiseSeconds = 20f;
    public const float StarStartY = -160f;
    public const float StarRestY = 2f;

    public SurvivorHeroCard? _survivorCardTemplate;
    public Button? _backButton;
    public Text? _rosterLbl;
    public Text? _heroesToMergeLbl;
    public Transform? _cardHolders;
    public Transform? _rosterSlotHolder;
    public SurvivorRosterSlot? _rosterSlotUITemplate;
    public RectTransform? _starBg;
    public Transform? _rays;

    private readonly List<SurvivorHeroCard> _cards = new();
    private bool _levelUpEnded;

    public override bool ShouldDestroyOnClose => true;
    public IReadOnlyList<SurvivorHeroCard> Cards => _cards;
    public IReadOnlyList<SurvivorRosterSlot> RosterRow => _rosterSlotHolder != null ? _rosterSlotHolder.GameObject.GetComponentsInChildren<SurvivorRosterSlot>(true) : [];

    public void Init(List<HeroData>? heroDatas)
    {
        var squad = SurvivorHeroController.Instance;
        int size = squad != null ? squad.ActivePuppets.Count : 0;
        if (_rosterLbl != null) _rosterLbl.Value = string.Format(CultureInfo.InvariantCulture, RosterFormat, size);
        if (heroDatas is null || heroDatas.Count == 0)
        {
            Log.Error(EmptyError, this);
            if (_backButton != null) _backButton.GameObject.SetActive(true);
            // No row either: the back button takes its place.
            if (_rosterSlotHolder != null) _rosterSlotHolder.GameObject.SetActive(false);
            return;
        }
        // A choice must be made: neither the back key nor the shade closes it.
        AllowCloseByPressingShade = false;
        if (_backButton != null) _backButton.GameObject.SetActive(false);
        for (int i = 0; i < heroDatas.Count; i++)
        {
            if (_survivorCardTemplate == null || _cardHolders == null) break;
            var card = Instantiate(_survivorCardTemplate, _cardHolders);
            card.GameObject.SetActive(true);
            card.InitCardData(this, heroDatas[i], i);
            _cards.Add(card);
        }
        for (int i = 0; i < RosterPlaces; i++)
        {
            if (_rosterSlotUITemplate == null || _rosterSlotHolder == null) break;
            var slot = Instantiate(_rosterSlotUITemplate, _rosterSlotHolder);
            slot.GameObject.SetActive(true);
            slot.Init(squad != null && i < size ? squad.ActivePuppets[i].HeroData : null);
        }
        // The backdrop moves on unscaled time: the run stands paused under the choice.
        if (_starBg != null)
        {
            _starBg.Transform.TweenScale(new System.Numerics.Vector3(StarScale), StarGrowSeconds).SetEase(Ease.InOutBack).SetUpdate(UpdateKind.Unscaled).SetId(this);
            _starBg.TweenAnchorPosY(StarRestY, StarRiseSeconds).SetUpdate(UpdateKind.Unscaled).SetId(this);
        }
        if (_rays != null)
        {
            _rays.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, 360f), 10f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo)
                .SetUpdate(UpdateKind.Unscaled).SetId(this);
            _rays.TweenScale(new System.Numerics.Vector3(1.25f), 4f).SetEase(Ease.InOutBack).SetUpdate(UpdateKind.Unscaled).SetId(this);
        }
        if (_heroesToMergeLbl != null) PopHeading(_heroesToMergeLbl);
    }

    // The heading's letters spring in one after another, each from nothing with an elastic overshoot.
    private void PopHeading(Text heading)
    {
        heading.ClearCharacterEffects();
        var characters = heading.Characters;
        for (int i = 0; i < characters.Count; i++)
        {
            if (!characters[i].IsSprite && char.IsWhiteSpace((char)characters[i].Codepoint)) continue;
            int index = i;
            heading.SetCharacterScale(index, 0f);
            Tweens.To(() => heading.GetCharacterScale(index), v => { if (heading) heading.SetCharacterScale(index, v); }, 1f, LetterGrowSeconds).From(0f)
                .SetEase(Ease.OutElastic, 2.5f).SetDelay(LetterDelay * index).SetUpdate(UpdateKind.Unscaled).SetId(this);
        }
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    /// <summary>A card was picked: the level-up ends once, and the dialog closes.</summary>
    public void Picked()
    {
        EndLevelUp();
        AllowCloseByPressingShade = true;
        Close();
    }

    private void EndLevelUp()
    {
        if (_levelUpEnded) return;
        _levelUpEnded = true;
        EventHub.RaiseSurvivorFinishedLevelUp();
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX();
        // Closed without a pick (the back button of an empty offer): the run goes on all the same.
        EndLevelUp();
        var stories = SurvivorCinematicController.Instance;
        if (stories != null) stories.PlayStory();
        Destroy(GameObject);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
