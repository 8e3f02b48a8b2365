using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>
/// Opens the hero book: the HUD's book button and, with the developer keys on, the B key. The book is
/// made once, under the dialog manager, the first time the button starts.
/// </summary>
public class HeroBookButton : Behaviour
{
    public const Key DeveloperKey = Key.B;
    public const float Size = 150f;

    public HeroBookDialog? Book { get; private set; }

    protected override void Start() => EnsureBook();

    private HeroBookDialog? EnsureBook()
    {
        if (Book != null) return Book;
        var manager = DialogManager.Instance;
        if (manager == null || manager._dialogParent == null) return null;
        Book = HeroBookView.Build(GameEngine.RequireCurrent(), manager._dialogParent);
        manager._preloadedDialogs.Add(Book);
        return Book;
    }

    public void OpenBook()
    {
        var manager = DialogManager.Instance;
        if (EnsureBook() == null || manager == null) return;
        manager.TryOpen<HeroBookDialog>();
    }

    protected override void Update()
    {
        if (GameEngine.RequireCurrent().Options.DeveloperMode && Input.GetKeyDown(DeveloperKey)) OpenBook();
    }

    /// <summary>The round book button under the settings button.</summary>
    public static HeroBookButton Build()
    {
        var canvas = UiObject.CreateCanvas("Hero Book Button Canvas", sortingOrder: 20);
        var button = DialogStyle.BuildIconButton(canvas.Transform, "HeroBookButton", "Star", new Vector2(1f, 1f),
            new Vector2(-40f, -210f), Size, out _, DialogStyle.Accent, Palette.IconWhite);
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        var opener = canvas.GameObject.AddComponent<HeroBookButton>();
        button.OnClick.AddListener(opener.OpenBook);
        return opener;
    }
}
