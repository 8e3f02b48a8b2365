/*
 * Covers where the manager gets a dialog from and what becomes of it after closing. A dialog may
 * be preloaded, made from a registered template or built by other code, and its LoadStatus decides
 * whether it is hidden or destroyed once the closing animation ends. The constructor registers one
 * template, for OtherDialog, so BypassDialog stands for a class the manager cannot supply. Tests
 * step time in parts to look at a dialog during and after its animation.
 */
using Capeling.Engine;
using Capeling.Engine.Templates;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using System.Numerics;

namespace Capeling.Tests.FrameworkDialogs;

// Inside the namespace: the game's own dialog types of the same names are global.
using VORN.Core.Dialog;

public sealed class DialogLoadingTests : IDisposable
{
    private readonly DialogFixture _f = new();

    public DialogLoadingTests()
    {
        // The factory must be registered before Resources.Load asks for the same name below.
        _f.Engine.Templates.Register("Other", () =>
        {
            var rect = UiObject.Create("Other");
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 400f));
            rect.Add<Image>();
            rect.Add<OtherDialog>();
            return rect.GameObject;
        });
        _f.Manager.DialogTemplates.Add(Resources.Load<OtherDialog>("Other")!);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_preloaded_dialog_is_hidden_after_closing_and_reused()
    {
        var preloaded = _f.Dialog("Preloaded");
        _f.Manager.PreloadedDialogs.Add(preloaded);

        var got = _f.Manager.TryGetDialog<TestDialog>();
        Assert.Same(preloaded, got);
        Assert.Equal(DialogLoadStatus.Preloaded, got!.LoadStatus);

        got.TryOpen();
        got.TryClose();
        // The two steps bracket the end of the closing animation: the object is still active at
        // 0.2 seconds and hidden by 0.3.
        _f.StepSeconds(0.2f);
        Assert.True(got.GameObject.ActiveSelf);
        _f.StepSeconds(0.1f);
        Assert.False(got.GameObject.ActiveSelf);
        // The engine's null comparison also reports destroyed objects, so this shows that the
        // dialog was hidden and not destroyed.
        Assert.True(got != null);

        // A request for the base class accepts a derived dialog, and the same instance is handed
        // out again.
        Assert.Same(preloaded, _f.Manager.TryGetDialog<BaseDialog>());
    }

    [Fact]
    public void A_dialog_made_from_a_template_is_destroyed_after_closing_and_made_anew()
    {
        var first = _f.Manager.TryGetDialog<OtherDialog>()!;
        Assert.Equal(DialogLoadStatus.Template, first.LoadStatus);
        Assert.Same(_f.DialogsParent.Transform, first.Transform.Parent);
        // A dialog fresh from its template waits inactive and closed under the dialogs parent
        // until it is opened.
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(first.IsOpen);

        first.TryOpen();
        first.TryClose();
        _f.StepSeconds(0.3f);
        // The variable still holds a reference, but the engine's comparison treats a destroyed
        // object as null. The NotSame check below compares references instead.
        Assert.True(first == null);

        var second = _f.Manager.TryGetDialog<OtherDialog>()!;
        Assert.True(second != null);
        Assert.NotSame(first, second);
        // There is neither a preloaded dialog nor a template of this class, so the manager gives
        // null.
        Assert.Null(_f.Manager.TryGetDialog<BypassDialog>());
    }

    [Fact]
    public void A_dialog_of_unknown_origin_is_hidden_after_closing()
    {
        var loose = _f.Dialog("Loose");
        // The manager did not supply this dialog, so its origin is unknown and closing only hides
        // it, as destroying it would take it from its maker.
        Assert.Equal(DialogLoadStatus.Unknown, loose.LoadStatus);
        loose.TryOpen();
        loose.TryClose();
        _f.StepSeconds(0.3f);
        Assert.False(loose.GameObject.ActiveSelf);
    }

    [Fact]
    public void TryOpen_by_class_fills_the_dialog_before_it_opens()
    {
        var seen = new List<string>();
        // The callback runs while the dialog is still closed, so a handler it attaches to
        // AboutToOpen is in time for this very opening.
        var dialog = _f.Manager.TryOpen<OtherDialog>(d =>
        {
            seen.Add(d.IsOpen ? "open" : "closed");
            d.AboutToOpen += _ => seen.Add("about to open");
        });
        Assert.NotNull(dialog);
        Assert.True(dialog!.IsOpen);
        Assert.Equal(new[] { "closed", "about to open" }, seen);
        Assert.Null(_f.Manager.TryOpen<BypassDialog>());
    }

    [Fact]
    public void A_dialog_that_returns_home_goes_back_at_once_while_it_shrinks()
    {
        var home = UiObject.Create("Home", _f.Ui.Canvas.Transform);
        UiObject.Create("First", home);
        // Created between First and Last, so its place among the children is index 1.
        var dialog = _f.Dialog<HomeDialog>("Returning", home.Transform);
        UiObject.Create("Last", home);

        dialog.TryOpen();
        Assert.Same(_f.DialogsParent.Transform, dialog.Transform.Parent);
        _f.StepSeconds(0.3f);

        dialog.TryClose();
        // No frame is stepped after TryClose, so the return to the old parent happens within the
        // call itself.
        Assert.Same(home.Transform, dialog.Transform.Parent);
        // Index 1 puts it back between its neighbours; appending it to the parent would give 2.
        Assert.Equal(1, dialog.Transform.GetSiblingIndex());
        _f.StepSeconds(0.1f);
        // At 0.1 seconds the closing tween is still running, now under the home parent.
        Assert.True(Tweens.IsTweening(dialog));
        Assert.Same(home.Transform, dialog.Transform.Parent);
    }
}
