/*
 * Reveals a list of rewards as cards and grants them on closing instead of on a claim. Init stores
 * the list, opening fades the whole dialog in, and OnAboutToClose grants and then destroys the
 * object, so each built dialog serves a single showing.
 */
using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;
using Capeling.Engine.UI;

/// <summary>The card reveal without a box: its rewards are granted when it closes, however it closes, after its close listeners ran.</summary>
public sealed class NoBoxCardStyleRewardDialog : CardRevealDialog
{
    public const string TemplateName = "NoBoxCardStyleRewardDialog";
    public const string Title = "You got!";

    public CanvasGroup? _canvasGroup;
    private bool _granted;

    protected override float StartDelay => 0.35f;

    /// <summary>
    /// Closing grants from the list GetAsInstances returns, not from the caller's list; a second
    /// Init replaces the first.
    /// </summary>
    public void Init(List<Grantable> grantables) => _grantables = GrantableExtensions.GetAsInstances(grantables);

    public void Init(Grantable grantable) => Init(new List<Grantable> { grantable });

    protected override void OnOpenEffectsStarting()
    {
        if (_canvasGroup == null) return;
        // Alpha goes to 0 first so that the fade starts from fully transparent.
        _canvasGroup.Alpha = 0f;
        _canvasGroup.TweenFade(1f, 0.3f).SetId(this);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        // The flag is set before the loop, so a grant that leads back into closing can't give the
        // rewards twice.
        if (!_granted)
        {
            _granted = true;
            foreach (var grantable in _grantables) grantable.Grant();
        }
        // Comes last, after the close listeners and the grants have run on a live object.
        Destroy(GameObject);
    }

    public static void RegisterTemplate(GameEngine engine)
    {
        if (engine.Templates.Contains(TemplateName)) return;
        engine.Templates.Register(TemplateName, () =>
        {
            var dialog = BuildReveal<NoBoxCardStyleRewardDialog>(TemplateName, Title, out _);
            // OnOpenEffectsStarting fades this group; without it the dialog opens with no fade.
            dialog._canvasGroup = dialog.GetComponent<RectTransform>()!.Add<CanvasGroup>();
            dialog.GameObject.SetActive(false);
            return dialog.GameObject;
        });
    }
}
