/*
 * Runs the merge screen from opening to reveal. Start hooks up the lists and slots and makes the
 * cards; each drag, drop or release then comes back through a card handler, and UpdateUI works the
 * whole display out again from what the slots hold. The slots are thus the one record of the
 * player's choice: the power range, the button state and TryMerge read them directly. TryMerge
 * swaps the three heroes for the new one in the roster, spends the consumables and hands the new
 * model to MergeEffectBehaviour. Most tweens carry the dialog as id, so that OnDestroy can stop
 * them together.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using Capeling.Engine.Audio;
using Capeling.Engine.Services.Haptics;
using VORN.Core.Utils;

/// <summary>
/// Turns three owned heroes into one stronger hero: the upgrade hero's looks and attack type with a power
/// drawn from the range its two discarded companions and the slotted consumables give. Cards go from the
/// lists into the slots by drag; the merge button works only with all three hero slots filled.
/// </summary>
public class MergeHeroDialog : Dialog
{
    public const string PowerGirlMergeError = "Tried to merge Vuzid Eruv, will close dialog to prevent errors!";
    public const string HigherLevelMissingError = "firstHigherLevelHero was null, this shouldn't be possible. Please look into.";
    public const string LowerLevelMissingError = "firstLowerLevelHero was null, this shouldn't be possible. Please look into.";
    public const string LevelFormat = "Level: {0}";
    public const string ReadyText = "READY!";
    public const string CardOverlayLayer = "CardOverlay";
    /// <summary>
    /// Heights of the content holder for three states: all discard slots filled, only the upgrade
    /// hero chosen, and neither. UpdateMergeContentPosition picks between them.
    /// </summary>
    public const float ContentReadyY = -250f, ContentUpgradeY = -575f, ContentEmptyY = -1050f;
    public const float ModelSpinDelay = 4.5f;

    /// <summary>
    /// The hero cards this dialog has made, at most one per hero record.
    /// UpdateDisplayedHeroesByLevel checks it before making a card, and a merge takes the spent
    /// heroes out.
    /// </summary>
    private readonly List<HeroCard> _heroMergeList = new();
    private readonly List<ConsumableCard> _consumableCards = new();
    /// <summary>
    /// Counted from 0 like AdultLevel; the label shows it plus 1.
    /// </summary>
    private int _currentHeroLevelDisplayed;
    private HeroVisuals? _createdModel;
    /// <summary>
    /// Kept so that OnDestroy can remove the stage along with the model.
    /// </summary>
    private MergeRevealStage? _stage;

    // Scene values.
    public HeroCard? HeroCardTemplate { get; set; }
    public ConsumableCard? ConsumableCardTemplate { get; set; }
    public Transform? CreatedHeroPositioner { get; set; }
    public MergeDialogTopBehaviour? MergeDialogTopBehaviour { get; set; }
    public MergeHeroCardList? MergeHeroCardList { get; set; }
    public MergeConsumableCardList? MergeConsumableCardList { get; set; }
    public RectTransform? MergeContentHolder { get; set; }
    public Transform? BackButton { get; set; }
    /// <summary>
    /// The discard slots only. The upgrade slot is held apart in its own property, so checks over
    /// this list say nothing about the upgrade hero.
    /// </summary>
    public List<MergeEmptyCardSlot> MergeEmptyHeroCardSlots { get; set; } = new();
    public MergeEmptyCardSlot? UpgradableEmptyHeroCardSlot { get; set; }
    public List<MergeEmptyCardSlot> MergeEmptyConsumableCardSlots { get; set; } = new();
    public RectTransform? HeroList { get; set; }
    public RectTransform? ConsumableList { get; set; }
    public RectTransform? DragLayer { get; set; }
    public Text? PotentialPowLvLbl { get; set; }
    public Text? CurrentHeroesLevelLbl { get; set; }
    public Text? HeroesToMergeLbl { get; set; }
    public Text? MaterialsToMergeLbl { get; set; }
    /// <summary>The crystal slots and the merge button, faded in when the dialog becomes ready.</summary>
    public CanvasGroup? MaterialsGroup { get; set; }
    public GameObject? TooFewHeroesObject { get; set; }
    public Button? LowerLevelHeroesButton { get; set; }
    public Button? HigherLevelHeroesButton { get; set; }
    public Button? MergeButton { get; set; }
    public Transform? StarBg { get; set; }
    public Transform? Rays { get; set; }
    public GameObject? HeroHolder { get; set; }
    public Image? UpgradeHeroBorder { get; set; }
    public Text? SelectHeroesToDiscardLabel { get; set; }
    public MergeEffectBehaviour? MergeEffectBehaviour { get; set; }
    /// <summary>The first opening's hint; may be absent.</summary>
    public MergeTutorial? MergeTut { get; set; }
    public AudioCue? ClickSFX { get; set; }
    /// <summary>
    /// Picked by how many slots are filled, so the order of the list is the order in which the
    /// sounds are heard as slots fill up.
    /// </summary>
    public List<AudioCue> HeroCardSFXs { get; set; } = new();
    public AudioSource? MyAudioSource { get; set; }

    public IReadOnlyList<HeroCard> HeroMergeList => _heroMergeList;
    public IReadOnlyList<ConsumableCard> ConsumableCards => _consumableCards;
    public int CurrentHeroLevelDisplayed => _currentHeroLevelDisplayed;
    public HeroVisuals? CreatedModel => _createdModel;
    /// <summary>The record the last merge made.</summary>
    public HeroData? MergedHero { get; private set; }

    /// <summary>
    /// True also when the list of discard slots is empty, as All is for an empty sequence. The
    /// upgrade slot is not looked at; CanMerge covers it.
    /// </summary>
    public bool HasCardInAllHeroSlots => MergeEmptyHeroCardSlots.All(s => s.HasCardInSlot);
    public bool HasCardInUpgradeSlot => UpgradableEmptyHeroCardSlot != null && UpgradableEmptyHeroCardSlot.HasCardInSlot;
    public bool HasEnoughHeroesToMerge => HeroRoster.Instance is { } roster && roster != null && roster.GetMergableHeroesCount > 0;
    /// <summary>
    /// Checks the discard slots only: this hero may be upgraded but not given up, and TryMerge
    /// keeps her name when she is the upgrade hero.
    /// </summary>
    public bool IsPowerGirlInAnyMergeSlot => MergeEmptyHeroCardSlots.Any(s => HeroOf(s.CardInSlot) is { IsPowerGirl: true });

    /// <summary>A merge needs the upgrade hero and the heroes of discard slots 0 and 1.</summary>
    public bool CanMerge => HeroOf(UpgradableEmptyHeroCardSlot != null ? UpgradableEmptyHeroCardSlot.CardInSlot : null) != null && GetHeroInSlot(0) != null && GetHeroInSlot(1) != null;

    /// <summary>
    /// One entry per filled slot, so two slots with the same kind give that asset twice. It then
    /// counts twice in the power range and is spent twice by TryMerge.
    /// </summary>
    public List<ConsumableAsset> ConsumablesInSlots =>
        MergeEmptyConsumableCardSlots.Select(s => s.CardInSlot as ConsumableCard).Where(c => c != null).Select(c => c!.Data).OfType<ConsumableAsset>().ToList();

    /// <summary>
    /// Index -1 stands for the upgrade slot. Other numbers are matched against each slot's
    /// SlotIndex, not its place in the list; an unknown index or an empty slot gives null.
    /// </summary>
    public HeroData? GetHeroInSlot(int slotIndex)
    {
        if (slotIndex == -1) return HeroOf(UpgradableEmptyHeroCardSlot != null ? UpgradableEmptyHeroCardSlot.CardInSlot : null);
        var slot = MergeEmptyHeroCardSlots.FirstOrDefault(s => s.SlotIndex == slotIndex);
        return slot == null ? null : HeroOf(slot.CardInSlot);
    }

    /// <summary>
    /// Leaves out the upgrade hero. The loop counter is used as a SlotIndex, so the slots need the
    /// indexes 0 to Count - 1: with two slots it asks for 0 and 1. The new list lets
    /// ResetHeroesInSlots move cards while it walks the result.
    /// </summary>
    public List<HeroData> GetHeroesInSlots()
    {
        var heroes = new List<HeroData>();
        for (int i = 0; i < MergeEmptyHeroCardSlots.Count; i++)
            if (GetHeroInSlot(i) is { } hero) heroes.Add(hero);
        return heroes;
    }

    /// <summary>
    /// The range is (0, 0) without an upgrade hero. Otherwise it is worked out from the heroes and
    /// consumables slotted so far, so it can be shown before the discard slots are full. The label
    /// and TryMerge both use it, which keeps the draw in line with the range on screen.
    /// </summary>
    public (float Lower, float Upper) GetCurrentPowRange()
    {
        var upgrade = GetHeroInSlot(-1);
        if (upgrade == null) return (0f, 0f);
        var discards = MergeEmptyHeroCardSlots.Where(s => s.HasCardInSlot).Select(s => HeroOf(s.CardInSlot)).Where(h => h != null)
            .Select(h => h!.TotalPower).ToList();
        return MergePowerRange.Compute(upgrade.TotalPower, discards, ConsumablesInSlots.Select(c => c.PowMultiplier));
    }

    private static HeroData? HeroOf(BaseCard? card) => card is HeroCard hero && hero != null ? hero.HeroData : null;

    private static IEnumerable<MergeEmptyCardSlot> Slots(params IEnumerable<MergeEmptyCardSlot?>[] groups) =>
        groups.SelectMany(g => g).Where(s => s != null).Select(s => s!);

    private IEnumerable<MergeEmptyCardSlot> AllSlots =>
        Slots(new[] { UpgradableEmptyHeroCardSlot }, MergeEmptyHeroCardSlots, MergeEmptyConsumableCardSlots);

    // ---- opening -------------------------------------------------------------------------------

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        EventHub.RaiseMergeHeroDialogOpened(this);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        var audio = AudioManager.Instance;
        // Played on the audio manager's source, so the sound does not depend on this dialog's
        // object, which is destroyed next.
        if (ClickSFX != null && audio != null && audio._sfxSource != null) ClickSFX.PlayOneShot(audio._sfxSource);
        Destroy(GameObject);
    }

    /// <summary>
    /// The event hooks come first, then the hero cards, then the consumable cards. UpdateUI runs
    /// last because it needs the cards and the slots' state to decide what is visible.
    /// </summary>
    protected override void Start()
    {
        if (MergeHeroCardList != null) MergeHeroCardList.CardDroppedInList += OnCardDroppedInList;
        if (MergeConsumableCardList != null) MergeConsumableCardList.CardDroppedInList += OnCardDroppedInList;
        if (HeroHolder != null) HeroHolder.SetActive(false);
        if (StarBg != null)
        {
            StarBg.TweenScale(1.1f, 10f).SetEase(Ease.InOutBack).SetUpdate(UpdateKind.Unscaled).SetId(this);
            // A slow rise of 2 units: the drift of the star behind the slots.
            StarBg.TweenLocalMoveY(StarBg.LocalPosition.Y + 2f, 20f).SetUpdate(UpdateKind.Unscaled).SetId(this);
        }
        if (Rays != null) Rays.GameObject.SetActive(false);
        if (HeroesToMergeLbl != null)
        {
            var label = HeroesToMergeLbl.Transform;
            label.LocalScale = Vector3.Zero;
            // The endless breathing starts only when the pop-in has ended, so the two never scale
            // the label at the same time.
            label.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetId(this).OnComplete(() =>
                label.TweenScale(1.1f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetId(this));
        }
        foreach (var slot in AllSlots)
        {
            slot.CardDroppedInSlot += OnCardDroppedInSlot;
            slot.CardNoLongerInSlot += OnCardNoLongerInSlot;
            slot.SlotUnlocked += OnSlotUnlocked;
        }

        var roster = HeroRoster.Instance;
        // Finds the lowest level that is not negative: from levels -1, 2 and 0 it takes 0. With no
        // such hero, or no roster, the display starts at level 0.
        var first = roster == null ? null : roster.GetAllSavedHeroData(true).OrderBy(h => h.AdultLevel).FirstOrDefault(h => h.AdultLevel >= 0);
        UpdateDisplayedHeroesByLevel(first?.AdultLevel ?? 0);

        var consumables = ConsumableManager.Instance;
        if (consumables != null && ConsumableCardTemplate != null && ConsumableList != null)
        {
            foreach (var (asset, amount) in consumables.GetConsumablesInInventory())
            {
                // Makes one card per unit held, so that each can be slotted by itself: an amount
                // of 3 gives three cards, and 0 gives none.
                for (int i = 0; i < amount; i++)
                {
                    var card = Instantiate(ConsumableCardTemplate, ConsumableList.Transform);
                    card.GameObject.SetActive(true);
                    card.DragLayer = DragLayer;
                    card.Init(asset);
                    card.CardDragStarted += OnCardDragStarted;
                    card.CardDragStopped += OnCardDragStopped;
                    card.CardDroppedOutsideSlot += OnCardDroppedOutsideSlot;
                    _consumableCards.Add(card);
                }
            }
        }
        UpdateUI();
    }

    // ---- hero list -----------------------------------------------------------------------------

    public void UpdateDisplayedHeroesByLevel(int level)
    {
        // A level of -1 changes nothing. For other values the level sets the label and the two
        // level buttons, while cards are made for saved heroes of every level. The discard slots
        // are emptied first, so changing the level sends those cards back to the list.
        if (level == -1) return;
        ResetHeroesInSlots();
        _currentHeroLevelDisplayed = level;
        // Level 0 reads "Level: 1".
        if (CurrentHeroesLevelLbl != null) CurrentHeroesLevelLbl.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelFormat, level + 1);

        var roster = HeroRoster.Instance;
        if (roster != null && HeroCardTemplate != null && HeroList != null)
        {
            foreach (var hero in roster.SavedHeroes.OrderByDescending(h => h.PowerLevel).ToList())
            {
                // Compared by reference, so a repeated call adds cards only for records that have
                // none yet and does not hook the handlers twice.
                if (_heroMergeList.Any(c => ReferenceEquals(c.HeroData, hero))) continue;
                var card = Instantiate(HeroCardTemplate, HeroList.Transform);
                card.GameObject.SetActive(true);
                card.InitCardData(hero);
                card.RemainAsCard = true;
                card.CardDragStarted += OnCardDragStarted;
                card.CardDragStopped += OnCardDragStopped;
                card.CardDroppedOutsideSlot += OnCardDroppedOutsideSlot;
                card.CardDroppedInsideSlot += OnCardDroppedInsideSlot;
                _heroMergeList.Add(card);
            }
        }
        // The reset above empties only the discard slots, so an upgrade hero may still be chosen
        // here. The hero who cannot be discarded is then hidden, unless she is that upgrade hero.
        if (HasCardInUpgradeSlot)
            foreach (var card in _heroMergeList.Where(c => c.HeroData is { IsPowerGirl: true }))
                if (!ReferenceEquals(card, UpgradableEmptyHeroCardSlot!.CardInSlot)) card.GameObject.SetActive(false);
        UpdateNextLevelHeroesButtons();
    }

    /// <summary>
    /// Each button works only if some hero lies in its direction. With heroes of levels 0 and 2 and
    /// level 2 displayed, the lower button is on and the higher one off.
    /// </summary>
    public void UpdateNextLevelHeroesButtons()
    {
        var others = OtherHeroes();
        if (LowerLevelHeroesButton != null) LowerLevelHeroesButton.Interactable = others.Any(h => h.AdultLevel < _currentHeroLevelDisplayed);
        if (HigherLevelHeroesButton != null) HigherLevelHeroesButton.Interactable = others.Any(h => h.AdultLevel > _currentHeroLevelDisplayed);
    }

    /// <summary>
    /// Goes to the nearest level above, skipping gaps: from 1, with heroes at 1, 3 and 5, it goes
    /// to 3. If there is none, it logs an error and displays the current level again, which still
    /// empties the discard slots.
    /// </summary>
    public void DisplayNextHigherLevelHeroes()
    {
        var next = OtherHeroes().OrderBy(h => h.AdultLevel).FirstOrDefault(h => h.AdultLevel > _currentHeroLevelDisplayed);
        if (next == null) Log.Error(HigherLevelMissingError, this);
        UpdateDisplayedHeroesByLevel(next?.AdultLevel ?? _currentHeroLevelDisplayed);
    }

    /// <summary>
    /// The mirror of the step up: sorting by falling level makes the first match the nearest one
    /// below, so from 5 with heroes at 1, 3 and 5 it goes to 3.
    /// </summary>
    public void DisplayNextLowerLevelHeroes()
    {
        var next = OtherHeroes().OrderByDescending(h => h.AdultLevel).FirstOrDefault(h => h.AdultLevel < _currentHeroLevelDisplayed);
        if (next == null) Log.Error(LowerLevelMissingError, this);
        UpdateDisplayedHeroesByLevel(next?.AdultLevel ?? _currentHeroLevelDisplayed);
    }

    private static List<HeroData> OtherHeroes() => HeroRoster.Instance is { } roster && roster != null ? roster.GetAllSavedHeroData(true) : new();

    /// <summary>
    /// Sends the discard heroes' cards back through the list's DropHere, which also sorts the list
    /// and raises its event, so UpdateUI runs once per returned card. The upgrade hero stays in its
    /// slot.
    /// </summary>
    public void ResetHeroesInSlots()
    {
        if (MergeHeroCardList == null) return;
        foreach (var hero in GetHeroesInSlots())
            if (_heroMergeList.FirstOrDefault(c => ReferenceEquals(c.HeroData, hero)) is { } card) MergeHeroCardList.DropHere(card);
    }

    /// <summary>
    /// Only forgets the cards; their objects are neither hidden nor destroyed here.
    /// </summary>
    public void RemoveHeroesFromMergeList(params HeroData[] heroes) =>
        _heroMergeList.RemoveAll(c => heroes.Any(h => ReferenceEquals(h, c.HeroData)));

    // ---- card handlers -------------------------------------------------------------------------

    public void OnCardDroppedInsideSlot(BaseCard card, MergeEmptyCardSlot slot)
    {
        // Turns a drop on a discard slot into a drop outside a slot for the hero who must not be
        // given up, which sends her card back to the list. The upgrade slot is not in the tested
        // list and so accepts her.
        if (card is HeroCard { HeroData.IsPowerGirl: true } && MergeEmptyHeroCardSlots.Contains(slot)) card.NotifyCardDroppedOutsideSlot();
    }

    /// <summary>
    /// Returns a card to the list of its own kind. That list's event then refreshes the display, so
    /// no UpdateUI is needed here.
    /// </summary>
    public void OnCardDroppedOutsideSlot(BaseCard card)
    {
        if (card.CardType == CardType.Hero && card is HeroCard hero) { if (MergeHeroCardList != null) MergeHeroCardList.DropHere(hero); }
        else if (card is ConsumableCard consumable && MergeConsumableCardList != null) MergeConsumableCardList.DropHere(consumable);
    }

    public void OnCardDroppedInSlot(BaseCard? card, MergeEmptyCardSlot slot)
    {
        if (slot.AllowedCardType == CardType.Hero)
        {
            if (MergeTut != null) MergeTut.HeroTutCleared();
            if (card != null) PlaySFXAccordingToAmountOfCards(card);
            // SetPipe ignores an index that has no pipe, so the slot's index needs no check here.
            if (MergeDialogTopBehaviour != null) MergeDialogTopBehaviour.SetPipe(slot.SlotIndex, true);
        }
        else
        {
            if (MergeTut != null) MergeTut.StartMergeTut();
            if (card != null) PlaySFXAccordingToAmountOfCards(card);
        }
        HapticTaps.Rigid();
        UpdateUI();
    }

    public void OnCardNoLongerInSlot(BaseCard card, MergeEmptyCardSlot slot)
    {
        if (slot.AllowedCardType == CardType.Hero && MergeDialogTopBehaviour != null) MergeDialogTopBehaviour.SetPipe(slot.SlotIndex, false);
        UpdateUI();
    }

    public void OnCardDroppedInList(BaseCard card) => UpdateUI();

    public void OnCardDragStarted(BaseCard card)
    {
        // A lifted hero card floats on the dialog's root, above the list's mask and the slots.
        if (card is HeroCard && DragLayer != null) card.Transform.SetParent(DragLayer.Transform, true);
        // Picks the slots that could take this kind of card. The upgrade slot is in neither list,
        // so it does not shine.
        var slots = card.CardType == CardType.Hero ? MergeEmptyHeroCardSlots : card.CardType == CardType.Consumable ? MergeEmptyConsumableCardSlots : new();
        foreach (var slot in slots) if (!slot.HasCardInSlot) slot.ToggleShine(true);
    }

    /// <summary>
    /// Clears the shine on every discard and consumable slot, whichever were lit. It then looks
    /// after a card still parented to the drag layer, which means that no slot or list has taken
    /// it. A consumable let go outside the slots is already back in its list by now, because
    /// OnEndDrag reports that drop before the stop.
    /// </summary>
    public void OnCardDragStopped(BaseCard card)
    {
        foreach (var slot in MergeEmptyHeroCardSlots.Concat(MergeEmptyConsumableCardSlots)) slot.ToggleShine(false);
        // Let go over a slot that would not take it: back to the slot that still holds it, else to its list.
        if (DragLayer == null || !ReferenceEquals(card.Transform.Parent, DragLayer.Transform)) return;
        var holder = AllSlots.FirstOrDefault(s => ReferenceEquals(s.CardInSlot, card));
        if (holder != null)
        {
            card.Transform.SetParent(holder.Transform, false);
            card.SetToCenterPosition();
        }
        else OnCardDroppedOutsideSlot(card);
    }

    private void OnSlotUnlocked(MergeEmptyCardSlot bought)
    {
        foreach (var slot in MergeEmptyConsumableCardSlots) if (!ReferenceEquals(slot, bought)) slot.CheckUnlocked();
        UpdateUI();
    }

    /// <summary>
    /// The number of filled slots of the card's kind, less one: the first card gives 0, the second
    /// 1. An upgrade hero dropped while the discard slots are empty gives -1, which the caller has
    /// to clamp.
    /// </summary>
    public int GetSFXIndex(BaseCard card)
    {
        var slots = card.CardType == CardType.Hero ? MergeEmptyHeroCardSlots : MergeEmptyConsumableCardSlots;
        return slots.Count(s => s.HasCardInSlot) - 1;
    }

    public void PlaySFXAccordingToAmountOfCards(BaseCard card)
    {
        // With an empty sound list the clamp below would get an upper bound of -1, under its lower
        // bound of 0, and throw.
        if (HeroCardSFXs.Count == 0 || MyAudioSource == null) return;
        // With three sounds, an index of -1 plays the first and an index of 5 the last.
        HeroCardSFXs[Math.Clamp(GetSFXIndex(card), 0, HeroCardSFXs.Count - 1)].Play(MyAudioSource);
    }

    // ---- refresh -------------------------------------------------------------------------------

    public void UpdateUI()
    {
        // Rebuilds the display from the slots alone, with no memory of what changed, so any
        // handler can call it after any change. It runs often, so steps that start endless tweens
        // need a guard against starting twice.
        bool upgrade = HasCardInUpgradeSlot;
        var powerGirlCard = _heroMergeList.FirstOrDefault(c => c.HeroData is { IsPowerGirl: true });
        // Shown while no upgrade hero is chosen, or when she is the one chosen. With someone else
        // in the upgrade slot only discards are left to pick, and she cannot be one.
        if (powerGirlCard != null)
            powerGirlCard.GameObject.SetActive(!upgrade || ReferenceEquals(UpgradableEmptyHeroCardSlot!.CardInSlot, powerGirlCard));

        if (PotentialPowLvLbl != null)
        {
            PotentialPowLvLbl.GameObject.SetActive(upgrade);
            var (lower, upper) = GetCurrentPowRange();
            PotentialPowLvLbl.SetVariableText(lower, upper);
        }
        // The active check makes the hint fade out once; after that its object is off and later
        // refreshes pass by.
        if (upgrade && HeroesToMergeLbl != null && HeroesToMergeLbl.GameObject.ActiveSelf)
        {
            var label = HeroesToMergeLbl;
            // The label is tested again because this runs a quarter of a second later, when it may
            // be gone.
            label.TweenFade(0f, 0.25f).SetId(this).OnComplete(() => { if (label != null) label.GameObject.SetActive(false); });
            if (label.Transform.ChildCount > 0) label.Transform.GetChild(0).GameObject.SetActive(false);
        }

        // Ready means that the discard slots are full. The merge button below has its own,
        // stricter test, which also asks for the upgrade hero.
        bool ready = HasCardInAllHeroSlots;
        if (ready)
        {
            if (MergeTut != null)
            {
                // Points the player to the consumables only if some are held; otherwise the hint
                // goes straight to the merge button's step.
                if (ConsumableManager.Instance is { } held && held != null && held.HasAnyConsumables) MergeTut.StartMaterialTut();
                else MergeTut.StartMergeTut();
            }
            if (SelectHeroesToDiscardLabel != null)
            {
                var label = SelectHeroesToDiscardLabel;
                label.Value = ReadyText;
                label.TweenColor(Palette.MergePulse, 0.3f).SetId(this).OnComplete(() =>
                    label.TweenColor(Palette.MergePulseFaded, 0.3f).SetEase(Ease.OutSine).SetId(this));
                label.Transform.TweenPunchScale(new Vector3(0.2f), 0.3f, 10, 1f).SetEase(Ease.InBack).SetId(this);
            }
            if (MaterialsToMergeLbl != null) MaterialsToMergeLbl.Color = MaterialsToMergeLbl.Color.WithAlpha(1f);
            // The group itself is the id here, not the dialog, so the other branch can stop this
            // fade without ending the dialog's other tweens.
            if (MaterialsGroup != null && MaterialsGroup.Alpha < 1f) MaterialsGroup.TweenFade(1f, 0.3f).SetId(MaterialsGroup);
            ShowList(MergeHeroCardList, false);
            // Ready for consumables: their list takes the hero list's place, so they can be slotted.
            ShowList(MergeConsumableCardList, true);
        }
        else
        {
            bool enough = HasEnoughHeroesToMerge;
            if (MergeTut != null)
            {
                if (enough) MergeTut.StartSelectHeroes();
                else MergeTut.PauseTut();
            }
            if (TooFewHeroesObject != null) TooFewHeroesObject.SetActive(!enough);
            if (HeroesToMergeLbl != null && !upgrade) HeroesToMergeLbl.Color = HeroesToMergeLbl.Color.WithAlpha(1f);
            if (MaterialsToMergeLbl != null) MaterialsToMergeLbl.Color = MaterialsToMergeLbl.Color.WithAlpha(0.5f);
            if (MaterialsGroup != null)
            {
                // A fade still running would raise the alpha again after it is set to 0, so it is
                // stopped first.
                Tweens.Kill(MaterialsGroup);
                MaterialsGroup.Alpha = 0f;
            }
            ShowList(MergeHeroCardList, true);
            ShowList(MergeConsumableCardList, false);
        }
        // Set on every refresh, so taking a hero out of a slot switches the button off again.
        if (MergeButton != null) MergeButton.Interactable = CanMerge && !IsPowerGirlInAnyMergeSlot;

        // The label grows by a quarter for each filled discard slot: 1 with none, 1.25 with one,
        // 1.5 with two.
        if (PotentialPowLvLbl != null)
            PotentialPowLvLbl.Transform.TweenScale(1f + 0.25f * MergeEmptyHeroCardSlots.Count(s => s.HasCardInSlot), 0.4f).SetEase(Ease.OutBack).SetId(this);
        UpdateMergeContentPosition();
    }

    private static void ShowList(Behaviour? list, bool shown)
    {
        if (list != null) list.GameObject.SetActive(shown);
    }

    public void UpdateMergeContentPosition()
    {
        if (MergeContentHolder == null) return;
        // Full discard slots are tested first, so they decide the height whether or not an upgrade
        // hero is present.
        if (HasCardInAllHeroSlots) MergeContentHolder.TweenAnchorPosY(ContentReadyY, 0.3f).SetId(this);
        else if (HasCardInUpgradeSlot)
        {
            MergeContentHolder.TweenAnchorPosY(ContentUpgradeY, 0.3f).SetId(this);
            // The active checks here and on the border let the looping tweens start once only;
            // without them each refresh would stack another loop on the same object.
            if (Rays != null && !Rays.GameObject.ActiveSelf)
            {
                Rays.GameObject.SetActive(true);
                Rays.TweenLocalRotate(new Vector3(0f, 0f, 360f), 10f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo).SetUpdate(UpdateKind.Unscaled).SetId(this);
                Rays.TweenScale(1.25f, 4f).SetEase(Ease.InOutBack).SetUpdate(UpdateKind.Unscaled).SetId(this);
            }
            if (UpgradeHeroBorder != null && !UpgradeHeroBorder.GameObject.ActiveSelf)
            {
                UpgradeHeroBorder.GameObject.SetActive(true);
                UpgradeHeroBorder.TweenFade(0.5f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetId(this);
            }
        }
        else
        {
            // The holder jumps to the empty position instead of sliding, so its tweens are stopped
            // first to keep an earlier slide from moving it away again.
            Tweens.Kill(MergeContentHolder);
            MergeContentHolder.AnchoredPosition = new Vector2(MergeContentHolder.AnchoredPosition.X, ContentEmptyY);
        }
    }

    // ---- the merge -----------------------------------------------------------------------------

    /// <summary>
    /// Merges the upgrade hero with the heroes of discard slots 0 and 1. Refused (nothing consumed) unless
    /// all three are filled.
    /// </summary>
    public void TryMerge()
    {
        // Checked before anything is changed, so this way out costs the player no hero and no
        // consumable.
        if (IsPowerGirlInAnyMergeSlot)
        {
            Log.Error(PowerGirlMergeError, this);
            Close();
            return;
        }
        var up = GetHeroInSlot(-1);
        var d0 = GetHeroInSlot(0);
        var d1 = GetHeroInSlot(1);
        var creator = HeroCreator.Instance;
        var roster = HeroRoster.Instance;
        // The last point at which the merge can be refused. From here on the display changes, and
        // then the roster.
        if (up == null || d0 == null || d1 == null || creator == null || roster == null) return;

        if (MergeContentHolder != null)
        {
            Tweens.Kill(MergeContentHolder);
            MergeContentHolder.AnchoredPosition = new Vector2(MergeContentHolder.AnchoredPosition.X, 0f);
        }
        if (HeroHolder != null) HeroHolder.SetActive(true);
        // The card lists leave with the content; the reveal has the screen.
        ShowList(MergeHeroCardList, false);
        ShowList(MergeConsumableCardList, false);
        // Read once from the slots and kept, so that the draw below uses the heroes and
        // consumables chosen at this moment.
        var range = GetCurrentPowRange();
        if (UpgradableEmptyHeroCardSlot != null) UpgradableEmptyHeroCardSlot.GameObject.SetActive(false);

        long power = MergePowerRange.Draw(range, Rng.Value);
        // The upgrade hero fills all three hero arguments, so the discards add nothing to this
        // call but the drawn power and the AdultLevel of the hero in slot 0.
        var merged = creator.Merge(up, up, up, power, d0.AdultLevel);
        if (up.IsPowerGirl) merged.CustomHeroName = HeroRoster.POWER_GIRL_NAME;
        // The three records leave the roster before the new one joins it, and the event comes
        // after both, so its listeners find the finished roster. The consumables are not yet spent
        // at that point.
        roster.RemoveHeroes(d0, d1, up);
        roster.AddHero(merged);
        MergedHero = merged;
        EventHub.RaiseMergeCompleted();

        // Moves the cards before the spent heroes are dropped from the list, so that theirs move
        // too.
        foreach (var card in _heroMergeList) card.Transform.TweenMoveZ(3f, 0.5f).SetRelative().SetId(this);
        var consumables = ConsumablesInSlots;
        RemoveHeroesFromMergeList(d0, d1, up);
        var manager = ConsumableManager.Instance;
        // Takes one unit per filled slot: two slots of the same kind take two units in two calls.
        if (manager != null) foreach (var asset in consumables) manager.RemoveConsumable(asset, 1);

        _createdModel = creator.CreateAndLoadHeroVisuals(merged);
        // By now the merge is done and recorded. Without a model only the staging, the reveal and
        // the spin are left out.
        if (_createdModel != null)
        {
            if (_createdModel.FacialExpressionController != null) _createdModel.FacialExpressionController.StartWithAnimation();
            _stage = MergeRevealModel.Stage(_createdModel, MergeEffectBehaviour);
            CreatedHeroPositioner = _stage.Pivot;
        }
        if (PotentialPowLvLbl != null) PotentialPowLvLbl.TweenFade(0f, 0.3f).SetId(this);
        if (BackButton != null) BackButton.TweenScale(0f, 0.1f).SetId(this);
        if (MergeEffectBehaviour != null && _createdModel != null) MergeEffectBehaviour.MergeEffect(_createdModel);
        if (_createdModel != null) MergeRevealModel.AddSpin(_createdModel, ModelSpinDelay);
        // The spent heroes' cards are not taken out of their slots here, so CanMerge may still
        // hold; switching the button off directly keeps a second press from merging them again.
        if (MergeButton != null) MergeButton.Interactable = false;
        if (MergeTut != null) MergeTut.MergeTutCleared();
    }

    /// <summary>
    /// The materials fade needs its own kill because its id is the group, not the dialog. The model
    /// and its stage are destroyed explicitly so that they do not outlive the dialog.
    /// </summary>
    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (MaterialsGroup != null) Tweens.Kill(MaterialsGroup);
        if (_createdModel != null) Destroy(_createdModel.GameObject);
        if (_stage != null) Destroy(_stage.GameObject);
    }
}
