/*
 * Shows the swipe-match event and hands over its matched hero. Opening the dialog fills in the
 * hero portraits and decides whether the matched content is visible, each update rewrites the
 * countdown, and the claim button ends in Claim. The match itself, its timer and the claimed flag
 * live in ValentineManager, so the dialog asks that manager for them and saves just the tutorial
 * flag itself. Claim must mark the match as claimed before it closes, since the closing step reads
 * that flag.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// The swipe-match: a stack of hero cards to swipe right (a match) or left (a pass) with a countdown to the
/// match, and once the three days are up the matched hero's card with a button to claim it.
/// </summary>
public class ValentineDialog : Dialog
{
    public const string TemplateName = "ValentineDialog";
    public const string TutorialKey = "HasShownValentineSwipeTutorial";

    public GameObject? swipeTutorial;
    public Text? _timeleftVariableLbl;
    public string _timeleftFormat = "Your match arrives in {0}";
    public Text? _timeleftLbl;
    public GameObject? _matchedContentHolder;
    public List<ValentineCard> _matchedContentCards = new();
    public Button? _claimButton;
    private bool _hasShownTutorial;

    public override bool ShouldDestroyOnClose => true;

    public HeroDataAsset? MatchedHero => ValentineManager.Instance is { } manager ? manager.RandomHero : null;

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        // Read before it is written below, so the very first opening still shows the hint and
        // later ones hide it.
        _hasShownTutorial = ExtendedPrefs.GetBool(TutorialKey);
        if (_hasShownTutorial)
        {
            if (swipeTutorial != null) swipeTutorial.SetActive(false);
        }
        else ExtendedPrefs.SetBool(TutorialKey, true);
        // The heroes' pictures, from the photo booth.
        foreach (var card in GameObject.GetComponentsInChildren<ValentineCard>(true))
        {
            // The search includes inactive objects, so the matched cards get their portraits while
            // their holder is still hidden.
            var holder = card.Transform.Find("HeroPicture");
            var picture = holder != null ? holder.GameObject.GetComponent<RawImage>() : null;
            if (card._hero is not null && picture != null) HeroPortraits.Show(picture, card._hero.ToPlainHeroData(-1), () => this);
            var marker = card._valentineHeroPreview != null ? card._valentineHeroPreview._hero : null;
            if (card._hero is not null && marker != null) HeroPortraits.Show(marker, card._hero.ToPlainHeroData(-1), () => this);
        }
        var manager = ValentineManager.Instance;
        bool ready = manager != null && manager.IsMatchReady && !manager.HasClaimedMatch;
        if (_matchedContentHolder != null) _matchedContentHolder.SetActive(ready);
        if (ready)
            foreach (var card in _matchedContentCards)
                card.GameObject.SetActive(ReferenceEquals(card._hero, MatchedHero));
    }

    protected override void Update()
    {
        var manager = ValentineManager.Instance;
        if (manager == null) return;
        float seconds = manager.SecondsUntilAvailable;
        string text = seconds > 0f ? CoreExtensions.FromSecondsToDaysHoursMinutesSecondsFormatMaxThree(seconds) : "";
        // At zero the text is empty and the format is skipped, so no half sentence such as "Your
        // match arrives in" remains.
        if (_timeleftVariableLbl != null) _timeleftVariableLbl.Value = text.Length > 0 ? string.Format(_timeleftFormat, text) : "";
        if (_timeleftLbl != null) _timeleftLbl.Value = text;
    }

    /// <summary>Claims the matched hero once: it joins the roster through the hero reveal. Refused when claimed or not ready.</summary>
    public bool Claim()
    {
        var manager = ValentineManager.Instance;
        var hero = MatchedHero;
        if (manager == null || hero is null || manager.HasClaimedMatch || !manager.IsMatchReady) return false;
        var dialogs = DialogManager.Instance;
        // Looked up before anything changes, so a missing reveal leaves the match unclaimed for a
        // later try.
        var reveal = dialogs != null ? dialogs.TryGetDialog<PurchasedHeroDialog>() : null;
        if (reveal == null)
        {
            Log.Error("There is no hero reveal to show the match; it stays to be claimed.", this);
            return false;
        }
        reveal.Open();
        reveal.Init(hero.ToRosterHeroData());
        EventHub.RaisePremadeHeroPurchased(hero);
        manager.MarkAsClaimed();
        if (_matchedContentHolder != null) _matchedContentHolder.SetActive(false);
        Close();
        return true;
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        var manager = ValentineManager.Instance;
        var side = IGNManager.Instance;
        // The side entry goes once every hero is decided or the match is claimed; closing with
        // cards undecided and no claim keeps it.
        if (manager != null && side != null && (manager.IsDoneSwiping || manager.HasClaimedMatch)) side.Remove<IGNValentine>();
        // Made for one showing, like the reveal it may open.
        Destroy(GameObject);
    }
}
