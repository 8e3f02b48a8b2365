using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>
/// Opens the hero book for the HUD's book button (as the navigation's <see cref="IHeroBook"/>) and, with the developer keys on, the B key. The book is
/// made once, under the dialog manager, the first time the button starts.
/// </summary>
public class HeroBookButton : Behaviour
{
    public const Key DeveloperKey = Key.B;
    public const float Size = 150f;

    public HeroBookDialog? Book { get; private set; }

    protected override void Awake() => GameEngine.RequireCurrent().Services.Set<IHeroBook>(new Opener(this));

    // The navigation's way in: a plain object, so the navigation never holds the component itself.
    private sealed class Opener(HeroBookButton button) : IHeroBook
    {
        public bool OpenHeroBook() => button != null && button.OpenHeroBook();
    }

    protected override void Start() => EnsureBook();

    public bool OpenHeroBook()
    {
        OpenBook();
        return Book != null;
    }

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

    /// <summary>The book's opener; the HUD's book button reaches it as the navigation's hero book.</summary>
    public static HeroBookButton Build() => new GameObject("HeroBook").AddComponent<HeroBookButton>();
}
