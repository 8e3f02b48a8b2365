using System.Numerics;
using Capeling.Engine;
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

    public Image? _boxImage;
    private RewardBoxType _rewardBoxType;
    private readonly HashSet<int> _granted = new();
    private Action<bool>? _callback;

    public RewardBoxType BoxType => _rewardBoxType;

    protected override float StartDelay => 0.2f;

    public void Init(GrantableBoxOfContents box) => Init(box.RewardBoxType, box.Contents.ToList());

    public void Init(RewardBoxType type, Grantable grantable) => Init(type, new List<Grantable> { grantable });

    public void Init(RewardBoxType type, List<Grantable> grantables)
    {
        _rewardBoxType = type;
        _grantables = GrantableExtensions.GetAsInstances(grantables);
        if (_boxImage != null) _boxImage.Color = BoxColour(type);
    }

    public void SetCallback(Action<bool>? callback) => _callback = callback;

    public static Color BoxColour(RewardBoxType type) => type switch
    {
        RewardBoxType.Blueish => Palette.Teal,
        RewardBoxType.Purplish => Palette.Navy,
        _ => Palette.Mustard,
    };

    protected override void OnOpenEffectsStarting()
    {
        if (_boxImage == null) return;
        var box = _boxImage.Transform;
        box.GameObject.SetActive(true);
        box.LocalScale = Vector3.One;
        box.TweenPunchRotation(new Vector3(0f, 0f, 14f), 0.2f, 12, 1f).SetId(this);
        box.TweenScale(0f, 0.25f).SetDelay(0.15f).SetEase(Ease.InBack).SetId(this);
    }

    protected override void OnCellRevealed(int index, Grantable grantable) => GrantOnce(index);

    private void GrantOnce(int index)
    {
        if (_granted.Add(index)) _grantables[index].Grant();
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        for (int i = 0; i < _grantables.Count; i++) GrantOnce(i);
        var callback = _callback;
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
            var boxRect = UiObject.Create("Box", glow);
            boxRect.Place(new Vector2(0.5f, 0.5f), new Vector2(360f));
            dialog._boxImage = boxRect.Add<Image>();
            dialog._boxImage.Sprite = "Gift";
            dialog._boxImage.RaycastTarget = false;
            glow.Transform.SetSiblingIndex(1);
            dialog.GameObject.SetActive(false);
            return dialog.GameObject;
        });
    }
}
