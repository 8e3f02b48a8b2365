using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>
/// Opens the upgrade screen until the navigation bar's menu holds it: a HUD button under the book's and,
/// with the developer keys on, the U key. The screen is made once, under the dialog manager.
/// </summary>
public class HeroUpgradesButton : Behaviour
{
    public const Key DeveloperKey = Key.J;

    public HeroUpgradesDialog? Screen { get; private set; }

    protected override void Start() => Ensure();

    private HeroUpgradesDialog? Ensure()
    {
        if (Screen != null) return Screen;
        var manager = DialogManager.Instance;
        if (manager == null || manager._dialogParent == null) return null;
        Screen = HeroUpgradesView.Build(manager._dialogParent);
        manager._preloadedDialogs.Add(Screen);
        return Screen;
    }

    public void OpenUpgrades()
    {
        var manager = DialogManager.Instance;
        if (Ensure() == null || manager == null) return;
        manager.TryOpen<HeroUpgradesDialog>();
    }

    protected override void Update()
    {
        if (GameEngine.RequireCurrent().Options.DeveloperMode && Input.GetKeyDown(DeveloperKey)) OpenUpgrades();
    }

    public static HeroUpgradesButton Build()
    {
        var canvas = UiObject.CreateCanvas("Hero Upgrades Button Canvas", sortingOrder: 20);
        var button = DialogStyle.BuildIconButton(canvas.Transform, "HeroUpgradesButton", "Plus", new System.Numerics.Vector2(1f, 1f),
            new System.Numerics.Vector2(-40f, -210f), HeroBookButton.Size, out _, DialogStyle.Fill, Palette.IconWhite);
        button.GetComponent<RectTransform>()!.Pivot = new System.Numerics.Vector2(1f, 1f);
        var opener = canvas.GameObject.AddComponent<HeroUpgradesButton>();
        button.OnClick.AddListener(opener.OpenUpgrades);
        return opener;
    }
}
