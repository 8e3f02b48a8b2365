/*
 * Puts an opening gift box in front of the shared card reveal and hands out each content at most
 * once. A card's reveal, an early GrantAllNow and the closing of the dialog all end in GrantOnce,
 * which remembers the indexes it has served. Init has to run before opening, because it fills the
 * inherited list that the reveal walks and moves the matching box under the animated holder.
 * RegisterTemplate builds the object that joins these parts, with one hidden model for each box
 * type.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Tweening;
using VORN.Core;
using Capeling.Engine.UI;

/// <summary>
/// A reward box that opens and reveals its contents card by card, granting each as it appears. Closed
/// early (shade or back key), it grants what was not revealed yet; the callback is called once.
/// </summary>
public sealed class CardStyleRewardDialog : CardRevealDialog
{
    public const string TemplateName = "CardStyleRewardDialog";
    public const string Title = "Reward Box!";

    public Animator? _openAnimator;
    public Transform? _boxesHoldingPlace;
    public Transform? _boxOpeningHolder;
    public List<RewardBoxTypeAndModel> _rewardBoxTypesAndModels = new();
    private RewardBoxType _rewardBoxType;
    /// <summary>
    /// Holds indexes into _grantables rather than the grantables themselves, so two equal entries
    /// in one box are both granted.
    /// </summary>
    private readonly HashSet<int> _granted = new();
    private Action<bool>? _callback;

    public RewardBoxType BoxType => _rewardBoxType;

    /// <summary>Raised as each of the box's rewards becomes the player's.</summary>
    public event Action<Grantable>? ContentGranted;

    /// <summary>
    /// The reveal starts 0.2 s after the box begins to open and the first card follows 0.25 s
    /// later, at 0.45 s, when the 0.55 s opening clip has nearly shrunk the box away.
    /// </summary>
    protected override float StartDelay => 0.2f;

    public void Init(GrantableBoxOfContents box) => Init(box.RewardBoxType, box.Contents.ToList());

    public void Init(RewardBoxType type, Grantable grantable) => Init(type, new List<Grantable> { grantable });

    public void Init(RewardBoxType type, List<Grantable> grantables)
    {
        _rewardBoxType = type;
        _grantables = GrantableExtensions.GetAsInstances(grantables);
        foreach (var entry in _rewardBoxTypesAndModels)
        {
            var model = entry.BoxModel;
            if (model == null) continue;
            // Each model goes back to the holding place first, so a repeated Init leaves only the
            // matching box in the opening holder. The box must be a direct child there, since the
            // clip finds the lid by the path "Box/Lid".
            if (_boxesHoldingPlace != null) model.Transform.SetParent(_boxesHoldingPlace, false);
            model.SetActive(false);
            if (entry.RewardBoxType != type) continue;
            if (_boxOpeningHolder != null) model.Transform.SetParent(_boxOpeningHolder, false);
            model.SetActive(true);
        }
    }

    /// <summary>The box model standing in the opening holder, if any.</summary>
    public GameObject? ShownBox
    {
        get
        {
            if (_boxOpeningHolder == null) return null;
            // Tests the child's own active flag, so the box is found even while the dialog around
            // it is still inactive.
            foreach (var child in _boxOpeningHolder.Children)
                if (child.GameObject.ActiveSelf) return child.GameObject;
            return null;
        }
    }

    public void SetCallback(Action<bool>? callback) => _callback = callback;

    protected override void OnOpenEffectsStarting()
    {
        if (_openAnimator != null) _openAnimator.SetTrigger(RewardBoxModel.OpenTrigger);
    }

    protected override void OnCellRevealed(int index, Grantable grantable) => GrantOnce(index);

    /// <summary>Grants every content now, before the box is shown; its reveals and close then grant nothing more.</summary>
    public void GrantAllNow()
    {
        for (int i = 0; i < _grantables.Count; i++) GrantOnce(i);
    }

    private void GrantOnce(int index)
    {
        // Add returns false for a known index. With three contents and a close after the first
        // reveal, index 0 is skipped and 1 and 2 are granted. Marking comes before Grant, so a
        // nested call cannot grant the same entry again.
        if (!_granted.Add(index)) return;
        _grantables[index].Grant();
        ContentGranted?.Invoke(_grantables[index]);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        GrantAllNow();
        var callback = _callback;
        // Cleared before the call, so a callback that leads back here finds nothing left to
        // invoke.
        _callback = null;
        callback?.Invoke(true);
        Destroy(GameObject);
    }

    public static void RegisterTemplate(GameEngine engine)
    {
        if (engine.Templates.Contains(TemplateName)) return;
        engine.Templates.Register(TemplateName, () =>
        {
            var dialog = BuildReveal<CardStyleRewardDialog>(TemplateName, Title, out var panel);
            var glow = RewardLook.BuildGlow(panel.Transform, new Vector2(0f, 20f), 520f);
            var holding = UiObject.Create("BoxesHoldingPlace", glow);
            holding.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardBoxModel.Size));
            holding.GameObject.SetActive(false);
            dialog._boxesHoldingPlace = holding.Transform;
            var opening = UiObject.Create("BoxOpeningHolder", glow);
            opening.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardBoxModel.Size));
            dialog._boxOpeningHolder = opening.Transform;
            dialog._openAnimator = opening.Add<Animator>();
            dialog._openAnimator.Controller = RewardBoxModel.Controller;
            foreach (var type in Enum.GetValues<RewardBoxType>())
                dialog._rewardBoxTypesAndModels.Add(new RewardBoxTypeAndModel(type, RewardBoxModel.Build(type, holding.Transform)));
            // The glow is created last; moving it ahead of the grid lets the cards appear over the
            // box.
            glow.Transform.SetSiblingIndex(1);
            dialog.GameObject.SetActive(false);
            return dialog.GameObject;
        });
    }
}
